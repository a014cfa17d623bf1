namespace ZarqStudios.Rewards;

/// <summary>Puts reward displays under a parent: one per reward of a set, or one box for the set.</summary>
public static class RewardDisplaySystem
{
    public static void DisplayRewardList(RewardSet rewardSet, Transform? parent, RewardDisplayBase? rewardPrefab)
    {
        if (rewardSet.allRewards == null || rewardPrefab == null || !parent.Exists()) return;
        foreach (var reward in rewardSet.allRewards)
            EngineObject.Instantiate(rewardPrefab, parent).Setup(reward);
    }

    public static void DisplayRewardBox(RewardSet rewardSet, Transform? parent, RewardBoxDisplayBase? boxPrefab)
    {
        if (boxPrefab == null || !parent.Exists()) return;
        EngineObject.Instantiate(boxPrefab, parent).Setup(rewardSet);
    }
}
