/*
 * Rotates a model about the vertical axis from the first touch, and by itself when nobody holds
 * it. Update is a small state machine: a touch that begins in the screen band leads to Grab, the
 * following frames to Drag, and the first frame without it to OnReleased. After that the model
 * either rests, counted in stoppedTime, or turns in IdleRotation towards targetIdleSpeed. The sign
 * in dragSign links the two halves, since the idle turn goes on in the direction of the last drag.
 */
namespace Game.School;

/// <summary>
/// Turns the school model on its turntable: a horizontal drag in the middle band of the screen turns it, a quick
/// release flings it, and left alone it spins slowly after a short rest.
/// </summary>
public class SchoolSectorSelectionController : Behaviour
{
    private const float StartUpSeconds = 1f;
    private const float FlingFloor = 1f;

    public Transform? schoolTransform;
    public float minScreenHeight = 0.3f;
    public float maxScreenHeight = 0.7f;
    public bool isLocked;
    public float timeStoppedUntilIldeMove = 2f;
    public float targetIdleSpeed = 5f;
    public float idleSmoothTime = 1f;
    public bool startOnIdleMove = true;
    public int sectorCount = 4;
    public float dragSpeed = 180f;
    public float dragSensibility = 0.3f;
    public float swipeSensibility = 0.5f;
    public float swipeTime = 0.6f;
    public float dragInvertDeltaAngleThreashold = 5f;
    public float dragHoldSamePositionTimeThreahsold = 0.4f;
    public float dragHoldSamePositionAngleThreashold = 5f;

    private Quaternion rotationWhenHeld = Quaternion.Identity;
    private float stoppedTime;
    private float releaseSpeed;
    private float dragPivotMouseX;
    private float idleSpeed;
    private float refIdleSpeedVelocity;
    private float targetDragAngle;
    private float timeWhenHeld;
    private float timeHeldOnSamePosition;
    private float previousDragAngle;
    private float previousDragAngleOverDragSignDirection;
    private int dragSign = 1;
    private bool lockSwipe;
    private bool holding;

    public float IdleSpeed => idleSpeed;

    public float ReleaseSpeed => releaseSpeed;

    public bool Holding => holding;

    protected override void Start()
    {
        // Turns the model by half a sector, so with 4 sectors it starts at 360 / 4 * 0.5 = 45
        // degrees.
        if (schoolTransform.Exists()) schoolTransform!.Rotation = Quat.AngleAxis(360f / sectorCount * 0.5f, Vector3.UnitY);
        // Counts the rest as already served, so the idle turn starts with the first Update that
        // gets past the start-up second.
        if (startOnIdleMove) stoppedTime = timeStoppedUntilIldeMove;
    }

    protected override void Update()
    {
        if (isLocked || !schoolTransform.Exists() || Time.GameTime <= StartUpSeconds) return;
        bool pressed = Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended;
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;
        if (holding && pressed)
        {
            Drag(pointer.X);
            return;
        }
        // Only the frame in which a touch begins can grab. With a screen 1000 high the band runs
        // from 300 to 700, ends included; a press that starts outside it never takes hold, even if
        // it slides in.
        if (pressed && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            holding = false;
            if (pointer.Y >= minScreenHeight * Screen.Height)
            {
                holding = pointer.Y <= maxScreenHeight * Screen.Height;
                if (holding) Grab(pointer.X);
            }
            return;
        }
        if (holding) OnReleased();
        // A release faster than FlingFloor skips the rest, as releaseSpeed keeps its value until
        // the next release. A slower one holds the speed at zero until the rest time is full.
        if (stoppedTime < timeStoppedUntilIldeMove && MathF.Abs(releaseSpeed) < FlingFloor)
        {
            idleSpeed = 0;
            refIdleSpeedVelocity = 0;
            stoppedTime += Time.DeltaTime;
        }
        else IdleRotation();
    }

