/*
 * Checks the lookups that turn game state into something to show or play: music tracks, place and
 * tab names, number and time texts, and colours. The tests build a TableWorld and compare plain
 * answers of w.Db, with cases set on both sides of a boundary and outside the known range, where a
 * default is expected instead of an exception.
 */
using System.Globalization;
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class NamesAndFormatsTests
{
    /// <summary>
    /// In mode 0 a track covers ten stages, so stage 10 still has track 1 and stage 11 moves to 2.
    /// Stage 51, map 3 of mode 2 and the unknown mode 9 all return to track 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 1)]
    [InlineData(0, 11, 0, 2)]
    [InlineData(0, 50, 0, 5)]
    [InlineData(0, 51, 0, 1)]
    [InlineData(1, 1, 3, 8)]
    [InlineData(2, 1, 2, 18)]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 7, 0, 19)]
    [InlineData(4, 1, 0, 20)]
    [InlineData(9, 1, 0, 1)]
    public void Music_track_by_mode(int mode, int stage, int etc, int track)
    {
        using var w = new TableWorld();
        Assert.Equal(track, w.Db.Get_Bgm_Index_by_Mode(mode, stage, etc));
    }

    /// <summary>
    /// Map 11 of mode 1 breaks the run of ids: map 10 gives 1194 + 10 = 1204, but 11 gives 1210.
    /// Values outside the known places end at 1189, which is also the first place's name.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1189)]
    [InlineData(0, 20, 0, 1190)]
    [InlineData(0, 41, 0, 1193)]
    [InlineData(0, 60, 0, 1189)]
    [InlineData(1, 1, 0, 1194)]
    [InlineData(1, 1, 10, 1204)]
    [InlineData(1, 1, 11, 1210)]
    [InlineData(1, 1, 12, 1189)]
    [InlineData(2, 1, 2, 1207)]
    [InlineData(2, 1, 3, 1189)]
    [InlineData(3, 5, 0, 1208)]
    [InlineData(4, 1, 0, 1209)]
    [InlineData(7, 1, 0, 1189)]
    public void Place_names_by_mode_stage_and_map(int mode, int stage, int etc, int id)
    {
        using var w = new TableWorld();
        Assert.Equal(id, DataBaseScript.DungeonNameId(mode, stage, etc));
        Assert.Equal(w.Tables.refLanguage[id].EN, w.Db.Get_String_Name_Dungeon(mode, stage, etc));
    }

    [Fact]
    public void World_of_a_stage_and_equipment_tab_names()
    {
        using var w = new TableWorld();
        // The tenth stage still belongs to its world, so 30 is in world 3, and 51 goes back to
        // world 1.
        Assert.Equal((1, 3, 5, 1), (w.Db.Get_Stage_Map_Numb_by_Stage(1), w.Db.Get_Stage_Map_Numb_by_Stage(30), w.Db.Get_Stage_Map_Numb_by_Stage(50), w.Db.Get_Stage_Map_Numb_by_Stage(51)));
        Assert.Equal(("Sidearm", "Bomb", "Outfit", "Shoes"), (w.Db.DataGet_InvenName_InWeapon(0, 0), w.Db.DataGet_InvenName_InWeapon(0, 3),
            w.Db.DataGet_InvenName_InWeapon(1, 0), w.Db.DataGet_InvenName_InWeapon(1, 4)));
        Assert.Equal(("", ""), (w.Db.DataGet_InvenName_InWeapon(0, 4), w.Db.DataGet_InvenName_InWeapon(2, 0)));
    }

    /// <summary>
    /// Anything below one shows as 0, negative amounts included, and fractions are rounded: 1499.5
    /// becomes 1,500.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(0.2, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1499.5, "1,500")]
    public void Counts_group_thousands(double value, string text)
    {
        using var w = new TableWorld();
        Assert.Equal(text, w.Db.Get_String_Number_Gold(value));
    }

    [Fact]
    public void Counts_are_grouped_by_commas_whatever_the_systems_number_format()
    {
        using var w = new TableWorld();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting groups with dots, so a formatter that follows the current culture
            // would fail here. The finally block restores the setting, as later tests may run on
            // this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,234,567", w.Db.Get_String_Number_Gold(1234567));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Zero and negative times use the short text 0:00, without padding. The second form drops
    /// whole hours, so 3725 seconds, or 1:02:05, reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00", "0:00")]
    [InlineData(-3, "0:00", "0:00")]
    [InlineData(59, "00:00:59", "00:59")]
    [InlineData(125, "00:02:05", "02:05")]
    [InlineData(3725, "01:02:05", "02:05")]
    [InlineData(36000, "10:00:00", "00:00")]
    [InlineData(40000, "11:06:40", "06:40")]
    public void Times_as_text(int seconds, string full, string minutes)
    {
        using var w = new TableWorld();
        Assert.Equal((full, minutes), (w.Db.SecondToTime(seconds), w.Db.SecondToTime_2(seconds)));
    }

    [Theory]
    [InlineData(1, 1f, 1f, 1f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(3, 0f, 160f / 255f, 1f)]
    [InlineData(4, 1f, 0f, 0f)]
    [InlineData(5, 1f, 0f, 1f)]
    [InlineData(6, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(7, 1f, 164f / 255f, 0f)]
    [InlineData(11, 1f, 164f / 255f, 0f)]
    [InlineData(8, 1f, 1f, 1f)]
    [InlineData(0, 1f, 1f, 1f)]
    public void Rarity_colours(int stars, float r, float g, float b)
    {
        using var w = new TableWorld();
        Assert.Equal(new RgbaColor(r, g, b, 1f), w.Db.Get_Color_By_Star(stars));
    }

    [Fact]
    public void Material_cube_and_box_colours_borrow_the_rarity_palette()
    {
        using var w = new TableWorld();
        var db = w.Db;
        // Materials use their index as the star count, while cubes and boxes are shifted: cube 1
        // and box 0 both take the two-star colour. Box 2 is white and does not continue to four
        // stars.
        Assert.Equal((RgbaColor.White, RgbaColor.White, db.Get_Color_By_Star(4)), (db.Get_Color_Material(0), db.Get_Color_Material(1), db.Get_Color_Material(4)));
        Assert.Equal((db.Get_Color_By_Star(2), db.Get_Color_By_Star(3), RgbaColor.White), (db.Get_Color_Cube(1), db.Get_Color_Cube(2), db.Get_Color_Cube(0)));
        Assert.Equal((db.Get_Color_By_Star(2), db.Get_Color_By_Star(3), RgbaColor.White), (db.Get_Color_Box(0), db.Get_Color_Box(1), db.Get_Color_Box(2)));
    }
}
