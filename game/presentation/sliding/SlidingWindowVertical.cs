/*
 * Scrolls its own rectangle, whose y runs from 0 at the top to maxHeight at the bottom.
 * TryUpdateMaxHeight measures that range before the fade in, at the start of a drag and in Update
 * while dragging is false, so rows switched on or off are picked up. OnDrag moves the list with
 * the pointer, and OnEndDrag passes the last movement to the Stop routine. When Update finds a
 * changed range it restarts Stop with speed 0, which only brings a list outside the range back in.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>
/// A vertical list dragged up and down inside its parent window, sized from its last active row and sent back to
/// the top before its screen fades in. Its inertia stops at the ends instead of running past them.
/// </summary>
public class SlidingWindowVertical : Behaviour, IBeforeCanvasScreenFadeIn, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float SpringBackRate = 3.3333333f;

    public float stoppingSpeedMultiplyier = 0.6f;
    public float edgeExtraDraggingAllowance = 50f;
    public float deltaSpeedThreashold = 5f;
    public int blankCells;
    public bool dragging;
    public int lastActiveChildIndex;
    private float lastPosition;
    private float deltaPosition;
    private float maxHeight;
    private Vector2 targetPosition;

    private static readonly AnimationCurve s_springCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    private RectTransform Content => (RectTransform)Transform;

    private float ContentY
    {
        get => Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, value);
    }

    protected override void Update()
    {
        if (dragging || !TryUpdateMaxHeight()) return;
        StopAllRoutines();
        StartRoutine(Stop(0));
    }

    public void OnBeforeCanvasScreenFadeIn()
    {
        // At 0 the list lies inside whatever range is measured next, so the result of the
        // measurement can be ignored.
        Content.AnchoredPosition = Vector2.Zero;
        TryUpdateMaxHeight();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        TryUpdateMaxHeight();
        if (maxHeight <= 0) return;
        dragging = true;
        StopAllRoutines();
        // The offset between list and pointer keeps the list from jumping to the finger: with the
        // list at 300 and the pointer at 250 it is 50, and a pointer at 270 moves the list to 320.
        deltaPosition = Transform.Position.Y - eventData.Position.Y;
        targetPosition = new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (maxHeight <= 0) return;
        lastPosition = ContentY;
        targetPosition.Y = eventData.Position.Y + deltaPosition;
        Transform.Position = new Vector3(targetPosition.X, targetPosition.Y, 0);
        // The limits are in anchored coordinates, so they can be applied only after the world
        // position has been set and read back as ContentY.
        Content.AnchoredPosition = new Vector2(0, MathX.Clamp(ContentY, -edgeExtraDraggingAllowance, maxHeight + edgeExtraDraggingAllowance));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (maxHeight > 0) StartRoutine(Stop(ContentY - lastPosition));
        dragging = false;
    }

    /// <summary>Measures the scroll range from the last active row; true when it changed.</summary>
    private bool TryUpdateMaxHeight()
    {
        RectTransform? row = null;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            if (Transform.GetChild(i).GameObject.ActiveSelf) { row = Transform.GetChild(i) as RectTransform; break; }
        // Without a row to measure the range is 0, which makes the drag handlers ignore input.
        if (row == null)
        {
            maxHeight = 0;
            return false;
        }
        float rowHeight = row.Size.Y;
        float windowHeight = Transform.Parent is RectTransform window ? window.Size.Y : 0;
        // A last row at y -450, 100 high, with one blank cell needs 450 + 200 = 650; in a window
        // 400 high the range is 250.
        float need = MathF.Abs(row.AnchoredPosition.Y) + (blankCells + 1) * rowHeight;
        int index = row.GetSiblingIndex();
        // A different last row counts as a change even when the range comes out the same.
        if (index != lastActiveChildIndex)
        {
            lastActiveChildIndex = index;
            Content.SetSizeWithCurrentAnchors(1, need);
            maxHeight = MathX.Clamp(need - windowHeight, 0, float.MaxValue);
            return true;
        }
        float range = MathX.Clamp(need - windowHeight, 0, float.MaxValue);
        if (range == maxHeight) return false;
        Content.SetSizeWithCurrentAnchors(1, range + windowHeight);
        maxHeight = range;
        return true;
    }

    private IEnumerator Stop(float speed)
    {
        dragging = true;
        // A list released past an end springs back to it and its speed is dropped.
        if (ContentY < 0 || ContentY > maxHeight)
        {
            float start = ContentY;
            float target = start < 0 ? 0 : maxHeight;
            float t = 0;
            while (t < 1)
            {
                t += Time.DeltaTime * SpringBackRate;
                ContentY = start + (target - start) * MathX.Clamp01(s_springCurve.Evaluate(t));
                yield return WaitForEndOfFrame.Instance;
            }
        }
        else
        {
            // The clamp keeps the coast inside the range, so no spring back has to follow it.
            while (MathF.Abs(speed) > deltaSpeedThreashold)
            {
                speed *= stoppingSpeedMultiplyier;
                ContentY = MathX.Clamp(ContentY + speed, 0, maxHeight);
                yield return WaitForEndOfFrame.Instance;
            }
        }
        dragging = false;
    }
}
