namespace Game.Presentation;

/// <summary>How a pop-in turns from a tilt while it grows.</summary>
public class ScaleAndRotationSettings : SettingsAsset
{
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float routineTime = 1f;
    public float startAnlge = -45f;
    public float delayToStart = 0.2f;

    public AnimationCurve Curve => curve;

    public float RoutineTime => routineTime;

    public float StartAnlge => startAnlge;

    public float DelayToStart => delayToStart;
}
