namespace Game.Presentation;

/// <summary>Sets the label on its object to the text (and font) for the phone's system language.</summary>
public class LocalizedTextController : Behaviour
{
    public LocalizedTextSettings textSettings = null!;

    protected override void Start() => Localize();

    public void Localize()
    {
        var label = GetComponent<TextLabel>();
        if (label == null) return;
        label.Text = textSettings.GetLocalizedText(Application.SystemLanguage, out var font);
        if (font != null) label.Font = font;
    }
}
