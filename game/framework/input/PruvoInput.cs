namespace Game.Framework;

/// <summary>
/// Follows one finger at a time: the first of the engine's touches is adopted when none is followed, and other
/// fingers are ignored until it lifts. A touch that begins over the user interface is never adopted, not even once
/// the element has moved from under it, so a tap on a button does not also reach the world under it. Subclasses read
/// it once per frame.
/// </summary>
public abstract class PruvoInput : Behaviour
{
    private const int NoTouch = -1;

    protected int currentTouchID = NoTouch;

    // One bit per finger id: fingers that went down over the user interface, refused until they lift.
    private int _refusedFingers;
    // The frame of the last read: a reader switched off for a while forgets its refusals, it did not see the lifts.
    private int _lastReadFrame = -1;
    // Where the followed finger was last seen: an up reports where it lifted.
    private Vector2 _followedAt;

    /// <summary>Whether the followed finger went down in the frame it was adopted, not before.</summary>
    protected bool FollowedFromItsPress { get; private set; }

    public enum InputPhase
    {
        DOWN = 0,
        UP = 1,
        STAY = 2,
        OFF = 3,
    }

    protected InputPhase GetTouch(out Vector2 position)
    {
        position = Vector2.Zero;
        var touches = Input.Touches;
        ForgetLiftedFingers(touches);
        if (touches.Length > 0)
        {
            if (currentTouchID == NoTouch)
            {
                foreach (var touch in touches)
                {
                    if (Lifting(touch) || Refused(touch)) continue;
                    currentTouchID = touch.FingerId;
                    FollowedFromItsPress = touch.Phase == TouchPhase.Began;
                    _followedAt = position = touch.Position;
                    return InputPhase.DOWN;
                }
                return InputPhase.OFF;
            }
            foreach (var touch in touches)
            {
                if (touch.FingerId != currentTouchID) continue;
                // The lift is read in the frame it ends: read a frame later, a press in that next frame would pass
                // for the same finger still down and never be a press.
                if (Lifting(touch))
                {
                    _followedAt = touch.Position;
                    break;
                }
                _followedAt = position = touch.Position;
                return InputPhase.STAY;
            }
        }
        else if (currentTouchID == NoTouch) return InputPhase.OFF;

        currentTouchID = NoTouch;
        position = _followedAt;
        return InputPhase.UP;
    }

    private static bool Lifting(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    private bool Refused(Touch touch)
    {
        int bit = FingerBit(touch.FingerId);
        if ((_refusedFingers & bit) != 0) return true;
        if (!StartedOverUI(touch)) return false;
        _refusedFingers |= bit;
        return true;
    }

    private void ForgetLiftedFingers(ReadOnlySpan<Touch> touches)
    {
        if (Time.FrameCount - _lastReadFrame > 1) _refusedFingers = 0;
        _lastReadFrame = Time.FrameCount;
        if (_refusedFingers == 0) return;
        int down = 0;
        foreach (var touch in touches) down |= FingerBit(touch.FingerId);
        _refusedFingers &= down;
    }

    private static int FingerBit(int fingerId) => 1 << (fingerId & 31);

    private static bool StartedOverUI(Touch touch)
        => EventSystem.IsPointerOverUI(touch.FingerId) || EventSystem.RaycastUI(touch.RawPosition) != null;
}
