namespace Game.School;

/// <summary>A scene object's answer to a press, a drag and a release handed over by an interactor.</summary>
public abstract class Interaction : Behaviour
{
    public virtual void Grab(Camera camera, Vector2 screenPosition) { }

    public virtual void Drag(Camera camera, Vector2 screenPosition) { }

    public virtual void Release() { }
}
