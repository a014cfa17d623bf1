namespace Game.Presentation;

/// <summary>How a pop-up text looks: one of its texts at random, its size, colour and layout, and its animation.</summary>
public class PopUpTextConfigurationSO : SettingsAsset
{
    public List<string> randomTexts = new() { "Text" };
    public float fontSize = 90f;
    public Color textColor = new(1, 1, 1, 1);
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public TextPopUpAnimationSO? textAnimation;

    public TextPopUpAnimationSO? Animation => textAnimation;

    /// <summary>A configuration without texts shows an empty text rather than failing.</summary>
    public void SetUpText(TextLabel label)
    {
        label.Text = randomTexts.Count == 0 ? "" : randomTexts[EngineRandom.Range(0, randomTexts.Count)];
        label.FontSize = fontSize;
        label.Color = textColor;
        var rect = label.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
    }
}
