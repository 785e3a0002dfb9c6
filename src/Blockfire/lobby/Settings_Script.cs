using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The settings screen ("Settings", or the same panel over a paused run): four pages of
/// controls, keys, display and sound. Every change takes effect at once and is written to the
/// player's settings file; aim sensitivity, automatic fire and the two sound switches are the
/// game's own preferences ("Sensity", "autofire", "bgmoff", "EFFECT_"). The back key and the
/// back button return to <see cref="BackScene"/>, or close the panel over a run.
/// </summary>
public sealed partial class Settings_Script : Component
{
    public const string SceneName = "Settings";
    public const int PageControls = 0, PageKeys = 1, PageDisplay = 2, PageSound = 3, Pages = 4;

    static Settings_Script() => World.WorldReset += _ => ReturnScene = SceneNames.Lobby;

    /// <summary>The screen that opened the settings last, where the back key returns.</summary>
    public static string ReturnScene = SceneNames.Lobby;

    public string BackScene = SceneNames.Lobby;
    /// <summary>Shown over a paused run: closing hides the panel instead of loading a scene.</summary>
    public UiPanel? OverlayPanel;

    public UiPanel?[] PagePanels = new UiPanel?[Pages];
    public UiButton?[] PageTabs = new UiButton?[Pages];
    public UiSlider? Slider_Mouse, Slider_Stick, Slider_Master, Slider_Music, Slider_Effects;
    public UiLabel? Label_Mouse, Label_Stick, Label_Master, Label_Music, Label_Effects;
    public UiButton? Btn_ColourBlind, Btn_InvertY, Btn_Scope, Btn_AutoFire, Btn_HudButtons, Btn_FocusPause, Btn_VSync, Btn_Bgm, Btn_Effect;
    public UiButton? Btn_FrameCap, Btn_BackgroundCap, Btn_Pixels, Btn_WindowSize, Btn_UiScale, Btn_Captions;
    /// <summary>The build's 3D pixel height, shown while the player keeps it.</summary>
    public int BuildPixelHeight = 270;
    public UiButton?[] Btn_Window = new UiButton?[3];
    public UiTextInput? Input_Fov;

    public int Page { get; private set; }
    /// <summary>The frame the panel over a run was closed in: that frame's back key was the panel's.</summary>
    public long ClosedFrame { get; private set; } = -1;

    /// <summary>Over a run: open, or closed by this frame's back key.</summary>
    public bool HoldsBackKey => OverlayPanel is { IsVisible: true } || ClosedFrame == World.Time.FrameCount;

    /// <summary>Opens the settings screen from a scene, which the back key then returns to.</summary>
    public static void Open(World world, string from)
    {
        ReturnScene = from;
        world.LoadScene(SceneName);
    }

    private PlayerSettings Settings => PlayerSettings.Of(World);

    public override void OnStart()
    {
        BuildPixelHeight = SettingsOf.For(World).GetInt("render.lowResHeight", BuildPixelHeight);
        ShowPage(DeveloperPrefs.Of(World).GetInt(DeveloperPrefs.SettingsPage));
        SetUI();
    }

    public override void OnUpdate()
    {
        if (OverlayPanel is { IsVisible: false }) return;
        if (UpdateCapture()) return;
        if (InputState.Of(World).MenuBackPressed) toback();
    }

    public void topage(int page)
    {
        EffectManager.instance?.AudioPlay_Click(0);
        ShowPage(page);
    }

