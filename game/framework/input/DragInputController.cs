namespace Game.Framework;

/// <summary>Reports a finger's press, its movement frame by frame and its release.</summary>
public class DragInputController : PruvoInput
{
    // At or below this every frame's movement counts.
    private const float AnyMovement = 0.0001f;

    public float sensibility = 0.5f;
    public float minDragDistance = AnyMovement;
    public DragEventParameter dragEventParameter = DragEventParameter.DELTA;
    public SerializableVector2Event onTouchDown = new();
    public SerializableVector2Event onDrag = new();
    public BoundEvent onTouchUp = new();
    public Vector2 lastPosition;

    public enum DragEventParameter
    {
        DELTA = 0,
        MOUSE_POSITION = 1,
    }

    protected override void OnEnable() => lastPosition = Input.MousePosition;

    protected override void Update()
    {
        switch (GetTouch(out var position))
        {
            case InputPhase.DOWN:
                lastPosition = position;
                onTouchDown.Invoke(position);
                break;
            case InputPhase.UP:
                // A finger that moved in the frame it lifted still ends where it lifted.
                if (position != lastPosition) Drag(position);
                onTouchUp.Invoke();
                break;
            case InputPhase.STAY:
                Drag(position);
                break;
        }
    }

    private void Drag(Vector2 position)
    {
        var delta = position - lastPosition;
        // Movements below the threshold are dropped frame by frame, never added up.
        if (minDragDistance <= AnyMovement || delta.LengthSquared() > minDragDistance)
            onDrag.Invoke(dragEventParameter == DragEventParameter.DELTA ? delta / MathF.Min(Screen.Width, Screen.Height) / sensibility : position);
        lastPosition = position;
    }
}
