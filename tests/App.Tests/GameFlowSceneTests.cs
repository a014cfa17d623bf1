using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.Services.Ads;

namespace App.Tests;

/// <summary>The app's real scenes played headless from process start, with taps on their real buttons.</summary>
public sealed class GameFlowSceneTests : IDisposable
{
    private const int SplashFrames = 900;
    private readonly HeadlessHost _host = new();

    public GameFlowSceneTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewPlayerGoesFromTheSplashThroughTheTeacherSelectionIntoTheFirstClass()
    {
        _host.Start(ContentCatalog.FirstScene);
        Assert.True(SplashScreenController.isActive);
        Assert.True(AdsManager.Singleton!.HideAds);

        _host.StepUntil(() => !SplashScreenController.isActive && !CurtainBlocks(), "the splash and curtain opening", SplashFrames);
        Assert.Equal(TeacherSelectionScene.Name, SceneManager.GetSceneAt(SceneManager.SceneCount - 1).Name);
        Assert.True(GameManager.IsInitialized);

        _host.Click(FindButton("Start Button"));
        _host.StepUntil(() => SceneManager.ActiveScene.Name == LessonCatalog.Classes[0].SceneName && !Manager.FadingTransitionActive,
            "the first class's scene", SplashFrames);

        Assert.Equal(LessonCatalog.Classes[0].Title, FindLabel("Class Title").Text);
        Assert.Equal(GameManager.GameplayContext.CLASS, Manager.GetGameplayContext());
        Assert.False(AdsManager.Singleton!.HideAds);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void AReturningPlayerLandsAtHomeBehindTheSplash()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 120);
        _host.Start(ContentCatalog.FirstScene);

        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name && !Manager.FadingTransitionActive, "home", SplashFrames);

        Assert.Null(SceneManager.GetSceneByName(TeacherSelectionScene.Name));
        Assert.Equal("120", FindLabel("Apple Balance").Text);
        Assert.Equal("MAX", FindLabel("Level").Text);
        Assert.Equal(LessonCatalog.Classes.Length, EngineObject.FindFirstObjectByType<HomeClassButtons>()!.Buttons.Count);
        Assert.False(AdsManager.Singleton!.HideAds);
        Assert.Empty(_host.Errors);
    }

    private static GameManager Manager => GameManager.Singleton!;

    private static bool CurtainBlocks() => EngineObject.FindFirstObjectByType<FadingRawImageController>()!.GetComponent<RawImage>()!.RaycastTarget;

    private static Button FindButton(string name)
        => EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private static TextLabel FindLabel(string name)
        => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name && l.GameObject.ActiveInHierarchy);
}
