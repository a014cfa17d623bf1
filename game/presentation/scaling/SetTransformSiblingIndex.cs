namespace Game.Presentation;

/// <summary>Moves its object to a place among its siblings; an index outside the range means the last place.</summary>
public class SetTransformSiblingIndex : Behaviour
{
    public void SetSiblingIndex(int index)
    {
        var parent = Transform.Parent;
        if (parent != null && (index < 0 || index >= parent.ChildCount)) index = parent.ChildCount - 1;
        Transform.SetSiblingIndex(index);
    }
}
