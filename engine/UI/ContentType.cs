namespace Engine;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Digits only (and a leading minus sign).</summary>
    IntegerNumber,

    /// <summary>Digits only, for codes.</summary>
    Pin,

    /// <summary>Any text, shown as asterisks.</summary>
    Password,
}
