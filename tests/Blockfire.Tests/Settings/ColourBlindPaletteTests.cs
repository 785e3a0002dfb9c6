using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Settings;

/// <summary>The colour-blind palette: every rarity keeps a colour of its own, and the screens follow the switch at once.</summary>
public sealed class ColourBlindPaletteTests
{
    [Fact]
    public void Each_rarity_keeps_its_own_colour_in_either_palette_and_the_switch_changes_them()
    {
        using var s = new ScreenVisit(SceneNames.Lobby);
        var db = DataBaseScript.instance!;
        var stars = Enumerable.Range(1, 7).ToArray();
        var usual = stars.Select(db.Get_Color_By_Star).ToArray();
        Assert.Equal(7, usual.Distinct().Count());
        PlayerSettings.Of(s.World).ColourBlindPalette = true;
        var palette = stars.Select(db.Get_Color_By_Star).ToArray();
        Assert.Equal(7, palette.Distinct().Count());
        // Green and red are the pair red-green colour blindness mixes up: both change.
        Assert.NotEqual(usual[1], palette[1]);
        Assert.NotEqual(usual[3], palette[3]);
        Assert.Equal(palette[1], db.Get_Color_Box(0));
    }
}
