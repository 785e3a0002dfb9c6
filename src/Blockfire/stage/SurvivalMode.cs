using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The older stand-alone survival spawner: one monster per interval up to a ceiling, drawn
/// from a window of its templates that moves up as more monsters have been made.
/// </summary>
public sealed class SurvivalMode : Component
{
    static SurvivalMode() => World.WorldReset += _ => { Survival_State = 0; NowMonsterNumber = 0; };

    public static int Survival_State;
    /// <summary>Living monsters it made; the basic monster lowers it when it dies in survival.</summary>
    public static int NowMonsterNumber;

    /// <summary>Seconds between two spawns.</summary>
    public float Interval = 3f;
    public float Interval_Stream;
    /// <summary>Monsters made so far.</summary>
    public int MakeNumber;
    public int MaxMonsterNumber = 10;
    /// <summary>At least twenty templates, weakest first.</summary>
    public Prefab[] MonsterOb = Array.Empty<Prefab>();
    public SceneObject[] Mon_Pos = Array.Empty<SceneObject>();

    /// <summary>Template window [from, to) by the number of monsters made before the spawn.</summary>
    public static (int from, int to) Window(int made) => made switch
    {
        <= 7 => (0, 3),
        <= 14 => (2, 5),
        <= 21 => (4, 7),
        <= 29 => (6, 10),
        <= 35 => (9, 12),
        <= 44 => (11, 15),
        <= 54 => (14, 17),
        _ => (16, 20),
    };

    public override void OnStart()
    {
        Survival_State = 0;
        Interval_Stream = 0;
        MakeNumber = 0;
        NowMonsterNumber = 0;
    }

    public override void OnUpdate()
    {
        if (Game_Script.GameState == Game_Script.STATE_PLAY) Interval_Stream += Time.DeltaTime;
        if (Interval_Stream >= Interval && NowMonsterNumber < MaxMonsterNumber)
        {
            MakeMonster();
            Interval_Stream = 0;
        }
    }

    private void MakeMonster()
    {
        if (Mon_Pos.Length == 0 || MonsterOb.Length == 0) return;
        var (from, to) = Window(MakeNumber);
        to = Math.Min(to, MonsterOb.Length);
        from = Math.Min(from, to - 1);
        var at = Mon_Pos[GameRandom.Range(0, Mon_Pos.Length)].Transform.Position;
        Instantiate(MonsterOb[GameRandom.Range(from, to)], at, Transform.Rotation);
        MakeNumber += 1;
        NowMonsterNumber += 1;
    }
}
