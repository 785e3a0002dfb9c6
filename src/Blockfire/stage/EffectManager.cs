using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>
/// The interface sounds, system messages and reward pop-ups of the lobby and the stage scenes.
/// Every sound is silent while "EFFECT_" is non-zero. A new message replaces the one of its
/// family still on screen. It offers itself to the world as the weapon draw's pop-ups.
/// </summary>
public sealed partial class EffectManager : Component, IWeaponDrawPopups
{
    static EffectManager() => World.WorldReset += _ => instance = null;

    public static EffectManager? instance;

    /// <summary>Language text of the "inventory full" message.</summary>
    public const int TEXT_INVEN_FULL = 214;

    public StageSoundSource Audio_This = new();
    public string[] AudioSound_ = { "ui_button", "ui_reward" };
    public string[] AudioSound_Click = { "ui_click" };
    public string AudioSound_Error = "ui_error";
    public string AudioSound_Buy = "ui_buy";
    public string[] AudioSound_Success = { "ui_success" };
    public string[] AudioSound_Fail = { "ui_fail" };
    public string[] AudioSound_Upgrade = { "ui_upgrade" };
    public string AudioSound_Craft = "ui_craft";

    /// <summary>A message template per colour.</summary>
    public Prefab[] SystemMessageOb = Enumerable.Range(0, 5).Select(PopupPrefabs.SystemMessage).ToArray();
    public Prefab SysMsg_Left = PopupPrefabs.SideMessage("SysMsg_Left");
    public Prefab SysMsg_Left_Mat_2 = PopupPrefabs.SideMessage("SysMsg_Left_Mat_2", "m_0");
    public Prefab Ob_SystemMsg = PopupPrefabs.Make("Ob_SystemMsg", p => { p.AnchorY = 0.5f; p.LifeSeconds = 2f; });

    /// <summary>True while a system message is on screen.</summary>
    public bool MSGING => _message is { IsDestroyed: false };

    private SceneObject? _message;
    private SceneObject? _sideMessage;
    private SceneObject? _rewardPopup;

    public override void OnCreated()
    {
        World.Services.Set<IWeaponDrawPopups>(this);
        Audio_This.AttachTo(SceneObject);
    }

    public override void OnStart() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    // ---- Sounds ----

    private static bool SoundOff => Prefs.GetInt(PrefKeys.EFFECT_) != 0;

    private void PlayOnce(string? clip)
    {
        if (!SoundOff) Audio_This.PlayOneShot(clip);
    }

    private static string? At(string[] clips, int n) => n >= 0 && n < clips.Length ? clips[n] : null;

    public void AudioPlay(int n) => PlayOnce(At(AudioSound_, n));
    public void AudioPlay_Click(int n) => PlayOnce(At(AudioSound_Click, n));
    public void AudioPlay_Success(int n) => PlayOnce(At(AudioSound_Success, n));
    public void AudioPlay_Fail(int n) => PlayOnce(At(AudioSound_Fail, n));
    public void AudioPlay_Upgrade(int n) => PlayOnce(At(AudioSound_Upgrade, n));
    public void AudioPlay_Error() => PlayOnce(AudioSound_Error);
    public void AudioPlay_Buy() => PlayOnce(AudioSound_Buy);
    public void AudioPlay_Craft() => PlayOnce(AudioSound_Craft);

    // ---- Messages ----

    /// <summary>Replaces the message on screen with a new one in that colour.</summary>
    public void SystemMessage(string text, int colour)
    {
        if (colour < 0 || colour >= SystemMessageOb.Length) colour = 0;
        _message = Replace(_message, SystemMessageOb[colour]);
        _message.SendMessage("SetLabelMessage", text, requireReceiver: false);
    }

    /// <summary>The message label of the lobby: the text in one of the message colours.</summary>
    public void Make_Popup_Text(string text, int colour)
    {
        _message = Replace(_message, Ob_SystemMsg);
        _message.SendMessage("SetLabelMessage", Coloured(text, colour), requireReceiver: false);
    }

    public void Make_Msg_Left(string text, int colour)
    {
        _sideMessage = Replace(_sideMessage, SysMsg_Left);
        _sideMessage.SendMessage("SetLabelMessage", Coloured(text, colour), requireReceiver: false);
    }

    /// <summary>A side message with one material and its count.</summary>
    public void Make_Msg_Left_Mat_1(int index, int count)
    {
        _sideMessage = Replace(_sideMessage, SysMsg_Left_Mat_2);
        _sideMessage.GetComponent<PopupLabel>()?.SetIcon("m_" + index);
        _sideMessage.SendMessage("SetLabelMessage", MaterialLine(index, count), requireReceiver: false);
    }

    /// <summary>A side message with two materials: [index, count, index, count].</summary>
    public void Make_Msg_Left_Mat_2(int[] mats)
    {
        if (mats.Length < 4) return;
        _sideMessage = Replace(_sideMessage, SysMsg_Left_Mat_2);
        _sideMessage.GetComponent<PopupLabel>()?.SetIcon("m_" + mats[0]);
        _sideMessage.SendMessage("SetLabelMessage", MaterialLine(mats[0], mats[1]) + "  " + MaterialLine(mats[2], mats[3]), requireReceiver: false);
    }

    public void Make_Popup_Msg_Inven_Full()
    {
        SystemMessage(Game_Script.Text(TEXT_INVEN_FULL), 2);
        AudioPlay_Error();
    }

    private SceneObject Replace(SceneObject? old, Prefab template)
    {
        if (old is { IsDestroyed: false }) Destroy(old);
        return Instantiate(template, Transform.Position, Transform.Rotation);
    }

    private static string Coloured(string text, int colour)
    {
        if (colour == 0) return text;
        var c = PopupPrefabs.MessageColour(colour);
        return $"[{c.R:x2}{c.G:x2}{c.B:x2}]{text}[-]";
    }

    private static string MaterialLine(int index, int count) => $"x{count}";
}
