namespace ZarqStudios.Privacy;

/// <summary>The notice's language choice: the device's language code and the text for it.</summary>
public static class PrivacyPolicyUpdateUtils
{
    public static string GetDeviceLanguageCode() => Application.SystemLanguage switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "ZH",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        SystemLanguage.Spanish => "ES",
        _ => "EN",
    };

    /// <summary>The text under the language code, else the English one, else the fallback.</summary>
    public static string GetLocalizedValue(IReadOnlyDictionary<string, string?>? localizations, string langCode, string fallback)
    {
        if (localizations == null || localizations.Count == 0) return fallback;
        if (localizations.TryGetValue(langCode, out var text) && text != null) return text;
        if (localizations.TryGetValue("EN", out var english)) return english ?? fallback;
        return fallback;
    }
}
