using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The controller of one stage run. Exactly one lives in every stage scene and everyone reaches
/// it through <see cref="instance"/>. It holds the run state the player, the guns, the monsters,
/// the spawner and the pickups read and change; builds the four-slot weapon loadout from the save
/// record; carries out the pause and result screens' commands; drives the HUD; and runs the result
/// step once when the run ends. The partial files beside this one hold each of those concerns.
/// </summary>
public sealed partial class Game_Script : Component
{
    // ---- Run states (GameState) ----
    public const int STATE_PLAY = 0;
    public const int STATE_PAUSE = 1;
    public const int STATE_OVER = 9;
    public const int STATE_CLEAR = 10;

    // ---- Modes (GameMode, the values of "MODE_TYPE") ----
    public const int MODE_STAGE = 0;
    public const int MODE_SURVIVAL = 1;
    public const int MODE_EXPLORE = 2;
    public const int MODE_BOSSRAID = 3;
    public const int MODE_SKYRIDE = 4;

    /// <summary>Weapon slots: 0 and 1 guns with counted rounds, 2 the melee weapon, 3 the bomb.</summary>
    public const int SLOT_COUNT = 4;

    static Game_Script() => World.WorldReset += _ => ResetClassState();

    // ---- Class-wide run state (kept between runs, as the game's other parts read it) ----

    /// <summary>The controller of the current stage scene.</summary>
    public static Game_Script? instance;
    /// <summary>0 playing, 1 paused, 9 over, 10 cleared; anything but 0 means not playing.</summary>
    public static int GameState;
    /// <summary>0 numbered stage, 1 survival, 2 explore, 3 boss raid, 4 sky ride.</summary>
    public static int GameMode;
    public static int Hp;
    public static int max_hp;
    public static int Shield;
    public static int max_Shield;
    /// <summary>Gold gained in this run (kills and pickups), before the gold bonus.</summary>
    public static int GetGold;
    public static float Move_Speed;
    public static float Bomb_Damage;

    // ---- The weapon loadout: one entry per weapon slot, read by the guns on every shot ----
    public static int[] GUNNUM = new int[SLOT_COUNT];
    public static int[] GTYPE1 = new int[SLOT_COUNT];
    /// <summary>Fire kind: 0 hitscan, 1 projectile with muzzle effect, 2 melee, 3 thrown melee, 4 pellets, 5 projectile.</summary>
    public static int[] GTYPE2 = new int[SLOT_COUNT];
    public static int[] BTYPE = new int[SLOT_COUNT];
    public static int[] DAMAGE = new int[SLOT_COUNT];
    /// <summary>Seconds between two attacks.</summary>
    public static float[] ASPEED = new float[SLOT_COUNT];
    public static int[] CLIP = new int[SLOT_COUNT];
    public static int[] CLIP_NOW = new int[SLOT_COUNT];
    public static int[] CLIP_MAX = new int[SLOT_COUNT];
    public static int[] AT_RANGE = new int[SLOT_COUNT];
    /// <summary>Length of a gun's firing ray: AT_RANGE × 10.</summary>
    public static int[] AT_RANGE_NEW = new int[SLOT_COUNT];
    /// <summary>1 = the weapon has a scope.</summary>
    public static int[] SP = new int[SLOT_COUNT];
    /// <summary>The scope's zoomed field of view.</summary>
    public static int[] SP_VALUE = new int[SLOT_COUNT];

    // ---- Per-run fields of the controller ----
    public int NowStage;
    public int NowStage_Etc;
    /// <summary>The weapon slot in hand (0..3).</summary>
    public int State_Weapon;
    /// <summary>0 = third-person camera on, 1 = the other camera on.</summary>
    public int View;
    /// <summary>Extra length added to every firing ray to make up for the camera's distance from the gun.</summary>
    public float Pos_Plus_Auto_Aim;
    /// <summary>The result screen has been opened in this run.</summary>
    public bool GameOver;
    /// <summary>The run's gains have been written (or forfeited).</summary>
    public bool GameReward;
    /// <summary>False after the player left the run, so no death animation is played.</summary>
    public bool Bool_With_Death = true;
    /// <summary>Developer loadout that ignores the save record; stage scenes for players clear it.</summary>
    public bool TESTMODE = true;

    // ---- Gains of this run ----
    public int getgem;
    public int getexp;
    public int getkey;
    /// <summary>Blocks gained: [0] grey, [1] gold.</summary>
    public int[] getcube = new int[2];
    /// <summary>Boxes (scrolls) gained: [0] normal, [1] magic.</summary>
    public int[] getbox = new int[2];
    public int[] Get_Material = new int[100];
    public int[] getskinmat = new int[100];
    public int headshot;
    public int GetGold_Final;
    public int Plus_Gold;

    public string STRING_WAVE = "WAVE";
    public string STRING_POINT = "Point";
    /// <summary>Share of the current wave already killed, 0..1.</summary>
    public float Float_Mon_Kill = 1f;

    private static void ResetClassState()
    {
        instance = null;
        GameState = 0;
        GameMode = 0;
        Hp = max_hp = Shield = max_Shield = GetGold = 0;
        Move_Speed = 0;
        Bomb_Damage = 0;
        GUNNUM = new int[SLOT_COUNT]; GTYPE1 = new int[SLOT_COUNT]; GTYPE2 = new int[SLOT_COUNT];
        BTYPE = new int[SLOT_COUNT]; DAMAGE = new int[SLOT_COUNT]; ASPEED = new float[SLOT_COUNT];
        CLIP = new int[SLOT_COUNT]; CLIP_NOW = new int[SLOT_COUNT]; CLIP_MAX = new int[SLOT_COUNT];
        AT_RANGE = new int[SLOT_COUNT]; AT_RANGE_NEW = new int[SLOT_COUNT];
        SP = new int[SLOT_COUNT]; SP_VALUE = new int[SLOT_COUNT];
    }

    /// <summary>Whether the run is being played (not paused, over or cleared).</summary>
    public static bool IsPlaying => GameState == STATE_PLAY;

    // ---- Services for the other parts of the run ----

    public void Get_Gold_InGame(int gold) => GetGold += gold;
    public void Get_Material_InGame(int index, int count) => Get_Material[index] += count;
    public void Get_Cube_InGame(int index, int count) => getcube[index] += count;
    public void Get_Box_InGame(int index, int count) => getbox[index] += count;
}
