/*
 * Puts one monster of each kind that the book lists for the stage controller into a single fight,
 * lets them strike the player, then kills them all with one oversized bomb message. The kill
 * count, the log and the emptied world are checked at the end.
 */
using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class EveryKindRunsTests
{
    [Fact]
    public void Every_kind_builds_fights_and_dies_without_a_logged_error()
    {
        using var f = StandInStage.Load();
        var kinds = f.Monsters.Book.KindsOf(MonsterFactory.StageController).Select(k => k.Id).Order().ToList();
        // Five to a row, 4 m apart: index 7 gives x = (2 - 2) * 4 = 0 and, by whole-number
        // division, z = 4 + 1 * 4 = 8.
        var monsters = kinds.Select((k, i) => f.Spawn(k, new Vector3((i % 5 - 2) * 4f, 0, 4 + i / 5 * 4f))).ToList();
        f.Step(6f);
        foreach (var m in monsters)
        {
            Assert.Equal("Enemy", m.SceneObject.Tag);
            Assert.Equal("EnemyHead", m.col[1].SceneObject.Tag);
            Assert.NotEqual(Enemy_Control_2.STATE_MON.IDLE, m.state);
        }
        Assert.NotEmpty(f.Probe().Damage);
        foreach (var m in monsters) m.SceneObject.SendMessage("GETDAMAGE_BOMB", 99999);
        f.Step(7f);
        Assert.Equal(kinds.Count, InGame_MapManager.KilledMonster);
        Assert.DoesNotContain(f.LogLines.Lines, l => l.Contains("ERROR") || l.Contains("failed"));
        Assert.Empty(f.World.FindAll<Enemy_Control_2>());
    }
}
