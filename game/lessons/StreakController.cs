/*
 * Keeps the streak as one signed integer, whose size is the length and whose sign says whether it
 * is in danger, so a single stored number holds both facts. OnCorrect and OnWrong move that
 * number, SaveStreak makes it positive again and LoseStreak sets it to zero; RefreshText then
 * redraws the label from it. Start has to run first, because it records the label colour and
 * button scale that the later calls use.
 */
using System.Collections;
using System.Globalization;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The run of correct answers across lessons. A wrong answer puts a running streak in danger and offers a save;
/// a negative stored value is a streak of that size in danger.
/// </summary>
public sealed class StreakController : Behaviour
{
    public const string ZERO_STRING = "-";
    public const string STREAK_PREFIX = "+";

    public TextLabel? ingameStreakText;
    public Color streakOnDangerColor = new(1, 0, 0, 1);
    public RectTransform? saveStreakButton;
    public AnimationCurve saveStrakFadeInCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Data_PlayerPrefs_Int? data_streakValue;

    private Color streakNaturalColor;
    private Vector3 saveStreakButtonScale = Vector3.One;
    private Routine? _saveOfferRoutine;

    public int streakValue => Math.Abs(StoredValue);

    public bool isStreakInDanger => StoredValue < 0;

    /// <summary>
    /// Reads 0 when no stored value is assigned, so a missing one behaves as no streak.
    /// </summary>
    private int StoredValue => data_streakValue.Exists() ? data_streakValue.Value : 0;

    protected override void Start()
    {
        // Colour and scale are captured before the tint and shrink below, or those altered values
        // would be restored later.
        if (ingameStreakText.Exists()) streakNaturalColor = ingameStreakText.Color;
        if (saveStreakButton.Exists()) saveStreakButtonScale = saveStreakButton.LocalScale;
        RefreshText();
        if (isStreakInDanger)
        {
            if (ingameStreakText.Exists()) ingameStreakText.Color = streakOnDangerColor;
            saveStreakButton?.GameObject.SetActive(true);
        }
        else if (saveStreakButton.Exists())
        {
            saveStreakButton.LocalScale = Vector3.Zero;
            saveStreakButton.GameObject.SetActive(false);
        }
    }

    public void OnCorrect()
    {
        // A correct answer does not rescue a streak in danger: a stored -7 becomes 0 here and the
        // increment makes it 1.
        if (isStreakInDanger) LoseStreak();
        data_streakValue?.IncValue();
        RefreshText();
    }

    public void OnWrong()
    {
        if (isStreakInDanger)
        {
            LoseStreak();
            return;
        }
        // With no streak there is nothing to endanger. Past this point data_streakValue must
        // exist, because a missing one reads as 0.
        if (StoredValue == 0) return;
        data_streakValue!.Value = -StoredValue;
        RefreshText();
        if (ingameStreakText.Exists()) ingameStreakText.Color = streakOnDangerColor;
        if (!saveStreakButton.Exists()) return;
        saveStreakButton.GameObject.SetActive(true);
        // A growth still running would write the button's scale alongside the new one.
        if (_saveOfferRoutine != null) StopRoutine(_saveOfferRoutine);
        _saveOfferRoutine = StartRoutine(GrowSaveButton());
    }

    public void SaveStreak()
    {
        // Stopped before ScaleOut, so the growing routine no longer writes the button's scale.
        StopSaveOffer();
        if (ingameStreakText.Exists()) ingameStreakText.Color = streakNaturalColor;
        saveStreakButton?.ScaleOut();
        // streakValue is the absolute value, so -7 is stored back as 7.
        data_streakValue?.SetValue(streakValue);
        RefreshText();
    }

    public void SetSaveStreakOff() => saveStreakButton?.GameObject.SetActive(false);

    private void LoseStreak()
    {
        StopSaveOffer();
        if (ingameStreakText.Exists()) ingameStreakText.Color = streakNaturalColor;
        saveStreakButton?.ScaleOut();
        data_streakValue?.SetValue(0);
        RefreshText();
    }

    private void StopSaveOffer()
    {
        if (_saveOfferRoutine != null) StopRoutine(_saveOfferRoutine);
        _saveOfferRoutine = null;
    }

    private IEnumerator GrowSaveButton()
    {
        float s = 0f;
        while (true)
        {
            // The factor 2 completes the growth in about half a second.
            s += 2f * Time.DeltaTime;
            saveStreakButton!.LocalScale = saveStreakButtonScale * saveStrakFadeInCurve.Evaluate(s);
            if (s >= 1f) break;
            yield return null;
        }
        _saveOfferRoutine = null;
    }

    private void RefreshText()
    {
        if (!ingameStreakText.Exists()) return;
        int value = streakValue;
        ingameStreakText.Text = value != 0 ? STREAK_PREFIX + value.ToString(CultureInfo.InvariantCulture) : ZERO_STRING;
    }
}
