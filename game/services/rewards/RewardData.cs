namespace ZarqStudios.Rewards;

/// <summary>A reward to grant and the UI image it animates from, if any.</summary>
public sealed class RewardData(Reward reward, Image? source = null)
{
    public Reward Reward { get; } = reward;
    public Image? Source { get; } = source;
}
