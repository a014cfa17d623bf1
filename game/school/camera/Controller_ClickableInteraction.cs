namespace Game.School;

/// <summary>Turns a press, a drag and a release into focus and click events: a click is released while still over it.</summary>
public class Controller_ClickableInteraction : Interaction
{
    public Collider? collider;
    public BoundEvent onGainedFocus = new();
    public BoundEvent onLostFocus = new();
    public BoundEvent onClicked = new();
    public bool onFocus;

    public override void Grab(Camera camera, Vector2 screenPosition)
    {
        onFocus = true;
        onGainedFocus.Invoke();
    }

    public override void Drag(Camera camera, Vector2 screenPosition)
    {
        bool focus = collider.Exists() && collider!.Raycast(camera.ScreenPointToRay(new Vector3(screenPosition, 0)), out _, float.PositiveInfinity);
        if (focus == onFocus) return;
        onFocus = focus;
        if (focus) onGainedFocus.Invoke();
        else onLostFocus.Invoke();
    }

    public override void Release()
    {
        if (onFocus) onClicked.Invoke();
        onLostFocus.Invoke();
        onFocus = false;
    }
}
