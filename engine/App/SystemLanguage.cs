namespace Engine;

/// <summary>The languages a device can be set to that the game tells apart; anything else is Unknown.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Spanish,
    French,
    German,
    Italian,
    Portuguese,
    Russian,
    Turkish,
    Polish,
    Dutch,
    Arabic,
    Japanese,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
}
