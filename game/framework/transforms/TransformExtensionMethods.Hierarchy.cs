namespace Game.Framework;

/// <summary>Queries and small edits on the scene hierarchy. Keeps no state; allocates only its results.</summary>
public static partial class TransformExtensionMethods
{
    private const char FindChildSplitChar = '/';
    private const char FullNameSeparator = '\\';

    /// <summary>
    /// The screen position in pixels of a transform seen by a camera, z being the camera's near clip distance + 1.
    /// Inside a canvas nested under another rectangle it is worked out from the rectangles' offsets.
    /// </summary>
    public static Vector3 ScreenPositionOfTransform(this Transform transform, Camera cameraReference)
    {
        float depth = cameraReference.NearClipPlane + 1f;
        if (transform is RectTransform rect && NestedCanvasOffset(rect, out var offset, out var canvasRect))
        {
            var size = canvasRect.Rect.Size;
            return new Vector3((offset.X / size.X + 0.5f) * Screen.Width, (offset.Y / size.Y + 0.5f) * Screen.Height, depth);
        }
        var screen = cameraReference.WorldToScreenPoint(transform.Position);
        return new Vector3(screen.X, screen.Y, depth);
    }

    // A canvas on a root rectangle is never reached: the walk stops at the last rectangle with a parent.
    private static bool NestedCanvasOffset(RectTransform rect, out Vector2 offset, out RectTransform canvasRect)
    {
        offset = Vector2.Zero;
        RectTransform? current = rect;
        while (current != null && current.Parent != null)
        {
            var parentScale = current.Parent.LocalScale;
            offset += new Vector2(parentScale.X * current.LocalPosition.X, parentScale.Y * current.LocalPosition.Y);
            var canvas = current.GetComponent<Canvas>();
            if (canvas != null)
            {
                canvasRect = current;
                return canvas.RenderMode != RenderMode.WorldSpace;
            }
            current = current.Parent as RectTransform;
        }
        canvasRect = rect;
        return false;
    }

    public static int GetLastActiveChildIndex(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            if (transform.GetChild(i).GameObject.ActiveSelf) return i;
        return -1;
    }

    public static Transform? GetLastActiveChild(this Transform transform)
    {
        int index = transform.GetLastActiveChildIndex();
        return index < 0 ? null : transform.GetChild(index);
    }

    /// <summary>The engine's lookup of a child by name or path of names.</summary>
    public static bool FindChild(this Transform transform, string name, out Transform? child)
    {
        child = transform.Find(name);
        return child != null;
    }

    public static bool FindChildComponent<T>(this Transform transform, string name, out T? component) where T : class
    {
        if (!transform.FindChild(name, out var child))
        {
            component = default;
            return false;
        }
        component = child!.GetComponent<T>();
        return component != null;
    }

