/*
 * Spawns a line of students and moves them by one number each, the line time: 0 is the front spot
 * and 1 is one spacing behind it. studentsOnLine and studentsTime are parallel lists with the
 * front student at index 0, so a student who leaves must be removed from both. MoveLine brings the
 * student at index i to line time i, and LinePlacement turns a line time into a pose. Grading with
 * moveLine set, or ExitFirstStudent, takes the front student off the lists and hands it to
 * WalkOut, which runs independently of the line's own move.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The line of students of a lesson: spawned from a template with random looks, standing behind a front spot,
/// walking up one place after each student is done, reacting to the teacher's verdict and walking out.
/// </summary>
public class PrefabLineController : Behaviour
{
    private static readonly AnimationCurve s_ease = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public GameObject? prefab;
    public bool avoidRandomInstanceRepetition = true;
    public Transform? exitPositionRef;
    public RangedValue_Float deltaTimeOnMovement;
    public float enteringTranslationSpeed = 6f;
    public float exitingTranslationSpeed = 4f;
    public float rotationTimeOverDistance = 0.1f;
    public float exitingStudentDelay = 0.2f;
    public float _speedIncreaseEachLineIndex = 0.3f;
    public Transform? _lineStartPosition;
    public Transform? _firstStudentRotation;
    public float _distanceBetweenInstances = 5f;
    public SerializableTransformEvent onStudentGraded = new();
    public Routine? moveLineCoroutine;
    public List<Transform>? studentsOnLine;
    public List<float>? studentsTime;

    public int Length { get; private set; }

    public Transform? FirstStudent => studentsOnLine is { Count: > 0 } ? studentsOnLine[0] : null;

    public void Initialize(int amount)
    {
        // Created before the checks below, so without a template the line is empty rather than
        // null, though Length still gives the requested amount.
        studentsOnLine = new List<Transform>(amount);
        studentsTime = new List<float>(amount);
        Length = amount;
        if (!prefab.Exists() || !_lineStartPosition.Exists()) return;
        var templateLooks = LookComponents(prefab);
        // One pool of values per look component, shared by the whole line so that students draw
        // from what the earlier ones left.
        var choices = templateLooks.Select(l => l.GetPossibleValues()).ToList();
        for (int i = 0; i < amount; i++)
        {
            LinePlacement(i, out var position, out var rotation);
            var student = Instantiate(prefab, _lineStartPosition);
            student.Transform.SetPositionAndRotation(position, rotation);
            studentsOnLine.Add(student.Transform);
            studentsTime.Add(i);
            student.SetActive(true);
            GiveLooks(student, templateLooks, choices);
        }
    }

    private void GiveLooks(GameObject student, List<RandomInstantiation> templateLooks, List<List<int>> choices)
    {
        // Matched to the template's looks by index, which works because a clone has the same
        // hierarchy. The list is gathered before any Build, since a Build can switch objects on
        // and off and so change which looks are found.
        var looks = LookComponents(student);
        for (int k = 0; k < looks.Count && k < choices.Count; k++)
        {
            var list = choices[k];
            if (list.Count == 0) continue;
            int j = EngineRandom.Range(0, list.Count);
            looks[k].Build(list[j]);
            if (!avoidRandomInstanceRepetition) continue;
            // Values are drawn without being put back: with 3 values, the first 3 students differ
            // and the fourth draws from a refilled pool.
            list.RemoveAt(j);
            if (list.Count == 0) choices[k] = templateLooks[k].GetPossibleValues();
        }
    }

    /// <summary>The look components on the active objects of a hierarchy (its root counted active), in hierarchy order.</summary>
    private static List<RandomInstantiation> LookComponents(GameObject root)
    {
        var found = new List<RandomInstantiation>();
        root.GetComponentsInChildren(true, found);
        found.RemoveAll(look => !ActiveUnder(look.Transform, root.Transform));
        return found;
    }

    private static bool ActiveUnder(Transform node, Transform root)
    {
        // Stops below the root without testing it, so a template that is itself switched off still
        // yields its looks.
        for (var t = node; t != null && t != root; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>Place t stands t spacings behind the front spot; the front student turns from its own facing towards the line's.</summary>
    public void LinePlacement(float lineTime, out Vector3 position, out Quaternion rotation)
    {
        var front = _lineStartPosition!;
        // With a spacing of 5, line time 1.5 lies 7.5 units along the front spot's forward axis.
        // Fractions are places between two spots, used while the line moves.
        position = front.Position + front.Forward * _distanceBetweenInstances * lineTime;
        var backward = -front.Forward;
        var direction = backward;
        if (lineTime < 1f && _firstStudentRotation.Exists())
            direction = Vector3.Lerp(_firstStudentRotation.Forward, backward, MathX.Clamp01(lineTime));
        rotation = Quat.LookRotation(direction, front.Up);
    }

    public void MoveLineThenCallWithFirst(Action<Transform?>? callback)
    {
        // Stopping a move also drops its callback if that has not run yet. The line times stay as
        // they are, so the next move continues from where the students stand.
        StopLineMove();
        if (studentsOnLine == null || studentsOnLine.Count == 0)
        {
            callback?.Invoke(null);
            return;
        }
        // A front student already at line time 0 gets the callback at once, and no move is started
        // for those behind.
        if (studentsTime![0] > 0f) moveLineCoroutine = StartRoutine(MoveLine(enteringTranslationSpeed, callback));
        else callback?.Invoke(studentsOnLine[0]);
    }

    private void StopLineMove()
    {
        if (moveLineCoroutine != null) StopRoutine(moveLineCoroutine);
        moveLineCoroutine = null;
    }

    private IEnumerator MoveLine(float speed, Action<Transform?>? callback)
    {
        int count = studentsOnLine!.Count;
        var startTime = new float[count];
        var timer = new float[count];
        var rate = new float[count];
        for (int i = 0; i < count; i++)
        {
            startTime[i] = studentsTime![i];
            // Timers start below zero as waits, and each student starts later than the one ahead
            // by a random step. They count fractions of the student's own move, so the wait in
            // seconds also depends on its rate: at speed 6 over 5 units the rate is 1.2, and a
            // wait of 0.2 lasts about 0.17 s.
            timer[i] = i == 0 ? -exitingStudentDelay : timer[i - 1] - deltaTimeOnMovement.GetRandomValue();
            // After the front student leaves, the next one has index 0 but line time 1, so it has
            // one spacing to walk.
            float distance = (startTime[i] - i) * _distanceBetweenInstances;
            // A student already at its place has no way to go: it counts as arrived.
            rate[i] = distance > 0f ? (speed + _speedIncreaseEachLineIndex * i) / distance : float.PositiveInfinity;
        }
        while (true)
        {
            bool allArrived = true;
            // The second bound matters because the callback below may remove the front student and
            // shorten the list during this loop.
            for (int i = 0; i < count && i < studentsOnLine.Count; i++)
            {
                var student = studentsOnLine[i];
                float old = timer[i];
                // An infinite rate is handled apart, because multiplying it by a zero frame time
                // gives NaN, which would never count as arrived.
                timer[i] = float.IsPositiveInfinity(rate[i]) ? Math.Max(timer[i], 1f) : timer[i] + Time.DeltaTime * rate[i];
                // The two crossing tests switch the walk on when the wait ends and off on arrival,
                // once each per move.
                if (old <= 0f && 0f < timer[i]) StudentReaction.SetWalking(student, true);
                if (old < 1f && 1f <= timer[i]) StudentReaction.SetWalking(student, false);
                float e = MathX.Clamp01(s_ease.Evaluate(timer[i]));
                // From line time 1 to place 0, an eased fraction of 0.25 gives 0.75.
                float lineTime = startTime[i] + (i - startTime[i]) * e;
                studentsTime![i] = lineTime;
                LinePlacement(lineTime, out var position, out var rotation);
                student.SetPositionAndRotation(position, rotation);
                if (i == 0 && callback != null && timer[0] >= 1f)
                {
                    var call = callback;
                    // Cleared before the call so it runs only once. It comes as soon as the front
                    // student arrives, while others may still be walking.
                    callback = null;
                    call(student);
                }
                if (timer[i] < 1f) allArrived = false;
            }
            if (allArrived) break;
            yield return WaitForEndOfFrame.Instance;
        }
        moveLineCoroutine = null;
        callback?.Invoke(FirstStudent);
    }

    public void GradeFirstStudent(bool correct, bool isGradingCorrect, bool moveLine)
    {
        var student = FirstStudent;
        if (student == null) return;
        // Removed before the reaction plays, so FirstStudent is already the next one from here on.
        // Without moveLine the student reacts in place and stays at the front.
        if (moveLine)
        {
            studentsOnLine!.RemoveAt(0);
            studentsTime!.RemoveAt(0);
        }
        StudentReaction.Play(student, StudentReaction.Code(correct, isGradingCorrect));
        if (!moveLine) return;
        StartWalkOut(student);
        MoveLineThenCallWithFirst(null);
    }

    public void ExitFirstStudent()
    {
        var student = FirstStudent;
        if (student == null) return;
        studentsOnLine!.RemoveAt(0);
        studentsTime!.RemoveAt(0);
        StartWalkOut(student);
        // A running move keeps its start times and timers by index, and the removal has shifted
        // those indexes by one, so it is restarted from the current line times, without a
        // callback. If the line was standing still, it stays so until it is told to move.
        if (moveLineCoroutine == null) return;
        StopLineMove();
        if (studentsOnLine.Count > 0) moveLineCoroutine = StartRoutine(MoveLine(enteringTranslationSpeed, null));
    }

    private void StartWalkOut(Transform student)
    {
        if (exitPositionRef.Exists()) StartRoutine(WalkOut(student, exitPositionRef.Position, exitingTranslationSpeed));
    }

    private IEnumerator WalkOut(Transform student, Vector3 target, float speed)
    {
        if (exitingStudentDelay > 0f) yield return new WaitForSeconds(exitingStudentDelay);
        // Raised when the delay is over and the student sets off, not at the moment of grading.
        onStudentGraded.Invoke(student);
        StudentReaction.SetWalking(student, true);
        var start = student.Position;
        var startRotation = student.Rotation;
        var toTarget = target - start;
        // A zero vector gives no direction to face, so the student keeps its rotation.
        var targetRotation = toTarget.LengthSquared() > 0f ? Quat.LookRotation(toTarget, Vector3.UnitY) : startRotation;
        float distance = toTarget.Length();
        float timer = 0f;
        while (timer < 1f)
        {
            // An exit where the student already stands is reached at once.
            timer = distance > 0f ? timer + Time.DeltaTime * speed / distance : 1f;
            float e = MathX.Clamp01(s_ease.Evaluate(timer));
            student.Position = start + (target - start) * e;
            // The turn takes up the first part of the walk: at 0.1 it is half done at timer 0.05
            // and complete at 0.1. Zero or less turns the student at once.
            float turn = rotationTimeOverDistance > 0f ? MathX.Clamp01(s_ease.Evaluate(timer / rotationTimeOverDistance)) : 1f;
            student.Rotation = Quaternion.Normalize(Quaternion.Lerp(startRotation, targetRotation, turn));
            yield return WaitForEndOfFrame.Instance;
        }
        StudentReaction.SetWalking(student, false);
        student.GameObject.SetActive(false);
    }
}
