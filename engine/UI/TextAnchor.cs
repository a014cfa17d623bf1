namespace Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflowMode
{
    /// <summary>They are drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>They are cut off: only whole lines that fit are drawn.</summary>
    Truncate,
}
