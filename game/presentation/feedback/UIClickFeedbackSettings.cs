namespace Game.Presentation;

/// <summary>How a button swells when pressed, pings while idle, and whether a press plays the selection haptic.</summary>
public class UIClickFeedbackSettings : SettingsAsset
{
    public float scaleTime = 0.3f;
    public float minRoutineExecution = 0.3f;
    public float onScaleMultiply = 1.1f;
    public float pingScaleMultiply = 1.1f;
    public bool useVibration;
    public float pingStartDelay = 0.6f;
    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public bool UseVibration => useVibration;

    public float ScaleTime => scaleTime;

    public float MinRoutineExecution => minRoutineExecution;

    public float PingScaleMultiply => pingScaleMultiply;

    public float PingStartDelay => pingStartDelay;

    public float EvalScaleCurve(float time) => (onScaleMultiply - 1) * scaleCurve.Evaluate(time) + 1;
}
