using Blockfire.content;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Settings;

/// <summary>Rarity by shape: every rarity has a shape of its own, on the lobby's tiles and over the stage's pickups.</summary>
public sealed class RarityMarksTests
{
    [Fact]
    public void Each_rarity_has_a_shape_of_its_own_in_the_sprites_and_as_the_pickup_crest()
    {
        var shapes = Enumerable.Range(1, 7).Select(r =>
        {
            Assert.True(SpriteAtlas.Default.TryGet(ScreenKit.RarityMarkSprite(r), out var def));
            // The outline of the shape: which pixels are drawn, whatever their colour.
            return string.Concat(def.Pixels.Select(p => p.A > 0 ? '#' : '.'));
        }).ToArray();
        Assert.Equal(7, shapes.Distinct().Count());
        var crests = Enumerable.Range(1, 7).Select(r => string.Join(";", RarityCrest.Of(r).Boxes.Select(b => b.Min + "/" + b.Size))).ToArray();
        Assert.Equal(7, crests.Distinct().Count());
        Assert.Equal(ScreenKit.RarityMarkSprite(7), ScreenKit.RarityMarkSprite(11));
    }

    [Fact]
    public void The_material_tiles_carry_their_rarity_shape_in_the_rarity_colour_in_either_palette()
    {
        using var s = new ScreenVisit(SceneNames.Weapon);
        s.Click("Btn_Tab_2");
        var tiles = s.World.FindAll<BTN_Material>().ToList();
        Assert.NotEmpty(tiles);
        foreach (var palette in new[] { false, true })
        {
            PlayerSettings.Of(s.World).ColourBlindPalette = palette;
            foreach (var t in tiles)
            {
                t.SetUI();
                int rarity = Blockfire.data.DataBaseScript.Rarity_Material(t.thisnum);
                Assert.Equal(ScreenKit.RarityMarkSprite(rarity), t.Sprite_Rarity!.SpriteName);
                Assert.Equal(ScreenKit.Rarity(rarity), t.Sprite_Rarity.Color);
            }
        }
        // The stage's boxes carry the crest of the box tiles' rarity.
        var magic = s.World.Instantiate(DropPrefabs.BoxMagic);
        var crest = magic.GetComponentsInChildren<ModelRenderer>().Single(r => r.SceneObject.Name == "RarityCrest");
        Assert.Same(RarityCrest.Of(Blockfire.data.DataBaseScript.Rarity_Box(1)), crest.Model);
    }
}
