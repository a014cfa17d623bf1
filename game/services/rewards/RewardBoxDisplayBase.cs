/*
 * Displays a RewardSet either as a closed box or as one display per reward. Setup stores the set,
 * empties the result lists, takes the branch chosen by isBoxed and finally calls OnSetupComplete,
 * which subclasses can override. The same object can be set up again with another set, so the
 * branches hide or clear what an earlier one left.
 */
using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>Shows a reward set: a closed box with a preview button, or its rewards laid out in a container.</summary>
public class RewardBoxDisplayBase : Behaviour
{
    public Image? boxIcon;
    public Transform? rewardContainer;
    public RewardDisplayBase? rewardPrefab;
    public RewardPreviewPopup? rewardPreviewPopup;
    public Button? rewardPreviewBtn;
    public RewardBoxMode boxMode;
    public List<Reward> RenderedRewards = new();
    /// <summary>
    /// Can be shorter than RenderedRewards, because displays without an icon image are skipped; an
    /// index in one list need not match the other.
    /// </summary>
    public List<Image> RewardImages = new();
    public RewardSet? rewardSet;

    public virtual void Setup(RewardSet set)
    {
        rewardSet = set;
        // RenderRewards only appends, so without clearing, a second Setup would keep the earlier
        // rewards. For a boxed set both lists stay empty.
        RenderedRewards.Clear();
        RewardImages.Clear();
        if (set.isBoxed) SetupAsBoxed();
        else SetupAsUnboxedContainer();
        OnSetupComplete();
    }

    public virtual void OnSetupComplete() { }

    public void SetupAsBoxed()
    {
        if (boxIcon.Exists() && rewardSet?.closeBoxSprite != null)
        {
            boxIcon!.GameObject.SetActive(true);
            boxIcon.Sprite = rewardSet.closeBoxSprite;
            if (rewardContainer.Exists())
            {
                rewardContainer!.GameObject.SetActive(false);
                rewardContainer.DestroyChildren();
            }
        }
        TryAutoBindButton();
    }

    public void SetupAsUnboxedContainer()
    {
        if (boxIcon.Exists()) boxIcon!.GameObject.SetActive(false);
        RenderRewards();
    }

    public void TryAutoBindButton()
    {
        if (!rewardPreviewBtn.Exists() || !rewardPreviewPopup.Exists())
        {
            ZarqLog.LogWarning("Button not set or popup box disabled");
            return;
        }
        // Removed first so that repeated setups do not stack handlers and open the preview several
        // times per click. In ForceOpen mode the button is left without a handler from here.
        rewardPreviewBtn!.OnClick.RemoveAllListeners();
        if (boxMode == RewardBoxMode.PreviewPopup)
            rewardPreviewBtn.OnClick.AddListener(() => rewardPreviewPopup!.Show(rewardSet, Transform as RectTransform).Forget("reward preview"));
    }

    public void RenderRewards()
    {
        if (rewardSet?.allRewards == null || rewardPrefab == null || !rewardContainer.Exists()) return;
        // Must come before the new displays are added, or they would be destroyed too. The old
        // ones remain until the end of the frame.
        rewardContainer!.DestroyChildren();
        foreach (var reward in rewardSet.allRewards)
        {
            var display = EngineObject.Instantiate(rewardPrefab, rewardContainer);
            display.Setup(reward);
            // SetupAsBoxed may have hidden the container. As this sits in the loop, an empty set
            // does not show it again.
            rewardContainer.GameObject.SetActive(true);
            RenderedRewards.Add(reward);
            if (display.IconImage.Exists()) RewardImages.Add(display.IconImage!);
        }
    }
}
