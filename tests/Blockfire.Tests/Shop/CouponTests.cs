/*
 * Redeems coupons on the shop's coupon tab against a service on the loopback address, so requests
 * really go out and answers come back in real time. A test writes the service's address, the
 * secret and the app id to settings.json, opens a ShopSession on that folder and sends a code. It
 * then runs frames until CouponManager has no request running. The outcome is read from the pop-up
 * labels, the player's record, the reloaded store, the bodies the service received and the
 * captured log.
 */
using System.Diagnostics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.coupons;
using Blockfire.stage;
using Blockfire.Tests.Platform;
using Xunit;

namespace Blockfire.Tests.Shop;

/// <summary>
/// The test framework builds a new instance for each test case, so folder, service and log sink are
/// not shared between cases.
/// </summary>
public sealed class CouponTests : IDisposable
{
    /// <summary>
    /// The service checks signatures with this value and Shop writes it to the settings unless told
    /// otherwise. It is also searched for in bodies and log lines, so it has to be text that would
    /// not turn up there by chance.
    /// </summary>
    private const string Secret = "loopback-shared-secret-7731";
    private readonly TempFolder _dir = new();
    private readonly LoopbackCouponService _service;
    private readonly MemoryLogSink _log = new();

    public CouponTests()
    {
        _service = new LoopbackCouponService(Secret);
        Log.AddSink(_log);
    }

    /// <summary>
    /// Log is static and outlives the test, so the sink has to be taken off or it would go on
    /// collecting lines from later tests.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        _service.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The settings file has to be written before the session is built on the folder. Only null
    /// picks a default, so an empty url stays empty, which the test without a service address
    /// relies on.
    /// </summary>
    private ShopSession Shop(string? secret = null, string? url = null, string appId = "com.blockfire.game")
    {
        File.WriteAllText(_dir.File("settings.json"),
            $$"""{ "coupon": { "url": "{{url ?? _service.Url}}", "secret": "{{secret ?? Secret}}" }, "build": { "appId": "{{appId}}" } }""");
        return new ShopSession(tab: Shop_Script.TabCoupon, dataDir: _dir.Path);
    }

    /// <summary>Types the code, presses send, and runs frames until the answer is handled.</summary>
    private static void Redeem(ShopSession s, string code)
    {
        ((UiTextInput)s.Widget("Input_Coupon")).Text = code;
        s.Click("Btn_Coupon_Send");
        AwaitAnswer(s);
    }

    /// <summary>Frames go on (the web answer arrives between them) until the request is handled.</summary>
    private static void AwaitAnswer(ShopSession s)
    {
        // The limit is real time because the answer comes over a socket, not by game time. Running
        // out of it does not fail here; the caller's checks do that. The short sleep leaves the
        // request time to progress between frames.
        var wait = Stopwatch.StartNew();
        while (CouponManager.instance!.Sending is { IsRunning: true } && wait.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            s.Frames();
        }
        // One more frame lets the game act on an answer that came in with the last pass.
        s.Frames();
    }

    /// <summary>
    /// Gives the last label whose first line starts with "ERROR : ", or null when there is none.
    /// Labels without a first line compare as not true and are passed over.
    /// </summary>
    private static string? Message(ShopSession s) =>
        s.World.FindAll<PopupLabel>().Select(p => p.Line1?.Text).LastOrDefault(t => t?.StartsWith("ERROR : ") == true);

