/*
 * Sends GET and POST requests and turns the outcome into a result value, so that the network
 * failures caught here reach the caller as error text and not as exceptions. Text and JSON calls
 * build their request in a delegate and share one send path, while byte downloads follow the same
 * steps on their own. The error is null only for a 2xx status. Calls share one client, so
 * disposing this object ends its use for them all.
 */
using System.Net;
using System.Text;

namespace Blockfire.platform;

/// <summary>
/// The web client on the desktop: one shared <see cref="HttpClient"/> that follows redirects,
/// uses the operating system's TLS, and gives up after <see cref="Timeout"/> (10 s by default).
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        // After ten redirects the last 3xx answer is returned as it stands, which the methods
        // below report as an error.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 10 })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
        };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Blockfire");
    }

    public TimeSpan Timeout => _http.Timeout;

    public Task<WebResponse> GetText(string url) => Send(() => new HttpRequestMessage(HttpMethod.Get, url));

    public Task<WebResponse> PostJson(string url, string json) => Send(() => new HttpRequestMessage(HttpMethod.Post, url)
    {
        Content = new StringContent(json, Encoding.UTF8, "application/json"),
    });

    public async Task<WebBytes> GetBytes(string url)
    {
        try
        {
            // The body is buffered before this await completes, so the timeout covers the download
            // too.
            using var response = await _http.GetAsync(url).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            int code = (int)response.StatusCode;
            // A refused request keeps its body and code: a 404 gives the error "HTTP 404 Not
            // Found".
            return response.IsSuccessStatusCode ? new WebBytes(code, body, null) : new WebBytes(code, body, $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (TaskCanceledException)
        {
            return WebBytes.Failed($"no answer within {_http.Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException or WebException)
        {
            return WebBytes.Failed(e.Message);
        }
    }

    /// <summary>
    /// Takes a delegate so that the request is built inside the try, where a malformed address
    /// becomes a failed response.
    /// </summary>
    private async Task<WebResponse> Send(Func<HttpRequestMessage> make)
    {
        try
        {
            using var request = make();
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            int code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new WebResponse(code, body, null)
                : new WebResponse(code, body, $"HTTP {code} {response.ReasonPhrase}");
        }
        catch (TaskCanceledException)
        {
            return WebResponse.Failed($"no answer within {_http.Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException or WebException)
        {
            return WebResponse.Failed(e.Message);
        }
    }

    public void Dispose() => _http.Dispose();
}
