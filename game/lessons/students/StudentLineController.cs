/*
 * Runs a queue of scene students by index: the array keeps its order, and currentFrontlineStudent
 * points at the front one, with those before it already graded. Initialize resets the queue and
 * Arrange places it. GradeStudent plays the reaction, starts the exit walk, advances the index and
 * then either moves the rest up or raises onFinishLine. TargetPlaces computes the poses for both
 * arranging and moving up, and Walk animates both the leaving student and the advancing line.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// A line of students already placed in the scene: arranged with random spacing and sideways offsets, graded
/// students walk out and the rest move up. Scenes drive it through editor-bound events.
/// </summary>
public class StudentLineController : Behaviour
{
    private static readonly AnimationCurve s_ease = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public Transform[] students = Array.Empty<Transform>();
    public float studentEnteringTranslationSpeed = 6f;
    public float studentExitingTranslationSpeed = 4f;
    public float rotationSpeedFullRotationOverDistance = 5f;
    public float studentSpacing = 1f;
    public float minRandomSpacing;
    public float maxRandomSpacing;
    public float minRandomLateralPosition;
    public float maxRandomLateralPosition;
    public float randomDeltaTimer = 0.1f;
    public AnimationCurve deltaAlongLine = AnimationCurve.Linear(0, 0, 1, 1);
    public Transform? frontOfTheLineReference;
    public Transform? exitPosition;
    public BoundEvent onFinishLine = new();
    public int currentFrontlineStudent;
    public Routine? moveLineCoroutine;

    public void Initialize(int length, bool scrambleStudents)
    {
        // Exit walks are not kept in a field, so all routines are stopped; a leftover one would go
        // on moving its student and then hide it.
        StopAllRoutines();
        moveLineCoroutine = null;
        currentFrontlineStudent = 0;
        if (scrambleStudents) students = students.Scrambled();
        Arrange(length);
    }

    private void Arrange(int length)
    {
        TargetPlaces(out var positions, out var rotations);
        for (int i = 0; i < students.Length; i++)
        {
            var student = students[i];
            if (i >= length)
            {
                student.GameObject.SetActive(false);
                continue;
            }
            // Searches inactive objects too, since an earlier exit may have hidden the student.
            // The walk flag and a pending reaction are then cleared before the idle state starts
            // at a random point.
            var animator = student.GetComponentInChildren<Animator>(true);
            if (animator.Exists())
            {
                animator.SetBool(StudentReaction.WalkId, false);
                animator.ResetTrigger(StudentReaction.ReactId);
                if (animator.HasState(0, Animator.StringToHash(StudentReaction.Idle))) animator.Play(StudentReaction.Idle, 0, EngineRandom.Range(0f, 1f));
            }
            student.GameObject.SetActive(true);
            // Place i belongs to student i here because Initialize has just set the front index to
            // 0.
            if (i < positions.Length) student.SetPositionAndRotation(positions[i], rotations[i]);
        }
    }

    /// <summary>Places k = 0.. for the students from the front one on, with fresh random draws per place.</summary>
    private void TargetPlaces(out Vector3[] positions, out Quaternion[] rotations)
    {
        // With 5 students and the front index at 2 there are 3 places, and place 0 is for
        // students[2].
        int n = Math.Max(0, students.Length - currentFrontlineStudent);
        positions = new Vector3[n];
        rotations = new Quaternion[n];
        if (!frontOfTheLineReference.Exists()) return;
        var front = frontOfTheLineReference;
        for (int k = 0; k < n; k++)
        {
            // Scales both random offsets below. In a freshly arranged line of 5 with the default
            // curve, place 0 gets 0 and stands exactly at the front, while place 4 gets 0.8.
            float s = deltaAlongLine.Evaluate((float)(k - currentFrontlineStudent) / students.Length);
            float a = EngineRandom.Range(minRandomSpacing, maxRandomSpacing);
            // Only the sign of this draw is used, to decide whether the offset is added or
            // subtracted.
            float sign1 = EngineRandom.Range(-1f, 1f);
            float b = EngineRandom.Range(minRandomLateralPosition, maxRandomLateralPosition);
            float sign2 = EngineRandom.Range(-1f, 1f);
            // With spacing 1, k = 2, s = 0.4, a = 0.5 and a negative sign, the place is 2 - 0.2 =
            // 1.8 along the line.
            float along = studentSpacing * k + (sign1 < 0 ? -1 : 1) * s * a;
            float sideways = (sign2 < 0 ? -1 : 1) * s * b;
            positions[k] = front.Position + front.Forward * along + front.Right * sideways;
        }
        for (int k = 0; k < n; k++)
        {
            // The front student faces against the reference's forward axis, and the others face
            // the place ahead of them. Two places that coincide give no direction, so the front
            // student's facing is used instead.
            var direction = k == 0 ? -front.Forward : positions[k - 1] - positions[k];
            rotations[k] = direction.LengthSquared() > 0f ? Quat.LookRotation(direction, Vector3.UnitY) : Quat.LookRotation(-front.Forward, Vector3.UnitY);
        }
    }

    public void GradeStudentTest(bool correct, bool isGradingCorrect) => GradeStudent(StudentReaction.Code(correct, isGradingCorrect));

    public void GradeStudent(int reactionIndex)
    {
        if (currentFrontlineStudent >= students.Length) return;
        var student = students[currentFrontlineStudent];
        StudentReaction.Play(student, reactionIndex);
        // The routine is not stored, so exits can overlap and MoveLine does not interrupt them.
        if (exitPosition.Exists()) StartRoutine(Walk(new[] { student }, new[] { exitPosition.Position }, null, studentExitingTranslationSpeed, hideAtEnd: true));
        // Advanced before MoveLine, which moves the students from this index on; otherwise the
        // leaving student would be sent back to the front place.
        currentFrontlineStudent++;
        if (currentFrontlineStudent < students.Length) MoveLine();
        else onFinishLine.Invoke();
    }

    public void MoveLine()
    {
        // Two moves must not write the same transforms. The new one starts from the students'
        // current positions, so an interrupted advance carries on from there, towards freshly
        // drawn places.
        if (moveLineCoroutine != null) StopRoutine(moveLineCoroutine);
        TargetPlaces(out var positions, out var rotations);
        // Skips the graded students so that walker k matches place k.
        var moving = students.Skip(currentFrontlineStudent).ToArray();
        moveLineCoroutine = StartRoutine(Walk(moving, positions, rotations, studentEnteringTranslationSpeed, hideAtEnd: false));
    }

    /// <summary>
    /// Without targetRotations a walker turns to face its way. hideAtEnd marks an exit walk, which
    /// also starts without a random wait and leaves moveLineCoroutine alone.
    /// </summary>
    private IEnumerator Walk(Transform[] walkers, Vector3[] targets, Quaternion[]? targetRotations, float speed, bool hideAtEnd)
    {
        int n = walkers.Length;
        var starts = new Vector3[n];
        var startRotations = new Quaternion[n];
        var endRotations = new Quaternion[n];
        var positionTimer = new float[n];
        var rotationTimer = new float[n];
        var positionRate = new float[n];
        var rotationRate = new float[n];
        var walking = new bool[n];
        for (int i = 0; i < n; i++)
        {
            starts[i] = walkers[i].Position;
            startRotations[i] = walkers[i].Rotation;
            var way = targets[i] - starts[i];
            endRotations[i] = targetRotations?[i] ?? (way.LengthSquared() > 0f ? Quat.LookRotation(way, Vector3.UnitY) : startRotations[i]);
            float distance = way.Length();
            // A negative start is a wait, counted in fractions of the walk rather than seconds.
            // With the default curve the first walker has none, and the possible wait grows
            // towards the back.
            positionTimer[i] = hideAtEnd ? 0f : EngineRandom.Range(-randomDeltaTimer, 0f) * deltaAlongLine.Evaluate((float)i / Math.Max(1, students.Length));
            // A student with no way to go arrives at once.
            positionRate[i] = distance > 0f ? speed / distance : float.PositiveInfinity;
            // Turning takes distance divided by this speed: a student leaving over 10 units turns
            // in 2 s at 5, while the walk takes 2.5 s at 4.
            rotationRate[i] = distance > 0f ? rotationSpeedFullRotationOverDistance / distance : float.PositiveInfinity;
            walking[i] = true;
            StudentReaction.SetWalking(walkers[i], true);
        }
        while (true)
        {
            bool anyWalking = false;
            for (int i = 0; i < n; i++)
            {
                // Arrived walkers are skipped, so stopping and hiding happen once each.
                if (!walking[i]) continue;
                positionTimer[i] = Advance(positionTimer[i], positionRate[i]);
                rotationTimer[i] = Advance(rotationTimer[i], rotationRate[i]);
                walkers[i].Position = starts[i] + (targets[i] - starts[i]) * MathX.Clamp01(s_ease.Evaluate(positionTimer[i]));
                walkers[i].Rotation = Quaternion.Normalize(Quaternion.Lerp(startRotations[i], endRotations[i], MathX.Clamp01(s_ease.Evaluate(rotationTimer[i]))));
                if (positionTimer[i] >= 1f)
                {
                    walking[i] = false;
                    StudentReaction.SetWalking(walkers[i], false);
                    if (hideAtEnd) walkers[i].GameObject.SetActive(false);
                }
                else anyWalking = true;
            }
            if (!anyWalking) break;
            yield return null;
        }
        // An exit walk must not clear the field, which may hold the advance of the line still
        // running.
        if (!hideAtEnd) moveLineCoroutine = null;
    }

    /// <summary>
    /// An infinite rate jumps straight to 1, because infinity times a zero frame time is NaN and
    /// the walk would never end.
    /// </summary>
    private static float Advance(float timer, float rate) => float.IsPositiveInfinity(rate) ? Math.Max(timer, 1f) : timer + Time.DeltaTime * rate;
}
