/*
 * Moves a strip whose x runs from 0 at the start down to minWindowPostion at the end. Initialize
 * has to run first: it lays out the cells and measures that range, and a strip that fits its mask
 * gets a range of 0 and ignores drags. OnDrag moves the strip with the pointer, and OnEndDrag
 * hands the last movement to the Stop routine, which coasts and then springs back. A new drag
 * stops that routine first, so the two do not both move the strip.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>A horizontal strip of cells behind a mask, dragged sideways with inertia, a limited pull past the ends and a spring back.</summary>
public class SlidingWindowHorizontal : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Progress per second: the spring back takes about 0.3 seconds.
    /// </summary>
    private const float SpringBackRate = 3.3333333f;

    public float childSpacing = 5f;
    public float padding = 5f;
    public float stoppingSpeedMultiplyier = 0.6f;
    public float edgeExtraDraggingAllowance = 50f;
    public float deltaSpeedThreashold = 5f;
    public RectTransform maskWindow = null!;
    public RectTransform slidableWindow = null!;
    public RectTransform? slideIndicator;
    public bool lockSlide;
    public bool dragging;
    private float lastPosition;
    private float minWindowPostion;
    private float maxIndicatorPosition;
    private Routine? slideCoroutine;

    private static readonly AnimationCurve s_springCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Lays the strip's cells out in a row and resets the strip and its indicator to the start.</summary>
    public void Initialize()
    {
        float x = padding;
        for (int i = 0; i < slidableWindow.ChildCount; i++)
        {
            if (slidableWindow.GetChild(i) is not RectTransform cell) continue;
            if (i > 0) x += childSpacing;
            float width = cell.Size.X;
            // Adding the pivot's share of the width puts the cell's left edge at x, whatever its
            // pivot.
            cell.AnchoredPosition = new Vector2(x + cell.Pivot.X * width, 0);
            x += width;
        }
        float total = x + padding;
        slidableWindow.SetSizeWithCurrentAnchors(0, total);
        // Two cells 100 wide with padding and spacing 5 give a total of 215; behind a mask 150
        // wide the strip can move to -65.
        minWindowPostion = MathF.Min(0, maskWindow.Size.X - total);
        slidableWindow.AnchoredPosition = Vector2.Zero;
        if (slideIndicator != null && slideIndicator.Parent is RectTransform track)
        {
            float fraction = MathX.Clamp01(maskWindow.Size.X / total);
            maxIndicatorPosition = track.Size.X * (1 - fraction);
            slideIndicator.SetSizeWithCurrentAnchors(0, track.Size.X * fraction);
            slideIndicator.AnchoredPosition = Vector2.Zero;
        }
        StopSliding();
    }

    public void SetSlideLock(bool locked) => lockSlide = locked;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (lockSlide || minWindowPostion >= 0) return;
        dragging = true;
        StopSliding();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || lockSlide) return;
        // Read before the move, so that OnEndDrag gets the distance of the last drag event as its
        // speed.
        lastPosition = StripX;
        StripX = MathX.Clamp(StripX + eventData.Delta.X, minWindowPostion - edgeExtraDraggingAllowance, edgeExtraDraggingAllowance);
        UpdateIndicator();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!lockSlide && minWindowPostion < 0) slideCoroutine = StartRoutine(Stop(StripX - lastPosition));
        dragging = false;
    }

    private float StripX
    {
        get => slidableWindow.AnchoredPosition.X;
        set => slidableWindow.AnchoredPosition = new Vector2(value, slidableWindow.AnchoredPosition.Y);
    }

    private void StopSliding()
    {
        StopRoutine(slideCoroutine);
        slideCoroutine = null;
    }

    private void UpdateIndicator()
    {
        if (slideIndicator == null || minWindowPostion >= 0) return;
        // Both values are negative on the way to the end, so -32.5 of -65 gives half the
        // indicator's travel; the clamp holds it at the ends while the strip is pulled past them.
        slideIndicator.AnchoredPosition = new Vector2(maxIndicatorPosition * MathX.Clamp01(StripX / minWindowPostion), 0);
    }

    private IEnumerator Stop(float speed)
    {
        dragging = true;
        float low = minWindowPostion - edgeExtraDraggingAllowance;
        // Speed is a distance per frame: with the default multiplier, 40 moves the strip by 24,
        // 14.4, 8.64, 5.18 and 3.11, then stops as it is no longer above 5. Reaching a pull limit
        // ends the coast too.
        while (MathF.Abs(speed) > deltaSpeedThreashold && StripX > low && StripX < edgeExtraDraggingAllowance)
        {
            speed *= stoppingSpeedMultiplyier;
            StripX = MathX.Clamp(StripX + speed, low, edgeExtraDraggingAllowance);
            UpdateIndicator();
            yield return WaitForEndOfFrame.Instance;
        }
        // Reached after a coast or directly after a slow release; a strip within its range stays
        // where it is.
        if (StripX > 0 || StripX < minWindowPostion)
        {
            float start = StripX;
            float target = start > 0 ? 0 : minWindowPostion;
            float t = 0;
            while (t < 1)
            {
                t += Time.DeltaTime * SpringBackRate;
                StripX = start + (target - start) * MathX.Clamp01(s_springCurve.Evaluate(t));
                UpdateIndicator();
                yield return WaitForEndOfFrame.Instance;
            }
        }
        dragging = false;
        slideCoroutine = null;
    }
}
