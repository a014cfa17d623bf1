namespace App.Content;

/// <summary>
/// Leans bones by an animator's "Balance": each bone turns about its frame's forward axis by its left lean at a
/// balance of -1 or its right lean at +1 (the tube holders tip the tubes over the glass, the teacher tilts her head),
/// and only while the animator plays <see cref="leanState"/>: outside it the bones stand straight in their frames.
/// </summary>
public sealed class BalancePose : Behaviour
{
    private static readonly int s_balance = Animator.StringToHash("Balance");

    public Animator? animator;
    public string leanState = "";
    public Transform[] bones = Array.Empty<Transform>();
    public Transform[] frames = Array.Empty<Transform>();
    public float[] leftLeans = Array.Empty<float>();
    public float[] rightLeans = Array.Empty<float>();

    protected override void LateUpdate()
    {
        if (!animator.Exists()) return;
        float balance = animator.GetCurrentAnimatorStateInfo(0).IsName(leanState) ? animator.GetFloat(s_balance) : 0f;
        for (int i = 0; i < bones.Length; i++)
        {
            float angle = balance < 0f ? leftLeans[i] * MathF.Min(1f, -balance) : rightLeans[i] * MathF.Min(1f, balance);
            bones[i].Rotation = frames[i].Rotation * Quat.Euler(0, 0, angle);
        }
    }
}
