using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>How granted rewards are credited and shown; one presentation is active per process.</summary>
public abstract class ZarqRewardsSystem : SettingsAsset
{
    private static ZarqRewardsSystem? s_current;

    static ZarqRewardsSystem() => EngineRuntime.RegisterStaticReset(() => s_current = null);

    /// <summary>The active presentation; the burst one with its defaults when none was set.</summary>
    public static ZarqRewardsSystem Current
    {
        get
        {
            if (s_current == null)
            {
                ZarqLog.Log("No rewards system. Creating default ExplosionAnimRewards instance.", ZarqLog.LogLevel.Verbose);
                s_current = Create<ExplosionAnimRewards>(nameof(ExplosionAnimRewards));
            }
            return s_current;
        }
    }

    public static void SetSystem(ZarqRewardsSystem system)
    {
        if (s_current != null)
        {
            ZarqLog.LogWarning(s_current is ExplosionAnimRewards
                ? "Rewards system has already been set. Make sure you call ZarqRewardsSystem.SetSystem before any rewards are given from Zarq packages."
                : "Rewards system has already been set. ZarqRewardsSystem.SetSystem should be called only once. Switching from a "
                  + s_current.GetType().Name + " to a " + system.GetType().Name + " system.");
        }
        ZarqLog.Log("Rewards system set to " + system.GetType().Name);
        s_current = system;
    }

    public static void GrantReward(Reward reward, Image? source, Action? onCloseRewardScreen)
        => Current.GrantRewards([new RewardData(reward, source)], onCloseRewardScreen);

    /// <summary>Credits the rewards to the economy counters and shows them; the callback says when the screen is done.</summary>
    public virtual void GrantRewards(List<RewardData> rewardsData, Action? onCloseRewardScreen) { }
}
