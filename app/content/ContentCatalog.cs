namespace App.Content;

/// <summary>Registers every scene of the game; called once per process before the host starts.</summary>
public static class ContentCatalog
{
    public const string FirstScene = BootScene.Name;

    public static void RegisterScenes()
    {
        BootScene.Register();
        TeacherSelectionScene.Register();
        HomeScene.Register();
        foreach (var lesson in LessonCatalog.Classes.Concat(LessonCatalog.Bonuses)) LessonShellScene.Register(lesson);
        ScreenFadeDemoScene.Register();
        AdsTestScene.Register();
        WidgetsDemoScene.Register();
        StoreShowcaseScene.Register();
        StoreScreenScene.Register();
        LogConsoleDemoScene.Register();
    }
}
