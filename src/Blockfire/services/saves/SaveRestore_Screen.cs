using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.services.saves;

/// <summary>
/// The save-restore screen: the backups of the save record, newest first, each with the time it
/// was saved, the player's level and best stage; choosing one asks for a confirmation, then
/// makes it the record and saves it. The record it replaces stays in the backup ring, so a
/// restore can itself be undone from the same list.
/// </summary>
public sealed class SaveRestore_Screen : Component
{
    public const int TextTitle = 2607, TextBackup = 2608, TextLevel = 2609, TextBestStage = 2610, TextRestore = 2611,
        TextConfirm = 2612, TextYes = 2613, TextNo = 2614, TextRestored = 2615, TextNone = 2616, TextSaved = 2617;

    /// <summary>Where the rows go.</summary>
    public UiWidget? List;
    /// <summary>The confirmation panel, hidden until a backup is chosen.</summary>
    public UiPanel? Confirm;
    public UiLabel? ConfirmText;

    private List<SecurePrefs.Backup> _backups = new();
    private int? _chosen;

    /// <summary>One line a backup as the player sees it, newest first.</summary>
    public IReadOnlyList<string> Rows { get; private set; } = Array.Empty<string>();

    /// <summary>The backup waiting for the player's yes, if any.</summary>
    public int? Chosen => _chosen;

    public override void OnStart() => SetUI_List();

    public void SetUI_List()
    {
        _backups = SecurePrefs.IsInitialised ? SecurePrefs.Backups(PrefKeys.gameData) : new();
        var rows = new List<string>();
        List?.ClearChildren();
        for (int i = 0; i < _backups.Count; i++)
        {
            var b = _backups[i];
            bool readable = DataManager.TryReadRecord(b.Text, $"Backup {b.Age} of the save record", out var record, out _);
            var (when, what) = readable ? Describe(b, record!) : ($"{T(TextBackup, "Backup")} {b.Age}", "—");
            rows.Add(when + "   " + what);
            if (List == null) continue;
            List.Add(new UiLabel("Backup_" + b.Age, when) { FontScale = 2, Shadow = true }).Place(0, 0, 0, 6 + i * 92, 800, 36);
            List.Add(new UiLabel("Backup_Detail_" + b.Age, what) { FontScale = 2, Shadow = true, Color = new UiColor(255, 216, 102) })
                .Place(0, 0, 24, 42 + i * 92, 800, 36);
            if (!readable) continue;
            var button = List.Add(new UiButton("Btn_Restore_" + b.Age, "BB_UI_Button_Green2", T(TextRestore, "Restore")));
            button.Place(0, 0, 840, 14 + i * 92, 220, 56);
            button.Caption.FontScale = 2;
            button.OnClick(torestore, i);
        }
        if (_backups.Count == 0)
        {
            rows.Add(T(TextNone, "No backups yet."));
            List?.Add(new UiLabel("Backup_None", rows[0]) { FontScale = 2, Shadow = true }).Place(0, 0, 0, 14, 800, 40);
        }
        Rows = rows;
    }

    private (string When, string What) Describe(SecurePrefs.Backup b, GameData g)
    {
        var when = b.SavedUtc is { } t
            ? World.Clock.Now.Add(t.ToUniversalTime() - World.Clock.UtcNow).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "—";
        int best = new[] { g.Maxstageclear, g.Maxstageclear_normal, g.Maxstageclear_hard, g.Maxstageclear_hell, g.Maxstageclear_firehell }.Max();
        return ($"{T(TextBackup, "Backup")} {b.Age}   {T(TextSaved, "Saved")} {when}",
            $"{T(TextLevel, "Level")} {Count(g.playerLevel)}   {T(TextBestStage, "Best stage")} {Count(best)}");
    }

    private static string Count(int n) => DataBaseScript.instance?.Get_String_Number_Gold(n) ?? n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A backup's restore button: asks first.</summary>
    public void torestore(int index)
    {
        if (State_Manager.instance is { UI_ACTIVE: false } || index < 0 || index >= _backups.Count) return;
        _chosen = index;
        EffectManager.instance?.AudioPlay_Click(0);
        if (ConfirmText != null) ConfirmText.Text = T(TextConfirm, "Restore this backup? Your current progress will be replaced by it.");
        Confirm?.SetVisible(true);
    }

    /// <summary>Yes: the chosen backup becomes the record and is saved.</summary>
    public void toyes()
    {
        if (_chosen is not int i || i >= _backups.Count) return;
        _chosen = null;
        Confirm?.SetVisible(false);
        var dm = Singleton<DataManager>.Instance;
        if (!dm.RestoreBackup(_backups[i].Text))
        {
            EffectManager.instance?.AudioPlay_Error();
            SetUI_List();
            return;
        }
        World.Services.Get<ITimedResourceClock>()?.Save_Data_Time();
        dm.SaveData();
        EffectManager.instance?.AudioPlay_Success(0);
        EffectManager.instance?.SystemMessage(T(TextRestored, "The backup was restored."), 0);
        SetUI_List();
    }

    /// <summary>No: nothing changes.</summary>
    public void tono()
    {
        _chosen = null;
        Confirm?.SetVisible(false);
        EffectManager.instance?.AudioPlay_Click(0);
    }

    private static string T(int id, string fallback) => SaveNoticePanel.Text(id, fallback);
}
