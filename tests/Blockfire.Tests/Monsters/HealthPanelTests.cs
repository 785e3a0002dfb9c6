/*
 * Checks whose health the HUD panel shows and what the death of a raid boss sets off. The panel
 * follows monsters in the world from frame to frame, so each hit or removal is followed by a step
 * before the labels are read. A living or dying boss takes precedence, then the monster hit last,
 * and with neither the panel is hidden.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class HealthPanelTests
{
    /// <summary>The scene's own health panel over the HUD.</summary>
    private static (UiWidget Panel, UiLabel Name, UiLabel Hp, UiProgressBar Bar) Panel(ScenePlay f)
    {
        var ui = f.World.FindFirst<Game_Script_UI>()!;
        return (ui.OB_ACTIVE_ENEMYHP!, ui.Label_Enemy_Name!, ui.Label_Enemy_Hp!, ui.Bar_Enemy_Hp!);
    }

    [Fact]
    public void The_panel_shows_the_boss_while_it_exists_else_the_monster_hit_last()
    {
        using var f = StandInStage.Load();
        var (panel, name, hp, bar) = Panel(f);
        f.Step(0.1f);
        Assert.False(panel.VisibleSelf);

        // Outside boss mode, its death does not clear the raid; a clear would remove the biter
        // that the panel must fall back to later.
        var boss = f.Spawn("stone_king", new Vector3(0, 0, 90), c => c.InBossMode = false);
        var biter = f.Spawn("biter", new Vector3(5, 0, 90));
        f.Step(0.1f);
        biter.Hit(10, false);
        f.Step(0.05f);
        Assert.True(panel.VisibleSelf);
        Assert.Equal("", name.Text);
        Assert.Equal($"{biter.hp} / {biter.Max_hp}", hp.Text);

        boss.Hit(1200, false);
        // The biter is hit after the boss, yet the boss must hold the panel. 1,200 off 2,400
        // leaves half, hence the bar at 0.5.
        biter.Hit(5, false);
        f.Step(0.05f);
        Assert.Equal("BOSS", name.Text);
        Assert.Equal("1,200 / 2,400", hp.Text);
        Assert.Equal(0.5f, bar.Value, 3);

        boss.Hit(5000, false); // dead: it keeps the panel at 0 until its body goes
        f.Step(1f);
        Assert.Equal("BOSS", name.Text);
        Assert.Equal("0 / 2,400", hp.Text);
        // With the first second this makes 6.5 s since the death, long enough for the body to go
        // and the panel to return to the biter, whose name label is empty.
        f.Step(5.5f);
        Assert.Equal("", name.Text);
        biter.SceneObject.World.Destroy(biter.SceneObject);
        f.Step(0.05f);
        Assert.False(panel.VisibleSelf);
        Assert.Equal(0f, f.World.FindFirst<Game_Script_UI>()!.Float_Bar_Enemy_Hp);
    }

    [Fact]
    public void The_raid_boss_clears_the_raid_when_it_dies()
    {
        using var f = StandInStage.Load();
        var boss = f.Spawn("stone_king", new Vector3(0, 0, 90));
        var minion = f.Spawn("imp", new Vector3(4, 0, 90));
        f.Step(0.1f);
        boss.Hit(99999, false);
        // No step lies between the blow and this check, so the minion has to die within the boss's
        // Hit call; the clear state itself comes only after some seconds.
        Assert.True(minion.Death, "the clear removes every monster");
        f.Step(7.5f);
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
    }
}
