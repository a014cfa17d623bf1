namespace App.Content;

/// <summary>A development scene that writes a few typical log lines and opens the log console over them.</summary>
public static class LogConsoleDemoScene
{
    public const string Name = "LogConsoleDemo";

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create("Canvas");
        Image.Create("Background", canvas.Transform, Palette.Background).RectTransform.Stretch();
        new GameObject("Log Console Director").AddComponent<LogConsoleDemoDirector>();
    }
}
