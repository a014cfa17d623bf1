namespace Engine;

/// <summary>What a layer of an animator plays now.</summary>
public readonly struct AnimatorStateInfo : IEquatable<AnimatorStateInfo>
{
    private readonly string _layerName;
    private readonly string _stateName;

    internal AnimatorStateInfo(string layerName, string stateName, float normalizedTime, float length, float speed, bool loop)
    {
        _layerName = layerName;
        _stateName = stateName;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>Passes played so far: the whole part counts finished loops, the fraction is the progress of this one.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float Length { get; }

    public float Speed { get; }
    public bool Loop { get; }
    public int ShortNameHash => Animator.StringToHash(_stateName ?? "");

    /// <summary>True for the state's name, or for "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (_stateName == null) return false;
        if (name == _stateName) return true;
        return name.Length == _layerName.Length + 1 + _stateName.Length
            && name.StartsWith(_layerName, StringComparison.Ordinal)
            && name[_layerName.Length] == '.'
            && name.EndsWith(_stateName, StringComparison.Ordinal);
    }

    public bool Equals(AnimatorStateInfo o) => _layerName == o._layerName && _stateName == o._stateName && NormalizedTime == o.NormalizedTime
        && Length == o.Length && Speed == o.Speed && Loop == o.Loop;
    public override bool Equals(object? obj) => obj is AnimatorStateInfo i && Equals(i);
    public override int GetHashCode() => HashCode.Combine(_layerName, _stateName, NormalizedTime);
    public static bool operator ==(AnimatorStateInfo a, AnimatorStateInfo b) => a.Equals(b);
    public static bool operator !=(AnimatorStateInfo a, AnimatorStateInfo b) => !a.Equals(b);
}
