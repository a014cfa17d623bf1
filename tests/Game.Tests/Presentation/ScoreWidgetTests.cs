using Engine;
using Game.Framework;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class ScoreWidgetTests : PresentationTest
{
    private readonly List<string> _heard = new();

    public sealed class ScoreSource : Behaviour
    {
        public float score;

        public float Score() => score;
    }

    private ScoreBasedEvent Events(bool onlyHighest, float? score)
    {
        var source = Build<ScoreSource>("Source", s => s.score = score ?? 0);
        return Build<ScoreBasedEvent>("Events", e =>
        {
            e.callOnlyHighestScoredEvent = onlyHighest;
            e.scoredEvents = new[] { 1f, 2f, 3f }.Select(min =>
            {
                var raised = new BoundEvent();
                raised.AddListener(() => _heard.Add($"{min}"));
                return new ScoreBasedEvent.ScoredEvents { minimunScore = min, scoredEvent = raised };
            }).ToArray();
            if (score != null) e.getScoreCall = new SerializableFloatDelegate { target = source, method = nameof(ScoreSource.Score) };
        });
    }

    [Theory]
    [InlineData(false, 2f, "1 2")]
    [InlineData(true, 2f, "2")]
    [InlineData(true, 3f, "3")]
    [InlineData(false, 0.5f, "")]
    [InlineData(true, null, "")]
    public void ScoredEventsFireForEveryReachedMinimumOrOnlyForTheHighest(bool onlyHighest, float? score, string expected)
    {
        Events(onlyHighest, score).Invoke();
        Assert.Equal(expected, string.Join(" ", _heard));
        Assert.Empty(Host.Errors);
    }
}
