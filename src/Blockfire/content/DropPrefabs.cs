using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.presentation;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// The pickups monsters and obstacles leave: a spinning look in a small trigger ball with the
/// pickup component, and the set of them the in-run effect holder hands out by index.
/// </summary>
public static class DropPrefabs
{
    /// <param name="rarity">Above 0: the rarity's shape floats over the pickup (<see cref="RarityCrest"/>).</param>
    public static Prefab Pickup(string name, VoxelModel look, Item_Box.Type_Items type, int itemNum, bool everyMag = false, int rarity = 0) => new(name, w =>
    {
        var o = w.CreateObject(name);
        var ball = o.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = 0.5f;
        var spin = w.CreateObject("Look", o.Transform);
        spin.AddComponent<ModelRenderer>().Model = look;
        spin.AddComponent<Turntable>().DegreesPerSecond = 120f;
        if (rarity > 0)
        {
            var crest = w.CreateObject("RarityCrest", spin.Transform);
            crest.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
            crest.AddComponent<ModelRenderer>().Model = RarityCrest.Of(rarity);
        }
        o.AddComponent(new BlobShadow { Radius = 0.35f });
        var item = o.AddComponent<Item_Box>();
        item.TypeThis = type;
        item.ItemNum = itemNum;
        item.EVERY_MAG = everyMag;
        return o;
    });

    public static readonly Prefab Gold = Pickup("item_gold", DropModels.Gold, Item_Box.Type_Items.GOLD, 10);
    public static readonly Prefab Gem = Pickup("item_gem", DropModels.Gem, Item_Box.Type_Items.GEM, 1);
    public static readonly Prefab BlockGray = Pickup("item_block_gray", DropModels.Block(false), Item_Box.Type_Items.BLOCK, 0, rarity: DataBaseScript.Rarity_Cube(0));
    public static readonly Prefab BlockGold = Pickup("item_block_gold", DropModels.Block(true), Item_Box.Type_Items.BLOCK, 1, rarity: DataBaseScript.Rarity_Cube(1));
    public static readonly Prefab BoxNormal = Pickup("item_box_normal", DropModels.Box(false), Item_Box.Type_Items.BOX, 0, rarity: DataBaseScript.Rarity_Box(0));
    public static readonly Prefab BoxMagic = Pickup("item_box_magic", DropModels.Box(true), Item_Box.Type_Items.BOX, 1, rarity: DataBaseScript.Rarity_Box(1));
    public static readonly Prefab Ammo = Pickup("item_ammo", DropModels.Ammo, Item_Box.Type_Items.BULLET, 0);
    public static readonly Prefab AmmoFull = Pickup("item_ammo_full", DropModels.AmmoFull, Item_Box.Type_Items.BULLET_FULL, 0);
    public static readonly Prefab Medikit = Pickup("item_medikit", DropModels.Medikit, Item_Box.Type_Items.MEDIKIT, 0);
    public static readonly Prefab Key = Pickup("item_key", DropModels.Key, Item_Box.Type_Items.KEY, 0);
    public static readonly Prefab Jumpkit = Pickup("item_jumpkit", DropModels.Jumpkit, Item_Box.Type_Items.JUMPKIT, 0);

    /// <summary>Fills the effect holder's drops: 1 gem … 8 key, and the jump kit.</summary>
    public static void Configure(EffectManager_Ingame fx)
    {
        // Index 0 is not dropped by index; gold sits there so the list has no holes.
        fx.Object_Item = new[] { Gold, Gem, BlockGray, BlockGold, BoxNormal, BoxMagic, Ammo, Medikit, Key };
        fx.Object_Item_Jumpkit = Jumpkit;
        var spark = EffectPrefabs.HitSpark;
        var blood = EffectPrefabs.Blood;
        // 0 the blood of a body hit, 1 a head-shot kill, 5 and 6 the sparks and blood of hit zones, 9 the light hit.
        fx.EF_Ingame = new[] { blood, blood, spark, spark, spark, spark, blood, spark, spark, spark };
        fx.FX_Hit_Mark = new[] { spark, spark };
    }

    /// <summary>The flag pickup of the sky ride, worth <paramref name="score"/>.</summary>
    public static Prefab Flag(int score) => new("flag_" + score, w =>
    {
        var o = w.CreateObject("flag_" + score);
        var ball = o.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = 1f;
        ball.Center = new Vector3(0f, 1f, 0f);
        o.AddComponent<ModelRenderer>().Model = DropModels.Flag;
        o.AddComponent<Item_Flag>().Index_Score = score;
        return o;
    });
}
