using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.coupons;

/// <summary>
/// Talks to the operators' coupon service: the code, the player's id and the game's store
/// identifier go out as a signed JSON body (the signature is SHA-256 over the three and the
/// shared secret), and the answer says whether the coupon is good and what it grants. The
/// service address and the secret are settings ("coupon.url", "coupon.secret"); the secret
/// never leaves this class — not in the body, not in a log line.
/// </summary>
public sealed class CouponManager : Component
{
    static CouponManager() => World.WorldReset += _ => instance = null;

    public static CouponManager? instance;

    public const string UrlSetting = "coupon.url", SecretSetting = "coupon.secret";

    private string url = "";
    private string secret = "";
    private string appId = "";

    /// <summary>The four members of the request, in the order the service reads them.</summary>
    public sealed record CouponRequest(string userId, string coupon, string appId, string hash);

    public sealed record CouponResponse(string? result, string? reward);

    /// <summary>The request in flight, for tests and the screen.</summary>
    public Routine? Sending { get; private set; }

    public override void OnCreated()
    {
        instance = this;
        var settings = SettingsOf.For(World);
        url = settings.GetString(UrlSetting);
        secret = settings.GetString(SecretSetting);
        appId = Global_GameData.instance?.APPID is { Length: > 0 } id ? id : settings.GetString(Global_GameData.AppIdSetting);
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void UseCoupon(string userId, string coupon) => Sending = StartRoutine(SendCoupon(userId, coupon));

    public IEnumerator SendCoupon(string userId, string coupon)
    {
        var panel = Coupon_Lumenkite.instance;
        panel?.toLoading_Start();
        var body = RequestBody(userId, coupon);
        var web = World.Services.Get<IWebClient>();
        Task<WebResponse> answer = web == null || url.Length == 0
            ? Task.FromResult(WebResponse.Failed(url.Length == 0 ? "no coupon service address is set" : "no web client"))
            : web.PostJson(url, body);
        yield return Wait.ForTask(answer);
        panel = Coupon_Lumenkite.instance;
        panel?.toLoading_End();
        var response = answer.Result;
        if (!response.Ok)
        {
            Log.Error("쿠폰 서버 오류: " + response.Error);
            panel?.CouponFailed("server");
            yield break;
        }
        Log.Info("서버 응답: " + response.Body);
        HandleResult(response.Body);
    }

    /// <summary>The JSON body: userId, coupon, appId and the signature, in that order.</summary>
    public string RequestBody(string userId, string coupon)
    {
        var hash = GenerateHash(userId + coupon + appId + secret);
        return JsonSerializer.Serialize(new CouponRequest(userId, coupon, appId, hash));
    }

    /// <summary>SHA-256 of the UTF-8 bytes, as 64 lower-case hexadecimal digits.</summary>
    public static string GenerateHash(string input) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)));

    public void HandleResult(string json)
    {
        var panel = Coupon_Lumenkite.instance;
        if (!TryRead(json, out var answer))
        {
            Log.Error("응답 파싱 실패");
            panel?.CouponFailed("fail");
            return;
        }
        switch (answer.result)
        {
            case "success":
                Log.Info("쿠폰 성공! 보상: " + answer.reward);
                Grant(answer.reward);
                break;
            case "already_used": Fail("이미 사용한 쿠폰", "already_used"); break;
            case "sold_out": Fail("쿠폰 수량 소진", "sold_out"); break;
            case "not_found": Fail("쿠폰 없음", "not_found"); break;
            case "invalid_hash": Fail("보안 오류 (해시 불일치)", "invalid_hash"); break;
            case "expired": Fail("쿠폰 만료됨", "expired"); break;
            default: Fail("알 수 없는 응답", "unknown"); break;
        }

        void Fail(string line, string code)
        {
            Log.Info(line);
            panel?.CouponFailed(code);
        }
    }

    /// <summary>A reward that is not a whole number grants nothing and says so.</summary>
    private static void Grant(string? reward)
    {
        Log.Info("보상 지급 처리: " + reward);
        var panel = Coupon_Lumenkite.instance;
        if (!int.TryParse(reward?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            Log.Error("Coupon reward is not a whole number: " + reward);
            panel?.CouponFailed("reward");
            return;
        }
        panel?.CouponSucceed(n);
    }

    /// <summary>The answer as the expected object; its two members may be texts or numbers.</summary>
    private static bool TryRead(string json, out CouponResponse answer)
    {
        answer = new CouponResponse(null, null);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            answer = new CouponResponse(Member(doc.RootElement, "result"), Member(doc.RootElement, "reward"));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? Member(JsonElement o, string name) =>
        !o.TryGetProperty(name, out var v) ? null
        : v.ValueKind == JsonValueKind.String ? v.GetString()
        : v.ValueKind == JsonValueKind.Number ? v.GetRawText()
        : null;
}
