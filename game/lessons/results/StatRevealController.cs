/*
 * Grows result elements from nothing to full size in a staggered sequence while turning them
 * upright. HardSetOnFirstFrame collapses the elements listed so far, AddMugshotsTransforms puts
 * the slots' marks in front of them, and RevealStats starts the routine that animates the whole
 * list. The list must not grow while a reveal runs, because the routine sizes its timers from it
 * once at the start.
 */
using System.Collections;

namespace Game.Lessons;

/// <summary>Pops result elements in one after another, each turning up from a tilt as it grows.</summary>
public class StatRevealController : Behaviour
{
    public Transform[] stats = Array.Empty<Transform>();
    public Transform? _mugshotsParent;
    public float statAnimationDeltaTime = 0.4f;
    public float statAnimationDuration = 0.4f;
    public float statAnimationStartAnlge = -45f;
    public AnimationCurve animaitonCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public StatRevealEvent[] statRevealEvents = Array.Empty<StatRevealEvent>();
    public BoundEvent onFinishedReveal = new();
    public Routine? revealStatsCoroutine;

    public void HardSetOnFirstFrame()
    {
        StopReveal();
        foreach (var stat in stats)
        {
            if (!stat.Exists()) continue;
            stat.LocalScale = Vector3.Zero;
            // The same tilt the reveal starts from, so the first animated frame does not jump.
            stat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, statAnimationStartAnlge * MathX.Deg2Rad);
        }
    }

    public void AddMugshotsTransforms()
    {
        if (!_mugshotsParent.Exists()) return;
        var marks = new List<Transform>();
        foreach (var slot in _mugshotsParent.Children)
        {
            if (slot.ChildCount <= ScoreUIController.MarkChild) continue;
            var mark = slot.GetChild(ScoreUIController.MarkChild);
            // Collapsed here because HardSetOnFirstFrame only reaches elements already in the
            // list.
            mark.LocalScale = Vector3.Zero;
            marks.Add(mark);
        }
        // Putting the marks first shifts the other indexes: with 4 marks, the former element 0
        // becomes 4, and StatRevealEvent indexes refer to the new positions. A second call would
        // list the marks twice.
        stats = marks.Concat(stats).ToArray();
    }

    public void RevealStats()
    {
        StopReveal();
        revealStatsCoroutine = StartRoutine(Reveal());
    }

    private void StopReveal()
    {
        if (revealStatsCoroutine != null) StopRoutine(revealStatsCoroutine);
        revealStatsCoroutine = null;
    }

    private IEnumerator Reveal()
    {
        var timers = new float[stats.Length];
        // Negative timers act as waits, counted in fractions of the duration: with both settings
        // at 0.4, element 1 starts at -0.4 and begins to grow after 0.4 × 0.4 = 0.16 s.
        for (int i = 0; i < timers.Length; i++) timers[i] = -statAnimationDeltaTime * i;
        while (true)
        {
            bool anyRunning = false;
            for (int i = 0; i < stats.Length; i++)
            {
                float old = timers[i];
                timers[i] += Time.DeltaTime / statAnimationDuration;
                float v = animaitonCurve.Evaluate(timers[i]);
                if (stats[i].Exists())
                {
                    stats[i].LocalScale = new Vector3(v);
                    // Goes from the start angle to 0 as v goes from 0 to 1: -45 becomes -22.5 at v
                    // = 0.5.
                    float angle = statAnimationStartAnlge + v * (0f - statAnimationStartAnlge);
                    stats[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathX.Deg2Rad);
                }
                // True only in the frame the timer passes 1, so the events are not repeated while
                // later elements are still growing. The timer of a missing element runs too, so
                // its events are still raised.
                if (old < 1f && timers[i] >= 1f)
                    foreach (var e in statRevealEvents)
                        if (e.StatIndex == i) e.Invoke();
                if (timers[i] < 1f) anyRunning = true;
            }
            if (!anyRunning) break;
            yield return null;
        }
        // Cleared before the event, so that a listener can start another reveal without its
        // routine being forgotten.
        revealStatsCoroutine = null;
        onFinishedReveal.Invoke();
    }

    /// <summary>An event raised when the element of its index has popped in.</summary>
    public struct StatRevealEvent : IEquatable<StatRevealEvent>
    {
        public int statIndex;
        public BoundEvent @event;

        public StatRevealEvent(int statIndex)
        {
            this.statIndex = statIndex;
            @event = new BoundEvent();
        }

        public readonly int StatIndex => statIndex;

        /// <summary>
        /// The event is null in a default struct, which skips the constructor.
        /// </summary>
        public readonly void Invoke() => @event?.Invoke();

        public readonly bool Equals(StatRevealEvent other) => statIndex == other.statIndex && ReferenceEquals(@event, other.@event);

        public override readonly bool Equals(object? obj) => obj is StatRevealEvent other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(statIndex, @event);
    }
}
