using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.scenes;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Ui;

/// <summary>
/// Pixel text at the window sizes players use: every glyph of every label is drawn a whole number
/// of window pixels wide and on whole window pixels (a font pixel cut to 0.75 of a window pixel is
/// what turned "JUMP" into "JLHF"), and a text that fits its box on the 1280×720 canvas still fits
/// it in any window from the smallest allowed up.
/// </summary>
public sealed class TextAtWindowSizesTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { UiViewport.MinWindowWidth, UiViewport.MinWindowHeight }, { 960, 720 }, { 1280, 720 }, { 1366, 768 },
        { 1600, 900 }, { 1920, 1080 }, { 2560, 1440 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Text_lands_on_whole_window_pixels_and_keeps_within_its_box(int width, int height)
    {
        var viewport = UiViewport.Fit(width, height);
        var window = TextLayout.ForCanvas("JUMP", PixelFont.Default, 2, viewport.Scale, 0, TextAlign.Center, 120);
        Assert.True(window.PixelScale >= 1);
        Assert.True(window.PixelScale <= viewport.Scale * 2 + 1e-3f || window.PixelScale == 1);
        foreach (var g in window.Glyphs)
        {
            float x = g.X * viewport.Scale;
            Assert.True(MathF.Abs(x - MathF.Round(x)) < 1e-3f, $"glyph at {x} window pixels");
        }
        // Each letter a font-pixel multiple apart: the same letters, the same gaps.
        var gaps = window.Glyphs.Zip(window.Glyphs.Skip(1), (a, b) => MathF.Round((b.X - a.X) * viewport.Scale)).Distinct();
        Assert.Equal(8 * window.PixelScale, Assert.Single(gaps));
    }

    [Fact]
    public void A_cut_label_keeps_its_whole_text_where_it_fits_and_ends_in_an_ellipsis_where_it_does_not()
    {
        var root = new UiRoot();
        var label = root.Add(new UiLabel("Name", "Police Officer") { Ellipsis = true });
        label.Place(0, 0, 0, 0, 124, 20);
        root.Layout();
        Assert.Equal(14, label.GetLayout().Glyphs.Count + 1); // one space
        root.Viewport = UiViewport.Fit(960, 540);
        root.Layout();
        var cut = label.GetLayout();
        Assert.True(cut.Width <= 124.5f);
        Assert.Equal('…', (char)cut.Glyphs[^1].Codepoint);
        Assert.Equal("Police Officer", label.Text);
    }

    public static readonly TheoryData<string, int> Screens = new()
    {
        { SettingsScene.Name, 0 }, { SettingsScene.Name, 1 }, { SettingsScene.Name, 2 }, { SettingsScene.Name, 3 },
        { SceneNames.Lobby, -1 }, { SceneNames.Shop, -1 }, { SceneNames.Weapon, -1 }, { SceneNames.Select, -1 },
        { SceneNames.Upgrade, -1 }, { SceneNames.Mine, -1 }, { SceneNames.Book, -1 }, { SceneNames.Character, -1 }, { SceneNames.Armor, -1 },
        { SceneNames.StartUp, -1 }, { SceneNames.Consent, -1 }, { SceneNames.SaveRestore, -1 }, { SceneNames.BugUser, -1 },
        { RewardScene.SceneName, -1 }, { PromotionScene.Name, -1 },
        { PlayerRangeScene.Name, -1 }, { PlayerRangeScene.Name, Paused },
    };

    /// <summary>The run's pause panel with its controls list.</summary>
    private const int Paused = -2;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_that_fits_its_box_at_1280x720_fits_it_at_every_window(string scene, int page)
    {
        using var s = new ScreenVisit(scene);
        if (page >= 0) s.World.FindFirst<Settings_Script>()!.topage(page);
        if (page == Paused)
        {
            s.Frames(60);
            s.Back();
        }
        var designed = Overflowing(s, UiViewport.Fit(1280, 720));
        foreach (var (width, height) in Windows.Select(r => ((int)r[0], (int)r[1])))
        {
            var fresh = Overflowing(s, UiViewport.Fit(width, height)).Except(designed).ToList();
            Assert.True(fresh.Count == 0, $"{scene} page {page} at {width}x{height}: " + string.Join("; ", fresh));
        }
    }

    /// <summary>Names and texts of the visible labels whose text runs past their box (a wrapping one: below it).</summary>
    private static List<string> Overflowing(ScreenVisit s, UiViewport viewport)
    {
        s.Ui.Viewport = viewport;
        s.Ui.Layout();
        var list = new List<string>();
        foreach (var w in s.Ui.DrawList())
        {
            if (w is not UiLabel { AutoSize: false } l || string.IsNullOrEmpty(l.Text) || l.Rect.Width <= 0) continue;
            var layout = l.GetLayout();
            bool wide = !l.Wrap && layout.Width > l.Rect.Width + 0.5f;
            if (wide || layout.Height > l.Rect.Height + layout.LineHeight / 2) list.Add($"{l.Name} '{l.Text}'");
        }
        return list;
    }
}
