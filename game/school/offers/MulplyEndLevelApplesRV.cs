using Game.Presentation;
using Game.Services.Ads;

namespace Game.School;

/// <summary>The end-of-lesson offer that multiplies the lesson's pending apples by <see cref="RVController.amount"/>.</summary>
public class MulplyEndLevelApplesRV : RVController
{
    public override int GetRewardAmount() => GetRewardAmount(true);

    /// <summary>The pending apples times the multiplier, or only what the multiplier adds to them.</summary>
    public int GetRewardAmount(bool accountForCashed)
    {
        int pending = GameFlow.Wallet?.CashedCurrency ?? 0;
        return pending * (accountForCashed ? amount : amount - 1);
    }

    public override async Task RewardCallback(AdResult adResult)
    {
        // Taken before any wait: the score screen may credit the pending apples meanwhile.
        int extra = GetRewardAmount(false);
        await OfferDelay.Wait(delayOnRewardResult);
        if (adResult == AdResult.WATCHED)
        {
            var wallet = GameFlow.Wallet;
            if (wallet != null) wallet.IncreaseCashedAppleGen(extra);
            else Log.Warning("No wallet to multiply the lesson's apples into");
            onRewardAquired.Invoke();
        }
        else onRewardFailed.Invoke();
        await FinishAsync(removeRunTimeListeners: false);
    }
}
