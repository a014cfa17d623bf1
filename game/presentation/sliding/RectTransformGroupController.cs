namespace Game.Presentation;

/// <summary>Spreads its children's pivots from its left edge to its right edge; a single child sits in the middle.</summary>
public class RectTransformGroupController : Behaviour
{
    public RectTransform? transform;

    protected override void Awake() => transform ??= Transform as RectTransform;

    public void UpdateLayout()
    {
        if (transform == null) return;
        int n = transform.ChildCount;
        float width = transform.Size.X;
        for (int i = 0; i < n; i++)
        {
            var child = (RectTransform)transform.GetChild(i);
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(n > 1 ? -width / 2 + width / (n - 1) * i : 0, 0);
        }
    }
}
