/*
 * Drives a CanvasScreenTransitionController through opening, closing, returning, queueing and hard
 * switches. Results are read from two records: the stack's groups, listed bottom first, and the
 * shared Heard list, to which each screen's recorder adds its callbacks in order. Animated
 * requests keep the stack busy over several frames, so tests call Settle before checking the
 * outcome, whereas hard switches and edits below the top are checked at once. Heard is cleared
 * after the setup steps when only the later callbacks matter.
 */
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class ScreenStackTests : ScreenStackFixture
{
    [Fact]
    public void OpenFadesTheOldScreenOutBeforeTheNewOneFadesInAndReturnGoesBack()
    {
        var home = Screen("Home");
        var store = Screen("Store");
        ShowAtStart(home);

        Stack.OpenScreen(store);
        Assert.True(Stack.buzzy);
        Settle();

        // Home stays in the stack while inactive; that entry is what ReturnScreen goes back to.
        Assert.Equal("[Home] [Store]", Groups());
        Assert.Equal(new[] { "Home fading out", "Home out", "Store fading in", "Store in" }, Heard);
        Assert.False(home.GameObject.ActiveSelf);
        Assert.True(store.GameObject.ActiveSelf);

        Heard.Clear();
        Stack.ReturnScreen();
        Settle();

        Assert.Equal("[Home]", Groups());
        Assert.Equal(new[] { "Store fading out", "Store out", "Home fading in", "Home in" }, Heard);
        Assert.True(home.GameObject.ActiveSelf);
        Assert.False(store.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The recorder stores ActiveInHierarchy from inside the callbacks. This fixes the order around
    /// the fades: activate, then announce the fade-in; deactivate, then announce that the fade-out
    /// has ended.
    /// </summary>
    [Fact]
    public void ReceiversSeeTheScreenActiveBeforeItFadesInAndInactiveAfterItFadedOut()
    {
        var home = Screen("Home");
        var store = Screen("Store");
        ShowAtStart(home);

        Stack.OpenScreen(store);
        Settle();

        Assert.True(store.GetComponent<CallbackRecorder>()!.activeBeforeFadeIn);
        Assert.False(home.GetComponent<CallbackRecorder>()!.activeAfterFadeOut);
    }

    /// <summary>
    /// Opening does not merge equal groups, so each open needs its own return. Home belongs to both
    /// the old and the new group, so it neither fades out nor in on the way up or down.
    /// </summary>
    [Fact]
    public void OpeningTheScreenAlreadyShownPushesASecondGroupAndNothingFades()
    {
        var home = Screen("Home");
        ShowAtStart(home);

        Stack.OpenScreen(home);
        Settle();
        Assert.Equal("[Home] [Home]", Groups());

        Stack.ReturnScreen();
        Settle();
        Assert.Equal("[Home]", Groups());
        Assert.Empty(Heard);
        Assert.True(home.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the difference between the two groups fades. Header is in both, so it receives no
    /// callbacks and stays active while Home is exchanged for Store.
    /// </summary>
    [Fact]
    public void ASimultaneousScreenAlreadyShowingStaysAsItIsAndJoinsTheNewGroup()
    {
        var header = Screen("Header");
        var home = Screen("Home", header);
        var store = Screen("Store", header);
        Stack.OpenScreen(home);
        Settle();
        Assert.Equal("[Home,Header]", Groups());
        Heard.Clear();

        Stack.OpenScreen(store);
        Settle();

        Assert.Equal("[Home,Header] [Store,Header]", Groups());
        Assert.Equal(new[] { "Home fading out", "Home out", "Store fading in", "Store in" }, Heard);
        Assert.True(header.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnAdditiveScreenJoinsTheTopGroupAndFadesInOverIt()
    {
        var badge = Screen("Badge");
        var home = Screen("Home");
        var popUp = Screen("PopUp", badge);
        // On an empty stack an additive open creates the first group, including the screen's
        // simultaneous screens.
        Stack.AdictiveOpenScreen(popUp);
        Settle();
        Assert.Equal("[PopUp,Badge]", Groups());
        Stack.AsyncCloseAll();
        Settle();

        Stack.OpenScreen(home);
        Settle();
        Stack.AdictiveOpenScreen(badge);
        Settle();
        Heard.Clear();
        Stack.AdictiveOpenScreen(popUp);
        Settle();

        // Badge is listed twice because PopUp brings its simultaneous screen along without a check
        // for duplicates. It was already showing, so PopUp alone fades in.
        Assert.Equal("[Home,Badge,PopUp,Badge]", Groups());
        Assert.Equal(new[] { "PopUp fading in", "PopUp in" }, Heard);
        Assert.True(home.GameObject.ActiveSelf);

        Heard.Clear();
        // PopUp is already in the top group, so the request ends at once and the stack does not
        // even become busy.
        Stack.AdictiveOpenScreen(popUp);
        Assert.False(Stack.buzzy);
        Assert.Empty(Heard);
    }

    [Fact]
    public void PlainOperationsAreIgnoredWhileBusyAndAsyncOnesRunOneAfterAnother()
    {
        var home = Screen("Home");
        var a = Screen("A");
        var b = Screen("B");
        var c = Screen("C");
        ShowAtStart(home);

        Stack.OpenScreen(a);
        // A is still opening, so this plain request is dropped. The async requests below are
        // queued instead, which is why B appears once in the final order.
        Stack.OpenScreen(b);
        Stack.AsyncOpenScreen(b);
        Stack.AsyncOpenScreen(c);
        // C is not on the stack yet when this is queued; the request is judged when its turn
        // comes, after C has opened.
        Stack.AsyncCloseScreen(c);
        // A group is pushed when its request starts and not when its fades end, so A is listed
        // already. The waits below use this to spot the start of each queued open.
        Assert.Equal("[Home] [A]", Groups());

        Host.StepUntil(() => Groups() == "[Home] [A] [B]", "the first queued open starts");
        Assert.True(Stack.buzzy);
        Host.StepUntil(() => Groups() == "[Home] [A] [B] [C]", "the second queued open starts");
        Settle();

        // Closing C, the only screen of its group, brings B back into the group below.
        Assert.Equal("[Home] [A,B]", Groups());
        Assert.Equal(new[]
        {
            "Home fading out", "Home out", "A fading in", "A in",
            "A fading out", "A out", "B fading in", "B in",
            "B fading out", "B out", "C fading in", "C in",
            "C fading out", "C out", "B fading in", "B in",
        }, Heard);
    }

    /// <summary>
    /// Home is already in the top group, so the queued additive open has no fade whose end could
    /// start the next request. The queue must move on by itself, or Store would never open.
    /// ReturnScreen is a plain operation and is dropped because the stack is busy, so Home remains
    /// below Store.
    /// </summary>
    [Fact]
    public void AQueuedRequestWithNothingToDoDoesNotHoldUpTheRequestsBehindIt()
    {
        var home = Screen("Home");
        var store = Screen("Store");
        Stack.OpenScreen(home);

        Stack.AsyncAdictiveOpenScreen(home);
        Stack.AsyncOpenScreen(store);
        Stack.ReturnScreen();
        Settle();

        Assert.Equal("[Home] [Store]", Groups());
        Assert.True(store.GameObject.ActiveSelf);
    }

    [Fact]
    public void CloseAllOnAnEmptyStackCallsBackAtOnceAfterStartingTheQueuedRequest()
    {
        var home = Screen("Home");
        var store = Screen("Store");
        int calls = 0;
        // With nothing to fade out, the callback runs inside the call itself, before the next
        // line.
        Stack.AsyncCloseAll(() => calls++);
        Assert.Equal(1, calls);

        string? groupsWhenCalledBack = null;
        Stack.OpenScreen(home);
        // This request waits for Home to open and then empties the stack. Its callback runs after
        // the next queued request has started, so it already sees "[Store]" instead of an empty
        // stack.
        Stack.AsyncCloseAll(() => { calls++; groupsWhenCalledBack = Groups(); });
        Stack.AsyncOpenScreen(store);
        Settle();

        Assert.Equal(2, calls);
        Assert.Equal("[Store]", groupsWhenCalledBack);
        Assert.Equal("[Store]", Groups());
        Assert.Equal(new[] { "Home fading in", "Home in", "Home fading out", "Home out", "Store fading in", "Store in" }, Heard);
    }

    /// <summary>
    /// Groups are given bottom first, one screen each, and the last is closed. With "C B S", S
    /// leaves, then B's group is taken off and its screen joins the group below, giving "[C,B]"; B
    /// alone fades in. With "B S" there is no lower group to join, so the result is "[B]", and
    /// closing a lone S leaves an empty stack.
    /// </summary>
    [Theory]
    [InlineData("C B S", "[C,B]", "S fading out,S out,B fading in,B in")]
    [InlineData("B S", "[B]", "S fading out,S out,B fading in,B in")]
    [InlineData("S", "", "S fading out,S out")]
    public void ClosingTheOnlyScreenOfTheTopGroupShowsTheGroupBelowIt(string groups, string after, string heard)
    {
        var screens = groups.Split(' ').Select(n => Screen(n)).ToList();
        foreach (var screen in screens)
        {
            Stack.OpenScreen(screen);
            Settle();
        }
        Heard.Clear();

        Stack.CloseScreen(screens[^1]);
        Settle();

        Assert.Equal(after, Groups());
        Assert.Equal(heard.Split(','), Heard);
    }

    [Fact]
    public void ClosingOneOfSeveralScreensOfTheTopGroupClosesItAlone()
    {
        var home = Screen("Home");
        var popUp = Screen("PopUp");
        Stack.OpenScreen(home);
        Settle();
        Stack.AdictiveOpenScreen(popUp);
        Settle();
        Heard.Clear();

        Stack.CloseScreen(popUp);
        Settle();
        // PopUp has left the top group, so closing it again does nothing and Heard keeps a single
        // pair of callbacks.
        Stack.CloseScreen(popUp);
        Settle();

        Assert.Equal("[Home]", Groups());
        Assert.Equal(new[] { "PopUp fading out", "PopUp out" }, Heard);
        Assert.True(home.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHardSwitchCallsTheOutgoingAndIncomingReceiversAtOnceWithoutBecomingBusy()
    {
        var a = Screen("A");
        var b = Screen("B");
        var t = Screen("T");
        // A hard switch also works on an empty stack, where there is nothing to fade out.
        Stack.HardClearStackAndSetScreen(t);
        Assert.Equal("[T]", Groups());
        Assert.True(t.GameObject.ActiveSelf);

        Stack.ClearStackAndOpenScreen(a);
        Settle();
        Stack.AdictiveOpenScreen(b);
        Settle();
        Heard.Clear();

        // No Settle follows: the groups, active flags and callbacks must be right as soon as the
        // call returns. Each outgoing screen gets both of its callbacks before the next one, and
        // the incoming screen comes last.
        Stack.HardClearStackAndSetScreen(t);

        Assert.False(Stack.buzzy);
        Assert.Equal("[T]", Groups());
        Assert.Equal(new[] { "A fading out", "A out", "B fading out", "B out", "T fading in", "T in" }, Heard);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheGroupUnderTheTopCanBeSetChangedAndRemovedWithoutAnimation()
    {
        var a = Screen("A");
        var b = Screen("B");
        var c = Screen("C");
        var s = Screen("S");

        // There is no top group to put a screen under, so the call logs an error and leaves the
        // stack empty.
        Stack.SetReturnScreen(s);
        Assert.Contains("Setting return screen without screens on stack", ErrorTexts);
        Assert.Equal("", Groups());

        ShowAtStart(a);
        Stack.SetReturnScreen(s);
        Assert.Equal("[S] [A]", Groups());
        // With two groups, changing and popping both leave the stack as it is. They take effect
        // once there are three, as below, where the middle group is replaced by B and then removed
        // while the bottom and top stay.
        Stack.ChangeReturningScreen(b);
        Stack.PopReturningScreen();
        Assert.Equal("[S] [A]", Groups());

        Stack.OpenScreen(c);
        Settle();
        Stack.ChangeReturningScreen(b);
        Assert.Equal("[S] [B] [C]", Groups());
        Stack.PopReturningScreen();
        Assert.Equal("[S] [C]", Groups());
        Assert.False(Stack.buzzy);
    }

    [Fact]
    public void ScreenNamesAreListedForDiagnostics()
    {
        Assert.Equal("NULL", CanvasScreenTransitionController.GetScreensNames(null));
        Assert.Equal("NULL", CanvasScreenTransitionController.GetScreensNames([]));
        // Each name is followed by a semicolon, the last one included; null and an empty list both
        // read "NULL".
        Assert.Equal("(Home;Store;)", CanvasScreenTransitionController.GetScreensNames([Screen("Home"), Screen("Store")]));
    }

    /// <summary>
    /// With nothing to close, the call must go straight to opening the target, and an empty stack
    /// is not reported as an error.
    /// </summary>
    [Fact]
    public void ClearingAnEmptyStackOpensTheTarget()
    {
        var home = Screen("Home");

        Stack.ClearStackAndOpenScreen(home);
        Settle();

        Assert.Equal("[Home]", Groups());
        Assert.True(home.GameObject.ActiveSelf);
        Assert.Empty(ErrorTexts);
    }

    /// <summary>
    /// The exception is raised in the callback before the fade-in. It must end up in the log
    /// without leaving the stack busy, since a plain OpenScreen would then be ignored and Home
    /// would stay hidden.
    /// </summary>
    [Fact]
    public void AThrowingReceiverIsLoggedAndLeavesTheStackFreeForTheNextOperation()
    {
        var home = Screen("Home");
        var broken = Screen("Broken");
        broken.GameObject.AddComponent<ThrowingReceiver>();
        ShowAtStart(home);

        Stack.OpenScreen(broken);
        Settle();

        Assert.Contains(Host.Errors, e => e.Message.Contains("receiver failed"));

        Stack.OpenScreen(home);
        Settle();
        Assert.True(home.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReceiversAreDisabledComponentsTooButNotThoseOnInactiveChildren()
    {
        var home = Screen("Home");
        var store = Screen("Store");
        // A disabled component still receives callbacks, so Home's lines are expected in full.
        home.GetComponent<CallbackRecorder>()!.Enabled = false;
        var hidden = new GameObject("Hidden", typeof(RectTransform));
        hidden.Transform.SetParent(store.Transform, false);
        hidden.AddComponent<CallbackRecorder>().heard = Heard;
        // This recorder writes to the same list, so any call to it would show up as a "Hidden ..."
        // line. Its object must be inactive before Store opens for the search to pass it over.
        hidden.SetActive(false);

        Stack.OpenScreen(home);
        Settle();
        Stack.OpenScreen(store);
        Settle();

        Assert.Equal(new[] { "Home fading in", "Home in", "Home fading out", "Home out", "Store fading in", "Store in" }, Heard);
    }

    [Fact]
    public void NoReceiverIsCalledForAPhaseWhoseFlagIsOff()
    {
        var home = Screen("Home");
        // The fixture switches all four flags on; with these two off, the callbacks left are the
        // end of the fade-in and the start of the fade-out.
        Stack.useOnBeforeScreenFadeIn = Stack.useOnAfterScreenFadeOut = false;

        Stack.OpenScreen(home);
        Settle();
        Stack.AsyncCloseAll();
        Settle();

        Assert.Equal(new[] { "Home in", "Home fading out" }, Heard);
    }

    /// <summary>
    /// Activating Home alone would not show it, because an object is active in the hierarchy only
    /// if its parents are too. Opening therefore has to activate Panel as well.
    /// </summary>
    [Fact]
    public void AScreenOpensWithItsInactiveParents()
    {
        var panel = new GameObject("Panel", typeof(RectTransform));
        var home = Screen("Home");
        home.Transform.SetParent(panel.Transform, false);
        panel.SetActive(false);

        Stack.OpenScreen(home);
        Settle();

        Assert.True(home.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AStackSetToInitialiseItselfStartsWithTheScreenAlreadyShowing()
    {
        var home = Screen("Home");
        home.GameObject.SetActive(true);
        var go = new GameObject("Other Screens");
        // The flag must be set before activation, when the stack looks for a screen that is
        // already showing. Home is adopted as it stands, without a fade or callbacks.
        go.SetActive(false);
        var stack = go.AddComponent<CanvasScreenTransitionController>();
        stack.autoInitilizeStack = true;

        go.SetActive(true);

        Assert.True(stack.AnyScreenOpened);
        Assert.Same(home, stack.StackFromBottom()[0][0]);
        Assert.Empty(Heard);
    }

    [Fact]
    public void TheAdapterComponentsForwardTheirCallbackAndOnlyTheAfterFadeInOneMindsBeingDisabled()
    {
        var go = new GameObject("Adapters");
        var heard = new List<string>();
        var beforeIn = go.AddComponent<BeforeCanvasScreenFadeInEvent>();
        var afterIn = go.AddComponent<AfterCanvasScreenFadeInEvent>();
        var beforeOut = go.AddComponent<BeforeCanvasScreenFadeOutEvent>();
        var afterOut = go.AddComponent<AfterCanvasScreenFadeOutEvent>();
        beforeIn.serializedEvent.AddListener(() => heard.Add("before in"));
        afterIn.serializedEvent.AddListener(() => heard.Add("after in"));
        beforeOut.serializedEvent.AddListener(() => heard.Add("before out"));
        afterOut.serializedEvent.AddListener(() => heard.Add("after out"));
        // All four adapters are disabled before the first round of calls. Three forward anyway;
        // "after in" is missing from its place and appears last, once its adapter is enabled
        // again.
        foreach (var adapter in go.GetComponents<Behaviour>()) adapter.Enabled = false;

        beforeIn.OnBeforeCanvasScreenFadeIn();
        afterIn.OnAfterCanvasScreenFadeIn();
        beforeOut.OnBeforeCanvasScreenFadeOut();
        afterOut.OnAfterCanvasScreenFadeOut();
        afterIn.Enabled = true;
        afterIn.OnAfterCanvasScreenFadeIn();

        Assert.Equal(new[] { "before in", "before out", "after out", "after in" }, heard);
    }

    public sealed class ThrowingReceiver : Behaviour, IBeforeCanvasScreenFadeIn
    {
        public void OnBeforeCanvasScreenFadeIn() => throw new InvalidOperationException("receiver failed");
    }
}
