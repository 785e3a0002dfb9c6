using Blockfire.Engine;
using Blockfire.platform.controls;

namespace Blockfire.platform;

public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}

/// <summary>
/// The player's own desktop settings: controls, view, window, frame pacing and volumes. They
/// live in settings.json in the data folder (see <see cref="PlayerSettingsFile"/>), take effect
/// the moment they change, and are written back by <see cref="Save"/>. Aim sensitivity is not
/// here: the stage reads it from the "Sensity" preference, and the settings screen writes that.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinFieldOfView = 30f, MaxFieldOfView = 100f, DefaultFieldOfView = 40f;
    public const int MinFrameCap = 30, MaxFrameCap = 300;
    public const int MinBackgroundCap = 5;
    /// <summary>The frame caps offered by the settings screen; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 90, 120, 144, 165, 240, 0 };
    public static readonly int[] BackgroundCaps = { 5, 10, 15, 30, 60 };

    /// <summary>The 3D view's pixel heights on offer (16:9, scaled up by whole steps where the window allows).</summary>
    public static readonly int[] PixelHeights = { 270, 360, 540, 720 };

    public float StickSensitivity = 0.5f;
    /// <summary>Height in pixels of the 3D view before it is scaled up; 0 keeps the build's.</summary>
    public int PixelHeight;
    public bool InvertY;
    /// <summary>The scope is held down (true) or switched by each press (false, the game's own way).</summary>
    public bool ScopeHold;
    /// <summary>Vertical view angle in degrees, as the player typed it within the sane bounds.</summary>
    public float FieldOfView = DefaultFieldOfView;
    public WindowMode WindowMode = WindowMode.Windowed;
    /// <summary>The windowed size the player chose (0 × 0: the size the window has).</summary>
    public int WindowWidth, WindowHeight;
    /// <summary>0 fills the window with the UI (text at whole pixel sizes); a whole number draws it pixel-perfect at that many window pixels per canvas pixel.</summary>
    public int UiScale;
    public const int MaxUiScale = 4;
    /// <summary>Important sounds are also written on screen (a monster attacking from out of view, a pickup, low health).</summary>
    public bool SoundCaptions;
    public bool VSync;
    /// <summary>Frames per second while the window has the focus; 0 runs uncapped.</summary>
    public int FrameCap = 60;
    /// <summary>Frames per second while the window is in the background.</summary>
    public int BackgroundFrameCap = 15;
    /// <summary>Losing the focus pauses a run being played.</summary>
    public bool PauseOnFocusLoss = true;
    public float MasterVolume = 1f, MusicVolume = 1f, EffectsVolume = 1f;
    /// <summary>The on-screen KICK, BOMB, DASH and JUMP buttons are shown.</summary>
    public bool ShowHudButtons = true;
    /// <summary>Rarities in colours that colour-blind players tell apart.</summary>
    public bool ColourBlindPalette;
    public ControlBindings Bindings { get; } = new();

    /// <summary>Where <see cref="Save"/> writes (null: nothing is kept, as in tests or without a data folder).</summary>
    public string? FilePath { get; set; }

    /// <summary>Goes up with every change, so what applies the settings knows to look again.</summary>
    public int Version { get; private set; }

    public static PlayerSettings Of(World world)
    {
        var s = world.Services.Get<PlayerSettings>();
        if (s != null) return s;
        var app = world.Services.Get<GameApp>();
        s = app != null && app.CanSave ? PlayerSettingsFile.Load(world, app.DataDir) : new PlayerSettings();
        world.Services.Set(s);
        return s;
    }

    /// <summary>Keeps every value within what the game can use.</summary>
    public void Clamp()
    {
        StickSensitivity = Math.Clamp(float.IsFinite(StickSensitivity) ? StickSensitivity : 0.5f, 0f, 1f);
        FieldOfView = Math.Clamp(float.IsFinite(FieldOfView) ? FieldOfView : DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        if (!Enum.IsDefined(WindowMode)) WindowMode = WindowMode.Windowed;
        if (FrameCap != 0) FrameCap = Math.Clamp(FrameCap, MinFrameCap, MaxFrameCap);
        BackgroundFrameCap = Math.Clamp(BackgroundFrameCap, MinBackgroundCap, MaxFrameCap);
        if (Array.IndexOf(PixelHeights, PixelHeight) < 0) PixelHeight = 0;
        UiScale = Math.Clamp(UiScale, 0, MaxUiScale);
        // A size of the window is a whole one or none: never below the smallest the game allows.
        if (WindowWidth < Engine.Ui.UiViewport.MinWindowWidth || WindowHeight < Engine.Ui.UiViewport.MinWindowHeight
            || WindowWidth > 16384 || WindowHeight > 16384) WindowWidth = WindowHeight = 0;
        MasterVolume = Volume(MasterVolume);
        MusicVolume = Volume(MusicVolume);
        EffectsVolume = Volume(EffectsVolume);
    }

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    /// <summary>Stick turning speed as a factor of the game's own: a quarter at 0, four times at 1.</summary>
    public float StickFactor => MathF.Pow(2f, 4f * (StickSensitivity - 0.5f));

    /// <summary>After a change: clamps, tells the appliers, and writes the file.</summary>
    public bool Save()
    {
        Clamp();
        Version++;
        Unsaved = false;
        return FilePath == null || PlayerSettingsFile.Write(this, FilePath);
    }

    /// <summary>
    /// After a change made many times a second (a slider being dragged): takes effect at once,
    /// and <see cref="PlayerSettingsApplier"/> writes the file once the hand rests.
    /// </summary>
    public void Changed()
    {
        Clamp();
        Version++;
        Unsaved = true;
    }

    /// <summary>A change is in effect but not yet written.</summary>
    public bool Unsaved { get; private set; }

    /// <summary>Every setting back to the game's own, keys included.</summary>
    public void ResetToDefaults()
    {
        var fresh = new PlayerSettings();
        PlayerSettingsFile.CopyValues(fresh, this);
        Bindings.ResetAll();
    }
}
