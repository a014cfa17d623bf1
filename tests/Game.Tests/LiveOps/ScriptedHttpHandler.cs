/*
 * Replaces the network beneath an HTTP client: a request is recorded with its body, then answered
 * by the next scripted step, or by Fallback once the script is empty. Steps are queued in order
 * through chained Then calls.
 */
using Engine;
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Game.Tests.LiveOps;

/// <summary>A transport that answers from a script and records what was sent.</summary>
public sealed class ScriptedHttpHandler : HttpMessageHandler
{
    /// <summary>
    /// One step serves one request, and requests may arrive on different threads.
    /// </summary>
    private readonly ConcurrentQueue<Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>>> _script = new();

    /// <summary>
    /// Filled under a lock on the list itself; take the same lock to read it while requests are
    /// running.
    /// </summary>
    public List<(HttpRequestMessage Request, string Body)> Sent { get; } = new();

    /// <summary>Used once the script runs out; by default a connection failure.</summary>
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Fallback { get; set; } =
        (_, _) => throw new HttpRequestException("Connection refused");

    public ScriptedHttpHandler Then(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> step)
    {
        _script.Enqueue(step);
        return this;
    }

    public ScriptedHttpHandler ThenRespond(HttpStatusCode code, string? body = null)
        => Then((_, _) => Task.FromResult(Response(code, body)));

    public ScriptedHttpHandler ThenFail(Exception e) => Then((_, _) => Task.FromException<HttpResponseMessage>(e));

    /// <summary>Never answers; ends only when the request is cancelled.</summary>
    public ScriptedHttpHandler ThenHang() => Then((_, ct) =>
    {
        var answer = new TaskCompletionSource<HttpResponseMessage>();
        // A token that is already cancelled runs this at once; one that cannot be cancelled leaves
        // the request pending forever.
        ct.Register(() => answer.TrySetCanceled(ct));
        return answer.Task;
    });

    public static HttpResponseMessage Response(HttpStatusCode code, string? body)
    {
        var response = new HttpResponseMessage(code);
        if (body != null) response.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return response;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Recorded before the step runs, so requests that fail or hang are listed too.
        lock (Sent) Sent.Add((request, body));
        var step = _script.TryDequeue(out var next) ? next : Fallback;
        return await step(request, cancellationToken);
    }
}
