using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and its place among the parent's ordered
/// children. World values are derived from the chain of parents and cached: a change of a transform marks it and
/// its descendants stale, and a stale one is recomputed from its parent's cache when next read, so reading them costs
/// the same at any depth. Left-handed, Y up, +Z forward.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldStale = true;
    private bool _inverseStale = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    public Transform? Parent { get; private set; }

    /// <summary>Counts the changes of this transform's world values (its own or a parent's), for caches of shapes placed by them.</summary>
    internal int WorldStamp { get; private set; }

    /// <summary>When this transform or something below it last changed in a way the UI layout must see.</summary>
    internal long LayoutStamp { get; set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Bumped on every change of this transform's local values, for caches of derived data.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles { get => Quat.ToEuler(_localRotation); set => LocalRotation = Quat.Euler(value); }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            EnsureWorld();
            return _localToWorld.Translation;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Quat.ToEuler(Rotation); set => Rotation = Quat.Euler(value); }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _lossyScale;
        }
    }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Quat.LookRotation(value, Vector3.UnitY); }
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p)
    {
        EnsureWorld();
        return Vector3.Transform(p, _localToWorld);
    }

    /// <summary>Undoes <see cref="TransformPoint"/>; a zero scale along an axis is taken as one.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureInverse();
        return Vector3.Transform(p, _worldToLocal);
    }

    /// <summary>Rotates a direction (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector (no translation).</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        EnsureWorld();
        return Vector3.TransformNormal(v, _localToWorld);
    }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        EnsureInverse();
        return Vector3.TransformNormal(v, _worldToLocal);
    }

    private static Vector3 SafeScale(Vector3 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);

    private void Changed()
    {
        Version++;
        HierarchyChanges.Note();
        if (this is RectTransform) LayoutChanges.Mark(this);
        MarkWorldStale(false);
    }

    /// <summary>Marks this transform and its descendants stale. A stale transform's descendants are all stale already.</summary>
    private void MarkWorldStale(bool force)
    {
        if (_worldStale && !force) return;
        _worldStale = true;
        WorldStamp++;
        _inverseStale = true;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldStale(false);
    }

    private void EnsureWorld()
    {
        if (!_worldStale) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        var parent = Parent;
        if (parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            parent.EnsureWorld();
            _localToWorld = local * parent._localToWorld;
            _worldRotation = parent._worldRotation * _localRotation;
            _lossyScale = parent._lossyScale * _localScale;
        }
        _worldStale = false;
    }

    private void EnsureInverse()
    {
        EnsureWorld();
        if (!_inverseStale) return;
        var local = Matrix4x4.CreateTranslation(-_localPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_localRotation))
            * Matrix4x4.CreateScale(Vector3.One / SafeScale(_localScale));
        if (Parent == null) _worldToLocal = local;
        else
        {
            Parent.EnsureInverse();
            _worldToLocal = Parent._worldToLocal * local;
        }
        _inverseStale = false;
    }

    /// <summary>After a change of parent: the world values and whatever else derives from the parent are stale.</summary>
    private protected virtual void OnParentChanged()
    {
        HierarchyChanges.Note();
        LayoutChanges.MarkSubtree(this);
        MarkWorldStale(true);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool relativeToSelf = true)
        => Position += relativeToSelf ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = Quat.Euler(eulerDegrees);
        if (relativeToSelf) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Sets the parent; by default keeps the world position, rotation and scale.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent.Name}'");

        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent != null)
        {
            Parent.ChildList.Remove(this);
            LayoutChanges.Mark(Parent);
        }
        else GameObject.Scene.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
            SetScene(GameObject, parent.GameObject.Scene);
        }
        else GameObject.Scene.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = worldScale / SafeScale(parentScale);
        }
        Version++;
        OnParentChanged();

        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            if (isActive) Lifecycle.ActivateHierarchy(GameObject);
            else Lifecycle.DeactivateHierarchy(GameObject);
        }
    }

    internal static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList) SetScene(child.GameObject, scene);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?.ChildList.IndexOf(this) ?? GameObject.Scene.RootObjectsList.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Version++;
        HierarchyChanges.Note();
        LayoutChanges.Mark(Parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names ("a/b/c"), including inactive ones.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.ChildList)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null);
    }

    /// <summary>Copies local values; used by the cloner.</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Changed();
    }

    /// <summary>Takes the place of another transform of the same object (a plain transform becoming a rect one).</summary>
    internal void TakeOver(Transform old)
    {
        CopyLocalFrom(old);
        Parent = old.Parent;
        if (Parent != null) Parent.ChildList[Parent.ChildList.IndexOf(old)] = this;
        ChildList.AddRange(old.ChildList);
        foreach (var child in ChildList) child.Parent = this;
        old.ChildList.Clear();
        OnParentChanged();
        Awoken = old.Awoken;
        EnabledCalled = old.EnabledCalled;
    }
}
