namespace ZarqStudios.Ads;

/// <summary>Remote tuning of the ads back end's bid floor; field names are the JSON keys.</summary>
public sealed class CoralixConfig
{
    public bool Enabled;
    public float UpCoefBase;
    public float DownCoefBase;
    public float FillRateMinimum;
    public int FailStreakUnderMinimumMax;
}
