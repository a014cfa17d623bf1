/*
 * Checks small scene components and helpers: delayed switching, a stack of actions, text lists,
 * platform filters, links, prizes, rotation and event systems. Most tests build a component with
 * its fields filled in, make a call or let it wake, and read the result from the object, the
 * host's logs or a fake. Where time matters, the test steps the host itself. FakeGameManager
 * stands in for the game manager and counts the routines it is handed.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class SceneHelperTests : PresentationTest
{
    [Fact]
    public void RequestsMadeWhileWaitingExtendTheWaitAndTheLastOneDecides()
    {
        var controller = Build<GameObjectController>("Door");
        controller.DelayedSetInactive(0.5f);
        Host.Advance(TimeSpan.FromSeconds(0.2), Frame);
        // The new delay is added to the wait already running: 0.5 + 0.3 = 0.8 s from the start. A
        // wait restarted here would end at 0.5 s, and the check at 0.7 s would find the door
        // active.
        controller.DelayedSetActive(0.3f);
        // Switched off by hand, so the object can be active at the end only if the later request
        // was carried out.
        controller.GameObject.SetActive(false); // the wait outlives the object's own activity

        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        Assert.False(controller.GameObject.ActiveSelf);
        Host.Advance(TimeSpan.FromSeconds(0.12), Frame);
        Assert.True(controller.GameObject.ActiveSelf);
    }

    [Fact]
    public void AZeroDelayStillWaitsTheMinimumAndRunsOnTheGameManagerWhenThereIsOne()
    {
        var manager = new FakeGameManager();
        // Must be set before the delayed call, which then starts its routine through the manager;
        // Started confirms that below.
        GameFlow.GameManager = manager;
        var controller = Build<GameObjectController>("Panel");
        controller.DelayedSetInactive(0f);
        Assert.True(controller.GameObject.ActiveSelf);

        // After 5 ms the panel is still on, and after 11 ms in total it is off, so the minimum
        // wait lies between them.
        Host.Step(0.005f);
        Assert.True(controller.GameObject.ActiveSelf);
        Host.Step(0.006f);
        Assert.False(controller.GameObject.ActiveSelf);
        Assert.Equal(1, manager.Started);
    }

    [Fact]
    public void TheActionStackRunsTheLastPushedFirstAndAnEmptyStackWarnsInsteadOfThrowing()
    {
        var stack = new Controller_ActionSequence.ActionStack();
        var ran = new List<string>();
        // The stack is still empty, which gives the first of the two warnings.
        stack.AdvanceActionStack();
        stack.Push(() => ran.Add("a"));
        stack.Push(() => ran.Add("b"));
        // Starting already runs "b". The next advance runs "a", and the last one finds nothing and
        // gives the second warning.
        stack.StartActionStack();
        stack.AdvanceActionStack();
        stack.AdvanceActionStack();

        Assert.Equal(new[] { "b", "a" }, ran);
        Assert.Equal(2, Warnings.Count(w => w == "Action stack is empty: nothing to advance"));
    }

    /// <summary>
    /// A line break at the very end yields one more piece, an empty string, which GetRandom may
    /// then return as well.
    /// </summary>
    [Theory]
    [InlineData("alpha\nbeta", new[] { "alpha", "beta" })]
    [InlineData("alpha\nbeta\n", new[] { "alpha", "beta", "" })]
    public void AStringCollectionSplitsItsRawTextKeepingEmptyPieces(string raw, string[] expected)
    {
        var strings = SettingsAsset.Create<StringCollectionSettings>("Names");
        strings.rawText = raw;
        strings.ReadRawText();
        Assert.Equal(expected, strings.possibleStrings);
        Assert.Contains(strings.GetRandom(), expected);
    }

    /// <summary>
    /// No raw text is read and no strings are set, so this covers drawing from a collection with
    /// nothing in it.
    /// </summary>
    [Fact]
    public void AnEmptyStringCollectionGivesAnEmptyText()
        => Assert.Equal("", SettingsAsset.Create<StringCollectionSettings>("Empty").GetRandom());

    [Theory]
    [InlineData(PlatformDependentObject.DependencyType.ONLY_ON_SELECTED_PLATFORMS, false, false)]
    [InlineData(PlatformDependentObject.DependencyType.ONLY_ON_SELECTED_PLATFORMS, true, true)]
    [InlineData(PlatformDependentObject.DependencyType.BLOCK_SELECTED_PLATFORMS, true, false)]
    [InlineData(PlatformDependentObject.DependencyType.BLOCK_SELECTED_PLATFORMS, false, false)]
    public void APlatformDependentObjectStaysOnlyWhereItsListKeepsIt(PlatformDependentObject.DependencyType type, bool listsThisPlatform, bool stays)
    {
        var item = Build<PlatformDependentObject>("Only here", p =>
        {
            p.dependencyType = type;
            // Android comes first in the list, so on a desktop the match has to be found beyond
            // the first entry.
            p.selectedPlatforms = listsThisPlatform ? new[] { RuntimePlatform.Android, Application.RuntimePlatform } : Array.Empty<RuntimePlatform>();
        });
        // No frame has been stepped: the choice is made while Build activates the object, which is
        // why the fields are filled in before that.
        Assert.Equal(stays, item.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheIosOnlyObjectIsTurnedOffOnThisDesktop()
        => Assert.False(Build<TurnOffIfNotIOS>("Restore purchases").GameObject.ActiveSelf);

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void AClickableLinkReachesTheBrowserOnlyForWebAddresses(string url, bool opened)
    {
        // Nothing is really opened under the host. An accepted address leaves an info line and a
        // refused one a warning, and the two checks together demand exactly one of them.
        Build<ClickableURL>("Link", c => c.url = url).Click();

        Assert.Equal(opened, InfoTexts.Contains($"Would open {url}"));
        Assert.Equal(!opened, Warnings.Contains($"Refused to open '{url}': only http and https addresses are opened"));
    }

    [Fact]
    public void APrizeFliesFromItsWorldReferenceIntoTheWalletAndDoesNothingWithoutOne()
    {
        var reference = new GameObject("Chest").Transform;
        reference.Position = new Vector3(1, 2, 3);
        var prize = Build<PrizeController>("Prize", p => { p.amount = 25; p.worldReference = reference; });
        // There is no wallet yet, so this call must neither throw nor pay; the final list has no
        // entry for it.
        prize.GainPrize();

        var wallet = new TestWallet();
        GameFlow.Wallet = wallet;
        prize.GainPrize();
        // Without a reference the prize pays out from its own position, which gives the second
        // entry its (0, 5, 0).
        prize.worldReference = null;
        prize.Transform.Position = new Vector3(0, 5, 0);
        prize.GainPrize();

        Assert.Equal(new[] { (25, new Vector3(1, 2, 3)), (25, new Vector3(0, 5, 0)) }, wallet.Paid);
    }

    [Fact]
    public void ARotatingSpriteTurnsAboutItsOwnForwardAxis()
    {
        // The sprite starts tilted by 90 degrees about X, so that its own forward axis differs
        // from the world's.
        var sprite = Build<Controller_RotatingSprite>("Sun", s => { s._rotatingSpeed = 90; s.Transform.LocalRotation = Quat.Euler(90, 0, 0); });
        Host.StepFrames(2, 0.25f);
        // Two frames of 0.25 s at 90 degrees per second make 45. Multiplying on the right applies
        // that turn about the sprite's own axis; the other order would turn it about the world's.
        var expected = Quat.Euler(90, 0, 0) * Quat.Euler(0, 0, 45);
        Assert.True(Quat.Angle(expected, sprite.Transform.LocalRotation) < 1f);
    }

    [Fact]
    public void AnAddedScenesEventSystemStandsDownWhenAnotherIsCurrent()
    {
        // Order matters: the system added first becomes the current one, which makes the second
        // the one to disable.
        var first = new GameObject("EventSystem").AddComponent<EventSystem>();
        var added = new GameObject("Added scene's EventSystem").AddComponent<EventSystem>();
        var insurance = Build<EventSystem_SingleInstanceInsurance>("Insurance", i => i.eventSystem = added);
        Assert.Same(first, EventSystem.Current);
        Assert.False(added.Enabled);
        Assert.False(insurance.GameObject.ActiveSelf);

        // Given the current system itself, the component leaves both that system and its own
        // object on.
        var own = Build<EventSystem_SingleInstanceInsurance>("First scene's insurance", i => i.eventSystem = first);
        Assert.True(first.Enabled);
        Assert.True(own.GameObject.ActiveSelf);
    }

    private sealed class FakeGameManager : IGameManager
    {
        public int Started { get; private set; }

        public bool IsDebugBuild => false;

        public int GameplayLevel => 0;

        public int? PlayingLevelIndex => null;

        /// <summary>
        /// Counts the request and passes it to the global runner, so that the routine really
        /// advances when the host steps.
        /// </summary>
        public Routine StartRoutine(IEnumerator routine)
        {
            Started++;
            return Routines.Global.StartRoutine(routine);
        }
    }
}
