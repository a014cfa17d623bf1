using Platform;

namespace Game.Presentation;

/// <summary>The player's haptics switch, stored as "VibrationOff", with its toggle picture and the haptics that events play.</summary>
public class VibrationManager : Behaviour
{
    public const string DEACTIVATE_VIBRATION_KEY = "VibrationOff";

    public static VibrationManager? singleton;

    public Image? vibrationToggle;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool useVibration;

    static VibrationManager() => EngineRuntime.RegisterStaticReset(() => singleton = null);

    /// <summary>True only while a started manager has vibration on; without one no press haptic plays.</summary>
    public static bool UseVibration => singleton.Exists() && singleton.useVibration;

    protected override void Start()
    {
        singleton = this;
        useVibration = StoredSettings.GetInt(DEACTIVATE_VIBRATION_KEY, 0) == 0;
        UpdateToggle();
    }

    public void ToggleVibration()
    {
        useVibration = !useVibration;
        UpdateToggle();
        StoredSettings.SetInt(DEACTIVATE_VIBRATION_KEY, useVibration ? 0 : 1);
    }

    public void Success() => Play(HapticPreset.Success);

    public void Fail() => Play(HapticPreset.Failure);

    public void Light() => Play(HapticPreset.LightImpact);

    private void Play(HapticPreset preset)
    {
        if (useVibration) Haptics.Play(preset);
    }

    private void UpdateToggle()
    {
        if (vibrationToggle != null) vibrationToggle.Sprite = useVibration ? onSprite : offSprite;
    }
}
