namespace Game.Lessons;

/// <summary>One transform of a stored pose: its name and local position and rotation.</summary>
[Serializable]
public struct TrasnformDescription
{
    public string name;
    public Quaternion localRotation;
    public Vector3 localPosition;

    public TrasnformDescription(string name, Quaternion localRotation, Vector3 localPosition)
    {
        this.name = name;
        this.localRotation = localRotation;
        this.localPosition = localPosition;
    }

    public readonly string Name => name;

    public readonly Quaternion LocalRotation => localRotation;

    public readonly Vector3 LocalPosition => localPosition;
}
