namespace ZarqStudios.Rewards;

/// <summary>The entry point other publisher packages use to reach the reward presentation.</summary>
public static class UICommonsInterfaces
{
    public static ZarqRewardsSystem Rewards => ZarqRewardsSystem.Current;
}
