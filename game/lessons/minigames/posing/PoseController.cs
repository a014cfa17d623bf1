/*
 * Manages the posing of a character through indices into controlPoints: one for the held point and
 * a list for those standing on the ground. Awake prepares the physics body and gathers the points,
 * and EnableControl clears the hold and finds the standing points. A drag runs from
 * TryHoldControlPoint through MoveHeldControlPoint to ReleaseControlPoint; a successful move
 * re-applies the other points' constraints and raises onPoseUpdated. TurnOnRagDoll and ResetPlayer
 * copy the pose between character and ragdoll and swap which one is active.
 */
namespace Game.Lessons;

/// <summary>
/// A character posed by dragging its control points: which point is held, which stand on the ground, grounding the
/// model, and an optional physics copy (a ragdoll) that can take over its pose.
/// </summary>
public class PoseController : Behaviour
{
    public const string RAGDOLL = "Ragdoll";
    private const int NoPoint = -1;

    public PivotControlPoint? pivotPoint;
    public Transform? ingamePlayer;
    public string controlPointLayer = "ControlPoint";
    public bool mustBeGrounded;
    public float groundY = 0.1f;
    public float groundedDistanceThreashold = 0.1f;
    public bool useRagdoll;
    public string ragdollLayer = "Ragdoll";
    public BoundEvent onPoseUpdated = new();
    public ControlPoint[] controlPoints = Array.Empty<ControlPoint>();
    public Transform? ragdollPlayer;
    /// <summary>
    /// Index into controlPoints, or -1 when nothing is held; EnableControl clears it.
    /// </summary>
    public int heldControlPoint;
    /// <summary>
    /// Indices into controlPoints, so they hold good as long as that array is not replaced. The
    /// list stays empty while mustBeGrounded is off.
    /// </summary>
    public List<int> groundAnchorCandidates = new();

    private Rigidbody? _body;

    public Transform? RagdollTransform => ragdollPlayer;

    public Transform? CharacterTransform => ingamePlayer;

    /// <summary>The control points' transforms, the pivot's first.</summary>
    public Transform[] OrdererdControlPointTransforms
    {
        get
        {
            var ordered = new List<Transform>(controlPoints.Length);
            if (pivotPoint.Exists()) ordered.Add(pivotPoint.Transform);
            foreach (var point in controlPoints)
                if (point.Exists() && point != pivotPoint) ordered.Add(point.Transform);
            return ordered.ToArray();
        }
    }

    protected override void Awake()
    {
        groundAnchorCandidates = new List<int>();
        if (!ingamePlayer.Exists()) return;
        // The copy must be made first, because the joints and bodies the ragdoll needs are
        // destroyed on the character just below.
        if (useRagdoll) BuildRagdoll();
        foreach (var joint in ingamePlayer.GetComponentsInChildren<Joint>(true)) Destroy(joint);
        foreach (var body in ingamePlayer.GetComponentsInChildren<Rigidbody>(true))
            if (body.GameObject != ingamePlayer.GameObject) Destroy(body);
        PutOnLayer(ingamePlayer, controlPointLayer, onlyDefault: true);
        _body = ingamePlayer.GetComponent<Rigidbody>() ?? ingamePlayer.GameObject.AddComponent<Rigidbody>();
        // Without gravity, kinematic and frozen, the remaining body leaves the character's place
        // to the control points.
        _body.UseGravity = false;
        _body.IsKinematic = true;
        _body.Constraints = RigidbodyConstraints.FreezeAll;
        controlPoints = ingamePlayer.GetComponentsInChildren<ControlPoint>(true);
    }

    protected override void Start() => GroundModel();

    /// <summary>
    /// The copy keeps its joints and bodies but loses the control points and solvers, which would
    /// work against the physics. It stays inactive until TurnOnRagDoll.
    /// </summary>
    private void BuildRagdoll()
    {
        var copy = Instantiate(ingamePlayer!.GameObject, Transform);
        copy.Name = RAGDOLL;
        foreach (var body in copy.GetComponentsInChildren<Rigidbody>(true))
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        foreach (var point in copy.GetComponentsInChildren<ControlPoint>(true)) Destroy(point);
        foreach (var solver in copy.GetComponentsInChildren<InverseKinematics>(true)) Destroy(solver);
        PutOnLayer(copy.Transform, ragdollLayer, onlyDefault: false);
        copy.SetActive(false);
        ragdollPlayer = copy.Transform;
    }

