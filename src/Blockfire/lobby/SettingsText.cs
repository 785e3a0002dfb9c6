using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>The settings screen's texts by id (assets/tables/language.csv), in the player's language.</summary>
public static class SettingsText
{
    public const int Title = 3301, Controls = 3302, Keys = 3303, Display = 3304, Sound = 3305, Back = 3306;
    public const int MouseSensitivity = 3307, StickSensitivity = 3308, InvertY = 3309, Scope = 3310, Hold = 3311, Toggle = 3312;
    public const int AutoFire = 3313, HudButtons = 3314, PauseOnFocusLoss = 3315, FieldOfView = 3316, Window = 3317;
    public const int Windowed = 3318, Borderless = 3319, Fullscreen = 3320, VSync = 3321, FrameCap = 3322, BackgroundCap = 3323;
    public const int NoCap = 3324, MasterVolume = 3325, MusicVolume = 3326, EffectsVolume = 3327, Music = 3328, Effects = 3329;
    /// <summary>"Press a key … for {0}".</summary>
    public const int PressKey = 3330;
    /// <summary>"{0} is also bound to {1}".</summary>
    public const int AlsoBound = 3331;
    public const int ResetKeys = 3332, ResetAll = 3333, Action = 3334, KeyColumn = 3335, AltColumn = 3336, PadColumn = 3337;
    public const int On = 3338, Off = 3339;
    /// <summary>The first of the action names, in the order of <see cref="platform.controls.ControlBindings.Actions"/>.</summary>
    public const int FirstAction = 3340;
    /// <summary>"{0} to {1} degrees".</summary>
    public const int FovRange = 3358;
    public const int Fps = 3359;
    public const int Settings = 3360;
    public const int ColourBlind = 3361;
    public const int Pixels = 3362;
    public const int UiScale = 3363, Auto = 3364, WindowSize = 3365, SoundCaptions = 3366;
    /// <summary>The on-screen captions of important sounds.</summary>
    public const int CaptionAttack = 3367, CaptionPickup = 3368, CaptionLowHealth = 3369;
    public const int Sticks = 3370;
    /// <summary>The first of the stick axis names, in the order of <see cref="platform.controls.ControlBindings.StickActions"/>.</summary>
    public const int FirstStick = 3371;
    /// <summary>"Push the stick … for {0}".</summary>
    public const int PushStick = 3375;
    public const int Last = PushStick;

    /// <summary>Every id the settings screen asks for, for the table lint.</summary>
    public static IEnumerable<int> All => Enumerable.Range(PlayerSettingsFile.DamagedNotice, Last - PlayerSettingsFile.DamagedNotice + 1);

    public static string Get(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";

    public static string StickName(platform.controls.StickAction stick) =>
        Get(FirstStick + Array.IndexOf(platform.controls.ControlBindings.StickActions, stick));

    public static string ActionName(ControlButton action) =>
        Get(FirstAction + Array.IndexOf(platform.controls.ControlBindings.Actions, action));
}
