using Game.Presentation;

namespace Game.School;

/// <summary>The apple bubble drifting over the home screen; a watched video flies its apples to the wallet.</summary>
public class Controller_RV_Bubble_GainCurrency : Controller_RV
{
    private const float SpeedLimit = 999f;

    public Transform? bubbleTransform;
    public RectTransform? iconTransform;
    public float iconSmoothPositionTime = 0.3f;
    public float iconDistance = 10f;
    public float bubbleSpeed = 10f;
    public float smoothInversionTime = 0.6f;

    private Vector2 _iconPivot;
    private Vector2 _targetPosition;
    private Vector2 _startVector;
    private Vector2 _targetSpeed;
    private Vector2 _speed;
    private Vector2 _velocity;
    private Vector2 _iconVelocity;
    private Vector2 _iconDelta;
    private RectTransform? _transform;
    private RectTransform? _bubbleSpace;

    protected override void Awake()
    {
        _transform = Transform as RectTransform;
        if (iconTransform.Exists()) _iconPivot = iconTransform!.AnchoredPosition;
        _bubbleSpace = Transform.Parent as RectTransform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _speed = _velocity = _iconVelocity = _iconDelta = Vector2.Zero;
        PickTarget();
    }

    protected override void OnDisable()
    {
        if (iconTransform.Exists()) iconTransform!.AnchoredPosition = _iconPivot;
    }

    protected override void Update()
    {
        if (_transform == null) return;
        float dt = Time.DeltaTime;
        if (Vector2.Dot(_startVector, _targetPosition - _transform.AnchoredPosition) <= 0f) PickTarget();
        _speed = SmoothDamp(_speed, _targetSpeed, ref _velocity, smoothInversionTime, dt);
        _transform.AnchoredPosition += _speed * dt;
        var trail = _speed.LengthSquared() > 0f ? -Vector2.Normalize(_speed) * iconDistance : Vector2.Zero;
        _iconDelta = SmoothDamp(_iconDelta, trail, ref _iconVelocity, iconSmoothPositionTime, dt);
        if (iconTransform.Exists()) iconTransform!.AnchoredPosition = _iconPivot + _iconDelta;
    }

    protected override void OnRewardSuccess()
        => GameFlow.Wallet?.AnimatedAddApples(GetRewardAmount(), bubbleTransform.Exists() ? bubbleTransform! : Transform);

    protected override void OnRewardFail() { }

    private void PickTarget()
    {
        if (_transform == null) return;
        var space = _bubbleSpace != null ? _bubbleSpace.Size : Vector2.Zero;
        _targetPosition = new Vector2(EngineRandom.Range(0f, space.X), EngineRandom.Range(0f, space.Y));
        _startVector = _targetPosition - _transform.AnchoredPosition;
        _targetSpeed = _startVector.LengthSquared() > 0f ? Vector2.Normalize(_startVector) * bubbleSpeed : Vector2.Zero;
    }

    private static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var velocity3 = new Vector3(velocity, 0f);
        var result = MathX.SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, dt, SpeedLimit);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(result.X, result.Y);
    }
}
