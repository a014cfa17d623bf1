/*
 * Plays a queue of animator changes so that a group does not react in unison. AddDelayedAction
 * appends to actionList and starts QueueRoutine if none is running; the routine keeps a countdown
 * and a queue position per animator, so each goes through the list at its own pace. The positions
 * are indexes into the list, so it is cleared only after all animators have passed its end.
 * InstantAction and SetGroupAnimatorController bypass the queue.
 */
using System.Collections;

namespace Game.Lessons;

/// <summary>
/// Applies animator changes to a group of animators (the students), each animator after its own random delay, in
/// the order the changes were queued.
/// </summary>
public class AnimatorGroupController : Behaviour
{
    public Animator[] animators = Array.Empty<Animator>();
    public float minActionDelay = 0.1f;
    public float maxActionDelay = 0.5f;
    /// <summary>
    /// Not null while QueueRoutine runs; AddDelayedAction relies on this to keep a single routine.
    /// </summary>
    public Routine? actionCoroutine;
    /// <summary>
    /// Add through AddDelayedAction, which also starts the routine. Removing entries during a run
    /// would shift the changes under the animators' positions.
    /// </summary>
    public List<Action> actionList = new();

    public Animator[] Animators => animators;

    public void AddDelayedAction(Action action)
    {
        actionList.Add(action);
        if (actionCoroutine == null) actionCoroutine = StartRoutine(QueueRoutine());
    }

    public void InstantAction(Action action)
    {
        // Takes effect at once, ahead of changes still queued for the same animators.
        foreach (var animator in animators)
            if (animator.Exists()) action.Execute(animator);
    }

    public void SetGroupAnimatorController(AnimatorController? controller)
    {
        foreach (var animator in animators)
            if (animator.Exists()) animator.Controller = controller;
    }

    private IEnumerator QueueRoutine()
    {
        // Sized once, so animators must keep its length until the routine ends.
        var delays = new float[animators.Length];
        var next = new int[animators.Length];
        for (int i = 0; i < animators.Length; i++) delays[i] = EngineRandom.Range(minActionDelay, maxActionDelay);
        bool busy;
        do
        {
            int n = actionList.Count;
            busy = false;
            for (int i = 0; i < animators.Length; i++)
            {
                if (next[i] >= n) continue;
                // An animator takes at most one change per frame. With a delay of 0.2 and frames
                // of 0.1 seconds, two frames count down and the third applies the change.
                if (delays[i] <= 0f)
                {
                    // A missing animator is skipped but its position still advances, otherwise the
                    // loop would never end.
                    if (animators[i].Exists()) actionList[next[i]].Execute(animators[i]);
                    delays[i] = EngineRandom.Range(minActionDelay, maxActionDelay);
                    next[i]++;
                    if (next[i] < n) busy = true;
                }
                else
                {
                    delays[i] -= Time.DeltaTime;
                    busy = true;
                }
            }
            yield return WaitForEndOfFrame.Instance;
            // A change queued during the wait is still to be made: clearing the list now would lose it.
        } while (busy || AnyLeft(next));
        // No wait lies between the last AnyLeft test and this line, so the list holds only changes
        // that were already handled.
        actionList.Clear();
        actionCoroutine = null;
    }

    private bool AnyLeft(int[] next)
    {
        foreach (int done in next)
            if (done < actionList.Count) return true;
        return false;
    }

    /// <summary>One change of an animator.</summary>
    public abstract class Action
    {
        public abstract void Execute(Animator animator);
    }

    public sealed class SetBool(int hashParam, bool value) : Action
    {
        public int hashParam = hashParam;
        public bool value = value;

        public override void Execute(Animator animator) => animator.SetBool(hashParam, value);
    }

    public sealed class SetTrigger(int hashParam) : Action
    {
        public int hashParam = hashParam;

        public override void Execute(Animator animator) => animator.SetTrigger(hashParam);
    }

    /// <summary>Sets the value it holds when it runs, so one shared action delivers its latest value.</summary>
    public sealed class SetInt(int hashParam, int value) : Action
    {
        public int hashParam = hashParam;
        private int _value = value;

        public int Value => _value;

        /// <summary>
        /// Reaches the animators that have yet to run this action; those already served keep the
        /// earlier value until it is executed on them again.
        /// </summary>
        public void SetValue(int value) => _value = value;

        public override void Execute(Animator animator) => animator.SetInteger(hashParam, _value);
    }

    public sealed class SetFloat(int hashParam, float value) : Action
    {
        public int hashParam = hashParam;
        public float value = value;

        public override void Execute(Animator animator) => animator.SetFloat(hashParam, value);
    }
}
