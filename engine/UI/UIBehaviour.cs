namespace Engine;

/// <summary>
/// Base of the UI components. Besides the <see cref="Behaviour"/> lifecycle:
/// OnRectTransformDimensionsChange — when its rectangle's size changed, checked before input and before drawing.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform ?? (RectTransform)GameObject.AddComponent(typeof(RectTransform));

    /// <summary>When the rectangle's size changed since the last layout pass (and once after the first enable).</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }
}
