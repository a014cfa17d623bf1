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
    }
}
