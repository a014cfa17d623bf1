/*
 * Runs the app headless from its first scene to home, waits until the school stands and the bubble
 * has grown, then presses and taps at the bubble's place on screen. The first press is released
 * only after the bubble has moved away, and no fade to another scene may start; the tap that
 * follows must lock the bubble while home stays the active scene.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;
using System.Numerics;

namespace App.Tests;

/// <summary>Taps on home's drifting apple bubble: they reach the bubble and never the room behind it.</summary>
public sealed class HomeBubbleTapTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public HomeBubbleTapTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APressOnTheBubbleStaysOffTheRoomEvenWhenTheBubbleDriftsFromUnderItAndATapOffersTheVideo()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name && !GameManager.Singleton!.FadingTransitionActive, "home", 900);
        var builder = EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!;
        var drag = EngineObject.FindFirstObjectByType<Controller_DragCamera>()!;
        // The count has to match too, since IsBuilding by itself could be false before the
        // building begins.
        _host.StepUntil(() => !builder.IsBuilding && builder.sectionsBuilt == builder._schoolSections.Length && !drag.IsLocked,
            "the school to be built", 1800);
        var bubble = EngineObject.FindFirstObjectByType<Controller_RV_Bubble_GainCurrency>()!;
        var body = (RectTransform)bubble.Transform;
        _host.StepUntil(() => bubble.GameObject.ActiveInHierarchy && body.LocalScale.X > 0.99f, "the bubble to show", 600);
        // Over the room, so that a tap let through would open its class.
        body.AnchoredPosition = ((RectTransform)body.Parent!).Size / 2;

        var point = _host.ScreenCenterOf(body);
        _host.PressPointer(0, point);
        _host.StepFrames(2);
        // The finger stays at the old point, so the release comes where the bubble no longer is.
        body.AnchoredPosition += new Vector2(300, 0);
        _host.StepFrames(3);
        _host.ReleasePointer(0);
        _host.StepFrames(30);
        Assert.False(GameManager.Singleton!.FadingTransitionActive, "a press that began on the bubble opened the class behind it");
        Assert.Equal(HomeScene.Name, SceneManager.ActiveScene.Name);

        // The centre is worked out again because the bubble has left the point pressed before.
        _host.Tap(_host.ScreenCenterOf(body));
        Assert.True(bubble.locked, "a tap on the bubble did not ask for its video");
        _host.StepFrames(30);
        Assert.Equal(HomeScene.Name, SceneManager.ActiveScene.Name);
    }
}
