namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>What to do with a refreshed payload when it lands; <see cref="ApplyOnLand"/> is the stronger.</summary>
public enum RefreshIntent
{
    /// <summary>Stage it when something is already active, apply it when nothing is.</summary>
    StageIfActive = 0,
    ApplyOnLand = 1,
}
