/*
 * Maps a progression onto the line between two anchored positions and reads it back from where the
 * rectangle stands.
 */
namespace Game.Presentation;

/// <summary>A bar that slides a layout rectangle between two anchored positions.</summary>
public class ProgressionBarAnchoredPositionController : ProgressionBarController
{
    public Vector2 minProgressionAnchoredPosition = new(-300, 0);
    public Vector2 maxProgressionAnchoredPosition = Vector2.Zero;
    public RectTransform progressionBar = null!;

    protected internal override void SetProgressionLogic(float progression)
    {
        float p = MathX.Clamp01(progression);
        progressionBar.AnchoredPosition = minProgressionAnchoredPosition + (maxProgressionAnchoredPosition - minProgressionAnchoredPosition) * p;
    }

    /// <summary>
    /// Inverts the mapping by distance: with the defaults, 0.25 draws x at -225, which is 75 of
    /// 300. The two end positions must differ, or this divides by zero.
    /// </summary>
    public override float Progression
        => Vector2.Distance(progressionBar.AnchoredPosition, minProgressionAnchoredPosition)
           / Vector2.Distance(maxProgressionAnchoredPosition, minProgressionAnchoredPosition);
}
