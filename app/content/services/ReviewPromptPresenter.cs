using Game.Lessons;
using Game.Services;

namespace App.Content;

/// <summary>Opens the star screen of a running review prompt once the curtain is clear, and rests when the prompt is over.</summary>
public sealed class ReviewPromptPresenter : Behaviour
{
    public ReviewController? review;
    public GameObject? screen;

    protected override void Update()
    {
        if (!review.Exists() || (screen.Exists() && screen.ActiveSelf)) return;
        if (!review.IsPromptRunning)
        {
            Enabled = false;
            return;
        }
        if (GameManager.Singleton.Exists() && GameManager.Singleton.FadingTransitionActive) return;
        review.PromptReview();
    }

    public void Show()
    {
        screen?.SetActive(true);
        review?.ScreenShowned();
    }
}
