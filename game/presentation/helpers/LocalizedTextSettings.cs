/*
 * Looks a language up by scanning localizations in order, so the first of two entries for one
 * language wins.
 */
namespace Game.Presentation;

/// <summary>A label's text (and optionally font) per system language, with a default for the rest.</summary>
public class LocalizedTextSettings : SettingsAsset
{
    public TextLocalization[] localizations = Array.Empty<TextLocalization>();
    public string defaultText = "";

    public string GetLocalizedText(SystemLanguage language, out Font? font)
    {
        foreach (var localization in localizations)
        {
            if (localization.Language != language) continue;
            font = localization.FontAsset;
            return localization.Text;
        }
        // An unlisted language gets defaultText and no font, which LocalizedTextController takes
        // as leaving the label's font alone; a matched entry with no fontAsset has the same
        // effect.
        font = null;
        return defaultText;
    }

    [Serializable]
    public struct TextLocalization
    {
        public SystemLanguage language;
        public Font? fontAsset;
        public string text;

        public readonly SystemLanguage Language => language;

        public readonly Font? FontAsset => fontAsset;

        public readonly string Text => text;
    }
}
