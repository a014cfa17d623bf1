/*
 * Checks widgets that turn a score or number into events, pictures and labels. A widget reads its
 * value through a serializable delegate, which names a target component and one of its methods;
 * ScoreSource is that target here. The tests fill in the delegate and the thresholds before the
 * widget wakes, call it once and inspect the label, the picture or the _heard list. Leaving the
 * delegate out covers a widget with no getter.
 */
using Engine;
using Game.Framework;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class ScoreWidgetTests : UiTest
{
    private readonly List<string> _heard = new();

    /// <summary>
    /// The delegates find Score and Level by method name, so both must stay public and keep a
    /// signature that fits. Score returns a field that the tests set, while Level is fixed at 3.
    /// </summary>
    public sealed class ScoreSource : Behaviour
    {
        public float score;

        public float Score() => score;

        public int Level() => 3;
    }

    /// <summary>
    /// A null score means that no getter is assigned at all, which differs from a getter returning
    /// 0.
    /// </summary>
    private ScoreBasedEvent Events(bool onlyHighest, float? score)
    {
        var source = Build<ScoreSource>("Source", s => s.score = score ?? 0);
        return Build<ScoreBasedEvent>("Events", e =>
        {
            e.callOnlyHighestScoredEvent = onlyHighest;
            e.scoredEvents = new[] { 1f, 2f, 3f }.Select(min =>
            {
                var raised = new BoundEvent();
                // The lambda captures its own min, so an event writes the minimum it belongs to,
                // such as "2".
                raised.AddListener(() => _heard.Add($"{min}"));
                return new ScoreBasedEvent.ScoredEvents { minimunScore = min, scoredEvent = raised };
            }).ToArray();
            if (score != null) e.getScoreCall = new SerializableFloatDelegate { target = source, method = nameof(ScoreSource.Score) };
        });
    }

    /// <summary>
    /// A minimum counts as reached when the score equals it: 2 fires "1 2", or just "2" when the
    /// highest alone is wanted. With no getter nothing fires and no error is logged.
    /// </summary>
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

    /// <summary>
    /// Unlike the scored events, a score equal to a minimum does not reach it: 5 still shows "zero"
    /// and 6 shows "five". A score of 0 is above neither minimum, so the picture keeps no sprite.
    /// </summary>
    [Theory]
    [InlineData(5f, "zero")]
    [InlineData(6f, "five")]
    [InlineData(0f, null)]
    public void TheScorePictureIsTheOneOfTheHighestMinimumTheScoreIsStrictlyAbove(float score, string? expected)
    {
        var source = Build<ScoreSource>("Source", s => s.score = score);
        var zero = Sprite.Create(new Texture2D(1, 1), name: "zero");
        var five = Sprite.Create(new Texture2D(1, 1), name: "five");
        var setter = Build<SetImageAcourdingToScore>("Grade", s =>
        {
            s.image = Picture("Picture", new System.Numerics.Vector2(10, 10));
            s.scoreConfigurations = new[]
            {
                new SetImageAcourdingToScore.ScoreConfiguration { minimunScore = 0, targetSprite = zero },
                new SetImageAcourdingToScore.ScoreConfiguration { minimunScore = 5, targetSprite = five },
            };
            s.getScoreCall = new SerializableFloatDelegate { target = source, method = nameof(ScoreSource.Score) };
        });
        setter.SetImage();
        Assert.Equal(expected, setter.image.Sprite?.Name);
    }

    [Fact]
    public void ACenteredPriceSizesItsLabelFromItsTextAndWidensItselfByTheIcon()
    {
        var label = TextLabel.Create("Price", Canvas.Transform, "", 40, Color.White);
        var price = Build<Controller_CenteredPrice>("Price tag", c =>
        {
            c.icon = Rect("Apple", new System.Numerics.Vector2(30, 30));
            c.price = label;
            c.valueDelta = 1;
            c.textPrefix = "x";
        }, parent: Canvas.Transform);
        // Build makes an object with a plain transform. The widget needs a rectangle before
        // SetValue can widen it, and the size check below casts to one.
        price.GameObject.AddComponent<RectTransform>();

        // The delta is added before the prefix goes on: 11 + 1 gives "x12".
        price.SetValue(11);
        Assert.Equal("x12", label.Text);
        Assert.Equal(68.4f, label.RectTransform.Size.X, 3);
        Assert.Equal(48f, label.RectTransform.Size.Y, 3);
        // The label's width plus the icon's: 68.4 + 30 = 98.4.
        Assert.Equal(98.4f, ((RectTransform)price.Transform).Size.X, 3);

        // The text overload writes its argument as it is, with neither prefix nor delta.
        price.SetValue("FREE");
        Assert.Equal("FREE", label.Text);
    }

    [Fact]
    public void ANumericalTextSetterWritesEachValueWithItsPrefixAndOffsetAndZeroWithoutAGetter()
    {
        var source = Build<ScoreSource>("Source");
        var level = TextLabel.Create("Level", Canvas.Transform, "", 40, Color.White);
        var none = TextLabel.Create("None", Canvas.Transform, "", 40, Color.White);
        var setter = Build<NumericalTextSetter>("Texts", t => t.textSets = new[]
        {
            new NumericalTextSetter.TextSet { prefix = "Level ", valueDelta = 1, text = level, getValueCall = new SerializableIntDelegate { target = source, method = nameof(ScoreSource.Level) } },
            new NumericalTextSetter.TextSet { prefix = "#", valueDelta = -2, text = none },
        });
        setter.SetTextSets();
        // The set without a getter counts as 0, so its delta of -2 still shows, as "#-2".
        Assert.Equal("Level 4", level.Text);
        Assert.Equal("#-2", none.Text);
    }
}
