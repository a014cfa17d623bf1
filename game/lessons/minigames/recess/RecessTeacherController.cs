namespace Game.Lessons;

/// <summary>The teacher on the dance floor: walks as fast as it moves and breaks up a couple while the light separates one.</summary>
public class RecessTeacherController : Behaviour
{
    public static readonly int hashSpeed = Animator.StringToHash("Speed");
    public static readonly int hashBreak = Animator.StringToHash("Break");

    public Animator? animator;
    public float normalSpeed = 6f;
    public bool breakingFight;
    public Vector3 lastPosition;

    protected override void Start()
    {
        lastPosition = Transform.Position;
        breakingFight = false;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        float dt = Time.DeltaTime;
        // A frame without time has no speed to tell.
        if (dt > 0f && normalSpeed > 0f && animator.Exists())
            animator.SetFloat(hashSpeed, Vector3.Distance(position, lastPosition) / dt / normalSpeed);
        lastPosition = position;
    }

    public void SetBreakingFight(bool value)
    {
        if (value == breakingFight) return;
        breakingFight = value;
        if (animator.Exists()) animator.SetBool(hashBreak, value);
    }
}
