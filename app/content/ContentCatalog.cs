/*
 * Calls the Register method of each listed scene so that SceneRegistry knows its name. Program
 * does this before it checks the requested scene, so a scene left out of the list is refused as
 * unknown even when named with --scene.
 */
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
