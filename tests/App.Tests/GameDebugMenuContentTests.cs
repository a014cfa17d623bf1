/*
 * Drives the debug menu by its real buttons and keys in the widgets demo scene. Start registers
 * the scenes and boots a host as a development or release build, and each test then finds objects
 * by name and clicks them. The tests cover the menu and on-screen log, opening a scene, listing
 * and erasing stored values, and granting the no-ads pack. The release test checks that the menu
 * button and the log are absent. Each test owns the host it gets from Start and disposes it.
 */
using App.Content;
using Engine;
using Game.Services.Debug;

namespace App.Tests;

public sealed class GameDebugMenuContentTests
{
    private static HeadlessHost Start(bool development)
    {
        ContentCatalog.RegisterScenes();
        var host = new HeadlessHost(new HeadlessOptions { IsDevelopmentBuild = development });
        host.Start(WidgetsDemoScene.Name);
        // Two frames pass before anything is looked up by name, giving the scene's objects time to
        // start.
        host.StepFrames(2);
        return host;
    }

    [Fact]
    public void TheDevButtonOpensTheMenuAndTheKeyCShowsTheOnScreenLog()
    {
        using var host = Start(development: true);
        host.Click(GameObject.Find("Debug Menu Button")!.GetComponent<Button>()!);
        Assert.True(Controller_Debug.isMenuActive);
        Assert.True(GameObject.Find("Menu Card")!.ActiveInHierarchy);
        host.Click(GameObject.Find("Close Menu")!.GetComponent<Button>()!);
        Assert.False(Controller_Debug.isMenuActive);

        // Logged before the log view is opened, so the view must also show lines that came earlier
        // than itself.
        Log.Info("DEBUG INFO: a trace line");
        host.TapKey(KeyCode.C);
        Assert.Contains("DEBUG INFO: a trace line", GameObject.Find("Log Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheMenuOpensAnyRegisteredSceneAlone()
    {
        using var host = Start(development: true);
        host.Click(GameObject.Find("Debug Menu Button")!.GetComponent<Button>()!);
        var scenes = GameObject.Find("Scene")!.GetComponent<Dropdown>()!;
        // The list must hold every registered name in ordinal order; a scene missing from the menu
        // fails here.
        Assert.Equal(SceneRegistry.Names.Order(StringComparer.Ordinal), scenes.Options);
        // The dropdown is set by index, so the name is looked up in its own options and no
        // position is assumed.
        scenes.Value = scenes.Options.ToList().IndexOf(LogConsoleDemoScene.Name);
        host.Click(GameObject.Find("Open Scene")!.GetComponent<Button>()!);
        host.StepFrames(2);
        Assert.Equal(LogConsoleDemoScene.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheStoredValuesViewListsThePersistedValuesOfTheContent()
    {
        using var host = Start(development: true);
        host.Click(GameObject.Find("Debug Menu Button")!.GetComponent<Button>()!);
        host.Click(GameObject.Find("Stored values")!.GetComponent<Button>()!);
        var values = GameObject.Find("Values")!.GetComponent<TextLabel>()!;
        // The filter starts switched on: entries without data are absent at first, and the click
        // on the toggle brings them in.
        Assert.DoesNotContain("[NO DATA]", values.Text);
        host.Click(GameObject.Find("Only With Data")!.GetComponent<Toggle>()!);
        Assert.Contains("[NO DATA] default : ", values.Text);
    }

    [Fact]
    public void ClearingStoredSettingsAsksFirstAndOnlyTheEraseButtonErases()
    {
        using var host = Start(development: true);
        StoredSettings.SetInt("PlayedGame", 1);
        host.Click(GameObject.Find("Debug Menu Button")!.GetComponent<Button>()!);

        host.Click(GameObject.Find("Clear stored settings")!.GetComponent<Button>()!);
        Assert.True(GameObject.Find("Clear Confirmation")!.ActiveInHierarchy);
        // Asking alone must leave the value in place, and so must backing out below. Only the
        // second round, ended with Erase Settings, removes the key.
        Assert.True(StoredSettings.HasKey("PlayedGame"));
        host.Click(GameObject.Find("Keep Settings")!.GetComponent<Button>()!);
        // Find may give null once the dialog is hidden, so a missing object and an inactive one
        // both count as closed.
        Assert.False(GameObject.Find("Clear Confirmation")?.ActiveInHierarchy ?? false);
        Assert.True(StoredSettings.HasKey("PlayedGame"));

        host.Click(GameObject.Find("Clear stored settings")!.GetComponent<Button>()!);
        host.Click(GameObject.Find("Erase Settings")!.GetComponent<Button>()!);
        Assert.False(StoredSettings.HasKey("PlayedGame"));
    }

    [Fact]
    public void TheXmasItemGrantsTheNoAdsPackAgainWhateverIsOwned()
    {
        using var host = Start(development: true);
        // The pack's mode is set beforehand, so the item has to grant its 1000 apples although the
        // pack is already owned, and leave the mode as it was.
        Game.Framework.DataBaseManager.SetRemovedAdsMode(Game.Framework.RemovedAdsMode.INGAME_AND_BONUS_LVLS);
        int apples = StoredSettings.GetInt(Game.Lessons.WalletManager.APPLE_BALANCE_KEY, 0);
        host.Click(GameObject.Find("Debug Menu Button")!.GetComponent<Button>()!);
        host.Click(GameObject.Find("Give the no-ads pack (Xmas)")!.GetComponent<Button>()!);
        host.StepFrames(2);

        // The live wallet is asked when there is one; otherwise the balance comes from the stored
        // setting, with 0 for a key never written.
        int balance = Game.Lessons.WalletManager.Singleton?.CurrentAppleBalance ?? StoredSettings.GetInt(Game.Lessons.WalletManager.APPLE_BALANCE_KEY, 0);
        Assert.Equal(apples + 1000, balance);
        Assert.Equal(Game.Framework.RemovedAdsMode.INGAME_AND_BONUS_LVLS, Game.Framework.DataBaseManager.GetRemovedAdsMode());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AReleaseBuildShowsNoneOfIt()
    {
        using var host = Start(development: false);
        Assert.Null(GameObject.Find("Debug Menu Button"));
        // The same key that opens the log in a development build must create nothing here.
        host.TapKey(KeyCode.C);
        Assert.Null(GameObject.Find("On-screen Log"));
    }
}
