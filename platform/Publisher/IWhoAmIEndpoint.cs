namespace Platform.Publisher;

/// <summary>The publisher's who-am-i service: who the player is, as its servers know them.</summary>
public interface IWhoAmIEndpoint
{
    /// <summary>Completes on the main thread with the answer, or fails with the service's error.</summary>
    Task<WhoAmIAnswer> FetchAsync(CancellationToken cancellation = default);
}
