namespace Game.Framework;

/// <summary>
/// Follows one finger at a time: the first of the engine's touches is adopted when none is followed, and other
/// fingers are ignored until it lifts. Subclasses read it once per frame.
/// </summary>
public abstract class PruvoInput : Behaviour
{
    private const int NoTouch = -1;

    protected int currentTouchID = NoTouch;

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
        if (touches.Length > 0)
        {
            if (currentTouchID == NoTouch)
            {
                currentTouchID = touches[0].FingerId;
                position = touches[0].Position;
                return InputPhase.DOWN;
            }
            foreach (var touch in touches)
            {
                if (touch.FingerId != currentTouchID) continue;
                position = touch.Position;
                return InputPhase.STAY;
            }
        }
        else if (currentTouchID == NoTouch) return InputPhase.OFF;

        currentTouchID = NoTouch;
        return InputPhase.UP;
    }
}
