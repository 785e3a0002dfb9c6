using System.Numerics;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.playtest;

public sealed partial class ScenePlay
{
    /// <summary>How near the player's middle a pickup must be when it goes to count as taken by the player (m).</summary>
    private const float TakenWithin = 2.5f;

    /// <summary>Monsters seen hurt by the player's shots, and seen dead.</summary>
    public readonly HashSet<Enemy_Control_2> Hurt = new(), Dead = new();
    /// <summary>Pickups seen taken by the player, and pickups seen at all.</summary>
    public int PickupsTaken, PickupsSeen;

    private readonly Dictionary<Item_Box, bool> _nearPlayer = new();
    private readonly Dictionary<Enemy_Control_2, int> _lastHp = new();

    /// <summary>Notes what a player would notice after each frame: monsters hurt and felled, pickups taken.</summary>
    private void Watch()
    {
        // A head shot may swap the body for a ragdoll at once: a hurt monster that went is dead.
        foreach (var m in _lastHp.Keys.Where(m => m.IsDestroyed).ToList())
        {
            if (Hurt.Contains(m)) Dead.Add(m);
            _lastHp.Remove(m);
        }
        foreach (var m in World.FindAll<Enemy_Control_2>())
        {
            if (_lastHp.TryGetValue(m, out int before) && m.hp < before) Hurt.Add(m);
            _lastHp[m] = m.hp;
            if (!m.Bool_Alive || m.Death) Dead.Add(m);
        }
        if (DemoFppCharaCS.instance is not { } player) return;
        var middle = player.Transform.Position + new Vector3(0, 0.9f, 0);
        var boxes = World.FindAll<Item_Box>();
        foreach (var b in boxes)
            if (!_nearPlayer.ContainsKey(b)) PickupsSeen++;
        foreach (var (box, near) in _nearPlayer.ToArray())
            if (box.IsDestroyed)
            {
                if (near) PickupsTaken++;
                _nearPlayer.Remove(box);
            }
        foreach (var b in boxes)
            _nearPlayer[b] = b.IsActive && Vector3.Distance(b.Transform.Position, middle) < TakenWithin;
    }
}
