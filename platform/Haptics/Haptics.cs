using Engine;

namespace Platform;

/// <summary>
/// The stand-in for the phone's haptics library: a desktop has no vibration motor, so playing a preset logs the
/// line "Haptic: " followed by the preset's name. Main thread.
/// </summary>
public static class Haptics
{
    public static void Play(HapticPreset preset) => Log.Info(PlayedLine(preset));

    /// <summary>The log line written when a preset is played.</summary>
    public static string PlayedLine(HapticPreset preset) => "Haptic: " + preset;
}
