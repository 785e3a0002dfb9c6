/*
 * Checks that the developer gallery draws the whole sprite atlas with text the font can show, and
 * that it cleans up after itself. The world is stepped and the root laid out before the draw list
 * or the children are read.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.scenes;

namespace Blockfire.Tests.Ui;

public class DevGalleryTests
{
    [Fact]
    public void The_gallery_shows_every_sprite_and_only_text_the_font_can_draw()
    {
        var world = World.Reset();
        DevGallery.Build(world);
        world.Step(0.02f);
        var root = UiRoot.For(world);
        root.Layout();
        var drawn = root.DrawList();

        var shownSprites = drawn.OfType<UiSprite>().Select(s => s.SpriteName).ToHashSet();
        // Together with the next check this works both ways: no atlas sprite is left out, and no
        // drawn name is unknown to the atlas.
        Assert.Empty(SpriteAtlas.Default.Names.Where(n => !shownSprites.Contains(n)));
        Assert.All(drawn.OfType<UiSprite>().Where(s => s.SpriteName != null),
            s => Assert.True(SpriteAtlas.Default.Contains(s.SpriteName!), s.SpriteName));

        foreach (var label in drawn.OfType<UiLabel>())
            Assert.False(PixelFont.Default.MissingGlyphs(TextMarkup.Strip(label.Text)).Any(), label.Name);
        Assert.Equal(10, drawn.OfType<UiLabel>().Count(l => l.Name.StartsWith("Lang_")));
    }

    [Fact]
    public void The_gallery_leaves_with_its_scene()
    {
        var world = World.Reset();
        DevGallery.Build(world);
        var root = UiRoot.For(world);
        // Without this check, the last one would also pass for a gallery that never added
        // anything.
        Assert.NotEmpty(root.Children);
        world.Destroy(world.Find("DevGallery"));
        world.Step(0.02f);
        root.Layout();
        Assert.Empty(root.Children);
    }
}
