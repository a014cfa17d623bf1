namespace Engine;

/// <summary>The shapes of <see cref="Easing.Evaluate"/>: how a tween's progress maps to its value.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuint,
    /// <summary>Overshoots past the end and settles back on it in a few shrinking swings.</summary>
    Spring,
}
