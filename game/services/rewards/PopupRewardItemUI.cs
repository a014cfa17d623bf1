using System.Globalization;

namespace ZarqStudios.Rewards;

/// <summary>One row of the rewards pop-up: an icon and an amount.</summary>
public sealed class PopupRewardItemUI : Behaviour
{
    public Image icon = null!;
    public TextLabel amountText = null!;

    public void Initialize(Sprite? rewardIcon, int amount)
    {
        icon.Sprite = rewardIcon;
        amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
