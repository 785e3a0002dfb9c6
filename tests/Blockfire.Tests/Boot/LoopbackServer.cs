/*
 * Answers real HTTP requests on the loopback address. The constructor takes a free port, starts
 * the listener and launches Serve, which accepts requests until the listener stops and hands each
 * to a task of its own. That task counts the request, notes its path and sends the handler's
 * answer. Requests can overlap, so the counter and Paths are shared between threads, and so is
 * whatever the handler touches.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Blockfire.Tests.Boot;

/// <summary>An HTTP server on 127.0.0.1 at a free port, answering each request with the handler's answer.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, Task<(int status, byte[] body)>> _answer;
    private int _requests;

    public LoopbackServer(Func<HttpListenerRequest, Task<(int status, byte[] body)>> answer)
    {
        _answer = answer;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Not awaited, so the accept loop goes on in the background. It has to come after Start,
        // because Serve ends at once when the listener is not listening.
        _ = Serve();
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}";
    public int Requests => Volatile.Read(ref _requests);
    /// <summary>
    /// Request tasks lock the list itself while adding; take the same lock to read it while
    /// requests may still arrive.
    /// </summary>
    public List<string> Paths { get; } = new();

    public static (int, byte[]) Text(int status, string text) => (status, Encoding.UTF8.GetBytes(text));

    /// <summary>A port nothing listens on (for a refused connection).</summary>
    public static int FreePort()
    {
        // Port 0 makes the system choose a free port. The probe then lets go of it, so nothing
        // holds the port after the return.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, which is the normal way out
                // of this loop.
                return;
            }
            // Runs apart from the loop, so a slow answer does not hold up the next request.
            _ = Task.Run(async () =>
            {
                // Counted before the answer is made, so a request whose client gives up is
                // included.
                Interlocked.Increment(ref _requests);
                lock (Paths) Paths.Add(context.Request.Url!.PathAndQuery);
                try
                {
                    var (status, body) = await _answer(context.Request);
                    context.Response.StatusCode = status;
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
                {
                    // the client gave up
                }
            });
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
    }
}
