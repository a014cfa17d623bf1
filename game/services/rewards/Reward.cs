using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>A currency or item id with an amount; its icon is looked up in the icon tables on first use.</summary>
public sealed class Reward(string id, int amount)
{
    public string id = id;
    public int amount = amount;
    public Sprite? icon;

    public Sprite? GetIcon()
    {
        if (icon == null && !string.IsNullOrEmpty(id)) icon = RewardIconsManager.GetRewardIcon(id);
        if (icon == null)
            ZarqLog.Log("RewardIcon '" + id + "' is missing in " + RewardIconsManager.GetRewardIconsFullPath() + ". Please add an icon.");
        return icon;
    }
}
