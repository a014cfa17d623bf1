/*
 * Steers the bubble towards random points in its parent's area and lets the icon lag behind it.
 * PickTarget sets the goal and the wanted speed; Update eases the real speed towards it, moves the
 * bubble and picks a new goal once the old one is passed. Speed, icon offset and their damping
 * velocities carry over from frame to frame, and OnEnable clears them.
 */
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

    private Vector2 iconPivot;
    private Vector2 targetPosition;
    private Vector2 startVector;
    private Vector2 targetSpeed;
    private Vector2 speed;
    private Vector2 velocity;
    private Vector2 iconVelocity;
    private Vector2 iconDelta;
    private RectTransform? transform;
    private RectTransform? bubbleSpace;

    protected override void Awake()
    {
        transform = Transform as RectTransform;
        if (iconTransform.Exists()) iconPivot = iconTransform!.AnchoredPosition;
        bubbleSpace = Transform.Parent as RectTransform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        speed = velocity = iconVelocity = iconDelta = Vector2.Zero;
        PickTarget();
    }

    protected override void OnDisable()
    {
        // Puts the icon back on the resting position read in Awake, undoing the trailing offset.
        if (iconTransform.Exists()) iconTransform!.AnchoredPosition = iconPivot;
    }

    protected override void Update()
    {
        if (transform == null) return;
        float dt = Time.DeltaTime;
        // Tests passing the target, not touching it, since the eased path may miss the exact
        // point. From (0,0) to (10,0), a bubble at (12,3) has (-2,-3) left; the dot product is
        // -20, so a new target is picked.
        if (Vector2.Dot(startVector, targetPosition - transform.AnchoredPosition) <= 0f) PickTarget();
        speed = SmoothDamp(speed, targetSpeed, ref velocity, smoothInversionTime, dt);
        transform.AnchoredPosition += speed * dt;
        // The icon trails opposite to the motion: speed (3,4) with distance 10 gives (-6,-8). The
        // length test avoids normalising a zero vector, which would give NaN.
        var trail = speed.LengthSquared() > 0f ? -Vector2.Normalize(speed) * iconDistance : Vector2.Zero;
        iconDelta = SmoothDamp(iconDelta, trail, ref iconVelocity, iconSmoothPositionTime, dt);
        if (iconTransform.Exists()) iconTransform!.AnchoredPosition = iconPivot + iconDelta;
    }

    protected override void OnRewardSuccess()
        => GameFlow.Wallet?.AnimatedAddApples(GetRewardAmount(), bubbleTransform.Exists() ? bubbleTransform! : Transform);

    protected override void OnRewardFail() { }

    /// <summary>
    /// Without a parent rectangle the area is zero and the target is (0,0). A target equal to the
    /// current position gives zero wanted speed, and the test in Update picks again on the next
    /// frame.
    /// </summary>
    private void PickTarget()
    {
        if (transform == null) return;
        var space = bubbleSpace != null ? bubbleSpace.Size : Vector2.Zero;
        targetPosition = new Vector2(EngineRandom.Range(0f, space.X), EngineRandom.Range(0f, space.Y));
        startVector = targetPosition - transform.AnchoredPosition;
        targetSpeed = startVector.LengthSquared() > 0f ? Vector2.Normalize(startVector) * bubbleSpeed : Vector2.Zero;
    }

    /// <summary>
    /// Borrows the three-dimensional damper with Z at 0 and writes the velocity back, because the
    /// next frame's easing continues from it.
    /// </summary>
    private static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var velocity3 = new Vector3(velocity, 0f);
        var result = MathX.SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity3, smoothTime, dt, SpeedLimit);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(result.X, result.Y);
    }
}
