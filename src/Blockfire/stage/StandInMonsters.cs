using System.Collections.Concurrent;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// Monster templates built from the monster looks (assets/models/monsters.model) with the
/// stand-in monster's behaviour; "kind_elite" is the same look, tinted, three times as tough.
/// </summary>
public static class StandInMonsters
{
    private static readonly ConcurrentDictionary<(string dir, string kind), Prefab> Made = new();

    public static Prefab For(string assetsDir, string kind) => Made.GetOrAdd((assetsDir, kind), key => Build(key.dir, key.kind, boss: false));

    /// <summary>The raid boss: the look of its kind, bigger and far tougher.</summary>
    public static Prefab Boss(string assetsDir, string kind) => Made.GetOrAdd((assetsDir, kind + "#boss"), key => Build(key.dir, kind, boss: true));

    private static Prefab Build(string assetsDir, string kind, bool boss)
    {
        bool elite = kind.EndsWith("_elite", StringComparison.Ordinal);
        string look = elite ? kind[..^"_elite".Length] : kind;
        var model = ModelLibrary.Get(assetsDir, look);
        return new Prefab(kind, world =>
        {
            var o = world.CreateObject(kind);
            o.Tag = "Enemy";
            var r = o.AddComponent<ModelRenderer>();
            r.Model = model;
            if (elite) r.Tint = new Color32(255, 170, 170);
            if (boss)
            {
                o.Transform.LocalScale = new System.Numerics.Vector3(2.2f);
                o.AddComponent(new StandInMonster { BaseHp = 1500, BaseGold = 200, BaseExp = 100, Reach = 3f, AttackDamage = 4, IsBoss = true });
            }
            else
            {
                o.AddComponent(new StandInMonster { BaseHp = elite ? 180 : 60, BaseGold = elite ? 20 : 8 });
            }
            return o;
        });
    }
}
