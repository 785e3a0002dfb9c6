/*
 * Runs a stage from start to clear for the mode saved in the preferences. OnCreated reads the mode
 * and difficulties, and OnStart then resets the counters and starts that mode's opening routine,
 * whose Bool_Game_Start lets OnUpdate spawn continuously in modes 1 and 3. In mode 0, KillMon
 * raises KilledMonster elsewhere in the class while OnUpdate polls it against GoalMonsterNumber.
 * Reaching the goal starts Game_Clear, which ends by setting the shared GameState.
 */
using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

// Start-up, the run clock, the mode routines and the stage clear.
public sealed partial class InGame_MapManager
{
    /// <summary>Copies of every wave entry by difficulty 0–4.</summary>
    private static readonly int[] CopiesByDifficulty = { 1, 3, 5, 7, 10 };

    public override void OnCreated()
    {
        instance = this;
        Bool_Game_Start = false;
        Difficult_Int = Prefs.GetInt(PrefKeys.DIFFICULT);
        Difficult_Boss = Prefs.GetInt(PrefKeys.DIFFICULT_BOSS);
        Mode_Int = Prefs.GetInt(PrefKeys.MODE_TYPE);
        if (PlayerOb != null && StartPos != null) PlayerOb.Transform.Position = StartPos.Transform.Position;
    }

    public override void OnStart()
    {
        NowStage = Prefs.GetInt(PrefKeys.STAGE);
        NowStage_etc = Prefs.GetInt(PrefKeys.STAGE_ETC);
        WaveNumber = 0;
        // Static, so it would carry the previous run's kills into this goal check and into the
        // level of continuous spawns.
        KilledMonster = 0;
        StreamTime = 0;
        Interval_Stream = 0;
        NowMonsterNumber = 0;
        GameClear = false;
        _nextWavePending = false;

        var sky = Singleton<DataManager>.Instance.gameData.Max_Score_Sky;
        // A stage number outside the saved scores starts from 0.
        Etc_Score = NowStage_etc >= 0 && NowStage_etc < sky.Length ? sky[NowStage_etc] : 0;

        Make_Numb_by_Difficult = 1;
        switch (Mode_Int)
        {
            case 0:
                // Must be set before CalGoalMonsterNum, which multiplies by it; GenerateEnemy
                // makes the same number of copies, so goal and spawns agree.
                Make_Numb_by_Difficult = Difficult_Int is >= 0 and <= 4 ? CopiesByDifficulty[Difficult_Int] : 1;
                CalGoalMonsterNum();
                StartRoutine(Wait_Make_Enemy_Start());
                break;
            case 1: StartRoutine(Wait_Start_Mode_1()); break;
            case 2: StartRoutine(Wait_Start_Mode_2()); break;
            case 3: StartRoutine(Wait_Start_Mode_3()); break;
        }

        int track = DataBaseScript.instance?.Get_Bgm_Index_by_Mode(Mode_Int, NowStage, NowStage_etc) ?? 1;
        BGM_GAME.instance?.SetBgm_Start(track);
    }

    public override void OnUpdate()
    {
        // Both timers stand still outside play, so a pause neither lengthens the run time nor
        // brings the next spawn closer.
        if (Game_Script.GameState == Game_Script.STATE_PLAY)
        {
            StreamTime += Time.DeltaTime;
            Interval_Stream += Time.DeltaTime;
        }
        switch (Mode_Int)
        {
            case 0:
                CheckGameClear();
                break;
            case 1:
            case 3:
                // KillMon lowers NowMonsterNumber, so a death frees a place under the cap. The
                // interval timer keeps growing while the cap is full, so a replacement may come at
                // once.
                if (Bool_Game_Start && Interval_Stream >= Interval && NowMonsterNumber < MaxMonsterNumber)
                {
                    GenerateEnemy_UnlimitMode();
                    Interval_Stream = 0;
                }
                break;
        }
    }

    /// <summary>Kills that clear the numbered stage: every entry of every wave, once per difficulty copy.</summary>
    public void CalGoalMonsterNum()
    {
        // Waves of 3 and 4 entries at difficulty 1 (3 copies) give 9 + 12 = 21 kills. Without a
        // design the goal stays 0.
        GoalMonsterNumber = 0;
        if (Design(NowStage) is not { } design) return;
        foreach (var wave in design.EnemyW) GoalMonsterNumber += wave.EnemyOb.Length * Make_Numb_by_Difficult;
    }

    /// <summary>The level design of a stage number, or null when the scene has none for it.</summary>
    public EnemyManager? Design(int stage) => stage >= 0 && stage < LevelDesign.Length ? LevelDesign[stage] : null;

    private void CheckGameClear()
    {
        // Cleared by the kill count alone: kills of summoned monsters count as well.
        if (KilledMonster < GoalMonsterNumber || GameClear) return;
        StartRoutine(Game_Clear());
        // The kill count stays at the goal, so without this flag every later frame would start
        // another clear sequence.
        GameClear = true;
    }

    private IEnumerator Wait_Make_Enemy_Start()
    {
        yield return Wait.Seconds(4f);
        EffectManager_Ingame.instance?.Popup_Wave(1);
        yield return Wait.Seconds(3f);
        Bool_Game_Start = true;
        GenerateEnemy(NowStage, 0);
    }

    private IEnumerator Wait_Start_Mode_1()
    {
        yield return Wait.Seconds(4f);
        EffectManager_Ingame.instance?.Popup_SurvivalMode(NowStage);
        Bool_Game_Start = true;
    }

    private IEnumerator Wait_Start_Mode_2()
    {
        yield return Wait.Seconds(4f);
        EffectManager_Ingame.instance?.Popup_ExploreMode(NowStage);
        Bool_Game_Start = true;
    }

    private IEnumerator Wait_Start_Mode_3()
    {
        yield return Wait.Seconds(4f);
        EffectManager_Ingame.instance?.Popup_BossMode(NowStage);
        yield return Wait.Seconds(2f);
        Bool_Game_Start = true;
        Generate_M3_Boss(Difficult_Boss);
    }

    private IEnumerator Game_Clear()
    {
        yield return Wait.Seconds(1f);
        EffectManager_Ingame.instance?.POPUP_CLEAR();
        yield return Wait.Seconds(5f);
        // Set six seconds after the goal is met; leaving STATE_PLAY also stops the run clock.
        Game_Script.GameState = Game_Script.STATE_CLEAR;
    }

    public override void OnDestroyed()
    {
        // Clears the reference only if it is still this one, so a newer manager keeps its place.
        if (instance == this) instance = null;
    }
}
