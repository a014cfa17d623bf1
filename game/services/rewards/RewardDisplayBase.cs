/*
 * Copies a reward's icon and amount into whichever of the two UI fields are set;
 * RewardBoxDisplayBase gathers the icon images through IconImage.
 */
using System.Globalization;

namespace ZarqStudios.Rewards;

/// <summary>Shows one reward: its icon and its amount.</summary>
public class RewardDisplayBase : Behaviour
{
    public Image? iconImage;
    public TextLabel? amountText;

    public Image? IconImage => iconImage;

    public virtual void Setup(Reward reward)
    {
        if (iconImage.Exists()) iconImage!.Sprite = reward.GetIcon();
        if (amountText.Exists()) amountText!.Text = reward.amount.ToString(CultureInfo.InvariantCulture);
    }
}
