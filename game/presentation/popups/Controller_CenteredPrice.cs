using System.Globalization;

namespace Game.Presentation;

/// <summary>A price label beside a currency icon, sized from its text so the pair stays centred (the text alone while the icon is hidden).</summary>
public class Controller_CenteredPrice : Behaviour
{
    private const float CharacterWidth = 0.57f;
    private const float LineHeight = 1.2f;

    public RectTransform icon = null!;
    public TextLabel price = null!;
    public int valueDelta;
    public string textPrefix = "";
    public string textSufix = "";

    public void SetValue(int price) => SetValue(textPrefix + (price + valueDelta).ToString(CultureInfo.InvariantCulture) + textSufix);

    public void SetValue(string value)
    {
        price.Text = value;
        Center();
    }

    private void Center()
    {
        float width = price.FontSize * price.Text.Length * CharacterWidth;
        var priceRect = price.RectTransform;
        priceRect.SetSizeWithCurrentAnchors(0, width);
        priceRect.SetSizeWithCurrentAnchors(1, price.FontSize * LineHeight);
        float iconWidth = icon.Exists() && icon.GameObject.ActiveSelf ? icon.Size.X : 0f;
        if (Transform is RectTransform own) own.SetSizeWithCurrentAnchors(0, width + iconWidth);
    }
}
