/*
 * Checks when the review prompt is due and how a rating runs through to the store's review flow.
 * AfterLevel stores a level and brings up a controller, whose events all land in one shared list;
 * the tests then call PromptReview, SetRating and RateGame in the order a player would. The
 * simulated store shows whether its modal opened and can be told to fail a request.
 */
using Engine;
using Game.Framework;
using Game.Services;
using Game.Tests.Lessons;
using Platform.Review;

namespace Game.Tests.Services.Review;

public sealed class ReviewControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });
    private readonly SimulatedStoreReview _store = new();
    private readonly List<string> _events = new();
    private FlowFixture? _flow;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// From 21 on the prompt returns every 50 levels: 21 + 50 = 71, then 121 and 171. Levels 72 and
    /// 100 fall between two of these.
    /// </summary>
    [Theory]
    [InlineData(0, false), InlineData(2, false), InlineData(3, true), InlineData(4, false), InlineData(6, true)]
    [InlineData(21, true), InlineData(71, true), InlineData(72, false), InlineData(100, false), InlineData(121, true), InlineData(171, true)]
    public void ThePromptIsDueAfterLevels3_6_21_71ThenEvery50(int level, bool due)
        => Assert.Equal(due, ReviewController.ShouldShowReviewPrompt(level));

    /// <summary>
    /// The flow fixture is created once per test and reused, so a second call changes the level but
    /// keeps what was stored, including that the game has been reviewed.
    /// </summary>
    private ReviewController AfterLevel(int level)
    {
        if (_flow == null)
        {
            _flow = new FlowFixture();
            _flow.CreateManager();
        }
        _flow.Int("GameplayLevel").Value = level;
        var go = new GameObject("Review");
        go.SetActive(false);
        var review = go.AddComponent<ReviewController>();
        review.storeReview = _store;
        review.onStartReview.AddListener(() => _events.Add("start"));
        review.onRatingFilled.AddListener(() => _events.Add("filled"));
        review.onReviewedGame.AddListener(() => _events.Add("reviewed"));
        go.SetActive(true);
        _host.StepFrames(3);
        return review;
    }

    [Fact]
    public void AFiveStarRatingIsRecordedBeforeTheStoreFlowOpensAndThenNeverAskedAgain()
    {
        var review = AfterLevel(3);
        review.PromptReview();
        review.ScreenShowned();
        review.SetRating(5);
        review.RateGame();
        // Checked before another frame runs, so the rating must be stored within RateGame; a
        // player who quits during the store flow is not asked again.
        Assert.True(DataBaseManager.HasReviewedGame());
        _host.StepFrames(2);
        Assert.True(_store.IsModalShown);
        _store.CloseModal();
        _host.StepFrames(2);

        Assert.Equal(new[] { "start", "filled", "reviewed" }, _events);
        // Level 121 is on the schedule, so the stored review is what has to hold the prompt back.
        Assert.False(AfterLevel(121).IsPromptRunning);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ALowRatingOrNoStarEndsThePromptWithoutTheStoreFlow(int stars)
    {
        var review = AfterLevel(21);
        review.PromptReview();
        // With 0 stars SetRating is not called at all, which stands for a player who confirms
        // without choosing.
        if (stars > 0) review.SetRating(stars);
        review.RateGame();
        _host.StepFrames(3);

        Assert.Equal(0, _store.LaunchCount);
        Assert.False(review.IsPromptRunning);
        Assert.Equal("reviewed", _events.Last());
        Assert.True(DataBaseManager.HasReviewedGame());
    }

    [Fact]
    public void OffScheduleNothingStartsAndAServiceErrorIsLoggedByName()
    {
        Assert.False(AfterLevel(4).IsPromptRunning);
        // Armed before the controller is created, because AfterLevel already runs three frames
        // with it active.
        _store.NextRequestError = ReviewErrorCode.ErrorRequestingFlow;
        var review = AfterLevel(6);

        review.PromptReview();

        Assert.Contains(_host.Errors, e => e.Message == "ErrorRequestingFlow");
        // The event list is shared by both controllers, so this covers level 4 as well as the
        // failed request at level 6.
        Assert.DoesNotContain("start", _events);
    }
}
