namespace Engine;

/// <summary>Which end of a <see cref="Scrollbar"/> value 0 is at: the first named end.</summary>
public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
