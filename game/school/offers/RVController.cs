/*
 * Takes an offer from request to idle again. TryGetReward locks it and asks for a video,
 * RewardCallback raises the won or failed event, and FinishAsync runs the closing phases and
 * unlocks. SkipReward joins the same path through SkipFlow, with the failed event and no video.
 * Subclasses may replace RewardCallback, but must end in FinishAsync, or the offer stays locked
 * until OnBeforeCanvasScreenFadeIn resets it.
 */
using System.Globalization;
using Game.Framework;
using Game.Presentation;
using Game.Services.Ads;

namespace Game.School;

/// <summary>
/// A rewarded-video offer with editor-bound result events and three timed phases: the result delay, the callback
/// delay and the time until its buttons come back. One request at a time: <see cref="locked"/> while busy.
/// </summary>
public class RVController : Behaviour, IBeforeCanvasScreenFadeIn
{
    public float delayOnRewardResult;
    public float delayOnRewardCallback;
    public float timeToUnlockAfterAd;
    public int amount;
    public bool useAmountGetter;
    public SerializableIntDelegate getAmountValueCall = new();
    public TextLabel[] amountTexts = Array.Empty<TextLabel>();
    public string resource = "";
    public string category = "";
    public string rewardID = "";
    public RewardType rewardType;
    public Button[] buttons = Array.Empty<Button>();
    public BoundEvent onRewardAquired = new();
    public BoundEvent onRewardFailed = new();
    public BoundEvent onAdClose = new();
    public BoundEvent onRewardCallbackFinished = new();
    public bool locked;

    private AdsManager.CallbackForAd? _completion;

    public void TryGetReward(string category, string rewardID)
    {
        this.category = category;
        this.rewardID = rewardID;
        TryGetReward();
    }

    /// <summary>The callbacks are kept only when the request starts, and heard once: a refused request leaves nothing behind.</summary>
    public void TryGetReward(string category, string rewardID, Action? succesCallback, Action? failCallback)
    {
        this.category = category;
        this.rewardID = rewardID;
        // Checked before the listeners are added, since FinishAsync, which removes them, does not
        // run for a refused request.
        if (!CanStart()) return;
        if (succesCallback != null) onRewardAquired.AddListener(succesCallback);
        if (failCallback != null) onRewardFailed.AddListener(failCallback);
        TryGetReward();
    }

    public void TryGetReward()
    {
        if (!CanStart()) return;
        locked = true;
        SetButtonsInteractable(false);
        _completion ??= result => RewardCallback(result).Forget("rewarded offer");
        RewardedAdRequest.Show(rewardType, category, rewardID, _completion);
    }

    public void SkipReward()
    {
        if (locked) return;
        SkipFlow().Forget("refused rewarded offer");
    }

    public void SetAmount(int currentAmount) => amount = currentAmount;

    /// <summary>
    /// The labels take their text from here, so an override changes the number shown without
    /// changing the amount field.
    /// </summary>
    public virtual int GetRewardAmount() => amount;

    public virtual async Task RewardCallback(AdResult adResult)
    {
        // Refreshed before the wait and before the events, so listeners that read the amount get
        // the new value; it replaces one given through SetAmount.
        if (useAmountGetter) amount = getAmountValueCall.Invoke();
        await OfferDelay.Wait(delayOnRewardResult);
        if (adResult == AdResult.WATCHED) onRewardAquired.Invoke();
        else onRewardFailed.Invoke();
        await FinishAsync(removeRunTimeListeners: true);
    }

    /// <summary>
    /// Resets the offer before its screen appears: buttons on, labels rewritten from the current
    /// amount, lock cleared.
    /// </summary>
    public virtual void OnBeforeCanvasScreenFadeIn()
    {
        SetButtonsInteractable(true);
        string text = GetRewardAmount().ToString(CultureInfo.InvariantCulture);
        foreach (var label in amountTexts)
            if (label.Exists()) label.Text = text;
        locked = false;
    }

    /// <summary>From the ad's close on: the close event, the callback delay, the unlock delay, then idle again.</summary>
    protected async Task FinishAsync(bool removeRunTimeListeners)
    {
        // Also raised after a refusal, when no video was shown, and in both cases after the won or
        // failed event.
        onAdClose.Invoke();
        await OfferDelay.Wait(delayOnRewardCallback);
        onRewardCallbackFinished.Invoke();
        await OfferDelay.Wait(timeToUnlockAfterAd);
        SetButtonsInteractable(true);
        // Drops the callbacks added for this request, so the next one does not call them again.
        // MulplyEndLevelApplesRV passes false and keeps its listeners.
        if (removeRunTimeListeners)
        {
            onRewardAquired.RemoveAllListeners();
            onRewardFailed.RemoveAllListeners();
        }
        // With delays of 0.5, 1 and 2 seconds the offer stays locked for 3.5 seconds after the
        // video's result, but for 3 after a refusal, which skips the result delay.
        locked = false;
    }

    protected void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in buttons)
            if (button.Exists()) button.Interactable = interactable;
    }

    /// <summary>
    /// The lock is tested first, so a busy offer does not reach the advert check or its warning.
    /// </summary>
    private bool CanStart() => !locked && RewardedAdRequest.CanStart(Name);

    private async Task SkipFlow()
    {
        // Runs before the first await, so the lock is already held when SkipReward returns and a
        // second press is ignored.
        locked = true;
        SetButtonsInteractable(false);
        onRewardFailed.Invoke();
        await FinishAsync(removeRunTimeListeners: true);
    }
}
