using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

public class HealthPanelTests
{
    private static (UiWidget Panel, UiLabel Name, UiLabel Hp, UiProgressBar Bar) Wire(StageFixture f)
    {
        var panel = new UiWidget("Panel");
        var name = panel.Add(new UiLabel("Name"));
        var hp = panel.Add(new UiLabel("Hp"));
        var bar = panel.Add(new UiProgressBar("Bar"));
        f.Ui.OB_ACTIVE_ENEMYHP = panel;
        f.Ui.Label_Enemy_Name = name;
        f.Ui.Label_Enemy_Hp = hp;
        f.Ui.Bar_Enemy_Hp = bar;
        return (panel, name, hp, bar);
    }

    [Fact]
    public void The_panel_shows_the_boss_while_it_exists_else_the_monster_hit_last()
    {
        using var f = new StageFixture();
        var (panel, name, hp, bar) = Wire(f);
        f.Step(0.1f);
        Assert.False(panel.VisibleSelf);

        var boss = f.Spawn("stone_king", new Vector3(0, 0, 90), c => c.InBossMode = false);
        var biter = f.Spawn("biter", new Vector3(5, 0, 90));
        f.Step(0.1f);
        biter.Hit(10, false);
        f.Step(0.05f);
        Assert.True(panel.VisibleSelf);
        Assert.Equal("", name.Text);
        Assert.Equal($"{biter.hp} / {biter.Max_hp}", hp.Text);

        boss.Hit(1200, false);
        biter.Hit(5, false);
        f.Step(0.05f);
        Assert.Equal("BOSS", name.Text);
        Assert.Equal("1,200 / 2,400", hp.Text);
        Assert.Equal(0.5f, bar.Value, 3);

        boss.Hit(5000, false); // dead: it keeps the panel at 0 until its body goes
        f.Step(1f);
        Assert.Equal("BOSS", name.Text);
        Assert.Equal("0 / 2,400", hp.Text);
        f.Step(5.5f);
        Assert.Equal("", name.Text);
        biter.SceneObject.World.Destroy(biter.SceneObject);
        f.Step(0.05f);
        Assert.False(panel.VisibleSelf);
        Assert.Equal(0f, f.Ui.Float_Bar_Enemy_Hp);
    }

    [Fact]
    public void The_raid_boss_clears_the_raid_when_it_dies()
    {
        using var f = new StageFixture();
        var boss = f.Spawn("stone_king", new Vector3(0, 0, 90));
        var minion = f.Spawn("imp", new Vector3(4, 0, 90));
        f.Step(0.1f);
        boss.Hit(99999, false);
        Assert.True(minion.Death, "the clear removes every monster");
        f.Step(7.5f);
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
    }
}
