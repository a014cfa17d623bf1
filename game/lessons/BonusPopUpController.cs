/*
 * Asks the game manager whether a bonus level is on offer and answers by raising one of two scene
 * events. CheckIfNextIsBonus fills in the pop-up before it raises the bonus event. The play,
 * reward and skip methods then carry out the player's choice through the same manager.
 */
using Game.Framework;
using Game.School;
using Game.Services.Ads;

namespace Game.Lessons;

/// <summary>A scene's choice between the bonus level on offer and the normal next level.</summary>
public sealed class BonusPopUpController : RVController
{
    public RawImage? popUpClassIcon;
    public TextLabel? popUpClassTitle;
    public Texture? noAdsRequiredIcon;
    public RawImage? RVRequiredIcon;
    public BoundEvent onBonusLevel = new();
    public BoundEvent onNormalLevel = new();

    public void CheckIfNextIsBonus()
    {
        var manager = GameManager.Singleton;
        // A missing manager counts as no offer, so the scene still gets its normal event and can
        // go on.
        if (!manager.Exists() || !manager.OfferBonusLevel)
        {
            onNormalLevel.Invoke();
            return;
        }
        // In this mode TryGetBonusLevelReward plays the bonus without a video, so the icon is
        // swapped to match.
        if (DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME_AND_BONUS_LVLS && RVRequiredIcon.Exists())
            RVRequiredIcon.Texture = noAdsRequiredIcon;
        var bonus = manager.TargetBonus;
        if (bonus.Exists()) SetUpBounsPopUp(bonus);
        onBonusLevel.Invoke();
    }

    public void SetUpBounsPopUp(Settings_PlayableBonus bonus)
    {
        if (popUpClassIcon.Exists()) popUpClassIcon.Texture = bonus.Icon;
        if (popUpClassTitle.Exists()) popUpClassTitle.Text = bonus.Activity?.Title ?? "";
    }

    public void TryGetBonusLevelReward()
    {
        if (DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME_AND_BONUS_LVLS) PlayBonusLevel();
        else TryGetReward(Controller_BonusLvlPopUp.Category, GameManager.Singleton?.TargetBonus?.Activity?.Title ?? "");
    }

    public void PlayBonusLevel() => GameManager.Singleton?.Load_NextBonus();

    public void SkipBonusLevel()
    {
        // Skip_Bonus clears the offer and moves the bonus counter on, so it runs before the next
        // scene load is asked for.
        GameManager.Singleton?.Skip_Bonus();
        GameManager.Singleton?.Load_NextLevel();
    }
}
