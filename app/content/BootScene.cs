/*
 * Registers the boot scene's builder, which makes the ads manager content and then the splash, and
 * hands splash and curtain to a BootSplash whose Start sets them going.
 */
using Engine;

namespace App.Content;

/// <summary>The first scene the app opens.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register() => SceneRegistry.Register(Name, "Scenes/Boot", Build);

    private static void Build(Scene scene)
    {
        AdsManagerContent.Build();
        var (splash, curtain) = SplashContent.Build();
        var boot = new GameObject("Boot Splash").AddComponent<BootSplash>();
        boot.splash = splash;
        boot.curtain = curtain;
    }
}
