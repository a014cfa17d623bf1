/*
 * Follows two purchases from the store to the lesson where they are worn. The test writes the
 * player's stored progress and balance first, then starts the app and goes home, to the store,
 * home again and into the test grading lesson by clicks. The student settings dressed in the store
 * are kept in a variable and must be the very object the lesson's first student uses. Buy, Tile,
 * AtRest and Shown do the finding and clicking.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;

namespace App.Tests;

/// <summary>A teacher outfit and a student's wearable bought by taps in the store, then looked for in the next lesson.</summary>
public sealed class DressedInTheNextLessonTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait on a scene, in frames; a wait ends as soon as its condition holds.
    /// </summary>
    private const int Frames = 1800;
    private readonly HeadlessHost _host = new();

    public DressedInTheNextLessonTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WhatIsBoughtInTheStoreIsWornInTheNextLesson()
    {
        // Progress, level and balance are stored before the host starts, so the first scene
        // already finds a returning player with 2000 apples to spend.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 3);
        // Level 3 is on the review schedule: this player has rated already, so home asks nothing.
        Game.Framework.DataBaseManager.SetReviewedGame();
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 2000);
        // The rating prompt that home opens at this level would stand over the store button.
        Game.Framework.DataBaseManager.SetReviewedGame();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", Frames);

        _host.Click(Shown("Store Button"));
        // The scene being at rest is not enough: the tiles must also be there, or Buy would click
        // a null tile.
        _host.StepUntil(() => AtRest(StoreScreenScene.Name) && Tile(StoreContent.WearablesPath, "cap") != null, "the store", Frames);
        _host.StepFrames(30);
        Buy("Teacher", StoreContent.TeacherOutfitsPath, "suit");
        Buy("Style", StoreContent.WearablesPath, "cap");
        // Taken while the store is still loaded, because its controller is looked up in the
        // current scene.
        var dressed = EngineObject.FindFirstObjectByType<StoreStudentItemCollectionController>()!.studentCarousel!.EditingSettings!;
        Assert.Equal("cap", dressed.EquipedItemID);

        _host.Click(Shown("Home Button"));
        _host.StepUntil(() => AtRest(HomeScene.Name), "home again", Frames);
        // Looked up by key, so the test does not depend on the order of the classes.
        int testGrading = Array.FindIndex(LessonCatalog.Classes, c => c.Key == "TestGrading");
        HomeSchool.TapSection(_host, testGrading);
        // Students may come after the scene is at rest, so the wait also asks for the first one in
        // line.
        _host.StepUntil(() => AtRest(LessonCatalog.Classes[testGrading].SceneName) && EngineObject.FindFirstObjectByType<PrefabLineController>()?.FirstStudent != null, "the lesson's students", Frames);
        _host.StepFrames(5);

        var teachers = EngineObject.FindObjectsByType<TeacherInstanceController>();
        Assert.NotEmpty(teachers);
        Assert.All(teachers, t => Assert.Equal("Suit", t.meshRenderer!.SharedMesh!.Name));
        // The student just dressed is the first one the lesson draws, so the first in line, and wears the cap over the worn uniform.
        var line = EngineObject.FindFirstObjectByType<PrefabLineController>()!;
        var first = line.FirstStudent!.GetComponent<StudentInstanceController>()!;
        // Checks identity, not equal content: the lesson must use the same settings object that
        // the store edited.
        Assert.Same(dressed, first.StudentSettings);
        Assert.Equal(["Cap"], first.headWearableParent!.Children.Select(c => c.Name));
        var shirt = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!;
        Assert.True(shirt.TryGetEquippedItem(out SkinnedMeshRenderer? worn));
        var dresser = first.GetComponent<Controller_Student>()!;
        // The expected mesh comes from the equipped item of the uniform collection, so the test
        // names no particular shirt.
        Assert.Equal(worn!.SharedMesh, dresser.upperBodyParent!.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.SharedMesh);
        // A failed interstitial is the one error message let through; any other fails the test.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    /// <summary>
    /// The order matters: the tab has to show the list before its tile can be found, and the tile
    /// has to be chosen before Buy is pressed. The frames between let each click take effect.
    /// </summary>
    private void Buy(string tab, string list, string id)
    {
        _host.Click(Shown(tab + " Tab"));
        _host.StepFrames(5);
        _host.Click(Tile(list, id)!);
        _host.StepFrames(2);
        _host.Click(Shown("Buy"));
        _host.StepFrames(5);
    }

    /// <summary>
    /// Matching the id alone could pick an item of another list with the same id, so the tile's
    /// item must also be the same object as the one in the given collection. Returns null while no
    /// such tile is active.
    /// </summary>
    private static StoreTile? Tile(string list, string id) => EngineObject.FindObjectsByType<StoreItemUIController>()
        .FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.Item?.Id == id
            && ReferenceEquals(t.Item, Resources.Load<StoreItemCollectionSettings>(list)!.items.FirstOrDefault(i => i.Id == id)));

    /// <summary>
    /// The active scene changes before the fade is over, so both are asked; a click during the fade
    /// could come too early.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !GameManager.Singleton!.FadingTransitionActive;

    /// <summary>
    /// Skips inactive buttons of the same name and throws with the name, which says more than a
    /// null reference would.
    /// </summary>
    private static Button Shown(string name)
        => EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no {name} shows");
}
