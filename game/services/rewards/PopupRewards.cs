/*
 * Credits each reward through ZarqEconomy and lists it in a fresh copy of the pop-up template. The
 * copy is kept in a static field, which AddReward uses to find where its row belongs. The close
 * callback travels with the pop-up and runs when the player closes it.
 */
using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>Shows granted rewards as rows of a pop-up that the player closes.</summary>
public sealed class PopupRewards : ZarqRewardsSystem
{
    public PopupRewardUI? popupRewardUI;

    private static PopupRewardUI? s_popup;

    static PopupRewards() => EngineRuntime.RegisterStaticReset(() => s_popup = null);

    /// <summary>The pop-up made last.</summary>
    public static PopupRewardUI? Popup => s_popup;

    public override void GrantRewards(List<RewardData> rewardsData, Action? onCloseRewardScreen)
    {
        if (popupRewardUI == null)
        {
            ZarqLog.LogError("PopupRewards has no pop-up template: the rewards are credited without being shown.");
            foreach (var data in rewardsData) ZarqEconomy.Earn(data.Reward.id, data.Reward.amount);
            // There is no pop-up to close, so the waiting caller is told at once.
            onCloseRewardScreen?.Invoke();
            return;
        }
        s_popup = EngineObject.Instantiate(popupRewardUI);
        s_popup.GameObject.SetActive(true);
        s_popup.PopupClosed = onCloseRewardScreen;
        GlobalAudio.PlayOneShot(GlobalAudio.ResourceExplosionSound);
        foreach (var data in rewardsData)
        {
            // Credited as the row is added, so the player has the reward even if the pop-up is
            // never closed.
            ZarqEconomy.Earn(data.Reward.id, data.Reward.amount);
            AddReward(data.Source, data.Reward.amount, data.Reward.id);
        }
    }

    public void AddReward(Image? source, int amount, string resourceId)
    {
        // The source image's own sprite wins; the icon tables are asked only when the source or
        // its sprite is missing.
        var icon = source.Exists() && source!.Sprite != null ? source.Sprite : RewardIconsManager.GetRewardIcon(resourceId);
        s_popup?.AddRewardItem(icon, amount);
    }
}
