namespace Game.Lessons;

/// <summary>A point of a posable character that a finger can drag, kept within its constraints.</summary>
public abstract class ControlPoint : Behaviour
{
    public bool allowToBeGroundAnchor = true;

    public bool AllowToBeGroundAnchor => allowToBeGroundAnchor;

    /// <summary>The distance limits to the point's anchor.</summary>
    public abstract void GetMinMaxDistances(out float minDistance, out float maxDistance);

    /// <summary>Re-applies the constraints where the point now is.</summary>
    public abstract void UpdateControlPoint(float groundY);

    /// <summary>Moves towards the target within the constraints; false when the point does not move.</summary>
    public abstract bool MoveControlPoint(Vector3 targetPosition, float groundY);

    /// <summary>Puts the point exactly at the target.</summary>
    public abstract void ForceMoveControlPoint(Vector3 targetPosition);
}