    /// <summary>
    /// The code picks the service's reply. Replies that cannot be used as a result, such as BROKEN
    /// and ARRAY, end in "fail", while CRASH is reported as "server".
    /// </summary>
    [Theory]
    [InlineData("USED", "ERROR : already_used")]
    [InlineData("GONE", "ERROR : sold_out")]
    [InlineData("NOPE", "ERROR : not_found")]
    [InlineData("OLD", "ERROR : expired")]
    [InlineData("ODD", "ERROR : unknown")]
    [InlineData("TEXT", "ERROR : reward")]
    [InlineData("BROKEN", "ERROR : fail")]
    [InlineData("ARRAY", "ERROR : fail")]
    [InlineData("CRASH", "ERROR : server")]
    public void A_refused_coupon_shows_its_reason_in_red_with_the_error_sound_and_grants_nothing(string code, string message)
    {
        using var s = Shop();
        // Taken before sending, so the later comparison proves that neither gems nor boxes moved.
        var (gems, boxes) = (s.Record.gem, s.Record.scroll[1]);
        Redeem(s, code);
        Assert.Equal(message, Message(s));
        Assert.Equal("ui_error", s.Fx.Audio_This.LastOneShot);
        Assert.Equal((gems, boxes), (s.Record.gem, s.Record.scroll[1]));
        Assert.True(s.UiActive);
        Assert.False(s.Widget("UI_LOADING").VisibleSelf);
    }

    /// <summary>
    /// The amount is checked in the record, in the pop-up and in the reloaded store, so a grant
    /// that is shown but not saved would fail.
    /// </summary>
    [Fact]
    public void A_gem_coupon_adds_its_gems_and_they_are_in_the_store()
    {
        using var s = Shop();
        double gems = s.Record.gem;
        // Typed into the field and sent with Enter.
        s.Click("Input_Coupon");
        s.Ui.TypeText("GEMS500");
        s.Ui.Key(UiKey.Enter);
        AwaitAnswer(s);
        Assert.Equal(gems + 500, s.Record.gem);
        Assert.Equal("+500", s.Fx.RewardPopup!.GetComponent<UI_POPUP_GET_ITEM>()!.Label_Numb!.Text);
        Assert.Null(Message(s));
        Assert.Equal("", ((UiTextInput)s.Widget("Input_Coupon")).Text);
        Assert.Equal(gems + 500, s.Reloaded().gem);
    }

    [Fact]
    public void Coupon_99_makes_every_timed_reward_ready_and_restarts_every_ticket_refill_at_20_seconds()
    {
        using var s = Shop();
        // Claiming reward 0 first sets one countdown running. Without it the rewards would be
        // ready anyway and the coupon would have nothing to prove.
        s.Shop.toview_video(0);
        s.Click("Sysmsg_Get_Gem_Screen");
        Assert.False(s.Timed.Stream_On[0]);
        Redeem(s, "RESET");
        Assert.All(Enumerable.Range(0, 20), r => Assert.True(s.Timed.Stream_On[r]));
        // The refills start at 20 seconds and may lose up to one second to the frames run since.
        Assert.All(s.Reloaded().Time_Ticket_Dungeon, t => Assert.InRange(t, 19f, 20f));
    }

    /// <summary>
    /// The number in the reward decides its kind: 7 goes to the boxes in scroll[1], whereas 500 in
    /// the gem test goes to the gems. The exact 7 also relies on a new record holding none of these
    /// boxes.
    /// </summary>
    [Fact]
    public void A_small_reward_number_gives_that_many_rare_boxes()
    {
        using var s = Shop();
        Redeem(s, "BOX7");
        Assert.Equal(7, s.Record.scroll[1]);
    }

    /// <summary>
    /// Only the shop's side gets the other secret; the service keeps its own, so the two signatures
    /// differ.
    /// </summary>
    [Fact]
    public void A_request_signed_with_another_secret_is_refused_by_the_service()
    {
        using var s = Shop(secret: "not-the-shared-one");
        Redeem(s, "GEMS500");
        Assert.Equal("ERROR : invalid_hash", Message(s));
        Assert.Equal(0d, s.Record.gem);
    }

