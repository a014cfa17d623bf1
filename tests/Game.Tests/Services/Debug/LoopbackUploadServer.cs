/*
 * Finds a free port, listens on it and handles requests one after another in a loop that the
 * constructor starts without awaiting. Each request is stored before its answer is sent, so a
 * client that has its answer can count on the request being in Received. The list is shared by the
 * loop and the test's thread, and both lock it. Closing the listener in Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Services.Debug;

/// <summary>
/// A loopback HTTP endpoint that records each request and answers with a scripted status and body. It serves on
/// pool threads: its loop must not wait on the game's main-thread queue, which runs only while a test steps frames.
/// </summary>
internal sealed class LoopbackUploadServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly List<ReceivedUpload> _received = new();

    public LoopbackUploadServer(int status = 200, string body = "ok", string? location = null)
    {
        // Port 0 lets the system choose a free port. The listener's prefix needs a definite
        // number, so the probe learns one and must release it before the listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = ServeAsync(status, body, location);
    }

    public string Url { get; }

    public IReadOnlyList<ReceivedUpload> Received
    {
        // Hands out a copy, so a caller can enumerate it while the loop adds further requests.
        get { lock (_received) return _received.ToArray(); }
    }

    private async Task ServeAsync(int status, string body, string? location)
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is the loop's normal way
            // out.
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            using var reader = new StreamReader(context.Request.InputStream);
            var text = await reader.ReadToEndAsync().ConfigureAwait(false);
            lock (_received)
                _received.Add(new ReceivedUpload(context.Request.HttpMethod, context.Request.Url!.AbsolutePath,
                    context.Request.ContentType, context.Request.Headers["x-api-key"], text));
            context.Response.StatusCode = status;
            // Sets only the Location header, so the scripted status stands; the Redirect method
            // would turn it into 302.
            if (location != null) context.Response.RedirectLocation = location;
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}

internal sealed record ReceivedUpload(string Method, string Path, string? ContentType, string? ApiKey, string Body);
