namespace Platform;

/// <summary>The preset patterns of the haptics library the game plays.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Failure,
    LightImpact,
}
