namespace Blockfire.platform;

/// <summary>What a web request brought back: the status code and body, or why there was none.</summary>
public sealed record WebResponse(int StatusCode, string Body, string? Error)
{
    /// <summary>A 2xx answer with a body.</summary>
    public bool Ok => Error == null && StatusCode is >= 200 and < 300;

    public static WebResponse Failed(string error) => new(0, "", error);
}

/// <summary>What a download of a file (a picture) brought back: its bytes, or why there were none.</summary>
public sealed record WebBytes(int StatusCode, byte[] Body, string? Error)
{
    public bool Ok => Error == null && StatusCode is >= 200 and < 300;

    public static WebBytes Failed(string error) => new(0, Array.Empty<byte>(), error);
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

    /// <summary>A GET of a file as bytes (pictures); a client that cannot fetch files says so.</summary>
    Task<WebBytes> GetBytes(string url) => Task.FromResult(WebBytes.Failed("this web client fetches no files"));
}
