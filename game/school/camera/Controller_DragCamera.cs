using Game.Framework;
using Game.Presentation;

namespace Game.School;

/// <summary>
/// The home camera rig: dragging a finger over the ground keeps the grabbed ground point under it, a release lets
/// the view glide out, the rig stays inside its X/Z bounds, and a press that begins over the user interface never
/// moves it. Other components lock it while they animate; it is free only at a lock count of exactly 0.
/// </summary>
public class Controller_DragCamera : PruvoInput
{
    private const float MovingThreshold = 1e-10f;

    public float _smoothMovementTime = 0.25f;
    public float _minXPosition = -10f;
    public float _maxXPosition = 10f;
    public float _minZPosition = -10f;
    public float _maxZPosition = 10f;
    public int lockCount;
    public Controller_UIRaycastCheck? _UICheck;
    public BoundEvent _eventCameraMoving = new();

    private bool _dragging;
    private bool _clickedUI = true;
    private Vector3 _movementDirection;
    private Vector3 _hitPoint;
    private Vector3 _camVelocity;
    private Vector3 _lastTouchingPosition;
    private Engine.Plane _plane;
    private Ray _screenToWorldRay;

    public bool IsLocked => lockCount != 0;

    public bool IsDragging => _dragging;

    public Vector3 MovementDirection => _movementDirection;

    protected override void Start() => _plane = new Engine.Plane(Vector3.UnitY, 0f);

    protected override void Update()
    {
        if (lockCount != 0) _dragging = false;
        else
        {
            switch (GetTouch(out var position))
            {
                case InputPhase.DOWN:
                    _hitPoint = _lastTouchingPosition = GroundPoint(position);
                    _clickedUI = OverUI(position);
                    break;
                case InputPhase.STAY when TrackedFingerLifted():
                    _dragging = false;
                    break;
                case InputPhase.STAY:
                    _dragging = true;
                    _hitPoint = GroundPoint(position);
                    _movementDirection = _lastTouchingPosition - _hitPoint;
                    break;
                case InputPhase.UP:
                    _dragging = false;
                    break;
            }
        }
        if (!_dragging) _movementDirection = MathX.SmoothDamp(_movementDirection, Vector3.Zero, ref _camVelocity, _smoothMovementTime, Time.DeltaTime);
        var position3 = Transform.Position;
        if (!_clickedUI) position3 += _movementDirection;
        position3.X = Math.Clamp(position3.X, _minXPosition, _maxXPosition);
        position3.Z = Math.Clamp(position3.Z, _minZPosition, _maxZPosition);
        Transform.Position = position3;
        // Told after the move, so listeners see the view as it is drawn: a drag's last step is seen without
        // waiting for another move, and a push past a bound is seen at the bound.
        if (_movementDirection.LengthSquared() >= MovingThreshold) _eventCameraMoving.Invoke();
    }

    /// <summary>
    /// The frame a finger lifts lists it once more without movement; it counts as the release, so the last
    /// frame's displacement glides on instead of stopping dead.
    /// </summary>
    private bool TrackedFingerLifted()
    {
        foreach (var touch in Input.Touches)
            if (touch.FingerId == currentTouchID) return touch.Phase == TouchPhase.Ended;
        return false;
    }

    /// <summary>The press counts as over the interface when the interface check or the event system says so.</summary>
    private bool OverUI(Vector2 position)
        => (_UICheck.Exists() && _UICheck!.Raycast(position)) || EventSystem.RaycastUI(position) != null;

    private Vector3 GroundPoint(Vector2 screenPosition)
    {
        var camera = Camera.Main;
        if (camera == null) return _hitPoint;
        _screenToWorldRay = camera.ScreenPointToRay(new Vector3(screenPosition, 0));
        _plane.Raycast(_screenToWorldRay, out float enter);
        return _screenToWorldRay.GetPoint(enter);
    }

    public void IncLock()
    {
        if (lockCount == 0) _movementDirection = Vector3.Zero;
        lockCount++;
    }

    public void DecLock() => lockCount--;
}
