using Engine;

namespace Platform.Publisher;

/// <summary>
/// The desktop who-am-i service: answers with <see cref="Answer"/> after <see cref="DelayMilliseconds"/> of engine
/// real time, fails, or stays silent, as <see cref="Mode"/> says. Tests script it and step the host's clock.
/// </summary>
public sealed class SimulatedWhoAmIEndpoint : IWhoAmIEndpoint
{
    /// <summary>The answer; an empty device id is answered with this device's own.</summary>
    public WhoAmIAnswer Answer { get; set; } = new("", "00000000-0000-0000-0000-000000000000", "", "organic", "US", "CA");

    public int DelayMilliseconds { get; set; } = 250;

    public WhoAmIMode Mode { get; set; } = WhoAmIMode.Answer;

    public string FailureMessage { get; set; } = "who-am-i service unavailable";

    /// <summary>How many requests were made.</summary>
    public int RequestCount { get; private set; }

    public async Task<WhoAmIAnswer> FetchAsync(CancellationToken cancellation = default)
    {
        RequestCount++;
        var mode = Mode;
        await EngineTask.Delay(DelayMilliseconds, cancellation);
        switch (mode)
        {
            case WhoAmIMode.Answer:
                var answer = Answer;
                return answer.DeviceId.Length > 0 ? answer : answer with { DeviceId = SystemInfo.DeviceUniqueIdentifier };
            case WhoAmIMode.Fail:
                throw new HttpRequestException(FailureMessage);
            default:
                var never = new TaskCompletionSource<WhoAmIAnswer>();
                await using (cancellation.Register(() => never.TrySetCanceled(cancellation)))
                    return await never.Task;
        }
    }
}
