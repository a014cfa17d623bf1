/*
 * Shows the stored player level and experience fraction, and animates from what was last shown to
 * what is stored now. Awake takes the stored values as displayed without animation; FillXPBar
 * later compares them with the store and starts Fill when they differ. Fill treats level plus
 * fraction as one running number, so a gain across several levels is a single movement. The
 * displayed values change only when Fill ends.
 */
using System.Collections;
using System.Globalization;
using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>The player level and the fraction of its experience, with level-ups animated; "MAX" at the last level.</summary>
public sealed class Controller_XP_Bar : Behaviour
{
    public Data_PlayerPrefs_Int? _data_playerLevel;
    public Data_PlayerPrefs_Float? _data_playerXp;
    public ProgressionBarController? _barFillAmountController;
    public TextLabel? _levelText;
    public BoundEvent _onLevelUp = new();
    /// <summary>
    /// Seconds to fill one whole level; minTime and maxTime then bound the length of the whole
    /// animation.
    /// </summary>
    public float timeForFullBar = 0.6f;
    public float minTime = 0.3f;
    public float maxTime = 3f;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    private Routine? _fillXPRoutine;
    private int _displayedLevel;
    private float _displayedXP;

    public int DisplayedLevel => _displayedLevel;

    protected override void Awake()
    {
        _displayedLevel = Level;
        _displayedXP = Xp;
        if (LevelMaxed) ShowMaxed();
        else
        {
            _barFillAmountController?.HardSetProgression(_displayedXP);
            SetLevelText(_displayedLevel);
        }
    }

    public void FillXPBar()
    {
        // While a fill is running with the last level already displayed, there is nothing further
        // to animate towards.
        if (_fillXPRoutine != null && _displayedLevel >= MaxLevel) return;
        int targetLevel = Level;
        float targetXp = Xp;
        // Exact float comparison works here because _displayedXP is a plain copy of an earlier
        // stored value.
        if (targetLevel == _displayedLevel && targetXp == _displayedXP) return;
        _fillXPRoutine = StartRoutine(Fill(targetLevel, targetXp));
    }

    private int Level => _data_playerLevel.Exists() ? _data_playerLevel.Value : 1;

    private float Xp => _data_playerXp.Exists() ? _data_playerXp.Value : 0f;

    /// <summary>
    /// Without level data no level counts as the last, so the label keeps showing numbers.
    /// </summary>
    private int MaxLevel => _data_playerLevel.Exists() ? _data_playerLevel.MaxValue : int.MaxValue;

    private bool LevelMaxed => _data_playerLevel.Exists() && _data_playerLevel.Maxed;

    private IEnumerator Fill(int targetLevel, float targetXp)
    {
        float progression = _barFillAmountController.Exists() ? _barFillAmountController.Progression : 0f;
        float start = progression + _displayedLevel;
        float target = targetXp + targetLevel;
        // From level 2 at 0.5 to level 4 at 0.25 is 1.75 levels, which at 0.6 s each takes 1.05 s.
        // A tiny or negative distance still gets minTime, which keeps the division by duration
        // below valid as long as minTime is above zero.
        float duration = Math.Clamp(timeForFullBar * (target - start), minTime, maxTime);
        float previous = start, t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            float v = start + (target - start) * MathX.Clamp01(curve.Evaluate(t));
            // Passing a whole number means a level was gained: the bar shows full for this frame,
            // and the next frame continues from the fraction above the new level.
            if (MathF.Floor(v) > MathF.Floor(previous))
            {
                _onLevelUp.Invoke();
                SetLevelText((int)MathF.Floor(v));
                _barFillAmountController?.HardSetProgression(1f);
            }
            else _barFillAmountController?.HardSetProgression(v - MathF.Floor(v));
            previous = v;
            yield return null;
        }
        // The last frame may stop short of the exact target, so the end state is set outright. At
        // the last level the stored fraction is 0, yet the bar must look full.
        if (LevelMaxed) ShowMaxed();
        else _barFillAmountController?.HardSetProgression(targetXp);
        _displayedLevel = targetLevel;
        _displayedXP = targetXp;
        _fillXPRoutine = null;
    }

    private void ShowMaxed()
    {
        if (_levelText.Exists()) _levelText.Text = "MAX";
        _barFillAmountController?.HardSetProgression(1f);
    }

    private void SetLevelText(int level)
    {
        if (_levelText.Exists()) _levelText.Text = level == MaxLevel ? "MAX" : level.ToString(CultureInfo.InvariantCulture);
    }
}
