/*
 * Checks the sheet reader from its text parsing up to its scene component. GoSheets.Cell and
 * GDriver.TryEventValue are called directly with short texts, while the GetCell tests attach a
 * GoSheets to a BootWorld's lobby scene and drive it frame by frame. There CountingWeb takes the
 * network's place: it answers at once with a fixed body and counts downloads, so one Host.Frame is
 * enough for a callback.
 */
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.sheets;

namespace Blockfire.Tests.Boot;

public sealed class SheetReaderTests
{
    [Theory]
    [InlineData("AB\tCD\tEF", 1, "AB")]
    [InlineData("AB\tCD\tEF", 2, "CD")]
    [InlineData("AB\tCD\tEF", 3, "EF")]
    [InlineData("AB\t\tEF", 2, "\tEF")]    // an empty cell shifts what follows it
    [InlineData("AB\t\tEF", 3, null)]
    [InlineData("AB\tCD\tFALSE\r", 3, "FALSE\r")] // the line ending's carriage return stays in the last cell
    [InlineData("AB\tCD", 4, null)]
    public void A_cell_is_found_by_walking_the_tabs(string line, int column, string? expected)
    {
        // Rows and columns count from 1: the two lines in front make the tested line row 3.
        Assert.Equal(expected, GoSheets.Cell("first\nsecond\n" + line, column, 3, out _));
    }

    [Fact]
    public void A_row_past_the_last_line_fails_for_that_request_only()
    {
        Assert.Null(GoSheets.Cell("AB\tCD", 1, 2, out var problem));
        Assert.Contains("1 rows", problem);
        // The failed request leaves nothing behind: the same text still gives row 1.
        Assert.Equal("AB", GoSheets.Cell("AB\tCD", 1, 1, out _));
    }

    [Fact]
    public void Two_cells_of_one_sheet_cost_one_download_and_the_second_comes_a_frame_later_from_the_copy()
    {
        var web = new CountingWeb("AB\tCD\tEF\nGH\tIJ");
        using var w = new BootWorld(web: web).Load(SceneNames.Lobby);
        var reader = w.World.CreateObject("Reader").AddComponent<GoSheets>();
        var got = new List<string>();
        // Column comes before row, so 2, 1 is CD and 1, 2 further down is GH.
        reader.GetCell("http://sheet", 2, 1, (_, _, _, v) => got.Add(v));
        w.Host.Frame();
        Assert.Equal(new[] { "CD" }, got);
        reader.GetCell("http://sheet", 1, 2, (_, _, _, v) => got.Add(v));
        Assert.Single(got); // not in the same frame
        w.Host.Frame();
        Assert.Equal(new[] { "CD", "GH" }, got);
        Assert.Equal(1, web.Gets);

        // With the copy gone, the same address is downloaded again and Gets rises from 1 to 2.
        reader.ClearCache();
        reader.GetCell("http://sheet", 1, 1, (_, _, _, v) => got.Add(v));
        w.Host.Frame();
        Assert.Equal(2, web.Gets);
    }

    [Fact]
    public void An_empty_answer_is_no_sheet_and_calls_nobody()
    {
        // The status is 200, so the empty body alone makes this a failure.
        using var w = new BootWorld(web: new CountingWeb("")).Load(SceneNames.Lobby);
        var reader = w.World.CreateObject("Reader").AddComponent<GoSheets>();
        bool called = false;
        reader.GetCell("http://sheet", 1, 1, (_, _, _, _) => called = true);
        w.Host.Frame();
        Assert.False(called);
        Assert.True(reader.ERROR_BOOL);
        Assert.Contains("NO INTERNET", w.Logged.Lines);
    }

    [Theory]
    [InlineData("E1", true, 1)]
    [InlineData("E12", true, 12)]
    [InlineData("x-3", true, -3)]
    [InlineData("E", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("Eone", false, 0)]
    [InlineData("NULL", false, 0)]
    public void An_event_value_is_a_letter_and_a_whole_number(string cell, bool ok, int value)
    {
        // The first character is skipped, E or x alike, and the rest must parse, sign included:
        // x-3 gives -3, while Eone fails and leaves 0.
        Assert.Equal(ok, GDriver.TryEventValue(cell, out int read));
        Assert.Equal(value, read);
    }

    private sealed class CountingWeb : IWebClient
    {
        private readonly string _body;
        public int Gets;
        public CountingWeb(string body) => _body = body;

        public Task<WebResponse> GetText(string url)
        {
            Gets++;
            return Task.FromResult(new WebResponse(200, _body, null));
        }

        public Task<WebResponse> PostJson(string url, string json) => Task.FromResult(WebResponse.Failed("no"));
    }
}