    private void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Pages - 1);
        for (int i = 0; i < Pages; i++)
        {
            PagePanels[i]?.SetVisible(i == Page);
            if (PageTabs[i] is { } tab) tab.Background.SpriteName = i == Page ? "BB_UI_Button_Green2" : "BB_UI_Button_Gray";
        }
    }

    /// <summary>The back button and the back key.</summary>
    public void toback()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        CancelCapture();
        if (OverlayPanel != null)
        {
            OverlayPanel.Hide();
            ClosedFrame = World.Time.FrameCount;
            return;
        }
        World.LoadScene(BackScene);
    }

    /// <summary>Shows the panel again over the run (it is built once per run).</summary>
    public void Show()
    {
        OverlayPanel?.Show();
        ShowPage(Page);
        SetUI();
    }

    // ---- controls ----

    public void OnMouseSensitivity(float v)
    {
        if (_refreshing) return;
        Prefs.SetFloat(PrefKeys.Sensity, v);
        var player = Blockfire.player.DemoFppCharaCS.instance;
        if (player != null)
        {
            // The same speeds the stage's own slider sets.
            player.horzAimSpeed = 60f * v;
            player.vertAimSpeed = 30f * v;
        }
        SetUI();
    }

    public void OnStickSensitivity(float v) => Change(s => s.StickSensitivity = v, click: false, dragged: true);
    public void toinverty() => Change(s => s.InvertY = !s.InvertY);
    public void toscope() => Change(s => s.ScopeHold = !s.ScopeHold);
    public void tohudbuttons() => Change(s => s.ShowHudButtons = !s.ShowHudButtons);
    public void tofocuspause() => Change(s => s.PauseOnFocusLoss = !s.PauseOnFocusLoss);

    public void toautofire()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        // A run's automatic fire switches through its own button, so its HUD follows.
        var auto = World.FindFirst<Blockfire.player.auto_fire>();
        if (auto != null) auto.Btn_Auto();
        else Prefs.SetInt(PrefKeys.autofire, Prefs.GetInt(PrefKeys.autofire) == 1 ? 0 : 1);
        SetUI();
    }

    // ---- display ----

    /// <summary>The field of view as typed: any number within the bounds is kept as it is.</summary>
    public void OnFovTyped(string text)
    {
        if (_refreshing) return;
        if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var fov)
            || !float.IsFinite(fov))
        {
            SetUI();
            return;
        }
        Change(s => s.FieldOfView = fov);
    }

    public void tofov(int step) => Change(s => s.FieldOfView = MathF.Round(s.FieldOfView) + step);
    public void towindow(int mode) => Change(s => s.WindowMode = (WindowMode)mode);
    public void tocolourblind() => Change(s => s.ColourBlindPalette = !s.ColourBlindPalette);

    /// <summary>The next window size that fits the monitor (windowed mode takes it at once, the others on return to a window).</summary>
    public void towindowsize()
    {
        var display = DisplayInfo.Of(World);
        var offered = WindowSizes.Offered(display.MonitorWidth, display.MonitorHeight);
        var next = WindowSizes.Next(offered, CurrentWindowSize());
        Change(s => (s.WindowWidth, s.WindowHeight) = next);
    }

    private (int Width, int Height) CurrentWindowSize()
    {
        var s = Settings;
        if (s.WindowWidth > 0) return (s.WindowWidth, s.WindowHeight);
        var display = DisplayInfo.Of(World);
        return display.WindowWidth > 0 ? (display.WindowWidth, display.WindowHeight) : (UiViewport.VirtualWidth, UiViewport.VirtualHeight);
    }

    /// <summary>Auto, then each whole-number scale the window holds, round again.</summary>
    public void touiscale()
    {
        int most = Math.Min(PlayerSettings.MaxUiScale, UiRoot.For(World).Viewport.WholeSteps);
        Change(s => s.UiScale = s.UiScale >= most ? 0 : s.UiScale + 1);
    }

    public void tocaptions() => Change(s => s.SoundCaptions = !s.SoundCaptions);
    public void topixels() => Change(s => s.PixelHeight = Next(PlayerSettings.PixelHeights, s.PixelHeight));
    public void tovsync() => Change(s => s.VSync = !s.VSync);
    public void toframecap() => Change(s => s.FrameCap = Next(PlayerSettings.FrameCaps, s.FrameCap));
    public void tobackgroundcap() => Change(s => s.BackgroundFrameCap = Next(PlayerSettings.BackgroundCaps, s.BackgroundFrameCap));

    /// <summary>The choice after the current one, round again after the last.</summary>
    internal static int Next(int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }

    // ---- sound ----

    public void OnMasterVolume(float v) => Change(s => s.MasterVolume = v, click: false, dragged: true);
    public void OnMusicVolume(float v) => Change(s => s.MusicVolume = v, click: false, dragged: true);
    public void OnEffectsVolume(float v) => Change(s => s.EffectsVolume = v, click: false, dragged: true);

    /// <summary>Music on or off: over a run through the run's own switch (its pause panel follows), else as the lobby does.</summary>
    public void tobgm()
    {
        if (Game_Script.instance is { } run) run.tobgm();
        else
        {
            Prefs.SetInt(PrefKeys.bgmoff, Prefs.GetInt(PrefKeys.bgmoff) == 0 ? 1 : 0);
            World.Services.Get<ILobbyMusic>()?.SetBgm();
            EffectManager.instance?.AudioPlay_Click(0);
        }
        SetUI();
    }

    public void toeffect()
    {
        if (Game_Script.instance is { } run) run.toeffect();
        else
        {
            Prefs.SetInt(PrefKeys.EFFECT_, Prefs.GetInt(PrefKeys.EFFECT_) == 0 ? 1 : 0);
            EffectManager.instance?.AudioPlay_Click(0);
        }
        SetUI();
    }

    /// <summary>Every setting back to the game's own (keys too).</summary>
    public void toresetall()
    {
        CancelCapture();
        Change(s => s.ResetToDefaults());
    }

    private void Change(Action<PlayerSettings> change, bool click = true, bool dragged = false)
    {
        if (_refreshing) return;
        if (click) EffectManager.instance?.AudioPlay_Click(0);
        change(Settings);
        if (dragged) Settings.Changed();
        else Settings.Save();
        SetUI();
    }

    private static string OnOff(bool on) => SettingsText.Get(on ? SettingsText.On : SettingsText.Off);

    private static void Switch(UiButton? b, bool on)
    {
        if (b == null) return;
        b.Caption.Text = OnOff(on);
        b.Background.SpriteName = on ? "BB_UI_Button_Green2" : "BB_UI_Button_Gray";
    }

    // Writing a value into a slider or the typed field calls its handler back: those calls are not changes.
    private bool _refreshing;

    /// <summary>Writes every value into the page widgets.</summary>
    public void SetUI()
    {
        if (_refreshing) return;
        _refreshing = true;
        try
        {
            Refresh();
        }
        finally
        {
            _refreshing = false;
        }
    }

    private void Refresh()
    {
        var s = Settings;
        float mouse = Prefs.HasKey(PrefKeys.Sensity) ? Prefs.GetFloat(PrefKeys.Sensity) : Blockfire.player.Game_Sensity.NewPlayerSensity;
        SetSlider(Slider_Mouse, Label_Mouse, mouse);
        SetSlider(Slider_Stick, Label_Stick, s.StickSensitivity);
        SetSlider(Slider_Master, Label_Master, s.MasterVolume);
        SetSlider(Slider_Music, Label_Music, s.MusicVolume);
        SetSlider(Slider_Effects, Label_Effects, s.EffectsVolume);
        Switch(Btn_InvertY, s.InvertY);
        Switch(Btn_AutoFire, Prefs.GetInt(PrefKeys.autofire) == 1);
        Switch(Btn_HudButtons, s.ShowHudButtons);
        Switch(Btn_FocusPause, s.PauseOnFocusLoss);
        Switch(Btn_VSync, s.VSync);
        Switch(Btn_ColourBlind, s.ColourBlindPalette);
        Switch(Btn_Captions, s.SoundCaptions);
        if (Btn_WindowSize != null)
        {
            var size = CurrentWindowSize();
            Btn_WindowSize.Caption.Text = size.Width + "x" + size.Height;
        }
        if (Btn_UiScale != null) Btn_UiScale.Caption.Text = s.UiScale == 0 ? SettingsText.Get(SettingsText.Auto) : s.UiScale + "x";
        Switch(Btn_Bgm, Prefs.GetInt(PrefKeys.bgmoff) == 0);
        Switch(Btn_Effect, Prefs.GetInt(PrefKeys.EFFECT_) == 0);
        if (Btn_Scope != null) Btn_Scope.Caption.Text = SettingsText.Get(s.ScopeHold ? SettingsText.Hold : SettingsText.Toggle);
        for (int i = 0; i < Btn_Window.Length; i++)
            if (Btn_Window[i] is { } w) w.Background.SpriteName = (int)s.WindowMode == i ? "BB_UI_Button_Green2" : "BB_UI_Button_Gray";
        if (Btn_FrameCap != null) Btn_FrameCap.Caption.Text = CapText(s.FrameCap);
        int height = s.PixelHeight > 0 ? s.PixelHeight : BuildPixelHeight;
        if (Btn_Pixels != null) Btn_Pixels.Caption.Text = height * 16 / 9 + "x" + height;
        if (Btn_BackgroundCap != null) Btn_BackgroundCap.Caption.Text = CapText(s.BackgroundFrameCap);
        if (Input_Fov is { IsFocused: false } fov) fov.Text = s.FieldOfView.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        SetKeysUI();
    }

    private static string CapText(int cap) => cap == 0 ? SettingsText.Get(SettingsText.NoCap) : cap + " " + SettingsText.Get(SettingsText.Fps);

    private static void SetSlider(UiSlider? slider, UiLabel? label, float value)
    {
        if (slider != null && MathF.Abs(slider.Value - value) > 1e-4f) slider.Value = value;
        if (label != null) label.Text = MathF.Round(value * 100f) + "%";
    }
}
