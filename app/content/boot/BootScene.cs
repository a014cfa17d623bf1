using Game.Framework;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The first scene the app opens: the stored-settings start, the persistent ads manager, and the persistent game
/// manager with the fade camera, the curtain and the splash under it. Objects made persistent while a scene is
/// built wake after the scene's own objects, in the order they were made persistent: the ads manager is made
/// first, so it is awake when the game manager starts the splash, which hides adverts.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register() => SceneRegistry.Register(Name, "Scenes/Boot", Build);

    private static void Build(Scene scene)
    {
        new GameObject("Database Starter").AddComponent<DatabaseStarter>();
        AdsManagerContent.Build();
        PurchasesContent.Build();
        if (GameManager.Singleton.Exists()) return;

        var root = new GameObject("Game Manager");
        EngineObject.DontDestroyOnLoad(root);
        var (splash, curtain) = SplashContent.Build();
        splash.Transform.SetParent(root.Transform, false);
        curtain.Transform.Root.SetParent(root.Transform, false);

        var fadeCamera = new GameObject("Fade Camera");
        fadeCamera.Transform.SetParent(root.Transform, false);
        var camera = fadeCamera.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.Depth = 100;
        fadeCamera.SetActive(false);

        var manager = root.AddComponent<GameManager>();
        manager.fadeScreenController = curtain;
        manager.splashScreenController = splash;
        manager.fadeScreenCamera = fadeCamera;
        manager._progressionSettings_YOQ = GameFlowContent.Load<Settings_Progression>(GameFlowContent.ProgressionPath);
        manager._data_activeClassIndex = GameFlowContent.LoadInt(GameFlowContent.ActiveClassIndex);
        manager._data_activeBonusIndex = GameFlowContent.LoadInt(GameFlowContent.ActiveBonusIndex);
        manager._data_bonusLevelCounter = GameFlowContent.LoadInt(GameFlowContent.BonusLevelCounter);
        manager._data_gameplayLevel = GameFlowContent.LoadInt(GameFlowContent.GameplayLevel);
        manager._data_forceHomeScreen = GameFlowContent.LoadInt(GameFlowContent.ForceHomeScreen);
        manager._data_offerBonusLevel = GameFlowContent.LoadInt(GameFlowContent.OfferBonusLevel);
        manager._data_playedBefore = GameFlowContent.LoadInt(GameFlowContent.PlayedGame);
        manager._data_player_level = GameFlowContent.LoadInt(GameFlowContent.PlayerLevel);
        manager._data_player_XPPercentage = GameFlowContent.Load<Data_PlayerPrefs_Float>(GameFlowContent.DataPath(GameFlowContent.PlayerXp));
    }
}
