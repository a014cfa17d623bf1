/*
 * Spaces children evenly around the parent's centre and can grow or cut their number.
 * SetChildCount lays out the requested count, while the parameterless UpdateLayout counts active
 * children up to the first inactive one.
 */
namespace Game.Lessons;

/// <summary>Lays its leading active children out in a centred row, optionally shrunk to fit its own width.</summary>
public class HorizontalImageGroup : Behaviour
{
    /// <summary>
    /// The step from one child's position to the next, not the gap between their edges.
    /// </summary>
    public float spacing = 10f;
    public bool scaleToClampOnWidth;

    public float Width => spacing * (Transform.ChildCount - 1);

    public void UpdateLayout() => UpdateLayout(ActiveChildCount());

    public void UpdateLayout(int cellCount)
    {
        float a = 1f;
        float ownWidth = Transform is RectTransform rect ? rect.Rect.Width : 0f;
        if (scaleToClampOnWidth && cellCount > 1)
        {
            // With width 20, spacing 10 and five cells the ratio is 20 / 40, so positions run from
            // -10 to 10 in steps of 5 and the cells shrink by half.
            float ratio = ownWidth / ((cellCount - 1) * spacing);
            if (ratio < 1f) a = ratio;
        }
        if (cellCount <= 0) return;
        for (int k = 0; k < cellCount && k < Transform.ChildCount; k++)
        {
            var child = Transform.GetChild(k);
            var position = new Vector2(a * (k * spacing - (cellCount - 1) * spacing / 2f), 0f);
            if (child is RectTransform childRect) childRect.AnchoredPosition = position;
            else child.LocalPosition = new Vector3(position, 0f);
            if (a < 1f) child.LocalScale = new Vector3(a);
        }
    }

    public void SetChildCount(int count)
    {
        // Copies the last child, so an empty group has nothing to copy and stays empty.
        while (Transform.ChildCount < count && Transform.ChildCount > 0)
            EngineObject.Instantiate(Transform.GetChild(Transform.ChildCount - 1).GameObject, Transform);
        for (int i = Transform.ChildCount - 1; i >= count; i--)
        {
            var child = Transform.GetChild(i);
            // Detaching takes the child out of the count before the layout below.
            child.SetParent(null);
            child.GameObject.SetActive(false);
            EngineObject.Destroy(child.GameObject);
        }
        UpdateLayout(count);
    }

    private int ActiveChildCount()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (!Transform.GetChild(i).GameObject.ActiveSelf) return i;
        return Transform.ChildCount;
    }
}
