namespace Game.Presentation;

/// <summary>Spreads its children across its width edge to edge, or as a centred row when the gaps would grow too wide.</summary>
public class Controller_HorizontalUIGroup : Behaviour
{
    public bool clampMaxSpacing = true;
    public float maxSpacing = 60f;
    public RectTransform? transform;
    // The children as last laid out, in order: a child added, removed or moved lays the row out again.
    private readonly List<Transform> _laidOut = new();

    protected override void Awake() => transform ??= Transform as RectTransform;

    // After the frame's updates, so a change made in them is laid out before the frame is drawn.
    protected override void LateUpdate()
    {
        if (transform != null && ChildrenChanged()) UpdateLayout();
    }

    private bool ChildrenChanged()
    {
        int n = transform!.ChildCount;
        if (n != _laidOut.Count) return true;
        for (int i = 0; i < n; i++)
            if (transform.GetChild(i) != _laidOut[i]) return true;
        return false;
    }

    public void UpdateLayout()
    {
        if (transform == null) return;
        int n = transform.ChildCount;
        _laidOut.Clear();
        for (int i = 0; i < n; i++) _laidOut.Add(transform.GetChild(i));
        float width = transform.Size.X;
        float childrenWidth = 0;
        for (int i = 0; i < n; i++) childrenWidth += Child(i).Size.X;
        float spacing = 0;
        if (n <= 1) width = childrenWidth; // a lone child is centred, with no gap to divide
        else
        {
            spacing = (width - childrenWidth) / (n - 1);
            if (clampMaxSpacing && spacing > maxSpacing)
            {
                spacing = maxSpacing;
                width = childrenWidth + maxSpacing * (n - 1);
            }
        }
        float x = -width / 2;
        for (int i = 0; i < n; i++)
        {
            var child = Child(i);
            float childWidth = child.Size.X;
            child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0.5f, 0.5f);
            x += childWidth / 2;
            child.AnchoredPosition = new Vector2(x, 0);
            x += spacing + childWidth / 2;
        }
    }

    private RectTransform Child(int index) => (RectTransform)transform!.GetChild(index);
}
