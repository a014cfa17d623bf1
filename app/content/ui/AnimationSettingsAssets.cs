using Game.Framework;

namespace App.Content;

/// <summary>The default pop-in, pop-out and scale animations that the game's animation helpers load by path.</summary>
[HasRuntimeHooks]
public static class AnimationSettingsAssets
{
    private const float PopTime = 0.3f;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        Add("_Settings/Default_Scale_In");
        Add("_Settings/Default_Scale_Out");
        Add("_Settings/Default_Scale");
    }

    private static void Add(string path)
    {
        var settings = SettingsAsset.Create<AnimationCurveSettingsSO>(path[(path.LastIndexOf('/') + 1)..]);
        settings.animationTime = PopTime;
        settings.animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Resources.Register(path, settings);
    }
}
