/*
 * Checks links opened through the browser service, the reading of PNG pictures, and the promotion
 * screen with the parsing of its list. The fake browser of BootWorld records addresses and returns
 * a preset failure, while SystemBrowser itself is run with a starter that only collects the
 * process details. The promotion screen is tried against a refused connection and against SlowWeb,
 * whose requests stay pending, so that only the screen's own time limit can end the wait.
 */
using System.ComponentModel;
using System.Diagnostics;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services;
using Blockfire.services.sheets;
using Blockfire.stage;

namespace Blockfire.Tests.Boot;

public sealed class LinksAndPicturesTests
{
    [Fact]
    public void A_link_the_browser_cannot_open_is_logged_and_shown_and_the_game_goes_on()
    {
        using var w = new BootWorld().Load(SceneNames.Lobby);
        // A non-null result from OpenUrl is the reason for the failure. That reason goes to the
        // log, while the player sees a general sentence.
        w.Browser.Failure = "no browser here";
        Assert.False(Links.Open(w.World, "https://blockfire.example/games"));
        Assert.Contains(w.Logged.Lines, l => l.Contains("could not be opened: no browser here"));
        var shown = w.World.Find("SystemMessage_2")!.GetComponent<PopupLabel>()!;
        Assert.Equal("The link could not be opened.", shown.Line1!.Text);

        w.Browser.Failure = null;
        Assert.True(Links.Open(w.World, "https://blockfire.example/games"));
        // An empty address returns false even though the browser would now accept a link.
        Assert.False(Links.Open(w.World, ""));
    }

    [Fact]
    public void The_system_browser_gets_the_address_as_one_argument_and_never_a_non_web_address()
    {
        var started = new List<ProcessStartInfo>();
        // A starter that returns null for the process does not count as a failure; OpenUrl still
        // answers null, meaning opened.
        var browser = new SystemBrowser(info => { started.Add(info); return null; });
        const string tricky = "https://example.com/a b?x=1&y=$(rm -rf ~);z";
        Assert.Null(browser.OpenUrl(tricky));
        var info = Assert.Single(started);
        // Without a shell, the space, & and $( ) in the address stay plain characters of a single
        // argument. On Windows these details are not checked.
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(new[] { tricky }, info.ArgumentList);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        }
        Assert.NotNull(browser.OpenUrl("file:///etc/passwd"));
        Assert.NotNull(browser.OpenUrl("javascript:alert(1)"));
        // The count is still one: the two refused addresses did not reach the starter.
        Assert.Single(started);

        // An exception from the starter comes back as its message instead of being thrown to the
        // caller.
        var failing = new SystemBrowser(_ => throw new Win32Exception("xdg-open: not found"));
        Assert.Equal("xdg-open: not found", failing.OpenUrl("https://example.com"));
    }

    [Fact]
    public void Pictures_are_read_from_PNG_and_anything_else_is_refused()
    {
        // The same picture has to decode to the same size and colour under either filter value.
        foreach (int filter in new[] { 0, 1 })
        {
            var image = PngDecoder.TryDecode(TestPictures.Png(3, 2, 10, 20, 30, filter), out var error);
            Assert.Null(error);
            Assert.Equal((3, 2), (image!.Width, image.Height));
            // The picture holds 3 × 2 × 4 = 24 bytes and the last four are its last pixel. Alpha
            // comes out as 255 because only three colour values were given.
            Assert.Equal(new byte[] { 10, 20, 30, 255 }, image.Rgba[^4..]);
        }
        var png = TestPictures.Png(3, 2, 10, 20, 30);
        Assert.Null(PngDecoder.TryDecode(png[..(png.Length / 2)], out var cut));
        Assert.NotNull(cut);
        Assert.Null(PngDecoder.TryDecode("GIF89a...."u8.ToArray(), out var gif));
        Assert.Equal("not a PNG picture", gif);
        Assert.Null(PngDecoder.TryDecode(Array.Empty<byte>(), out _));
    }

    [Fact]
    public void The_promotion_screen_leaves_at_once_without_a_list_and_after_fifteen_seconds_with_a_slow_one()
    {
        using (var w = new BootWorld(web: new HttpWebClient(TimeSpan.FromSeconds(1))))
        {
            // FreePort has released this port again, so nothing answers there and the download
            // fails.
            w.World.Services.Set(GameSettings.FromJson($$"""{ "promotion": { "baseUrl": "http://127.0.0.1:{{LoopbackServer.FreePort()}}/files/", "listId": "list" } }"""));
            w.Load(Blockfire.scenes.PromotionScene.Name);
            var promo = w.World.FindFirst<opernurl>()!;
            // Game frames do not make a real request finish, so the download task is waited on
            // between them, for at most 30 frames.
            w.RunUntil(() => w.Scene != Blockfire.scenes.PromotionScene.Name, () => promo.Downloading, 30);
            Assert.Equal(SceneNames.Lobby, w.Scene);
        }
        using (var w = new BootWorld(web: new SlowWeb()))
        {
            w.World.Services.Set(GameSettings.FromJson("""{ "promotion": { "baseUrl": "http://files.example/", "listId": "list" } }"""));
            w.Load(Blockfire.scenes.PromotionScene.Name);
            // The two runs, 14.9 s and then 0.2 s, fall on either side of the fifteen-second
            // limit. This is game time, so the test does not wait that long.
            w.Run(14.9f);
            Assert.Equal(Blockfire.scenes.PromotionScene.Name, w.Scene);
            w.Run(0.2f);
            Assert.Equal(SceneNames.Lobby, w.Scene);
            Assert.Contains("go next", w.Logged.Lines);
        }
    }

    /// <summary>
    /// The number k selects the fields: for k = 2 both UUID_IMG_2 and URL_2 must be present. A
    /// missing field, an empty list or text that is not JSON gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "entities": [ { "UUID_IMG_2": "pic2", "URL_2": "https://store/2" } ] }""", 2, true)]
    [InlineData("""{ "entities": [ { "UUID_IMG_2": "pic2" } ] }""", 2, false)]
    [InlineData("""{ "entities": [] }""", 1, false)]
    [InlineData("""<html>""", 1, false)]
    public void The_promotion_list_gives_the_chosen_picture_and_store_page(string json, int k, bool ok)
    {
        Assert.Equal(ok, opernurl.TryPick(new WebResponse(200, json, null), k, out var picture, out var store));
        if (ok) Assert.Equal(("pic2", "https://store/2"), (picture, store));
    }

    private sealed class SlowWeb : IWebClient
    {
        /// <summary>
        /// The source behind this task is never completed, so the request stays pending without
        /// holding a thread.
        /// </summary>
        public Task<WebResponse> GetText(string url) => new TaskCompletionSource<WebResponse>().Task;
        public Task<WebResponse> PostJson(string url, string json) => new TaskCompletionSource<WebResponse>().Task;
    }
}
