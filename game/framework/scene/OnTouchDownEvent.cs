namespace Game.Framework;

/// <summary>Raises events on the pointer-down and pointer-up of the user-interface element it sits on.</summary>
public class OnTouchDownEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public BoundEvent onUp = new();
    public BoundEvent onDown = new();

    public void OnPointerDown(PointerEventData eventData) => onDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onUp.Invoke();
}
