/*
 * Turns score, correction, perfect and rank-up requests into animated labels. Each request picks a
 * configuration, takes the next label of the pool, lets the configuration style it and starts a
 * routine that drives the configuration's animation until the label is hidden again. Score texts
 * replace the configured wording with the amount and may start from a random offset. A perfect
 * result can also be stored first and shown later by CheckForPerfect.
 */
using System.Collections;
using System.Globalization;

namespace Game.Presentation;

/// <summary>The lesson screen's score, correction, perfect and rank-up texts, drawn with a fixed pool of labels used in turn.</summary>
public class TextPopUpControler : Behaviour
{
    public enum ScorePerformanceCategory
    {
        NORMAL = 0,
        GREAT = 1,
        BAD = 2,
    }

    private const float LabelSeedWeight = 0.79f;
    private const float AnimationSeedWeight = 0.21f;

    public PopUpTextConfigurationSO? greatCorrectionText;
    public PopUpTextConfigurationSO? greatScoreIncrease;
    public PopUpTextConfigurationSO? normalCorrectionText;
    public PopUpTextConfigurationSO? normalScoreIncrease;
    public PopUpTextConfigurationSO? badCorrectionText;
    public PopUpTextConfigurationSO? badScoreIncrease;
    public PopUpTextConfigurationSO? perfectText;
    public PopUpTextConfigurationSO? perfectScoreIncrease;
    public PopUpTextConfigurationSO? rankUpText;
    public bool useIncreaseScoreRandomStart = true;
    public Vector2 increaseScoreRandomStartAbsRange = new(50, 100);
    public TextLabel[] textPoool = Array.Empty<TextLabel>();
    public int currentPoolObject;
    public bool perfectedLevel;

    /// <summary>
    /// Stops the routines before hiding the labels, so that no earlier pop-up goes on driving a
    /// label when the turn restarts at the first one.
    /// </summary>
    protected override void OnEnable()
    {
        StopAllRoutines();
        currentPoolObject = 0;
        foreach (var label in textPoool) label.GameObject.SetActive(false);
    }

    public void IncreaseScoreText(int amount, ScorePerformanceCategory performanceCategory)
    {
        var (score, correction) = performanceCategory switch
        {
            ScorePerformanceCategory.GREAT => (greatScoreIncrease, greatCorrectionText),
            ScorePerformanceCategory.BAD => (badScoreIncrease, badCorrectionText),
            _ => (normalScoreIncrease, normalCorrectionText),
        };
        // The label is taken before the amount is checked, so an amount of 0 still uses up a turn;
        // the correction text then takes the label after it.
        var label = NextLabel();
        if (score != null && amount != 0 && label != null) ShowScore(label, score, amount);
        StartPopUpWithConfiguration(correction);
    }

    /// <summary>
    /// The perfect text takes its label first and the score the next one. A score increase of 0, as
    /// CheckForPerfect passes, shows the perfect text alone.
    /// </summary>
    public void PopUpPerfectText(int scoreIncrease)
    {
        StartPopUpWithConfiguration(perfectText);
        if (perfectScoreIncrease == null || scoreIncrease <= 0) return;
        var label = NextLabel();
        if (label != null) ShowScore(label, perfectScoreIncrease, scoreIncrease);
    }

    public void CashPerfect(bool perfectedLevel) => this.perfectedLevel = perfectedLevel;

    public void CheckForPerfect()
    {
        if (perfectedLevel) PopUpPerfectText(0);
        // Cleared after the check, so a stored perfect result is shown once and later calls show
        // nothing until CashPerfect sets it again.
        perfectedLevel = false;
    }

    public void PopUpRankUp() => StartPopUpWithConfiguration(rankUpText);

    public void StartPopUpWithConfiguration(PopUpTextConfigurationSO? configuration)
    {
        if (configuration == null) return;
        var label = NextLabel();
        if (label == null) return;
        configuration.SetUpText(label);
        Show(label, configuration, randomStart: false);
    }

    private void ShowScore(TextLabel label, PopUpTextConfigurationSO configuration, int amount)
    {
        configuration.SetUpText(label);
        // Must follow SetUpText, which writes one of the configured texts; this replaces the
        // wording and keeps the look. An amount of 5 reads +5, while -3 carries its own sign.
        label.Text = amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : amount.ToString(CultureInfo.InvariantCulture);
        Show(label, configuration, useIncreaseScoreRandomStart);
    }

    private void Show(TextLabel label, PopUpTextConfigurationSO configuration, bool randomStart)
    {
        var animation = configuration.Animation;
        if (animation == null)
        {
            Log.Warning($"Pop-up text '{configuration.Name}' has no animation: not shown");
            return;
        }
        label.GameObject.SetActive(true);
        StartRoutine(randomStart ? RandomStartPopUp(label, animation) : PopUp(label, animation, Vector2.Zero));
    }

    /// <summary>The next label of the pool in turn, or null (with a warning) when the pool is empty.</summary>
    private TextLabel? NextLabel()
    {
        if (textPoool.Length == 0)
        {
            Log.Warning("Text pop-up pool is empty: nothing shown");
            return null;
        }
        var label = textPoool[currentPoolObject];
        // Wraps round at the end: a pool of three gives 0, 1, 2 and then 0 again.
        currentPoolObject = (currentPoolObject + 1) % textPoool.Length;
        return label;
    }

    private IEnumerator PopUp(TextLabel label, TextPopUpAnimationSO animation, Vector2 offset)
    {
        label.GameObject.SetActive(true);
        var rect = label.RectTransform;
        float t = 0;
        // Converts seconds to normalised time: an animation time of 2 gives a rate of 0.5, so t
        // reaches 1 after two seconds.
        float rate = 1f / animation.AnimationTime;
        while (true)
        {
            t += Time.DeltaTime * rate;
            animation.UpdateText(label, rect, t);
            // UpdateText sets the position afresh each frame, so the offset has to be added after
            // it, every time, and does not build up.
            if (offset != Vector2.Zero) rect.AnchoredPosition += offset;
            yield return WaitForEndOfFrame.Instance;
            // Tested after drawing, so the frame in which t reaches or passes 1 is still shown
            // before the label is hidden.
            if (t >= 1) break;
        }
        label.GameObject.SetActive(false);
    }

    /// <summary>Reseeds the game's shared generator, as the designers' tuning of the score texts assumed, then shifts the whole path.</summary>
    private IEnumerator RandomStartPopUp(TextLabel label, TextPopUpAnimationSO animation)
    {
        EngineRandom.InitState(Seed(label, animation));
        var range = increaseScoreRandomStartAbsRange;
        // The range is the full width of the spread, centred on zero: the default 50 by 100 gives
        // x from -25 to 25 and y from -50 to 50.
        float x = EngineRandom.Range(-range.X / 2, range.X / 2);
        float y = EngineRandom.Range(-range.Y / 2, range.Y / 2);
        return PopUp(label, animation, new Vector2(x, y));
    }

    private static int Seed(TextLabel label, TextPopUpAnimationSO animation)
    {
        // The product may exceed an int, and unchecked lets it wrap instead of throwing. The same
        // label and animation within the same millisecond value give the same seed, and so the
        // same offset.
        int product = unchecked(DateTime.UtcNow.Millisecond * label.InstanceId);
        return (int)((float)product * LabelSeedWeight + (float)animation.InstanceId * AnimationSeedWeight);
    }
}
