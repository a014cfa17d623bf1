using Game.Framework;
using Plane = Engine.Plane;

namespace Game.Lessons;

/// <summary>
/// Drags one control point along a plane facing the camera, the plane that holds the way from the point to its
/// target, and reports once when the point has reached the target.
/// </summary>
public class ControlPointToTargetController : Behaviour
{
    private const float EveryTouchGrabs = 1e-4f;

    public delegate void VoidCall();

    public Camera? mainCamera;
    public PoseController? poseController;
    public Transform? debugSpriteTransform;
    public float clickRadius;
    public float minDistanceFromTarget = 0.1f;
    public bool holdingControlPoint;
    public Plane movementPlane;
    public ControlPoint? controlPoint;
    public Transform? target;
    public Vector3 targetPosition;
    public VoidCall? onReachTarget;

    public void Initialize(ControlPoint controlPoint, Transform target, VoidCall onReachTarget)
    {
        this.controlPoint = controlPoint;
        this.target = target;
        this.onReachTarget = onReachTarget;
        targetPosition = target.Position;
        if (debugSpriteTransform.Exists())
        {
            debugSpriteTransform.SetParent(controlPoint.Transform, false);
            debugSpriteTransform.LocalPosition = Vector3.Zero;
            FaceCamera(debugSpriteTransform);
            debugSpriteTransform.ScaleIn();
        }
        FaceCamera(target);
        target.ScaleIn();
        movementPlane = MovementPlane(controlPoint.Transform.Position);
        holdingControlPoint = false;
    }

    private Plane MovementPlane(Vector3 pointPosition)
    {
        if (!mainCamera.Exists()) return new Plane(Vector3.UnitZ, targetPosition);
        var view = mainCamera.Transform;
        var d = targetPosition - pointPosition;
        var direction = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
        var a = view.Right;
        if (MathF.Abs(Vector3.Dot(a, direction)) >= 0.5f) a = view.Up;
        var n = Vector3.Cross(a, d);
        // A point already on its target gives no way to hold: the plane then faces the camera.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -view.Forward;
        if (Vector3.Dot(n, view.Forward) > 0) n = -n;
        return new Plane(n, targetPosition);
    }

    public void GrabControlPoint(Vector2 mousePosition)
    {
        if (!controlPoint.Exists() || !poseController.Exists()) return;
        if (clickRadius > EveryTouchGrabs && Vector3.Distance(OnPlane(mousePosition), controlPoint.Transform.Position) > clickRadius) return;
        holdingControlPoint = poseController.TryHoldControlPoint(controlPoint.InstanceId);
    }

    public void MoveControlPoint(Vector2 mousePosition)
    {
        if (!controlPoint.Exists() || !holdingControlPoint || !poseController.Exists()) return;
        poseController.MoveHeldControlPoint(OnPlane(mousePosition));
        if (debugSpriteTransform.Exists()) FaceCamera(debugSpriteTransform);
        if (Vector3.Distance(controlPoint.Transform.Position, targetPosition) > minDistanceFromTarget) return;

        controlPoint.ForceMoveControlPoint(targetPosition);
        // Let go before the marker scales out: a long frame ends the scale-out in the call, and the next point
        // it starts must not find this one still held.
        ReleaseControlPoint();
        if (target.Exists()) target.ScaleOut();
        controlPoint = null;
        if (debugSpriteTransform.Exists())
        {
            debugSpriteTransform.SetParent(Transform, true);
            ScaleOutThenReport(debugSpriteTransform, onReachTarget);
        }
    }

    // A method of its own: a local captured by a lambda in the move above would be allocated on every move.
    private static void ScaleOutThenReport(Transform marker, VoidCall? arrived) => marker.ScaleOut(callback: () => arrived?.Invoke());

    public void ReleaseControlPoint()
    {
        if (!holdingControlPoint) return;
        holdingControlPoint = false;
        if (poseController.Exists()) poseController.ReleaseControlPoint();
    }

    /// <summary>Where the screen ray through the touch meets the movement plane (its origin when parallel).</summary>
    private Vector3 OnPlane(Vector2 mousePosition)
    {
        if (!mainCamera.Exists()) return targetPosition;
        var ray = mainCamera.ScreenPointToRay(new Vector3(mousePosition, 0));
        movementPlane.Raycast(ray, out float enter);
        return ray.GetPoint(enter);
    }

    private void FaceCamera(Transform marker)
    {
        if (mainCamera.Exists()) marker.LookAt(mainCamera.Transform.Position);
    }
}
