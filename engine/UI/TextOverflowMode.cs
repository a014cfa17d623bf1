namespace Engine;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflowMode
{
    /// <summary>They are drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>They are cut off: only whole lines that fit are drawn.</summary>
    Truncate,
}
