using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>
/// The stage run's effect holder: gun effects, floating texts, hit effects, drops, teleport
/// effects, the in-run pop-ups (one on screen at a time) and the in-run sounds, all silent while
/// "EFFECT_" is non-zero. The scene hands it its templates; the text and pop-up ones have
/// the game's standard looks unless the scene gives others.
/// </summary>
public sealed partial class EffectManager_Ingame : Component
{
    static EffectManager_Ingame() => World.WorldReset += _ => instance = null;

    public static EffectManager_Ingame? instance;

    public StageSoundSource Audio_This = new();
    /// <summary>
    /// In-run sounds by index: 0 click, 1 jump, dash and kick, 2 reload and ammunition, 3 pickups,
    /// 4 blast, 5 medical kit, 6 weapon change.
    /// </summary>
    public string[] AudioSound_ = { "ui_click", "action", "reload", "pickup", "bomb", "heal", "weapon_change" };

    public const int SOUND_WEAPON_CHANGE = 6;
    public string SFX_SHOT_ERROR = "shot_empty";

    /// <summary>Gun effects (muzzle flashes, shells, projectiles), used by the guns.</summary>
    public Prefab[] ObjectInGame = Array.Empty<Prefab>();
    /// <summary>Floating texts: [0] text bubble, [1] damage text, [2] head-shot text.</summary>
    public Prefab[] EffectText =
    {
        PopupPrefabs.Make("TextBubble", p => { p.Background = "Panel_Light"; p.Width = 220; p.Height = 40; p.FontScale = 1; p.TextColor = UiColor.Black; p.LifeSeconds = 3f; p.Depth = 300; }),
        PopupPrefabs.Make("DamageText", p => { p.Background = null; p.Width = 120; p.Height = 24; p.FontScale = 1; p.LifeSeconds = 0.8f; p.Depth = 300; }),
        PopupPrefabs.Make("HeadShotText", p => { p.Background = null; p.Width = 160; p.Height = 32; p.FontScale = 2; p.TextColor = new UiColor(255, 200, 60); p.LifeSeconds = 0.8f; p.Depth = 300; }),
    };
    public Prefab[] EF_Ingame = Array.Empty<Prefab>();
    public Prefab[] FX_Hit_Mark = Array.Empty<Prefab>();
    public Prefab[] Object_Item = Array.Empty<Prefab>();
    public Prefab? Object_Item_Jumpkit;
    public Prefab[] FX_TELEPORT = Array.Empty<Prefab>();

    public override void OnCreated() => Audio_This.AttachTo(SceneObject);

    public override void OnStart() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnUpdate()
    {
        if (Stream_Time_Shot_Error > 0) Stream_Time_Shot_Error -= Time.DeltaTime;
    }

    /// <summary>Makes teleport effect <paramref name="index"/> at a place.</summary>
    public SceneObject? Make_Fx_Teleport(int index, Vector3 position, Quaternion rotation) =>
        index >= 0 && index < FX_TELEPORT.Length ? Instantiate(FX_TELEPORT[index], position, rotation) : null;
}
