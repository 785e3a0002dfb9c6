/*
 * Covers the older Enemy_Control, which is put together by hand on a bare stage instead of being
 * spawned from the monster book. Damage arrives as messages, and its strikes are counted through a
 * marker prefab that writes to MadeAt.Log when it is made.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

public class OlderEnemyTests
{
    /// <summary>
    /// Builds the monster with a bar and, as its child, the fill that shrinks. The tests rely on
    /// these values: 100 hp, 9 gold, a reach of 3 and one strike a second.
    /// </summary>
    private static Enemy_Control Make(StageFixture f, Vector3 at)
    {
        var o = f.World.CreateObject("old");
        o.Tag = "Enemy";
        o.Transform.Position = at;
        o.AddComponent<NavAgent>();
        var bar = f.World.CreateObject("bar", o.Transform);
        var fill = f.World.CreateObject("fill", bar.Transform);
        var c = o.AddComponent<Enemy_Control>();
        c.hp = 100;
        c.GetGold = 9;
        c.activedist = 20;
        c.attackdist = 3;
        c.at_interval = 1;
        c.At_DelayAnimation = 0.2f;
        c.bim = StageFixture.Marker("old_strike");
        c.HpBar_Par = bar;
        c.HpBar = fill;
        return c;
    }

    [Fact]
    public void The_older_controller_shows_its_own_bar_and_pays_gold_only()
    {
        using var f = new StageFixture();
        var c = Make(f, new Vector3(0, 0, 40));
        f.Step(0.1f);
        c.SceneObject.SendMessage("GETDAMAGE_BOMB", 25);
        // 100 - 25 leaves 75 of 100, so the fill is scaled to 0.75.
        Assert.Equal(0.75f, c.HpBar!.Transform.LocalScale.X, 3);
        Assert.Equal(Enemy_Control.STATE_MON.SEARCH, c.state);
        // 80 is more than the 75 hp left, so this blow kills; the second number is the knock
        // power.
        c.SceneObject.SendMessage("GETDAMAGE_BOMB_KNOCK", new[] { 80, 100 });
        Assert.True(c.Death);
        Assert.Equal(9, Game_Script.GetGold);
        // This controller pays its gold but does not add to the kill count.
        Assert.Equal(0, InGame_MapManager.KilledMonster);
        Assert.False(c.HpBar_Par!.ActiveSelf);
        // A hit on the dead body must not pay the gold a second time.
        c.SceneObject.SendMessage("GETDAMAGE_BOMB", 25);
        Assert.Equal(9, Game_Script.GetGold);
    }

    [Fact]
    public void The_older_controller_strikes_while_paused_then_waits_until_play_goes_on()
    {
        using var f = new StageFixture();
        // 2 m away is within its attack distance of 3, so it can strike without having to walk
        // first.
        var c = Make(f, new Vector3(0, 0, 2));
        f.Step(0.1f);
        Assert.NotEqual(Enemy_Control.STATE_MON.IDLE, c.state);
        Game_Script.GameState = Game_Script.STATE_PAUSE;
        f.Step(3f);
        // Three seconds would allow several strikes at one a second; a single one shows that it
        // finishes its strike in the pause and then stays idle.
        Assert.Single(MadeAt.Log);
        Assert.Equal(Enemy_Control.STATE_MON.IDLE, c.state);
        Game_Script.GameState = Game_Script.STATE_PLAY;
        f.Step(1.5f);
        Assert.True(MadeAt.Log.Count >= 2, "back in play it wakes and strikes again");
    }
}
