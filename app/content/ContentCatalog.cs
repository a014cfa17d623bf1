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
        // Lessons whose mini-game is built have a scene of their own; the others keep their shell.
        string[] talking = { OralQuizScene.Name, HomeEconomicsScene.Name, GeographyScene.Name, VolcanoScene.Name };
        foreach (var lesson in LessonCatalog.Classes.Concat(LessonCatalog.Bonuses)
                     .Where(l => !TestGradingScene.Builds(l.SceneName) && !talking.Contains(l.SceneName) && !ExerciseScene.Builds(l.SceneName)
                                 && !RecessDanceScene.Builds(l.SceneName)))
            LessonShellScene.Register(lesson);
        ScreenFadeDemoScene.Register();
        AdsTestScene.Register();
        WidgetsDemoScene.Register();
        StoreShowcaseScene.Register();
        SchoolTurntableScene.Register();
        StoreScreenScene.Register();
        TestGradingScene.Register();
        OralQuizScene.Register();
        HomeEconomicsScene.Register();
        GeographyScene.Register();
        VolcanoScene.Register();
        ExerciseScene.Register();
        RecessDanceScene.Register();
        LogConsoleDemoScene.Register();
    }
}