    /// <summary>A tagged descendant, testing each level's direct children before the levels below them; never the transform itself.</summary>
    public static Transform? DeepFindChildWithTag(this Transform transform, string tag)
    {
        foreach (var child in transform.Children)
            if (child.CompareTag(tag)) return child;
        foreach (var child in transform.Children)
        {
            var found = child.DeepFindChildWithTag(tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Follows a '/'-separated path of child names. A middle segment that matches no child is skipped; with several
    /// matches the later child is followed, while the last segment takes the first match.
    /// </summary>
    public static bool FindChildOnPath(this Transform transform, string path, out Transform? child)
    {
        var segments = path.Split(FindChildSplitChar);
        child = null;
        var current = transform;
        for (int s = 0; s < segments.Length; s++)
        {
            var segment = segments[s];
            bool last = s == segments.Length - 1;
            Transform? next = null;
            foreach (var candidate in current.Children)
            {
                if (candidate.Name != segment) continue;
                if (last)
                {
                    child = candidate;
                    return true;
                }
                next = candidate;
            }
            if (next != null) current = next;
        }
        return false;
    }

    /// <summary>Depth-first search by name.</summary>
    public static bool DeepFindChild(this Transform transform, string name, bool selfInclude, out Transform? child)
    {
        if (selfInclude && transform.Name == name)
        {
            child = transform;
            return true;
        }
        foreach (var candidate in transform.Children)
            if (candidate.DeepFindChild(name, true, out child)) return true;
        child = null;
        return false;
    }

    public static Transform[] FindChildren(this Transform[] transforms, string name)
    {
        var found = new List<Transform>(transforms.Length);
        foreach (var transform in transforms)
            if (transform.FindChild(name, out var child)) found.Add(child!);
        return found.ToArray();
    }

    /// <summary>The first component of type T on each object of the hierarchy, in pre-order.</summary>
    public static List<T> GetAllComponentsFromChildren<T>(this Transform transform) where T : class
    {
        var components = new List<T>();
        CollectComponents(transform, components);
        return components;
    }

    private static void CollectComponents<T>(Transform transform, List<T> components) where T : class
    {
        var own = transform.GetComponent<T>();
        if (own != null) components.Add(own);
        foreach (var child in transform.Children) CollectComponents(child, components);
    }

    /// <summary>
    /// The hierarchy ordered by depth: shallower first; at one depth, by the parents' sibling indexes, then by sibling
    /// index. Cousins whose parents share a sibling index keep the order of a pre-order walk, so two hierarchies of
    /// the same shape always list their transforms in matching order.
    /// </summary>
    public static List<Transform> GetChildrenTransformOrderByDepth(this Transform transform, Func<Transform, bool>? conditionToIncludeChild = null,
        bool selfInclude = false, bool inverse = false)
    {
        var pairs = GetChildrenDepthTransforms(transform, 0, conditionToIncludeChild, selfInclude);
        int sign = inverse ? -1 : 1;
        pairs.Sort((a, b) => sign * a.CompareTo(b));
        var ordered = new List<Transform>(pairs.Count);
        foreach (var pair in pairs) ordered.Add(pair.transform);
        return ordered;
    }

    private static List<DepthTransform> GetChildrenDepthTransforms(Transform transform, int depth, Func<Transform, bool>? conditionToIncludeTransform = null,
        bool selfInclude = false)
    {
        var pairs = new List<DepthTransform>();
        int visits = 0;
        bool takeRoot = conditionToIncludeTransform == null || selfInclude || conditionToIncludeTransform(transform);
        Walk(transform, depth, takeRoot, -1, -1);
        return pairs;

        void Walk(Transform current, int currentDepth, bool take, int parentSiblingIndex, int parentVisit)
        {
            int visit = visits++;
            int siblingIndex = current.GetSiblingIndex();
            if (take) pairs.Add(new DepthTransform(currentDepth, current, parentSiblingIndex, parentVisit, siblingIndex));
            foreach (var child in current.Children)
                Walk(child, currentDepth + 1, conditionToIncludeTransform == null || conditionToIncludeTransform(child), siblingIndex, visit);
        }
    }

    public static void SetParent(this Transform transform, Transform? parent, Quaternion localRotation, Vector3 localPosition, Vector3 localScale)
    {
        transform.SetParent(parent, false);
        transform.LocalRotation = localRotation;
        transform.LocalPosition = localPosition;
        transform.LocalScale = localScale;
    }

    /// <summary>Gives each transform the world pose of the reference transform of the same name; each is matched at most once.</summary>
    public static void DeepCopyHierarchyByName(this Transform transform, Transform reference, bool copyRootTransform)
    {
        var own = transform.GetChildrenTransformOrderByDepth();
        var references = reference.GetChildrenTransformOrderByDepth();
        if (copyRootTransform) transform.SetPositionAndRotation(reference.Position, reference.Rotation);
        foreach (var source in references)
        {
            int match = own.FindIndex(t => t.Name == source.Name);
            if (match < 0) continue;
            own[match].SetPositionAndRotation(source.Position, source.Rotation);
            own.RemoveAt(match);
        }
    }

    public static void ForceActivate(this Transform transform)
    {
        for (var current = transform; current != null; current = current.Parent)
            current.GameObject.SetActive(true);
    }

    /// <summary>The names from the root down to the transform, joined by a backslash.</summary>
    public static string FullName(this Transform transform)
    {
        var names = new List<string>();
        for (var current = transform; current != null; current = current.Parent) names.Add(current.Name);
        names.Reverse();
        return string.Join(FullNameSeparator, names);
    }

    public static Vector3[] localScales(this Transform[] transformArray)
    {
        var scales = new Vector3[transformArray.Length];
        for (int i = 0; i < transformArray.Length; i++) scales[i] = transformArray[i].LocalScale;
        return scales;
    }

    private readonly struct DepthTransform(int depth, Transform transform, int parentSiblingIndex, int parentVisit, int siblingIndex)
    {
        public readonly int depth = depth;
        public readonly Transform transform = transform;
        private readonly int _parentSiblingIndex = parentSiblingIndex;
        private readonly int _parentVisit = parentVisit;
        private readonly int _siblingIndex = siblingIndex;

        public int CompareTo(DepthTransform other)
        {
            int byDepth = depth.CompareTo(other.depth);
            if (byDepth != 0) return byDepth;
            int byParentIndex = _parentSiblingIndex.CompareTo(other._parentSiblingIndex);
            if (byParentIndex != 0) return byParentIndex;
            int byParent = _parentVisit.CompareTo(other._parentVisit);
            return byParent != 0 ? byParent : _siblingIndex.CompareTo(other._siblingIndex);
        }
    }
}