    private void OnReleased()
    {
        stoppedTime = 0;
        holding = false;
        float held = Time.GameTime - timeWhenHeld;
        // Speed is the angle since the last pivot over the time since then: 60 degrees in 0.2 s at
        // sensibility 0.3 gives 90 degrees a second. Testing held avoids a division by zero.
        releaseSpeed = MathF.Abs(targetDragAngle) > dragHoldSamePositionTimeThreahsold && held > 0 ? targetDragAngle * dragSensibility / held : 0;
        // A quick swipe adds to the speed from before the grab, so swipes build up: 5 + 90 * 0.5 =
        // 50. A long hold, or a drag that was re-pivoted, replaces it.
        idleSpeed = held > swipeTime || lockSwipe ? releaseSpeed : idleSpeed + releaseSpeed * swipeSensibility;
        refIdleSpeedVelocity = idleSpeed;
        targetIdleSpeed = MathF.Abs(targetIdleSpeed) * dragSign;
    }

    private void Grab(float pointerX)
    {
        rotationWhenHeld = schoolTransform!.Rotation;
        dragPivotMouseX = pointerX;
        targetDragAngle = previousDragAngle = previousDragAngleOverDragSignDirection = timeHeldOnSamePosition = 0;
        timeWhenHeld = Time.GameTime;
        lockSwipe = false;
        dragSign = idleSpeed >= 0 ? 1 : -1;
    }

    private void Drag(float pointerX)
    {
        // The angle is measured from the pivot, not from the last frame; moving left by half the
        // screen width gives 180 * 0.5 = 90 degrees.
        float angle = dragSpeed * (dragPivotMouseX - pointerX) / Screen.Width;
        targetDragAngle = angle;
        int sign = angle - previousDragAngleOverDragSignDirection < 0 ? -1 : 1;
        bool inversion = false;
        // Remembers the furthest angle reached in the current direction. After reaching 30 with
        // dragSign 1, going back to 26 is taken as jitter, while 24 is 6 degrees back, over the
        // limit of 5, and counts as an inversion.
        if (sign == dragSign) previousDragAngleOverDragSignDirection = angle;
        else inversion = MathF.Abs(angle - previousDragAngleOverDragSignDirection) > dragInvertDeltaAngleThreashold;
        // Sums the frames with little movement since the last pivot; a fast frame between them
        // does not clear the sum.
        if (MathF.Abs(angle - previousDragAngle) <= dragHoldSamePositionAngleThreashold) timeHeldOnSamePosition += Time.DeltaTime;

        var turned = Quat.AngleAxis(angle, Vector3.UnitY) * rotationWhenHeld;
        if (!inversion && timeHeldOnSamePosition <= dragHoldSamePositionTimeThreahsold)
        {
            previousDragAngle = angle;
            schoolTransform!.Rotation = turned;
            return;
        }
        // Starts a new drag from the present pose: pivot, time and angles begin again, so the
        // model does not jump and a later release is measured from here only.
        lockSwipe = true;
        timeWhenHeld = Time.GameTime;
        rotationWhenHeld = turned;
        schoolTransform!.Rotation = turned;
        dragPivotMouseX = pointerX;
        targetDragAngle = previousDragAngle = previousDragAngleOverDragSignDirection = timeHeldOnSamePosition = 0;
        if (inversion) dragSign = -dragSign;
        idleSpeed = MathF.Abs(idleSpeed) * dragSign;
    }

    private void IdleRotation()
    {
        idleSpeed = MathX.SmoothDamp(idleSpeed, targetIdleSpeed, ref refIdleSpeedVelocity, idleSmoothTime, Time.DeltaTime);
        schoolTransform!.Rotation = Quat.AngleAxis(idleSpeed * Time.DeltaTime, Vector3.UnitY) * schoolTransform.Rotation;
    }

    /// <summary>
    /// Lets go without a fling. With holding already false, Update does not run OnReleased, and a
    /// finger still on the screen must lift and touch again to grab.
    /// </summary>
    public void Release()
    {
        holding = false;
        releaseSpeed = 0;
        targetIdleSpeed = idleSpeed < 0 ? -MathF.Abs(targetIdleSpeed) : MathF.Abs(targetIdleSpeed);
    }

    public void Spin() => stoppedTime = timeStoppedUntilIldeMove;

    public void SetLock(bool value) => isLocked = value;
}
