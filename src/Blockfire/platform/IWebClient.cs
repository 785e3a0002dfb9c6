namespace Blockfire.platform;

/// <summary>What a web request brought back: the status code and body, or why there was none.</summary>
public sealed record WebResponse(int StatusCode, string Body, string? Error)
{
    /// <summary>A 2xx answer with a body.</summary>
    public bool Ok => Error == null && StatusCode is >= 200 and < 300;

    public static WebResponse Failed(string error) => new(0, "", error);
}

/// <summary>
/// The game's way to the web: a GET of a text document and a POST of a JSON body. Both return a
/// task that the caller awaits inside a routine (<c>Wait.ForTask</c>), so no frame ever waits;
/// a task never faults — a refused connection, a time-out or an HTTP error is a response with
/// <see cref="WebResponse.Error"/> set.
/// </summary>
public interface IWebClient
{
    Task<WebResponse> GetText(string url);
    Task<WebResponse> PostJson(string url, string json);
}
