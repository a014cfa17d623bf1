/*
 * Runs the review prompt as a routine that waits for the player. Start checks the level and starts
 * PromptRoutine, which requests the store's flow early and then idles until showReviewPrompt is
 * set. Meanwhile PromptReview resets the star screen, SetRating records the choice, and RateGame
 * either sets that flag or stops the routine. reviewCoroutine is cleared on each way out, so a
 * non-null value means a prompt is still pending.
 */
using System.Collections;
using System.Globalization;
using Game.Framework;
using Game.Lessons;
using Platform.Review;

namespace Game.Services;

/// <summary>
/// Asks for a store review after chosen completed classes: the game's own star screen first, the store's review
/// flow only for 4 stars or more. Once the player has rated, the game never asks again.
/// </summary>
public sealed class ReviewController : Behaviour
{
    private const int HighRating = 4;

    private static readonly string[] s_reviewGaps = ["3", "3", "15", "50"];

    private static bool showReviewPrompt;

    public SimulatedStoreReview? storeReview;
    public bool skipIfDebug;
    public Sprite? starOff;
    public Sprite? starOn;
    public Image[] starImages = [];
    public BoundEvent onStartReview = new();
    public BoundEvent onRatingFilled = new();
    public BoundEvent onReviewedGame = new();

    private bool userSeenPrompt;
    /// <summary>
    /// Negative until a star is chosen, which is how SetRating recognises the first choice.
    /// </summary>
    private int rating = -1;
    private Routine? reviewCoroutine;

    static ReviewController() => EngineRuntime.RegisterStaticReset(() => showReviewPrompt = false);

    public bool IsPromptRunning => reviewCoroutine != null;

    /// <summary>After levels 3, 6, 21 and 71, then every 50 levels.</summary>
    public static bool ShouldShowReviewPrompt(int currentLevel)
    {
        int sum = 0, lastGap = 0;
        foreach (var text in s_reviewGaps)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gap)) continue;
            lastGap = gap;
            sum += gap;
            // The first sum to reach the level decides. Level 10 passes 3 and 6, stops at 21 and
            // gives false; level 21 gives true.
            if (sum >= currentLevel) return sum == currentLevel;
        }
        // Past the listed gaps the last one repeats: level 121 gives (121 - 71) % 50 = 0, so true.
        // The test for a positive gap also prevents a division by zero.
        return lastGap > 0 && (currentLevel - sum) % lastGap == 0;
    }

    protected override void Start()
    {
        userSeenPrompt = false;
        if (DataBaseManager.HasReviewedGame()) return;
        var game = GameManager.Singleton;
        if (skipIfDebug && game.Exists() && game.IsDebugBuild) return;
        int level = game.Exists() ? game.GameplayLevel : 0;
        if (!ShouldShowReviewPrompt(level)) return;
        if (storeReview == null)
        {
            Log.Error("ReviewController: no store-review service");
            return;
        }
        // The flag is static and is not cleared after a launch, so a value left from an earlier
        // rating would open the store flow without waiting for the stars.
        showReviewPrompt = false;
        reviewCoroutine = StartRoutine(PromptRoutine());
    }

    public void PromptReview()
    {
        if (userSeenPrompt || reviewCoroutine == null) return;
        onStartReview.Invoke();
        rating = -1;
        foreach (var star in starImages)
            if (star.Exists()) star.Sprite = starOff;
    }

    public void ScreenShowned() => userSeenPrompt = true;

    public void SetRating(int starRating)
    {
        for (int i = 0; i < starImages.Length; i++)
            if (starImages[i].Exists()) starImages[i].Sprite = i < starRating ? starOn : starOff;
        // Tested before rating is overwritten, so changing the stars afterwards does not raise the
        // event again.
        if (rating < 0) onRatingFilled.Invoke();
        rating = starRating;
    }

    public void RateGame()
    {
        // Recorded whatever the rating, so a low one also keeps Start from prompting again.
        DataBaseManager.SetReviewedGame();
        // With 4 stars the routine goes on and raises onReviewedGame after the store flow; with 3
        // it is stopped and the event is raised here.
        if (rating >= HighRating)
        {
            showReviewPrompt = true;
            return;
        }
        if (reviewCoroutine != null) StopRoutine(reviewCoroutine);
        reviewCoroutine = null;
        onReviewedGame.Invoke();
    }

    private IEnumerator PromptRoutine()
    {
        var request = storeReview!.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error(request.Error.ToString());
            // Once this is null, PromptReview returns early, so a failed request means the star
            // screen is not started.
            reviewCoroutine = null;
            yield break;
        }
        var info = request.Result!;
        while (!showReviewPrompt) yield return WaitForEndOfFrame.Instance;
        var launch = storeReview.LaunchReviewFlow(info);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
        {
            Log.Error(launch.Error.ToString());
            reviewCoroutine = null;
            yield break;
        }
        reviewCoroutine = null;
        onReviewedGame.Invoke();
    }
}
