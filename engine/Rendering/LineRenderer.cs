using System.Numerics;

namespace Engine;

/// <summary>
/// A flat, unlit strip through its points, turned to face the camera, with a width and colour that run from the
/// start to the end. Points are in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Component
{
    [EditorField] private Vector3[] _positions = Array.Empty<Vector3>();
    [EditorField] private int _count;
    [EditorField] private float _startWidth = 0.1f;
    [EditorField] private float _endWidth = 0.1f;
    [EditorField] private Color _startColor = Color.White;
    [EditorField] private Color _endColor = Color.White;
    [EditorField] private bool _useWorldSpace = true;
    [EditorField] private bool _loop;

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_count} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
        => (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_count} points");

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public float StartWidth { get => _startWidth; set => _startWidth = value; }
    public float EndWidth { get => _endWidth; set => _endWidth = value; }

    /// <summary>Sets both widths.</summary>
    public float Width { set { _startWidth = value; _endWidth = value; } }

    public Color StartColor { get => _startColor; set => _startColor = value; }
    public Color EndColor { get => _endColor; set => _endColor = value; }
    public bool UseWorldSpace { get => _useWorldSpace; set => _useWorldSpace = value; }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>The point in world space.</summary>
    internal Vector3 WorldPoint(int index) => _useWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    protected internal override void OnEnable() => EngineRuntime.Current.RenderWorld.Lines.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.Lines.Remove(this);
}
