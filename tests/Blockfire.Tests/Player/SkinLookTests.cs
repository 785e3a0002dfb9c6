/*
 * Checks that the skin table, the voxel models, the dressed lobby character and the skin icons
 * agree with each other. Looks are compared through Shape, which turns a model's boxes into one
 * text, while the lobby tests run a LobbySession and read the components found in its world. The
 * drag and click test is one sequence of pointer events, so its steps depend on their order and on
 * the frames between them.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;
using Blockfire.player.skins;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Player;

public sealed class SkinLookTests
{
    /// <summary>
    /// Sorting the box texts makes the result independent of box order, so two models with the same
    /// boxes listed differently count as equal. Numbers are rounded to two decimals, which hides
    /// smaller differences.
    /// </summary>
    private static string Shape(IEnumerable<VoxelBox> boxes) =>
        string.Join(";", boxes.Select(b => $"{b.Min.X:0.##},{b.Min.Y:0.##},{b.Min.Z:0.##},{b.Size.X:0.##},{b.Size.Y:0.##},{b.Size.Z:0.##},{b.Color.R},{b.Color.G},{b.Color.B},{b.Glow}").Order());

    [Fact]
    public void Every_row_of_the_skin_table_has_a_look_of_its_own()
    {
        using var w = new Blockfire.Tests.Tables.TableWorld();
        var rows = w.Tables.refSkin.Keys.ToList();
        for (int category = 0; category < 5; category++)
            Assert.Equal(rows.Count(k => (k - 1) / 100 == category), SkinModels.CountOf(category));
        Assert.Equal(SkinModels.BodyCount, SkinModels.Body.Select(m => Shape(m.Boxes)).Distinct().Count());
        // A missing model becomes an empty text, so the distinct count allows one such entry at
        // most; entry 0 is the one expected.
        var hats = SkinModels.Hat.Select(m => m == null ? "" : Shape(m.Boxes)).ToList();
        Assert.Equal(hats.Count, hats.Distinct().Count());
        Assert.Null(SkinModels.Hat[0]);
        var backs = SkinModels.Back.Select(m => m == null ? "" : Shape(m.Boxes)).ToList();
        Assert.Equal(backs.Count, backs.Distinct().Count());
        Assert.All(SkinModels.Body, m => Assert.Equal(new[] { "arm_l", "arm_r", "body", "leg_l", "leg_r" }, m.PartNames.Order()));
    }

    [Fact]
    public void The_lobby_character_wears_the_equipped_skins_and_each_icon_is_painted_from_the_worn_model()
    {
        using var s = new LobbySession();
        // Indices 0, 1 and 3 are chosen and the others stay 0, which gives the five numbers
        // expected below.
        s.Reenter(g => { g.SelectedSkin[0] = 17; g.SelectedSkin[1] = 29; g.SelectedSkin[3] = 4; });
        var set = s.World.FindFirst<PlayerSkinSet>()!;
        Assert.Equal(new[] { 17, 29, 0, 4, 0 }, set.skinnum);
        Assert.Same(SkinModels.Body[17], set.Ob_Skinob[0]!.Model);
        // SkinOb has no place for the body, so its index is one less than the skin category:
        // category 1 is at 0 and category 3 at 2.
        Assert.Equal(29, set.SkinOb[0]!.GetComponent<Blockfire.lobby.Skin_Set>()!.Shown);
        Assert.Equal(4, set.SkinOb[2]!.GetComponent<Blockfire.lobby.Skin_Set>()!.Shown);
        // Single also proves that exactly one child is active, so no earlier hat is still showing.
        Assert.Same(SkinModels.Hat[29], set.SkinOb[0]!.Transform.Children.Select(t => t.Owner).Single(o => o.ActiveSelf).GetComponent<ModelRenderer>()!.Model);

        // The equipment screen tries a look on through the same switcher.
        set.SetSkinOb(new[] { 0, 3 });
        Assert.Same(SkinModels.Body[3], set.Ob_Skinob[0]!.Model);

        Assert.True(SpriteAtlas.Default.TryGet("C_S_17", out var icon));
        // Paints the icon again from the same body with the other parts at 0, and compares pixel
        // by pixel.
        var painted = ModelPainter.Paint("C_S_17", SkinModels.Dressed(17, 0, 0, 0, 0).ToArray(), IconView.Front, SkinIcons.Size, SkinIcons.Size);
        Assert.Equal(painted.Pixels, icon.Pixels);
        Assert.True(SpriteAtlas.Default.TryGet("C_H_53", out _));
        Assert.True(SpriteAtlas.Default.TryGet("C_B_4", out _));
    }

    [Fact]
    public void A_drag_turns_the_character_a_click_makes_it_wave_and_a_double_click_spins_it()
    {
        using var s = new LobbySession();
        var idle = s.World.FindFirst<CharacterIdle>()!;
        var root = idle.SceneObject;
        var area = s.Visible("CharacterView");
        s.Keys.PointAt(new System.Numerics.Vector2(area.Rect.CenterX, area.Rect.CenterY));
        s.Step();
        s.Ui.PointerDown(area.Rect.CenterX, area.Rect.CenterY);
        s.Keys.PointAt(new System.Numerics.Vector2(area.Rect.CenterX - 120, area.Rect.CenterY));
        s.Step(2);
        s.Ui.PointerUp(area.Rect.CenterX - 120, area.Rect.CenterY);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, root.Transform.LocalRotation);
        var turned = root.Transform.LocalRotation;
        s.Step(5);
        // The turn must hold after release, with no drift and no return to the front.
        Assert.Equal(turned, root.Transform.LocalRotation);

        s.Click("CharacterView");
        Assert.True(idle.Waving > 0f);
        s.Step(20);
        // The right arm is up: turned more than a right angle about the shoulder.
        Assert.True(idle.Body!.PartPoses["arm_r"].M11 < 0f);
        // A second press 20 frames after the click still counts as a double click.
        s.Ui.PointerDown(area.Rect.CenterX, area.Rect.CenterY);
        s.Ui.PointerUp(area.Rect.CenterX, area.Rect.CenterY);
        s.Step();
        Assert.True(idle.Spinning > 0f);
        s.Seconds(2f);
        Assert.Equal(0f, idle.Spinning);
    }
}
