/*
 * Plays the start-up screen, mostly against a local sheet server, and checks what it stores, shows
 * and logs before the lobby loads. Open seeds the preferences, settings and random source and
 * loads the scene; Serve answers with an EventSheet that a test may edit; RunToLobby steps frames
 * and lets real downloads finish between them. In the scene, GoSheets does the sheet download and
 * GDriver holds the promotion and its picture. The durations compared are game time, not clock
 * time.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.sheets;

namespace Blockfire.Tests.Boot;

public sealed class StartUpScreenTests
{
    private static readonly byte[] GoodPicture = TestPictures.Png(8, 6, 200, 40, 40);

    /// <summary>The start-up screen of a player who has started before, reading the sheet at <paramref name="host"/>.</summary>
    private static BootWorld Open(string host, IWebClient? web = null, Action<BootWorld>? before = null)
    {
        var w = new BootWorld(web: web ?? new HttpWebClient(TimeSpan.FromSeconds(5)));
        w.World.Services.Set(GameSettings.FromJson($$"""
            { "build": { "appId": "{{EventSheet.ThisGame}}" },
              "eventSheet": { "host": "{{host}}", "documentId": "{{EventSheet.DocumentId}}" } }
            """));
        w.Store.SetInt(PrefKeys.FIRST_PLAY, 1);
        // These old values tell three outcomes apart: EVENT2 stays 9 when kept, becomes 0 when
        // cleared and takes the sheet's number when stored.
        w.Store.SetInt(PrefKeys.EVENT1, 2);
        w.Store.SetInt(PrefKeys.EVENT2, 9);
        w.Store.SetString(PrefKeys.NOTICE1, "old notice");
        GameRandom.Source = new Random(7);
        // Runs after the defaults and before the load, so a test can override them, as the
        // first-start test does with FIRST_PLAY.
        before?.Invoke(w);
        w.Load(SceneNames.StartUp);
        return w;
    }

    /// <summary>Frames until the lobby loads, waiting between frames for whatever the screen is downloading; the game time it took.</summary>
    private static double RunToLobby(BootWorld w)
    {
        // Both are looked up while the start-up scene is still loaded, because the wait callback
        // needs them until the scene changes.
        var driver = w.World.FindFirst<GDriver>()!;
        var reader = w.World.FindFirst<GoSheets>()!;
        // A quit also ends the run, since a closed game never reaches the lobby. The sheet
        // download is waited for before the picture.
        w.RunUntil(() => w.Scene != SceneNames.StartUp || w.Quit.Quits > 0, () => reader.Downloading ?? (Task?)driver.PictureDownload);
        return w.World.Time.Time;
    }

    private static LoopbackServer Serve(Func<EventSheet, EventSheet>? edit = null, byte[]? picture = null, string lineEnd = "\n")
    {
        // Declared first because the handler needs the server's own Base, which exists by the time
        // a request comes in.
        LoopbackServer? server = null;
        server = new LoopbackServer(request =>
        {
            var path = request.Url!.AbsolutePath;
            if (path == EventSheet.Path && request.Url.Query == $"?format=tsv&id={EventSheet.DocumentId}&gid=0")
            {
                var sheet = new EventSheet(server!.Base) { LineEnd = lineEnd };
                return Task.FromResult((200, (edit?.Invoke(sheet) ?? sheet).Bytes()));
            }
            if (path.StartsWith("/img/", StringComparison.Ordinal)) return Task.FromResult((200, picture ?? GoodPicture));
            return Task.FromResult(LoopbackServer.Text(404, "not here"));
        });
        return server;
    }

    [Fact]
    public void The_sheet_stores_this_games_last_row_keeps_the_promotions_shows_one_and_leads_to_the_lobby()
    {
        // Rows 12 and 40 both name this game and the later one wins: E2, X3, Y4 become 2, 3, 4.
        // The promotion naming this game must be passed over; its address has no picture.
        using var server = Serve(s => s
            .Event(12, EventSheet.ThisGame, "E1", "E5", "E6", "Notice A")
            .Event(40, EventSheet.ThisGame, "E2", "X3", "Y4", "Dec 24 - Dec 27")
            .Promotion(2, EventSheet.ThisGame, "http://127.0.0.1:1/never.png"));
        using var w = Open(server.Base);
        double left = RunToLobby(w);

        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.InRange(left, 6.9, 7.2); // 6 s, the event check, 1 s
        Assert.Equal((2, 3, 4), (Prefs.GetInt(PrefKeys.EVENT1), Prefs.GetInt(PrefKeys.EVENT2), Prefs.GetInt(PrefKeys.EVENT3)));
        Assert.Equal("Dec 24 - Dec 27", Prefs.GetString(PrefKeys.NOTICE1));
        Assert.Contains("EVENT 1,2,3 : 2/3/4", w.Logged.Lines);
        Assert.Contains("SHOW ADS", w.Logged.Lines);
        Assert.Contains("SHOW ADS_IMG", w.Logged.Lines);
        Assert.Equal(1, server.Paths.Count(p => p.StartsWith(EventSheet.Path, StringComparison.Ordinal))); // one download for every cell
        Assert.Equal(0, w.Quit.Quits);
    }

    [Fact]
    public void The_promotion_panel_shows_the_picture_and_opens_the_store_page_then_closing_leaves()
    {
        using var server = Serve(s => s.Event(9, EventSheet.ThisGame, "E1", "E0", "E0", "Gold week"));
        using var w = Open(server.Base);
        var driver = w.World.FindFirst<GDriver>()!;
        // Stops as soon as the picture is there, while the screen is still open; RunToLobby would
        // go past it.
        w.RunUntil(() => driver.Img_Texture!.Image != null, () => w.World.FindFirst<GoSheets>()!.Downloading ?? (Task?)driver.PictureDownload, 120);
        Assert.True(driver.AD_OB!.ActiveSelf);
        Assert.Equal((8, 6), (driver.Img_Texture!.Image!.Width, driver.Img_Texture.Image.Height));
        Assert.StartsWith("com.other.game", driver.APP_ID[0]);
        Assert.All(driver.URL_STORE, u => Assert.StartsWith("https://store.example/game", u));

        driver.OpenURL_();
        Assert.Single(w.Browser.Opened);
        Assert.StartsWith("https://store.example/game", w.Browser.Opened[0]);
        double at = w.World.Time.Time;
        driver.ToX();
        Assert.False(driver.AD_OB.ActiveSelf);
        w.Run(1.05f);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.True(w.World.Time.Time - at < 1.2);
        // From the sheet's E1 over the seeded 2: closing early does not lose the event.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.EVENT1));
    }

    [Fact]
    public void A_row_switched_off_closes_the_game_after_the_event_is_stored()
    {
        // The carriage return stays in a line's last cell, and the row must still read as switched
        // off.
        using var server = Serve(s => s.Event(20, EventSheet.ThisGame, "E1", "E0", "E0", "FALSE"), lineEnd: "\r\n");
        using var w = Open(server.Base);
        RunToLobby(w);
        Assert.Equal(1, w.Quit.Quits);
        // The value seen at the moment of quitting is 1, not the seeded 2, so the storing came
        // first.
        Assert.Equal(1, w.Quit.EventAtQuit);
        Assert.Contains("end game", w.Logged.Lines);
    }

    [Fact]
    public void An_event_value_that_is_not_a_number_is_logged_with_its_row_and_keeps_the_stored_event()
    {
        using var server = Serve(s => s.Event(33, EventSheet.ThisGame, "E1", "Ex", "E0", "New notice"));
        using var w = Open(server.Base);
        RunToLobby(w);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.Contains(w.Logged.Lines, l => l.Contains("Event sheet row 33"));
        // One bad value rejects the row as a whole: E1 is valid, yet EVENT1 keeps 2 and the notice
        // stays.
        Assert.Equal((2, 9, "old notice"), (Prefs.GetInt(PrefKeys.EVENT1), Prefs.GetInt(PrefKeys.EVENT2), Prefs.GetString(PrefKeys.NOTICE1)));
    }

    [Fact]
    public void A_promotion_picture_that_is_not_a_picture_is_ignored()
    {
        // The server sends this text with status 200, so the refusal comes from the content.
        using var server = Serve(picture: "<html>moved</html>"u8.ToArray());
        using var w = Open(server.Base);
        RunToLobby(w);
        Assert.Null(w.World.FindFirst<GDriver>()?.Img_Texture?.Image);
        Assert.Contains(w.Logged.Lines, l => l.Contains("is ignored: not a PNG picture"));
        Assert.DoesNotContain("SHOW ADS_IMG", w.Logged.Lines);
        Assert.Equal(SceneNames.Lobby, w.Scene);
    }

    [Fact]
    public void When_every_promotion_is_this_game_there_is_none_and_the_screen_leaves_early()
    {
        using var server = Serve(s =>
        {
            for (int i = 0; i < 5; i++) s.Promotion(i, EventSheet.ThisGame, "http://127.0.0.1:1/x.png");
            return s;
        });
        using var w = Open(server.Base);
        double left = RunToLobby(w);
        Assert.Contains("ERROR NOT HAVE ADS", w.Logged.Lines);
        Assert.InRange(left, 3.4, 3.7); // 2.5 s after the cells, then the check and 1 s
        Assert.Equal(0, Prefs.GetInt(PrefKeys.EVENT1)); // no row names this game: the event is cleared
    }

    /// <summary>
    /// Four ways to fail: nobody listens on the port, the answer takes 3 s against a 0.3 s limit,
    /// the status is 500, or a 200 carries text that is no sheet.
    /// </summary>
    public static TheoryData<string> NoSheet => new() { "refused", "slow", "error", "garbage" };

    [Theory]
    [MemberData(nameof(NoSheet))]
    public void Without_a_readable_sheet_the_event_is_cleared_and_the_screen_leaves_on_time(string kind)
    {
        using var server = new LoopbackServer(async _ =>
        {
            if (kind == "slow") await Task.Delay(3000);
            return kind == "error" ? LoopbackServer.Text(500, "oops") : LoopbackServer.Text(200, "<html>\u0001\u00ff not a sheet\tat all</html>");
        });
        var host = kind == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}" : server.Base;
        using var w = Open(host, new HttpWebClient(TimeSpan.FromSeconds(0.3)));
        double left = RunToLobby(w);

        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.InRange(left, 6.9, 7.2);
        Assert.Equal((0, 0, ""), (Prefs.GetInt(PrefKeys.EVENT1), Prefs.GetInt(PrefKeys.EVENT2), Prefs.GetString(PrefKeys.NOTICE1)));
        Assert.Contains("Internet Error(EVENT)", w.Logged.Lines);
        Assert.False(w.World.FindFirst<GDriver>()?.AD_OB?.ActiveSelf ?? false);
        // Garbage still arrives as a non-empty answer, so the reader's line is asked for just in
        // the other three cases.
        if (kind != "garbage") Assert.Contains("NO INTERNET", w.Logged.Lines);
    }

    [Fact]
    public void An_answer_that_never_comes_does_not_hold_the_player()
    {
        var never = new NeverAnswers();
        using var w = Open("http://sheets.example", never);
        // Run rather than RunToLobby, which would wait for a download that never ends.
        w.Run(7.1f);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.Equal(1, never.Asked);
    }

    [Fact]
    public void The_very_first_start_reads_no_sheet_and_leaves_after_two_seconds()
    {
        var never = new NeverAnswers();
        using var w = Open("http://sheets.example", never, before: x => x.Store.SetInt(PrefKeys.FIRST_PLAY, 0));
        // Already 1 before any Run: loading the scene marks the first start, over the 0 set just
        // before.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FIRST_PLAY));
        // 1.9 s and 2.05 s bracket the 2 s wait.
        w.Run(1.9f);
        Assert.Equal(SceneNames.StartUp, w.Scene);
        w.Run(0.15f);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.Equal(0, never.Asked);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.EVENT1));
    }

    private sealed class NeverAnswers : IWebClient
    {
        public int Asked;
        public Task<WebResponse> GetText(string url)
        {
            Asked++;
            // Nothing completes the source, so the task stays pending without blocking the frame.
            return new TaskCompletionSource<WebResponse>().Task;
        }

        public Task<WebResponse> PostJson(string url, string json) => new TaskCompletionSource<WebResponse>().Task;
    }
}
