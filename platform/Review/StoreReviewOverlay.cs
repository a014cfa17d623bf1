/*
 * Shows a modal while SimulatedStoreReview has a launched flow, following its ModalChanged event
 * through Refresh. Tapping a star only recolours the row; the rating is neither stored nor passed
 * to the service. Submit calls CloseModal, which clears the flow and raises the event, so the
 * modal is hidden before the operation completes.
 */
using System.Numerics;
using Engine;
using Platform.Overlays;

namespace Platform.Review;

/// <summary>The simulated store's review modal: five stars to tap and a button that closes it.</summary>
public sealed class StoreReviewOverlay : Behaviour
{
    /// <summary>
    /// Differs from the purchase dialog's 30100, so the two overlays do not share an order.
    /// </summary>
    public const int SortingOrder = 30200;

    private static readonly Color s_starOff = new(0.78f, 0.78f, 0.8f, 1f);
    private static readonly Color s_starOn = new(1f, 0.78f, 0.2f, 1f);

    private SimulatedStoreReview? _review;
    private GameObject? _modal;
    private readonly TextLabel[] _stars = new TextLabel[5];

    public Button? SubmitButton { get; private set; }

    public bool IsModalShown => _modal != null && _modal.ActiveSelf;

    public static StoreReviewOverlay Create(SimulatedStoreReview review)
    {
        var canvas = OverlayLayout.CreateCanvas("Simulated Store Review Overlay", SortingOrder);
        var overlay = canvas.GameObject.AddComponent<StoreReviewOverlay>();
        overlay._review = review;
        overlay.Build(canvas.Transform);
        // Comes after Build because Refresh needs the modal and the stars; the call below shows a
        // flow launched before the overlay existed.
        review.ModalChanged += overlay.Refresh;
        overlay.Refresh();
        return overlay;
    }

    protected override void OnDestroy()
    {
        if (_review != null) _review.ModalChanged -= Refresh;
    }

    private void Build(Transform root)
    {
        var (shade, card) = OverlayLayout.Modal("Modal", root, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f), "Rate this game on the store", 52f, 0.72f, 0.92f);
        _modal = shade.GameObject;
        for (int i = 0; i < _stars.Length; i++)
        {
            // A copy for each pass: the lambda below would otherwise capture the shared loop
            // variable, which is 5 once the loop ends, and every star would light the whole row.
            int rating = i + 1;
            // A star glyph on a clear button: the glyph takes the colour, the button the tap.
            var star = OverlayLayout.Button("Star " + rating, card.Transform, "\u2605", new Vector2(0.18f + i * 0.16f, 0.5f), new Vector2(140, 140), new Color(1f, 1f, 1f, 0f));
            _stars[i] = star.GetComponentInChildren<TextLabel>()!;
            _stars[i].FontSize = 120f;
            star.OnClick.AddListener(() => ShowRating(rating));
        }
        SubmitButton = OverlayLayout.Button("Submit", card.Transform, "Submit", new Vector2(0.5f, 0.2f), new Vector2(480, 120), new Color(0.3f, 0.6f, 0.85f));
        SubmitButton.OnClick.AddListener(() => _review?.CloseModal());
    }

    private void ShowRating(int rating)
    {
        // A rating of 3 lights indexes 0, 1 and 2; a rating of 0 clears the row.
        for (int i = 0; i < _stars.Length; i++) _stars[i].Color = i < rating ? s_starOn : s_starOff;
    }

    private void Refresh()
    {
        bool shown = _review!.IsModalShown;
        _modal!.SetActive(shown);
        // Clears the stars left lit by the previous review each time the modal opens.
        if (shown) ShowRating(0);
    }
}
