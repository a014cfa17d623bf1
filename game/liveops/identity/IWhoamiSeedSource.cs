namespace ZarqStudios.ZarqOps.Identity;

/// <summary>Where identity seeds come from: one who-am-i pass, and the publisher core's ready signal.</summary>
public interface IWhoamiSeedSource
{
    /// <summary>True when a record was obtained and mapped into the store.</summary>
    Task<bool> TrySeedAsync();

    IDisposable SubscribeCoreReady(Action handler);
}
