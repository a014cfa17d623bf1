/*
 * Builds the star-rating prompt in code and returns its controller. Build makes an inactive root,
 * adds the controller, draws a card with five stars and a Rate button, then activates the root
 * once everything is wired. When the controller raises onStartReview, the presenter's Show is
 * called with the screen it was given. Unlike the prompt, which is new on each Build call, the
 * store review is shared through a static property.
 */
using Game.Services;
using Platform.Review;

namespace App.Content;

/// <summary>
/// The review prompt of the home screen: the game's own star screen, which its component opens when the completed
/// level is on the review schedule, and the store's review modal behind a high rating.
/// </summary>
public static class ReviewPromptContent
{
    private static SimulatedStoreReview? s_storeReview;

    /// <summary>
    /// Clears the cached store review on a static reset, so the next run makes its own with a fresh
    /// overlay.
    /// </summary>
    static ReviewPromptContent() => EngineRuntime.RegisterStaticReset(() => s_storeReview = null);

    /// <summary>The store-review stand-in, made once per run with its modal.</summary>
    public static SimulatedStoreReview StoreReview
    {
        get
        {
            // Created on first use, so the overlay is attached only once however often Build runs.
            if (s_storeReview == null)
            {
                s_storeReview = new SimulatedStoreReview();
                s_storeReview.AttachOverlay();
            }
            return s_storeReview;
        }
    }

    public static ReviewController Build()
    {
        var root = new GameObject("Review Prompt");
        root.SetActive(false);
        var review = root.AddComponent<ReviewController>();
        review.storeReview = StoreReview;
        review.skipIfDebug = false;
        review.starOff = Sprite.Create(IconArt.Star(new Color(0.80f, 0.82f, 0.86f)));
        review.starOn = Sprite.Create(IconArt.Star(Palette.Sun));

        var canvas = Canvas.Create("Review Canvas", 9000, new Vector2(1080, 1920));
        canvas.Transform.SetParent(root.Transform, false);
        var shade = Ui.Store.Panel("Review Screen", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f), 0);
        var card = Ui.Store.Panel("Card", shade.RectTransform, Vector2.Zero, new Vector2(940, 640), Palette.Panel, 48);
        Ui.Store.Label("Title", card.RectTransform, "Enjoying your school?", 72, new Vector2(0, 220), new Vector2(860, 100));
        Ui.Store.Label("Hint", card.RectTransform, "Tap the stars to rate the game", 44, new Vector2(0, 130), new Vector2(860, 70), Palette.Slate);
        // Stars sit 160 apart around the card's centre: i = 0 is at x = -320 and sends rating 1, i
        // = 4 is at x = 320 and sends 5. Array order therefore matches rating order.
        review.starImages = Enumerable.Range(0, 5).Select(i =>
        {
            var star = Ui.Store.Button("Star " + (i + 1), card.RectTransform, "", new Vector2(-320 + 160 * i, 0), new Vector2(130, 130), Color.White);
            star.OnClick.AddPersistentListener(review, nameof(ReviewController.SetRating), ListenerArgument.Fixed, i + 1);
            var image = star.GetComponent<Image>()!;
            image.CornerRadius = 0;
            image.Sprite = review.starOff;
            return image;
        }).ToArray();
        var rate = Ui.Store.Button("Rate", card.RectTransform, "Rate", new Vector2(0, -200), new Vector2(400, 120), Palette.Leaf, review, nameof(ReviewController.RateGame));
        // Pressing Rate also closes the screen, through the fixed false passed to SetActive.
        rate.OnClick.AddPersistentListener(shade.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        // Only the screen is hidden; the root holding the controller and presenter becomes active
        // below, so they can run while nothing shows.
        shade.GameObject.SetActive(false);

        var presenter = root.AddComponent<ReviewPromptPresenter>();
        presenter.review = review;
        presenter.screen = shade.GameObject;
        review.onStartReview.AddPersistentListener(presenter, nameof(ReviewPromptPresenter.Show));
        root.SetActive(true);
        return review;
    }
}
