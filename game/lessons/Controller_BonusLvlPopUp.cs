using System.Globalization;
using Game.Framework;
using Game.School;
using Game.Services.Ads;

namespace Game.Lessons;

/// <summary>
/// The home screen's bonus offer: while one is armed it interrupts the next class choice with the bonus pop-up.
/// Watching the video (or owning the bonus-level bundle) plays the bonus; refusing plays the chosen class.
/// </summary>
public sealed class Controller_BonusLvlPopUp : RVController
{
    public const string Category = "BonusLevel";

    public TextLabel? bonusCurrencyReward;
    public RawImage? popUpClassIcon;
    public TextLabel? popUpClassTitle;
    public BoundEvent event_showBonusPopUP = new();
    public Action? callbackOnDenied;

    private bool _decided;

    protected override void Start() => CheckForHookingPopUp();

    public void CheckForHookingPopUp()
    {
        var manager = GameManager.Singleton;
        if (manager.Exists() && manager.OfferBonusLevel) GameManager.action_playLevelInterruption = PopUpBonus;
    }

    public void PopUpBonus(Action callbackOnDenied)
    {
        this.callbackOnDenied = callbackOnDenied;
        _decided = false;
        var bonus = GameManager.Singleton?.TargetBonus;
        if (bonus.Exists()) SetUpBounsPopUp(bonus);
        event_showBonusPopUP.Invoke();
        onRewardAquired.AddListener(PlayBonusLevel);
        onRewardFailed.AddListener(SkipBonusLevel);
    }

    public void SetUpBounsPopUp(Settings_PlayableBonus bonus)
    {
        if (bonusCurrencyReward.Exists() && bonus.PossibleScores.Length > 0)
            bonusCurrencyReward.Text = bonus.PossibleScores[0].Reward_currency.ToString(CultureInfo.InvariantCulture);
        if (popUpClassIcon.Exists()) popUpClassIcon.Texture = bonus.Icon;
        if (popUpClassTitle.Exists()) popUpClassTitle.Text = bonus.Activity?.Title ?? "";
    }

    /// <summary>The watch button.</summary>
    public void TryGetBonusLevelReward()
    {
        if (_decided) return;
        if (DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME_AND_BONUS_LVLS) PlayBonusLevel();
        else TryGetReward(Category, GameManager.Singleton?.TargetBonus?.Activity?.Title ?? "");
    }

    public void PlayBonusLevel()
    {
        if (!Decide()) return;
        GameManager.Singleton?.Load_NextBonus();
        locked = true;
    }

    public void SkipBonusLevel()
    {
        if (!Decide()) return;
        GameManager.Singleton?.Skip_Bonus();
        callbackOnDenied?.Invoke();
        locked = true;
    }

    // Play or skip happens once: the pop-up's buttons take no more taps after it.
    private bool Decide()
    {
        if (_decided) return false;
        _decided = true;
        SetButtonsInteractable(false);
        return true;
    }
}
