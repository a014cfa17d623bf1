/*
 * Runs an offer as one cycle: lock, ask for a video, wait, then call the success or failure branch
 * that the subclass supplies. TryGetReward takes the path through the advert, while SkipReward
 * enters RewardCallback directly with a skipped result. The locked flag spans the cycle and turns
 * away further requests and refusals until RewardCallback ends.
 */
using System.Globalization;
using Game.Framework;
using Game.Services.Ads;

namespace Game.School;

/// <summary>
/// A rewarded-video offer that grants or takes something when the video ends: the home screen's apple bubble, a
/// lesson's student challenge. Placements are "Currency" unless the scene says otherwise.
/// </summary>
public abstract class Controller_RV : Behaviour
{
    public float delayAfterAdClose = 0.4f;
    public int amount_defaultValue = 100;
    public Data_PlayerPrefs_Int? amount_overwrittingValue;
    public string amount_prefix = "+";
    public TextLabel[] amount_texts = Array.Empty<TextLabel>();
    public string category = "Currency";
    public string rewardID = "";
    public Button[] buttons = Array.Empty<Button>();
    public SerializableBoolEvent event_afterRewardFinished = new();
    public bool locked;

    private AdsManager.CallbackForAd? _completion;

    public void TryGetReward()
    {
        if (locked || !RewardedAdRequest.CanStart(Name)) return;
        Lock();
        _completion ??= result => RewardCallback(result).Forget("rewarded offer");
        RewardedAdRequest.Show(RewardType.NOT_SKIPPABLE, category, rewardID, _completion);
    }

    /// <summary>The player refuses: the failure branch runs without an advert.</summary>
    public void SkipReward()
    {
        if (locked) return;
        Lock();
        RewardCallback(AdResult.SKIPPED_BY_USER).Forget("refused rewarded offer");
    }

    public void Lock()
    {
        locked = true;
        SetButtonsInteractable(false);
    }

    public void Unlock()
    {
        locked = false;
        SetButtonsInteractable(true);
    }

    /// <summary>
    /// The override is read on each call and wins over the default whenever it exists, even when
    /// its value is 0.
    /// </summary>
    public int GetRewardAmount() => amount_overwrittingValue.Exists() ? amount_overwrittingValue!.Value : amount_defaultValue;

    /// <summary>
    /// Only WATCHED counts as success; every other result takes the failure branch. The lock is
    /// released last, so a request made from the branch or from an event listener is still ignored.
    /// </summary>
    public async Task RewardCallback(AdResult adResult)
    {
        await OfferDelay.Wait(delayAfterAdClose);
        SetButtonsInteractable(true);
        bool watched = adResult == AdResult.WATCHED;
        if (watched) OnRewardSuccess();
        else OnRewardFail();
        event_afterRewardFinished.Invoke(watched);
        locked = false;
    }

    protected override void OnEnable()
    {
        // Enabling starts the offer afresh, so a lock left from before the object was disabled
        // does not carry over.
        Unlock();
        if (amount_texts.Length == 0) return;
        // The sign comes from the prefix, not the number: an amount of -50 with prefix "-" reads
        // "-50" and not "--50".
        string text = amount_prefix + Math.Abs(GetRewardAmount()).ToString(CultureInfo.InvariantCulture);
        foreach (var label in amount_texts)
            if (label.Exists()) label.Text = text;
    }

    protected abstract void OnRewardSuccess();

    protected abstract void OnRewardFail();

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in buttons)
            if (button.Exists()) button.Interactable = interactable;
    }
}
