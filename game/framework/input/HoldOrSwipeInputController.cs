/*
 * Each frame GetTouch reports the phase of the followed finger, and Update turns it into events. A
 * press records the start time and position, and Stay then measures both against their limits. The
 * flags allowSwipe and wasHolding carry the touch's state between frames, so a press must reset
 * them before Stay reads them.
 */
namespace Game.Framework;

/// <summary>
/// Tells a hold from a swipe: each touch gives at most one swipe, and only before a hold begins; a hold begins after
/// <see cref="timeToStartHold"/> seconds of game time whether or not the finger moved.
/// </summary>
public class HoldOrSwipeInputController : PruvoInput
{
    public float timeToStartHold = 5f;
    public float screenThreasholdForSwipe = 0.1f;
    public BoundEvent onHoldDown = new();
    public BoundEvent onHoldStay = new();
    public BoundEvent onHoldUp = new();
    public BoundEvent onSwipeLeft = new();
    public BoundEvent onSwipeRight = new();
    public BoundEvent onSwipeUp = new();
    public BoundEvent onSwipeDown = new();
    public SerializableVector2Event onSwipe = new();
    public bool verticalSwipe;
    public bool horizontalSwipe;
    public Vector2 startPosition;
    public float startTime;
    public bool allowSwipe;
    public bool wasHolding;

    protected override void Update()
    {
        switch (GetTouch(out var position))
        {
            case InputPhase.DOWN:
                allowSwipe = true;
                wasHolding = false;
                startTime = Time.GameTime;
                startPosition = position;
                break;
            case InputPhase.UP:
            case InputPhase.OFF:
                // A touch that never became a hold ends without an event here.
                if (!wasHolding) break;
                wasHolding = false;
                currentTouchID = -1;
                onHoldUp.Invoke();
                break;
            case InputPhase.STAY:
                Stay(position);
                break;
        }
    }

    private void Stay(Vector2 position)
    {
        if (wasHolding)
        {
            onHoldStay.Invoke();
            return;
        }
        // Tested before the swipe, so a movement made in the frame the time runs out starts a hold
        // instead. A finger kept down after a swipe still reaches this.
        if (Time.GameTime - startTime >= timeToStartHold)
        {
            allowSwipe = false;
            wasHolding = true;
            onHoldDown.Invoke();
            return;
        }
        if (!allowSwipe) return;

        // Distances are fractions of the screen, and a disabled axis counts as 0: 120 pixels on a
        // 1080 wide screen give 0.11, past a threshold of 0.1.
        float a = horizontalSwipe ? (position.X - startPosition.X) / Screen.Width : 0f;
        float b = verticalSwipe ? (position.Y - startPosition.Y) / Screen.Height : 0f;
        float threshold = screenThreasholdForSwipe;
        if (verticalSwipe && horizontalSwipe)
        {
            var swipe = new Vector2(a, b);
            if (swipe.Length() < threshold) return;
            allowSwipe = false;
            // The vector is in units of the threshold, so its length is at least about 1: (0.12,
            // 0.09) at 0.1 arrives as (1.2, 0.9).
            onSwipe.Invoke(swipe / threshold);
            return;
        }

        if (MathF.Abs(a) >= MathF.Abs(b))
        {
            if (MathF.Abs(a) < threshold) return;
            allowSwipe = false;
            (a >= 0f ? onSwipeRight : onSwipeLeft).Invoke();
        }
        else
        {
            if (MathF.Abs(b) < threshold) return;
            allowSwipe = false;
            // Screen y grows up the screen.
            (b >= 0f ? onSwipeUp : onSwipeDown).Invoke();
        }
    }
}
