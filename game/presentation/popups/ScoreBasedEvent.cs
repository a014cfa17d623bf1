/*
 * Invoke reads the score once, as 0 without a bound target, and walks the entries in array order,
 * calling them during the walk or only the last accepted one after it.
 */
using Game.Framework;

namespace Game.Presentation;

/// <summary>Raises the events whose minimum a score reaches: every reached one in order, or only the highest.</summary>
public class ScoreBasedEvent : Behaviour
{
    public bool callOnlyHighestScoredEvent = true;
    public ScoredEvents[] scoredEvents = Array.Empty<ScoredEvents>();
    public SerializableFloatDelegate? getScoreCall;

    public void Invoke()
    {
        float score = getScoreCall?.target != null ? getScoreCall.Invoke() : 0f;
        float best = float.MinValue;
        ScoredEvents? chosen = null;
        foreach (var entry in scoredEvents)
        {
            // Accepted minimums must rise along the array: a score of 50 against 10, 30, 20
            // accepts 10 and 30 and skips 20.
            if (score < entry.MinimunScore || entry.MinimunScore <= best) continue;
            chosen = entry;
            best = entry.MinimunScore;
            if (!callOnlyHighestScoredEvent) entry.Call();
        }
        if (callOnlyHighestScoredEvent) chosen?.Call();
    }

    [Serializable]
    public struct ScoredEvents
    {
        public float minimunScore;
        public BoundEvent scoredEvent;

        public readonly float MinimunScore => minimunScore;

        public readonly void Call() => scoredEvent?.Invoke();
    }
}
