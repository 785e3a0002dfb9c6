using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.services.saves;

/// <summary>
/// Shows the save notices one at a time in a small panel at the top of the screen, in the
/// player's language, over whatever scene is running (it lives on the lasting managers' object).
/// A notice about a damaged save carries a button to the save-restore screen. A notice closes
/// with its OK button or after <see cref="ShowSeconds"/> of real time.
/// </summary>
public sealed class SaveNoticePanel : Component
{
    public const string SaveRestoreScene = "SaveRestore";
    public const int TextBackups = 2618;
    public const int TextOk = 2619;

    /// <summary>Real seconds a notice stays up without being closed.</summary>
    public float ShowSeconds = 10f;

    private UiPanel? _panel;
    private UiLabel? _text;
    private UiButton? _backups;
    private double _shownAt;

    /// <summary>The notice on screen, or null.</summary>
    public int? Showing { get; private set; }

    /// <summary>The text of the notice on screen.</summary>
    public string? ShownText => Showing == null ? null : _text?.Text;

    public override void OnUpdate()
    {
        var now = World.Time.RealTime;
        var notices = SaveNotices.For(World);
        if (Showing is int shown && IsPassing(shown) && (now - _shownAt >= ShowSeconds || notices.HasWaiting)) Close();
        if (Showing != null) return;
        if (!notices.TryTake(out var notice)) return;
        Show(notice, now);
    }

    /// <summary>Notices about saving waiting and working again pass by themselves; the others wait for the player.</summary>
    private static bool IsPassing(int notice) => notice is SaveNotices.SaveWaiting or SaveNotices.SaveResumed;

    private void Show(int notice, double now)
    {
        Build();
        Showing = notice;
        _shownAt = now;
        _text!.Text = Text(notice, Fallback(notice));
        bool damaged = notice is SaveNotices.Restored or SaveNotices.NewAfterDamage or SaveNotices.StoreRepaired;
        _backups!.SetVisible(damaged && World.Scenes.Contains(SaveRestoreScene));
        _panel!.SetVisible(true);
        Log.Info($"Save notice shown: {_text.Text}");
    }

    /// <summary>The OK button.</summary>
    public void Close()
    {
        Showing = null;
        _panel?.SetVisible(false);
    }

    /// <summary>The backups button: the save-restore screen.</summary>
    public void ToBackups()
    {
        Close();
        World.LoadScene(SaveRestoreScene);
    }

    private void Build()
    {
        if (_panel != null) return;
        var ui = UiRoot.For(World);
        _panel = ui.Add(new UiPanel("SaveNotice", "Panel") { Owner = SceneObject, Depth = 95, BlocksPointer = true });
        _panel.Place(0.5f, 0, 0, 12, 860, 164, 0.5f, 0);
        _text = _panel.Add(new UiLabel("SaveNoticeText") { FontScale = 2, Wrap = true, Shadow = true });
        _text.Place(0, 0, 20, 14, 820, 96);
        var ok = _panel.Add(new UiButton("Btn_SaveNoticeOk", "BB_UI_Button_Green2", Text(TextOk, "OK")));
        ok.Place(1, 1, -20, -10, 140, 40, 1, 1);
        ok.Caption.FontScale = 2;
        ok.OnClick(_ => Close());
        _backups = _panel.Add(new UiButton("Btn_SaveNoticeBackups", "BB_UI_Button_Gray", Text(TextBackups, "Backups")));
        _backups.Place(1, 1, -176, -10, 200, 40, 1, 1);
        _backups.Caption.FontScale = 2;
        _backups.OnClick(_ => ToBackups());
    }

    internal static string Text(int id, string fallback)
    {
        var tables = DataTableManager.Instance;
        var s = tables is { Loaded: true } ? tables.GetLanguageData(id) : "";
        return string.IsNullOrEmpty(s) ? fallback : s;
    }

    /// <summary>English words for a game whose tables did not load.</summary>
    private static string Fallback(int notice) => notice switch
    {
        SaveNotices.Restored => "Your save could not be read. The newest backup was loaded.",
        SaveNotices.NewAfterDamage => "Your save could not be read and no backup was usable. A new game was started.",
        SaveNotices.SaveWaiting => "Saving is waiting: the save file is busy.",
        SaveNotices.SaveFailed => "Your progress could not be saved. Saving is tried again.",
        SaveNotices.NoDataFolder => "The save folder cannot be used. Nothing will be saved.",
        SaveNotices.StoreRepaired => "The save file was damaged and has been repaired.",
        platform.PlayerSettingsFile.DamagedNotice => "Your settings file was damaged. The settings that could be read were kept and the damaged file was set aside.",
        SaveNotices.CrashedLastTime => "Blockfire closed on an unexpected fault last time. Your progress up to the last save is safe; a crash report is in the game's crashes folder.",
        _ => "Saving works again.",
    };
}
