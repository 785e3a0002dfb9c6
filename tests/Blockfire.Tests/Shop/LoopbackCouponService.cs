/*
 * Answers coupon requests over real HTTP inside the test process, so code under test can be
 * pointed at Url and exercised through its own network calls. The constructor picks a port, starts
 * the listener and leaves Serve running in the background, so the service accepts requests once it
 * is built. Serve hands each request to Answer, which records the raw body in Bodies, lets Reply
 * choose status, text and delay, and then writes the response. Dispose cancels the shared token
 * and closes the listener, which ends both the accept loop and a pending delay.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Blockfire.Tests.Shop;

/// <summary>
/// A coupon service on the loopback address, as the operators run theirs: it checks the
/// request's signature with the shared secret and answers by the code sent. Codes: GEMS500,
/// RESET (99), BOX7, USED, GONE, NOPE, OLD, ODD (an unknown result), TEXT (a reward that is no
/// number), BROKEN (no JSON), ARRAY (JSON but no object), CRASH (HTTP 500), SLOW (no answer
/// for three seconds).
/// </summary>
internal sealed class LoopbackCouponService : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _secret;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackCouponService(string secret)
    {
        _secret = secret;
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/macros/s/test-deployment/exec";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }
    public List<string> Bodies { get; } = new();

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port, which is read back from the
    /// socket. The probe must stop before HttpListener can bind the same number, as a listener
    /// prefix needs a definite port.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that is how the loop
            // normally ends.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a SLOW answer does not hold up the requests after it.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        string body;
        using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
        // Recorded before any check, so Bodies also holds requests that are then refused. The lock
        // is needed because answers run in parallel.
        lock (Bodies) Bodies.Add(body);
        var (status, text, delay) = Reply(ctx.Request, body);
        try
        {
            if (delay > 0) await Task.Delay(delay, _stop.Token);
            var bytes = Encoding.UTF8.GetBytes(text);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "application/json";
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch (Exception) { }
    }

    private (int status, string body, int delayMs) Reply(HttpListenerRequest request, string body)
    {
        // A missing content type gives null here, which is not true, so it is refused as well.
        if (request.HttpMethod != "POST" || request.ContentType?.StartsWith("application/json") != true) return (400, "bad request", 0);
        string[] names;
        Dictionary<string, string> m;
        try
        {
            using var doc = JsonDocument.Parse(body);
            names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            // A JSON null becomes an empty string. A number or a repeated member name throws, and
            // the catch below answers 400.
            m = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
        }
        catch (Exception) { return (400, "bad json", 0); }
        // SequenceEqual compares order too, so the four members must come exactly in this sequence
        // with none added.
        if (!names.SequenceEqual(new[] { "userId", "coupon", "appId", "hash" })) return (400, "bad members", 0);
        // The values are joined without separators and the secret comes last: user "u1", coupon
        // "BOX7", app "a" and secret "s" hash the text "u1BOX7as". The hex is lower case and the
        // comparison is exact, so upper-case digits count as a wrong hash.
        var expected = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(m["userId"] + m["coupon"] + m["appId"] + _secret))).ToLowerInvariant();
        if (m["hash"] != expected) return (200, "{\"result\":\"invalid_hash\"}", 0);
        return m["coupon"] switch
        {
            "GEMS500" => (200, "{\"result\":\"success\",\"reward\":\"500\"}", 0),
            "RESET" => (200, "{\"result\":\"success\",\"reward\":\"99\"}", 0),
            "BOX7" => (200, "{\"result\":\"success\",\"reward\":\"7\"}", 0),
            "USED" => (200, "{\"result\":\"already_used\",\"reward\":\"\"}", 0),
            "GONE" => (200, "{\"result\":\"sold_out\"}", 0),
            "NOPE" => (200, "{\"result\":\"not_found\"}", 0),
            "OLD" => (200, "{\"result\":\"expired\"}", 0),
            "ODD" => (200, "{\"result\":\"maybe\"}", 0),
            "TEXT" => (200, "{\"result\":\"success\",\"reward\":\"lots\"}", 0),
            "BROKEN" => (200, "<html>oops</html>", 0),
            "ARRAY" => (200, "[\"success\",\"500\"]", 0),
            "CRASH" => (500, "{\"error\":\"boom\"}", 0),
            "SLOW" => (200, "{\"result\":\"success\",\"reward\":\"500\"}", 3000),
            _ => (200, "{\"result\":\"not_found\"}", 0),
        };
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
