using Game.Lessons;
using Game.Services;

namespace App.Content;

/// <summary>
/// Keeps a copy of the review prompt across the load of the home screen, shows the star screen there once the
/// curtain is open, and removes the copy when the prompt is over or was never due.
/// </summary>
public sealed class ReviewPromptPresenter : Behaviour
{
    public ReviewController? review;
    public GameObject? screen;
    public string homeScene = "Home";

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (review == null) return;
        review.storeReview ??= ReviewPromptContent.StoreReview;
        review.onStartReview.AddListener(Show);
        review.onReviewedGame.AddListener(() => Destroy(GameObject));
    }

    protected override void Update()
    {
        if (review == null || (screen != null && screen.ActiveSelf)) return;
        if (!review.IsPromptRunning)
        {
            Destroy(GameObject);
            return;
        }
        if (SceneManager.ActiveScene.Name != homeScene || (GameManager.Singleton?.FadingTransitionActive ?? false)) return;
        review.PromptReview();
    }

    private void Show()
    {
        screen?.SetActive(true);
        review?.ScreenShowned();
    }
}