    [Fact]
    public void A_service_that_does_not_answer_in_time_is_a_server_error_and_the_wait_panel_holds_the_buttons_meanwhile()
    {
        using var s = Shop();
        using var quick = new HttpWebClient(TimeSpan.FromMilliseconds(300));
        // The client with the 300 ms limit has to be in place before the send, or the request
        // would go out under the usual limit.
        s.World.Services.Set<IWebClient>(quick);
        ((UiTextInput)s.Widget("Input_Coupon")).Text = "SLOW";
        s.Click("Btn_Coupon_Send");
        Assert.True(s.Widget("UI_LOADING").VisibleSelf);
        Assert.False(s.UiActive);
        // Buying is called directly and a tab is clicked, so both ways in are tried while the
        // request is out. Neither may change the open tab.
        s.Shop.GetGold(0);
        s.Click("Tab_0");
        Assert.Equal(Shop_Script.TabCoupon, s.Shop.Shop_State);
        AwaitAnswer(s);
        Assert.Equal("ERROR : server", Message(s));
        Assert.True(_log.Contains("쿠폰 서버 오류: "));
        Assert.True(s.UiActive);
        Assert.Equal(0d, s.Record.gem);
    }

    [Fact]
    public void No_service_address_is_a_server_error()
    {
        using var s = Shop(url: "");
        Redeem(s, "GEMS500");
        Assert.Equal("ERROR : server", Message(s));
    }

    /// <summary>
    /// Spaces alone count as empty. Sending stays null because no request was ever started.
    /// </summary>
    [Fact]
    public void An_empty_field_sends_nothing_and_makes_no_sound()
    {
        using var s = Shop();
        var last = s.Fx.Audio_This.LastOneShot;
        ((UiTextInput)s.Widget("Input_Coupon")).Text = "   ";
        s.Click("Btn_Coupon_Send");
        Assert.Null(CouponManager.instance!.Sending);
        Assert.Equal(last, s.Fx.Audio_This.LastOneShot);
        // A request sent by mistake would need real time to arrive, so the service is given 50 ms
        // before its bodies are checked.
        Thread.Sleep(50);
        Assert.Empty(_service.Bodies);
    }

    /// <summary>
    /// One coupon succeeds and one fails, so the log lines of both outcomes are searched. The
    /// checks for expected lines show that the log was really being captured.
    /// </summary>
    [Fact]
    public void The_shared_secret_is_never_sent_nor_written_to_the_log()
    {
        using var s = Shop();
        Redeem(s, "GEMS500");
        Redeem(s, "CRASH");
        Assert.NotEmpty(_service.Bodies);
        Assert.All(_service.Bodies, b => Assert.DoesNotContain(Secret, b));
        using (var body = System.Text.Json.JsonDocument.Parse(_service.Bodies[0]))
        {
            Assert.Equal(s.Record.playerName, body.RootElement.GetProperty("userId").GetString());
            Assert.Equal("com.blockfire.game", body.RootElement.GetProperty("appId").GetString());
        }
        Assert.Equal(12, s.Record.playerName!.Length);
        Assert.DoesNotContain(_log.Lines, l => l.Contains(Secret));
        Assert.True(_log.Contains("서버 응답: "));
        Assert.True(_log.Contains("쿠폰 성공! 보상: 500"));
        Assert.True(_log.Contains("보상 지급 처리: 500"));
    }

    /// <summary>
    /// Id, code and app id are fixed so that the signature is fixed too. It also depends on Secret,
    /// so changing that constant changes the expected hash. The comparison is exact, down to
    /// property order and spacing.
    /// </summary>
    [Fact]
    public void The_body_carries_the_id_the_code_the_store_identifier_and_their_signature_with_the_secret_in_that_order()
    {
        using var s = Shop(appId: "X");
        Assert.Equal(
            """{"userId":"A1B2C3D4E5F6","coupon":"ABC","appId":"X","hash":"f1775b6b2d441db407ab0976d3537aacb4c6d15223a4ccf9f1eddf26cc081fed"}""",
            CouponManager.instance!.RequestBody("A1B2C3D4E5F6", "ABC"));
    }

    /// <summary>
    /// A digest has 32 bytes, so the text is 64 digits long, with the letters in lower case.
    /// </summary>
    [Fact]
    public void The_signature_is_the_lower_case_hex_of_the_sha256_digest() =>
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", CouponManager.GenerateHash("abc"));
}