    /// <summary>
    /// With onlyDefault, objects that already have a layer other than 0 keep it. An unknown layer
    /// name changes nothing.
    /// </summary>
    private static void PutOnLayer(Transform root, string layerName, bool onlyDefault)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0) return;
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if (!onlyDefault || t.GameObject.Layer == 0) t.GameObject.Layer = layer;
    }

    public void EnableControl()
    {
        heldControlPoint = NoPoint;
        UpdateAchorCandidates();
        // Grounding moves the model but does not fill the list, so the candidates are gathered
        // again once a point touches the ground.
        if (mustBeGrounded && groundAnchorCandidates.Count == 0)
        {
            GroundModel();
            UpdateAchorCandidates();
        }
        if (_body.Exists())
        {
            // The constraints set in Awake still freeze the body, so leaving kinematic mode does
            // not let it drift.
            _body.IsKinematic = false;
            _body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Holds the point of that instance id; the last point on the ground can not be lifted.</summary>
    public bool TryHoldControlPoint(int controlPointID)
    {
        int index = IndexOf(controlPointID);
        if (index < 0) return false;
        if (mustBeGrounded && groundAnchorCandidates.Count <= 1 && groundAnchorCandidates.Contains(index)) return false;
        heldControlPoint = index;
        // The pivot needs its anchors before the first move, since without them it accepts any
        // target.
        if (controlPoints[index] == pivotPoint) SetPivotAnchorsAsGroundControlPoints();
        return true;
    }

    private int IndexOf(int instanceId)
    {
        for (int i = 0; i < controlPoints.Length; i++)
            if (controlPoints[i].Exists() && controlPoints[i].InstanceId == instanceId) return i;
        return NoPoint;
    }

    /// <summary>
    /// Null for -1 and for an index outside the array, so callers need no range check of their own.
    /// </summary>
    private ControlPoint? HeldPoint => heldControlPoint >= 0 && heldControlPoint < controlPoints.Length ? controlPoints[heldControlPoint] : null;

    public void MoveHeldControlPoint(Vector3 targetPosition)
    {
        var held = HeldPoint;
        // A refused move changes no other point and raises no event.
        if (held.Exists() && held.MoveControlPoint(targetPosition, groundY)) UpdateControlPoints();
    }

    public void ReleaseControlPoint()
    {
        // Tested before the index is cleared, because HeldPoint is null afterwards. Dropping the
        // anchors leaves the pivot without limits until it is held again.
        if (HeldPoint == pivotPoint && pivotPoint.Exists()) pivotPoint.SetAnchors(null, null, null);
        heldControlPoint = NoPoint;
        // The released point may have left the ground or come down on it, and UpdateControlPoints
        // skips points by this list, so the list is rebuilt first.
        UpdateAchorCandidates();
        UpdateControlPoints();
    }

    /// <summary>Shows the character in the pose of <paramref name="playerPose"/>, or of the ragdoll when none is given.</summary>
    public void ResetPlayer(Transform? playerPose)
    {
        if (ragdollPlayer.Exists()) ragdollPlayer.GameObject.SetActive(false);
        if (ingamePlayer.Exists())
        {
            // The copy takes the root's world pose too, so the character appears where the source
            // stands, such as where the ragdoll came to rest.
            ingamePlayer.GameObject.SetActive(true);
            var source = playerPose ?? ragdollPlayer;
            if (source.Exists()) CopyPoseIntoTransform(source, ingamePlayer, true);
        }
        onPoseUpdated.Invoke();
    }

    /// <summary>
    /// Drops the hold without another grounding pass, so the ragdoll takes over the pose as it
    /// stands, and then switches this component off.
    /// </summary>
    public void Dye()
    {
        heldControlPoint = NoPoint;
        if (useRagdoll) TurnOnRagDoll();
        Enabled = false;
    }

    public void TurnOnRagDoll()
    {
        if (!useRagdoll || !ragdollPlayer.Exists() || !ingamePlayer.Exists()) return;
        // Copied before the ragdoll is activated, so that its physics starts from the pose last
        // shown.
        CopyPoseIntoTransform(ingamePlayer, ragdollPlayer, true);
        ingamePlayer.GameObject.SetActive(false);
        ragdollPlayer.GameObject.SetActive(true);
    }

    /// <summary>Moves the whole model so that its lowest point allowed on the ground touches it, keeping its shape.</summary>
    public void GroundModel()
    {
        int lowest = NoPoint;
        float lowestY = float.MaxValue;
        // Looks among the standing points when there are some, otherwise among all control points.
        // A point not allowed as a ground anchor is passed over even if it lies lower.
        int count = groundAnchorCandidates.Count > 0 ? groundAnchorCandidates.Count : controlPoints.Length;
        for (int k = 0; k < count; k++)
        {
            int i = groundAnchorCandidates.Count > 0 ? groundAnchorCandidates[k] : k;
            var point = controlPoints[i];
            if (!point.Exists() || !point.AllowToBeGroundAnchor) continue;
            float y = point.Transform.Position.Y;
            if (y < lowestY)
            {
                lowestY = y;
                lowest = i;
            }
        }
        // With groundY 0.1 and the lowest point at 0.35 the model moves by -0.25. If no point
        // qualifies it stays, though the event is still raised.
        var offset = lowest < 0 ? Vector3.Zero : new Vector3(0, groundY - lowestY, 0);
        if (offset != Vector3.Zero)
        {
            // Targets first: a point below a moved point would otherwise be moved twice.
            var targets = new Vector3[controlPoints.Length];
            for (int i = 0; i < controlPoints.Length; i++)
                if (controlPoints[i].Exists()) targets[i] = controlPoints[i].Transform.Position + offset;
            if (pivotPoint.Exists()) pivotPoint.Transform.Position += offset;
            for (int i = 0; i < controlPoints.Length; i++)
                if (controlPoints[i].Exists() && controlPoints[i] != pivotPoint) controlPoints[i].Transform.Position = targets[i];
        }
        onPoseUpdated.Invoke();
    }

    /// <summary>
    /// Rebuilds the list from the current heights. With groundY and threshold both 0.1, a point at
    /// y 0.15 counts and one at 0.25 does not; a negative threshold accepts any height.
    /// </summary>
    public void UpdateAchorCandidates()
    {
        groundAnchorCandidates.Clear();
        if (!mustBeGrounded) return;
        for (int i = 0; i < controlPoints.Length; i++)
        {
            var point = controlPoints[i];
            // The pivot has no distance limits to lend the pivot's own balance.
            if (!point.Exists() || point == pivotPoint || !point.AllowToBeGroundAnchor) continue;
            if (groundedDistanceThreashold < 0 || MathF.Abs(point.Transform.Position.Y - groundY) <= groundedDistanceThreashold)
                groundAnchorCandidates.Add(i);
        }
        // GroundModel finds the list empty and so searches all points. The list stays empty until
        // the next call of this method.
        if (groundAnchorCandidates.Count == 0) GroundModel();
    }

    public void UpdateControlPoints()
    {
        for (int i = 0; i < controlPoints.Length; i++)
        {
            var point = controlPoints[i];
            // The held point already has its place from its own move, and the points on the
            // ground, skipped next, stay planted while the rest follow.
            if (i == heldControlPoint || !point.Exists() || point == pivotPoint) continue;
            if (mustBeGrounded && groundAnchorCandidates.Contains(i)) continue;
            point.UpdateControlPoint(groundY);
        }
        // With a single candidate the list is left alone, so the last supporting point stays the
        // one that TryHoldControlPoint refuses to lift.
        if (mustBeGrounded && groundAnchorCandidates.Count > 1)
        {
            UpdateAchorCandidates();
            // The rebuilt list may name other points, so a held pivot needs its anchors and limits
            // filled in again.
            if (HeldPoint == pivotPoint && pivotPoint.Exists()) SetPivotAnchorsAsGroundControlPoints();
        }
        onPoseUpdated.Invoke();
    }

    /// <summary>
    /// Relies on the list leaving out the pivot, whose GetMinMaxDistances throws. An empty list
    /// gives empty arrays, and the pivot then moves without limits.
    /// </summary>
    public void SetPivotAnchorsAsGroundControlPoints()
    {
        if (!pivotPoint.Exists()) return;
        int n = groundAnchorCandidates.Count;
        // A held pivot is given its anchors every drag frame: the same arrays serve while the count stays.
        var anchors = pivotPoint.anchorTransforms is { } a && a.Length == n ? a : new Transform[n];
        var min = pivotPoint.minDistances is { } lo && lo.Length == n ? lo : new float[n];
        var max = pivotPoint.maxDistances is { } hi && hi.Length == n ? hi : new float[n];
        for (int k = 0; k < n; k++)
        {
            var point = controlPoints[groundAnchorCandidates[k]];
            anchors[k] = point.Transform;
            point.GetMinMaxDistances(out min[k], out max[k]);
        }
        pivotPoint.SetAnchors(anchors, min, max);
    }

    /// <summary>Copies the pose of one hierarchy onto another of the same shape, the root's world pose too when asked.</summary>
    public void CopyPoseIntoTransform(Transform pose, Transform transform, bool selfInclude)
    {
        // The two roots may hang under different parents, so the root takes world values; below it
        // local values are enough to carry the pose.
        if (selfInclude) transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        int n = Math.Min(pose.ChildCount, transform.ChildCount);
        for (int i = 0; i < n; i++) LocalCopyTransformAndChildren(pose.GetChild(i), transform.GetChild(i));
    }

    public static void LocalCopyTransformAndChildren(Transform source, Transform mirror)
    {
        mirror.LocalPosition = source.LocalPosition;
        mirror.LocalRotation = source.LocalRotation;
        // Children are paired by their order, not by name, and extra ones on either side are left
        // as they are.
        int n = Math.Min(source.ChildCount, mirror.ChildCount);
        for (int i = 0; i < n; i++) LocalCopyTransformAndChildren(source.GetChild(i), mirror.GetChild(i));
    }
}
