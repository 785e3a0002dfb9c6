using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The stage and mode select screen: the world map, the ten stages of a world at the chosen
/// difficulty, and the survival, explore, boss-raid and sky-ride panels. It writes the run
/// choice into the preferences and leaves through the loader of the mode. Entry handlers,
/// the extra-mode panels and the boss raid live in the partial files beside this one.
/// </summary>
public sealed partial class Select_Script : Component, IBossRaidButton
{
    static Select_Script() => World.WorldReset += _ => { instance = null; Difficult_Int = 0; };

    public static Select_Script? instance;

    /// <summary>The chosen difficulty; kept for the life of the game, read from "DIFFICULT" on each visit.</summary>
    public static int Difficult_Int;

    /// <summary>Visible panel: 0 world map, 1 a world's stages, 2 explore, 3 survival, 4 boss raid, 5 sky ride.</summary>
    public int MAP_STATE;
    public int MAPNUM;
    public int MAP_ETC_STATE;
    public int Stage_M0_Map_Ins = 1;
    public int Score_Ins;

    public SceneObject?[] UI_ALL = Array.Empty<SceneObject?>();
    public SceneObject?[] UIOB_MAP = Array.Empty<SceneObject?>();
    /// <summary>The difficulty row, shown with the world map and the stage lists.</summary>
    public SceneObject? DifficultyBar;
    public UiLabel? Label_MapName, Label_Dif;
    public UiSprite? Sprite_MM_Img;
    public UiSprite?[] Sprite_Dif = Array.Empty<UiSprite?>();

    /// <summary>Level names by difficulty (interface texts) and their label colours.</summary>
    public static readonly int[] DifficultyNames = { 97, 98, 99, 123, 124 };
    private static readonly UiColor[] DifficultyColours = { ScreenKit.Green, ScreenKit.Yellow, ScreenKit.Red, ScreenKit.Blue, ScreenKit.Magenta };

    /// <summary>Highest numbered stage cleared at a difficulty; 0 for a level outside 0–4.</summary>
    public static int Progress(int difficulty)
    {
        var g = Singleton<DataManager>.Instance.gameData;
        return difficulty switch
        {
            0 => g.Maxstageclear,
            1 => g.Maxstageclear_normal,
            2 => g.Maxstageclear_hard,
            3 => g.Maxstageclear_hell,
            4 => g.Maxstageclear_firehell,
            _ => 0,
        };
    }

    public override void OnCreated()
    {
        instance = this;
        SetUI_BossRaid();
    }

    public override void OnStart()
    {
        MAP_STATE = 0;
        MAP_ETC_STATE = 0;
        Difficult_Int = Prefs.GetInt(PrefKeys.DIFFICULT);
        SetUI();
        SetDif();
        SetUI_BossRaid();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnUpdate()
    {
        SetUI_BossRaid_Stream();
        if (!ScreenKit.InputOpen || !InputState.Of(World).BackPressed) return;
        EffectManager.instance?.AudioPlay_Click(0);
        if (MAP_STATE == 0) World.LoadScene(SceneNames.Lobby);
        else ToWorldMap();
    }

    // ---- panels ----

    public void SetUI()
    {
        for (int i = 0; i < UIOB_MAP.Length; i++) UIOB_MAP[i]?.SetActive(false);
        if (MAPNUM >= 0 && MAPNUM < UIOB_MAP.Length) UIOB_MAP[MAPNUM]?.SetActive(true);
        Stage_M0_Map_Ins = MAPNUM + 1;
        if (Label_MapName != null)
            Label_MapName.Text = Stage_M0_Map_Ins + ". " + (DataBaseScript.instance?.Get_String_Name_Dungeon(0, Stage_M0_Map_Ins * 10, 0) ?? "");
        if (Sprite_MM_Img != null) Sprite_MM_Img.SpriteName = "MBG_" + Stage_M0_Map_Ins;
        for (int i = 0; i < UI_ALL.Length; i++) UI_ALL[i]?.SetActive(i == MAP_STATE);
        DifficultyBar?.SetActive(MAP_STATE <= 1);
        SetUI_Etc();
    }

    public void SetDif()
    {
        for (int i = 0; i < Sprite_Dif.Length; i++)
            if (Sprite_Dif[i] is { } s) s.Color = i == Difficult_Int ? ScreenKit.Green : UiColor.White;
        if (Label_Dif == null) return;
        bool known = Difficult_Int is >= 0 and <= 4;
        Label_Dif.Text = known ? ScreenKit.Text(DifficultyNames[Difficult_Int]) : "";
        Label_Dif.Color = known ? DifficultyColours[Difficult_Int] : UiColor.White;
    }

    public void s_worldmap(int mapnum)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        MAP_STATE = 1;
        MAPNUM = mapnum;
        SetUI();
    }

    public void s_survival() => Open(2);
    public void s_mystery() => Open(3);
    public void s_boss() => Open(4);
    public void s_sky() => Open(5);

    public void s_mystery_numb(int numb)
    {
        MAP_ETC_STATE = numb;
        s_mystery();
    }

    private void Open(int state)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        MAP_STATE = state;
        SetUI();
    }

    public void SetDifficult(int s_diff)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        Difficult_Int = s_diff;
        SetDif();
        // The open stage list takes the new level at once (its buttons test their lock when shown).
        SetUI();
        if (MAPNUM >= 0 && MAPNUM < UIOB_MAP.Length && UIOB_MAP[MAPNUM] is { } list)
            foreach (var b in list.GetComponentsInChildren<UIButtonMessageStage>()) b.SETUI();
    }

    public void tox()
    {
        if (!ScreenKit.InputOpen) return;
        EffectManager.instance?.AudioPlay_Click(0);
        ToWorldMap();
    }

    private void ToWorldMap()
    {
        MAP_STATE = 0;
        MAP_ETC_STATE = 0;
        SetUI();
    }

    public void toleader()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        if (World.Services.Get<ILeaderboards>() is { } boards) boards.Show_Leaderboard();
        else services.gameservices.SocialManager.instance?.Show_Leaderboard();
    }
}
