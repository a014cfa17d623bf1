/*
 * Builds AnimationCurveSettingsSO assets for tests: Register makes them available through
 * Resources, while Linear returns one that the caller must pass on itself.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

/// <summary>The three default scale settings a test registers, as the app's content does.</summary>
internal static class DefaultScaleSettings
{
    /// <summary>
    /// All three get the same time. The one returned is the last in the list,
    /// _Settings/Default_Scale.
    /// </summary>
    public static AnimationCurveSettingsSO Register(float animationTime = 0.3f)
    {
        AnimationCurveSettingsSO last = null!;
        foreach (var path in new[] { "_Settings/Default_Scale_In", "_Settings/Default_Scale_Out", "_Settings/Default_Scale" })
        {
            last = SettingsAsset.Create<AnimationCurveSettingsSO>(path);
            last.animationTime = animationTime;
            Resources.Register(path, last);
        }
        return last;
    }

    public static AnimationCurveSettingsSO Linear(float animationTime, float minDelay = 0f, float maxDelay = 0f)
    {
        var settings = SettingsAsset.Create<AnimationCurveSettingsSO>("Linear");
        settings.animationTime = animationTime;
        // Progress equals the share of time passed, so 0.15 of 0.3 seconds gives 0.5.
        settings.animationCurve = AnimationCurve.Linear(0, 0, 1, 1);
        settings.minDelay = minDelay;
        settings.maxDelay = maxDelay;
        return settings;
    }
}
