using System.Collections;
using System.Globalization;

namespace Game.School;

/// <summary>
/// Counts a class's rest down on its floating button, in game time from the moment it starts, and shows the
/// not-on-cooldown text when it ends. The label changes only when the shown second does.
/// </summary>
public class Controller_CooldownTimer : Behaviour
{
    private const double MinimumSeconds = 2;

    public string _notOnCooldownText = "";
    public TextLabel? _cooldownText;
    public BoundEvent event_startCountdown = new();
    public BoundEvent event_finishCountdown = new();

    private Action? _callback;
    private Routine? _cooldownRoutine;
    private long _shownSecond = -1;
    private double _remaining;
    private double _hiddenEnd = double.NaN;

    /// <summary>Running, or hidden with a second or more still to go.</summary>
    public bool IsCountingDown => _cooldownRoutine is { IsDone: false } || _hiddenEnd - Time.GameTimeAsDouble >= 1;

    public bool TryStartingCooldown(DateTime finishCooldownTime, Action? callback = null)
    {
        double seconds = (finishCooldownTime - WallClock.LocalNow).TotalSeconds;
        if (seconds < MinimumSeconds) return false;
        StartCountdown(seconds, callback);
        return true;
    }

    public void StartCountdown(double targetCooldownTime, Action? callback = null)
    {
        _callback = callback;
        event_startCountdown.Invoke();
        StopRoutine(_cooldownRoutine);
        _cooldownRoutine = null;
        _hiddenEnd = double.NaN;
        // A hidden section cannot run routines: it keeps the end on the game clock and shows what remains when it appears.
        if (GameObject.ActiveInHierarchy) _cooldownRoutine = StartRoutine(Countdown(targetCooldownTime));
        else _hiddenEnd = Time.GameTimeAsDouble + targetCooldownTime;
    }

    protected override void OnEnable()
    {
        if (double.IsNaN(_hiddenEnd)) return;
        double remaining = _hiddenEnd - Time.GameTimeAsDouble;
        _hiddenEnd = double.NaN;
        if (remaining < 1) EndCountdown();
        else _cooldownRoutine = StartRoutine(Countdown(remaining));
    }

    protected override void OnDisable()
    {
        // Hiding ends the routine; the rest goes on counting on the game clock.
        if (_cooldownRoutine is not { IsDone: false }) return;
        _hiddenEnd = Time.GameTimeAsDouble + _remaining;
        StopRoutine(_cooldownRoutine);
        _cooldownRoutine = null;
    }

    public void EndCountdown()
    {
        _shownSecond = -1;
        _hiddenEnd = double.NaN;
        if (_cooldownText.Exists()) _cooldownText!.Text = _notOnCooldownText;
        event_finishCountdown.Invoke();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        if (_cooldownRoutine is { IsDone: false }) StopRoutine(_cooldownRoutine);
        _cooldownRoutine = null;
    }

    private IEnumerator Countdown(double seconds)
    {
        _remaining = seconds - Time.DeltaTime;
        Show(_remaining);
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (_remaining < 1)
            {
                _cooldownRoutine = null;
                EndCountdown();
                yield break;
            }
            _remaining -= Time.DeltaTime;
            Show(_remaining);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void Show(double remaining)
    {
        long second = (long)Math.Max(0, remaining);
        if (second == _shownSecond || !_cooldownText.Exists()) return;
        _shownSecond = second;
        _cooldownText!.Text = Format(remaining);
    }

    /// <summary>Minutes and seconds; a rest of an hour or more shows its hours first, so 75 minutes reads 1:14:59.</summary>
    public static string Format(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        string minutes = span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        return span.TotalHours >= 1 ? ((long)span.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + minutes : minutes;
    }
}
