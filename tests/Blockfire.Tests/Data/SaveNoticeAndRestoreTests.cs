/*
 * Drives the damaged-save notice and the restore screen through a real DataManager on an in-memory
 * store. The fixture's Start brings the game up on that store, so calling it again after changing
 * the store acts as the next launch. PlayerWhoSaved builds the save history that both tests depend
 * on, and frames are run after each step so that the panels can react.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.Tests.Data;

/// <summary>What the player sees: the notice over any scene, and the save-restore screen.</summary>
public sealed class SaveNoticeAndRestoreTests : DataManagerFixture
{
    private readonly MemoryPreferenceStore _memory = new();

    public SaveNoticeAndRestoreTests() => Store = _memory;

    /// <summary>
    /// Saves once per amount, so the last amount is the current record and the earlier ones remain
    /// as backups, as far as the backup list reaches.
    /// </summary>
    private void PlayerWhoSaved(params int[] golds)
    {
        var dm = Start();
        dm.ConfirmRecordForCloud();
        foreach (var gold in golds)
        {
            dm.gameData.gold = gold;
            dm.SaveData();
        }
    }

    private static UiButton Button(World w, string name) => (UiButton)UiRoot.For(w).FindByName(name)!;

    [Fact]
    public void A_restored_save_is_told_once_in_the_players_language_and_leads_to_the_backups()
    {
        PlayerWhoSaved(100, 200);
        // Overwrites the current record under its hashed key and leaves the backups alone, so the
        // next Start has to fall back on one of them.
        _memory.SetString(SecurePrefs.HashKey("gameData"), "damaged");
        _memory.SetInt("Language", 5);
        Start();
        Host.RunFrames(2);

        var panel = World.FindFirst<SaveNoticePanel>()!;
        Assert.Equal(SaveNotices.Restored, panel.Showing);
        // ShowSeconds at 60 frames a second, plus half a second more: a notice that closes by time
        // would be gone by now.
        Host.RunFrames((int)(panel.ShowSeconds * 60) + 30);
        Assert.Equal(SaveNotices.Restored, panel.Showing); // a damaged save waits for the player's OK
        Assert.StartsWith("Votre sauvegarde est illisible", panel.ShownText);
        Assert.True(Button(World, "Btn_SaveNoticeBackups").IsVisible);

        foreach (var h in Button(World, "Btn_SaveNoticeOk").HandlersFor(UiTrigger.Click)) h.Invoke();
        Host.RunFrames(2);
        Assert.Null(panel.Showing); // once: nothing comes back

        panel.ToBackups();
        Host.RunFrames(2);
        Assert.Equal("SaveRestore", World.ActiveSceneName);
    }

    [Fact]
    public void The_restore_screen_lists_the_backups_and_restores_one_only_after_a_yes()
    {
        PlayerWhoSaved(100, 200, 300);
        var dm = Singleton<DataManager>.Instance;
        dm.gameData.playerLevel = 4;
        // This is the fourth save and three are kept, newest first: level 4, then 300 gold, then
        // 200 gold. The 100 gold save has dropped out.
        dm.SaveData();
        _memory.SetInt("Language", 0);
        World.LoadScene("SaveRestore");
        Host.RunFrames(2);

        var screen = World.FindFirst<SaveRestore_Screen>()!;
        Assert.Equal(3, screen.Rows.Count);
        Assert.Contains("Level 4", screen.Rows[0]);
        Assert.Contains("Level 0", screen.Rows[2]);

        // torestore only picks a row; the record stays at 300 gold until toyes confirms, and tono
        // leaves it as it was.
        screen.torestore(2); // the oldest: 200 gold
        Assert.Equal(300, dm.gameData.gold);
        screen.tono();
        Assert.Equal(300, dm.gameData.gold);

        screen.torestore(2);
        screen.toyes();
        Assert.Equal(200, dm.gameData.gold);
        Assert.Equal(SaveRecordOrigin.Recovered, dm.RecordOrigin);
        Assert.Equal(200, SecurePrefs.GetClass<GameData>("gameData").gold);
        // The record it replaced is still in the list, so the restore can be undone.
        screen.SetUI_List();
        // The restored record was saved as the newest and took row 0, which pushed the level 4
        // record down to row 1.
        Assert.Contains("Level 4", screen.Rows[1]);
    }
}
