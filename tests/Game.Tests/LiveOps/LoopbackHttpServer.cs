/*
 * Serves canned HTTP replies over real sockets so that client code can be tested without an
 * outside server. The constructor starts listening and launches the accept loop, which hands each
 * connection to its own serving task. That task reads a whole request, queues its text for the
 * test and then sends the fixed reply. Dispose cancels the token shared by the loop and the
 * serving tasks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.LiveOps;

/// <summary>A real HTTP/1.1 server on a loopback port: answers every request with one fixed reply and records each request.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reports once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _reply;

    public LoopbackHttpServer(int status, string reason, string extraHeaders = "")
    {
        // Each extra header must bring its own line ending, because the text is placed directly
        // before Content-Length.
        _reply = $"HTTP/1.1 {status} {reason}\r\n{extraHeaders}Content-Length: 0\r\nConnection: close\r\n\r\n";
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>Each request's head and body, as received.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a slow connection does not hold up the next accept.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var received = new List<byte>();
            var buffer = new byte[4096];
            int headEnd;
            while ((headEnd = HeadEnd(received)) < 0)
            {
                int read = await stream.ReadAsync(buffer, _stop.Token);
                // A peer that closes before finishing its head is neither recorded nor answered.
                if (read == 0) return;
                received.AddRange(buffer.AsSpan(0, read));
            }
            var head = Encoding.ASCII.GetString(received.ToArray(), 0, headEnd);
            // A request without a Content-Length header gives 0, so no body is waited for.
            int length = head.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(l => int.Parse(l["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            // The 4 covers the blank-line separator: a head of 50 bytes with a length of 10 is
            // complete at 64 bytes.
            while (received.Count < headEnd + 4 + length)
            {
                int read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) break;
                received.AddRange(buffer.AsSpan(0, read));
            }
            // Queued before the reply is sent, so a client that has its answer can already find
            // its request here.
            Requests.Enqueue(Encoding.UTF8.GetString(received.ToArray()));
            await stream.WriteAsync(Encoding.ASCII.GetBytes(_reply), _stop.Token);
        }
    }

    /// <summary>
    /// Returns the index where the blank-line separator starts, or -1 while it has not arrived;
    /// three buffered bytes or fewer give -1.
    /// </summary>
    private static int HeadEnd(List<byte> bytes)
    {
        for (int i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        // Cancelling ends a pending accept or read before the listener is stopped.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
