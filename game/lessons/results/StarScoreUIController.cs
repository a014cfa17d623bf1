/*
 * Turns a lesson's accuracy into a number of stars and plays their reveal. Initialize has to run
 * before Reveal, since it sets gainedStars, writes the two labels and hides them. Reveal then
 * shrinks the earned stars in turn, swaps in the filled sprite and grows them back, and brings in
 * the labels. event_finishedReveal follows the currency label's animation, or is raised directly
 * when there is no such label.
 */
using Game.Framework;

namespace Game.Lessons;

/// <summary>A row of stars earned by a lesson's accuracy, revealed one by one with the experience and apples earned.</summary>
public class StarScoreUIController : Behaviour
{
    private const float StarStagger = 0.15f;
    private static readonly Vector3 ShrunkScale = new(0.3f, 0.3f, 0.3f);

    public Star[] stars = { new(), new(), new() };
    public Sprite? filledStar;
    public TextLabel? resultingCurrency;
    public TextLabel? _resultingEXP;
    public bool allowZeroStars;
    public float transitionTime = 0.3f;
    public float restoreTime = 0.7f;
    public BoundEvent event_initialize = new();
    public BoundEvent event_finishedReveal = new();
    public int gainedStars;

    public void Initialize(float accuracy, int currencyGained, int expGained)
    {
        // For 3 stars and accuracy 0.5 with zero stars barred, this is round(2 × 0.5) + 1 = 2, and
        // accuracy 0 still gives 1. With zero stars allowed, accuracy 0.4 gives round(1.2) = 1 and
        // accuracy 0 gives 0.
        gainedStars = StarsFor(accuracy, stars.Length, allowZeroStars);
        if (resultingCurrency.Exists())
        {
            resultingCurrency.Text = "+" + currencyGained.ToString(System.Globalization.CultureInfo.InvariantCulture);
            resultingCurrency.GameObject.SetActive(false);
        }
        if (_resultingEXP.Exists())
        {
            _resultingEXP.Text = "+" + expGained.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _resultingEXP.GameObject.SetActive(false);
        }
        event_initialize.Invoke();
    }

    /// <summary>Stars for an accuracy in [0, 1]: at least one unless zero stars are allowed.</summary>
    public static int StarsFor(float accuracy, int starCount, bool allowZeroStars)
        => allowZeroStars ? MathX.RoundToInt(starCount * accuracy) : MathX.RoundToInt((starCount - 1) * accuracy) + 1;

    public void Reveal()
    {
        if (stars.Length == 0) return;
        var firstImage = stars[0].image;
        // Read before any animation starts, because the stars are shrunk below and need this scale
        // to grow back to. The first star's scale serves for the whole row.
        var natural = firstImage.Exists() ? firstImage.Transform.LocalScale : Vector3.One;
        var shrink = TransformExtensionMethods.defaultScaleOut.Curve;
        var grow = TransformExtensionMethods.defaultScaleIn.Curve;
        for (int i = 0; i < gainedStars && i < stars.Length; i++)
        {
            // Declared inside the loop so that each callback keeps its own star.
            var star = stars[i];
            if (!star.image.Exists()) continue;
            star.image.Transform.Scale(ShrunkScale, i * StarStagger, transitionTime, shrink, callback: () =>
            {
                star.revealEvent.Invoke();
                // Swapped when the shrink has ended, so the star grows back already filled.
                star.image.Sprite = filledStar;
                star.image.Transform.Scale(natural, 0f, restoreTime, grow);
            });
        }
        // This is one step after the last star starts, not after it fills: with 3 stars the labels
        // begin at 0.45 s, while the third star starts at 0.3 s and fills at about 0.6 s by
        // default.
        float labelsDelay = gainedStars * StarStagger;
        if (_resultingEXP.Exists()) _resultingEXP.Transform.ScaleIn(labelsDelay);
        if (resultingCurrency.Exists()) resultingCurrency.Transform.ScaleIn(labelsDelay, callback: () => event_finishedReveal.Invoke());
        else event_finishedReveal.Invoke();
    }

    /// <summary>One star of the row and the event raised when it fills.</summary>
    public sealed class Star
    {
        public Image? image;
        public BoundEvent revealEvent = new();
    }
}
