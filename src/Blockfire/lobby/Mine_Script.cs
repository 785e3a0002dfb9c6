using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.services.offers;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The mine screen ("10_Mine"): the miner at the rock, the gems waiting and the progress toward
/// the next one, the start and collect buttons, and the tap on the rock that digs faster. The
/// mine's clock itself is <see cref="MineManager"/>, which keeps going when the screen closes.
/// It pays the tripled collection (reward kind 90) for the reward-offer controller.
/// </summary>
public sealed partial class Mine_Script : Component, IRewardOfferOwner
{
    static Mine_Script() => World.WorldReset += _ => instance = null;

    public static Mine_Script? instance;

    public static readonly UiColor FullColour = new(120, 255, 120);

    public UiButton? BTN_START;
    /// <summary>The plain and the tripled collect buttons.</summary>
    public UiButton?[] BTN_GETGEM = Array.Empty<UiButton?>();
    public UiLabel? LABEL_GETGEM, LABEL_GETGEM_3x;
    /// <summary>The sprites of the two collect buttons.</summary>
    public UiSprite?[] SPRITE_GETGEM = Array.Empty<UiSprite?>();
    public UiLabel? LABEL_REGENGEM, LABEL_MAXGEM, Label_Spd_Up;
    public UiProgressBar? Bar_Mine;
    public Animator? MinerAni;
    /// <summary>Points on the rock where a tap's chips fly from.</summary>
    public SceneObject?[] POS_EF = Array.Empty<SceneObject?>();
    public Prefab? EF_HIT;
    /// <summary>The last bar value.</summary>
    public float float_bar = 1f;

    /// <summary>Where a new gem leaves the rock and where it lands, on the canvas; and the header's gem counter.</summary>
    public UiWidget? GEM_FROM, GEM_TO, GEM_HEADER;
    public UiWidget? FlightLayer;
    /// <summary>The flying gem.</summary>
    public Prefab? GEM_FLIGHT = GemFlight.Template;

    private int _shownGems = -1;

    private static MineManager? Mine => MineManager.Instance;

    public override void OnCreated()
    {
        instance = this;
        FullAD_InGame_KRV.AddOwner(this);
    }

    public override void OnDestroyed()
    {
        FullAD_InGame_KRV.RemoveOwner(this);
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        if (Mine is { Mine_Active: true }) MinerAni?.SetTrigger("Start_Mine");
        int speed = DB_Ability_Manager.instance?.GetData_Upgrade_Ability_Value(0) ?? 0;
        if (Label_Spd_Up != null) Label_Spd_Up.Text = "+" + speed + "%";
        _shownGems = Mine?.GetGem ?? 0;
    }

    public override void OnUpdate()
    {
        var mine = Mine;
        if (mine == null) return;
        bool full = mine.GetGem == mine.MaxGetGem;
        var colour = full ? FullColour : UiColor.White;
        if (LABEL_GETGEM != null) LABEL_GETGEM.Color = colour;
        if (LABEL_GETGEM_3x != null) LABEL_GETGEM_3x.Color = colour;
        if (LABEL_REGENGEM != null)
            LABEL_REGENGEM.Text = Whole(mine.StreamInterval) + " / " + Whole(mine.GetInterval) + "s";
        if (LABEL_MAXGEM != null) LABEL_MAXGEM.Text = "Max(" + mine.MaxGetGem + ")";
        // The counts stay current while the mine stands too, so a collected mine reads 0.
        if (LABEL_GETGEM != null) LABEL_GETGEM.Text = mine.GetGem.ToString(CultureInfo.InvariantCulture);
        if (LABEL_GETGEM_3x != null) LABEL_GETGEM_3x.Text = (mine.GetGem * 3).ToString(CultureInfo.InvariantCulture);
        if (mine.Mine_Active)
        {
            BTN_START?.Hide();
            foreach (var b in BTN_GETGEM) b?.Show();
            foreach (var s in SPRITE_GETGEM)
                if (s != null) s.Alpha = mine.GetGem <= 0 ? 0.4f : 1f;
        }
        else
        {
            BTN_START?.Show();
            foreach (var b in BTN_GETGEM) b?.Hide();
        }
        float_bar = Math.Clamp(mine.GetInterval > 0 ? mine.StreamInterval / mine.GetInterval : 0f, 0.01f, 1f);
        if (Bar_Mine != null) Bar_Mine.Value = float_bar;
        // A gem dug since the last frame flies from the rock to the counter.
        if (mine.GetGem > _shownGems) GemFlight.Launch(this, GEM_FLIGHT, FlightLayer, GEM_FROM, GEM_TO, 1, 0f);
        _shownGems = mine.GetGem;
    }

    private static string Whole(float seconds) => ((int)seconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>The start button: the miner sets to work.</summary>
    public void tostart()
    {
        if (State_Manager.instance is { UI_ACTIVE: false } || Mine == null) return;
        Mine.Mine_Active = true;
        MinerAni?.SetTrigger("Start_Mine");
        EffectManager.instance?.AudioPlay(0);
    }

    /// <summary>A tap on the rock while the mine works: a knock, chips, and 0.3 s of progress.</summary>
    public void touch_mine()
    {
        if (Mine is not { Mine_Active: true } mine) return;
        EffectManager.instance?.AudioPlay(6);
        mine.StreamInterval += MineManager.TapSeconds;
        var points = POS_EF.Where(p => p != null).ToArray();
        if (EF_HIT == null || points.Length == 0) return;
        var at = points[GameRandom.Range(0, points.Length)]!;
        Instantiate(EF_HIT, at.Transform.Position, Transform.Rotation);
    }

    /// <summary>The back button: to the lobby.</summary>
    public void tolobby()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        World.LoadScene(SceneNames.Lobby);
    }
}
