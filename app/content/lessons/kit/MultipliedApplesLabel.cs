using System.Globalization;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// Shows the lesson's apples again once a video has multiplied them, so the card says what the wallet is about to get.
/// </summary>
public sealed class MultipliedApplesLabel : Behaviour
{
    public TextLabel? label;

    public void Show()
    {
        // The multiplied apples wait in the wallet until the score screen is left.
        if (label.Exists() && GameFlow.Wallet is { CashedCurrency: > 0 } wallet)
            label!.Text = "+" + wallet.CashedCurrency.ToString(CultureInfo.InvariantCulture);
    }
}
