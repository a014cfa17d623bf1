/*
 * Keeps a stack of screen groups whose top is the one on show, and fades screens in and out as it
 * changes. Public operations pick the groups to leave and enter, then start ScreenTransitionAsync,
 * CloseScreenAsync, CloseAdditiveAsync or CloseAllAsync. Once at work, these raise _buzzy, change
 * the stack, await the fades and lower the flag in a finally block. Lowering it through the buzzy
 * property starts queued requests, so a failed fade does not block the queue. OpenCanvasScreen and
 * CloseCanvasScreen handle a single screen and its callbacks.
 */
using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// The screen stack of a scene: groups of screens shown together, one transition at a time. While a transition
/// runs the plain operations are ignored and their Async forms queue up, to run one after another.
/// </summary>
public class CanvasScreenTransitionController : Behaviour
{
    public delegate void VoidCall();

    /// <summary>
    /// May be null: screens then switch at once, and the callbacks are still made.
    /// </summary>
    public CanvasTransitionFX_Scale? screenTransitionFX;
    public bool autoInitilizeStack;
    /// <summary>
    /// These four switches are off by default, and receivers on the screens are not looked up or
    /// called until the matching one is on.
    /// </summary>
    public bool useOnBeforeScreenFadeIn;
    public bool useOnAfterScreenFadeIn;
    public bool useOnBeforeScreenFadeOut;
    public bool useOnAfterScreenFadeOut;

    private readonly Stack<List<CanvasScreen>> screenStack = new();
    private readonly Queue<Action> asyncQueue = new();
    /// <summary>
    /// The operations raise this field directly but lower it through the property, because only the
    /// property's setter runs the queue.
    /// </summary>
    private bool _buzzy;

    public bool AnyScreenOpened => screenStack.Count > 0;

    /// <summary>Lowering the flag runs what was queued meanwhile, until a request makes the stack busy again.</summary>
    public bool buzzy
    {
        get => _buzzy;
        set
        {
            _buzzy = value;
            // A request with nothing to do leaves the flag down; the next one must not wait for an unrelated release.
            while (!_buzzy && asyncQueue.Count > 0) asyncQueue.Dequeue()();
        }
    }

    /// <summary>The groups from the bottom up, for diagnostics and tests.</summary>
    public List<List<CanvasScreen>> StackFromBottom()
    {
        var groups = new List<List<CanvasScreen>>(screenStack.Count);
        // A Stack enumerates from the top, so inserting at the front turns the order round. The
        // groups are the live lists, not copies.
        foreach (var group in screenStack) groups.Insert(0, group);
        return groups;
    }

    protected override void Awake()
    {
        if (!autoInitilizeStack) return;
        var showing = FindFirstObjectByType<CanvasScreen>();
        // The screen found becomes the bottom group without a fade or callbacks, so later opens
        // have something to close and return to.
        if (showing != null) screenStack.Push([showing]);
    }

    public void OpenScreen(CanvasScreen targetScreen)
    {
        if (_buzzy) return;
        // On an empty stack current is null and nothing is closed. Otherwise the group stays on
        // the stack beneath the new one, for ReturnScreen to come back to.
        screenStack.TryPeek(out var current);
        AsyncScreenTransition(current, [targetScreen], false);
    }

    public void AsyncOpenScreen(CanvasScreen targetScreen) => RunOrQueue(() => OpenScreen(targetScreen));

    public void AdictiveOpenScreen(CanvasScreen targetScreen)
    {
        if (_buzzy) return;
        screenStack.TryPeek(out var current);
        // A screen already in the top group must not be added to it again.
        if (current != null && current.Contains(targetScreen)) return;
        AsyncScreenTransition(current, [targetScreen], true);
    }

    public void AsyncAdictiveOpenScreen(CanvasScreen targetScreen) => RunOrQueue(() => AdictiveOpenScreen(targetScreen));

    public void ClearStackAndOpenScreen(CanvasScreen targetScreen)
    {
        if (_buzzy) return;
        // On an empty stack there is nothing to leave: the target simply opens.
        screenStack.TryPop(out var current);
        screenStack.Clear();
        AsyncScreenTransition(current, [targetScreen], false);
    }

    public void AsyncClearStackAndOpenScreen(CanvasScreen targetScreen) => RunOrQueue(() => ClearStackAndOpenScreen(targetScreen));

    public void ReturnScreen()
    {
        // With fewer than two groups there is nothing to go back to.
        if (_buzzy || screenStack.Count < 2) return;
        var current = screenStack.Pop();
        // Popped as well because the transition pushes its target again: with A below B, both come
        // off and A goes back on alone.
        var previous = screenStack.Pop();
        AsyncScreenTransition(current, previous, false);
    }

    public void CloseScreen(CanvasScreen canvasScreen) => CloseScreenAsync(canvasScreen).Forget("closing a screen");

    public void AsyncCloseScreen(CanvasScreen targetScreen) => RunOrQueue(() => CloseScreen(targetScreen));

    public void CloseAdictiveScreen(CanvasScreen targetScreen)
    {
        if (_buzzy) return;
        AsyncCloseAdivtiveScreen(targetScreen);
    }

    public void AsyncCloseAdivtiveScreen(CanvasScreen canvasScreen) => CloseAdditiveAsync(canvasScreen).Forget("closing an additive screen");

    public void CloseAll()
    {
        if (_buzzy) return;
        AsyncCloseAll();
    }

    public void AsyncCloseAll() => AsyncCloseAll(null);

    public void AsyncCloseAll(VoidCall? callback)
    {
        if (_buzzy)
        {
            // Queues itself rather than being dropped, so the callback is kept for the later run.
            asyncQueue.Enqueue(() => AsyncCloseAll(callback));
            return;
        }
        CloseAllAsync(callback).Forget("closing all screens");
    }

    /// <summary>Switches at once, without animation and without making the stack busy.</summary>
    public void HardClearStackAndSetScreen(CanvasScreen targetScreen)
    {
        if (_buzzy) return;
        if (screenStack.Count > 0)
        {
            // Only the top group is on show, so the groups beneath are dropped without callbacks.
            foreach (var screen in screenStack.Peek())
            {
                if (!screen.Exists() || !screen.GameObject.ActiveInHierarchy) continue;
                CallBeforeFadeOut(screen);
                // Called before the deactivation here, whereas an animated close makes this call
                // after it.
                CallAfterFadeOut(FindAfterFadeOut(screen));
                screen.GameObject.SetActive(false);
            }
            screenStack.Clear();
        }
        screenStack.Push([targetScreen]);
        if (!targetScreen.Exists()) return;
        // Activated first, so that the receivers are looked up on an active screen.
        targetScreen.GameObject.SetActive(true);
        CallBeforeFadeIn(targetScreen);
        CallAfterFadeIn(targetScreen);
    }

    /// <summary>
    /// Puts a screen directly beneath the top without fading anything: A, B, C with X becomes A, X,
    /// C, and a lone C becomes X, C.
    /// </summary>
    public void SetReturnScreen(CanvasScreen canvasScreen)
    {
        if (screenStack.Count == 0)
        {
            Log.Error("Setting return screen without screens on stack");
            return;
        }
        var top = screenStack.Pop();
        screenStack.TryPop(out _);
        screenStack.Push([canvasScreen]);
        screenStack.Push(top);
    }

    public void ChangeReturningScreen(CanvasScreen targetScreen)
    {
        // Needs at least three groups; with two, the bottom one is left as it is.
        if (screenStack.Count <= 2) return;
        var top = screenStack.Pop();
        var below = screenStack.Peek();
        // Changes the group in place, so A, B, C with X becomes A, X, C and the depth stays the
        // same.
        below.Clear();
        below.Add(targetScreen);
        screenStack.Push(top);
    }

    /// <summary>
    /// Makes a return skip one group: A, B, C becomes A, C. The bottom group is not removed, as two
    /// or fewer groups are left alone.
    /// </summary>
    public void PopReturningScreen()
    {
        if (screenStack.Count <= 2) return;
        var top = screenStack.Pop();
        screenStack.Pop();
        screenStack.Push(top);
    }

    /// <summary>
    /// Two screens A and B give "(A;B;)", while a null or empty list gives "NULL".
    /// </summary>
    public static string GetScreensNames(List<CanvasScreen>? screens)
    {
        if (screens == null || screens.Count == 0) return "NULL";
        var text = new System.Text.StringBuilder("(");
        foreach (var screen in screens) text.Append(screen.Exists() ? screen.GameObject.Name : "null").Append(';');
        return text.Append(')').ToString();
    }

    public void AsyncScreenTransition(List<CanvasScreen>? currentScreens, List<CanvasScreen> targetScreens, bool adictive)
        => ScreenTransitionAsync(currentScreens, targetScreens, adictive).Forget("screen transition");

    public async Task OpenCanvasScreen(CanvasScreen canvasScreen)
    {
        if (!canvasScreen.Exists()) return;
        TransformExtensionMethods.ForceActivate(canvasScreen.Transform);
        CallBeforeFadeIn(canvasScreen);
        // Built after the before-fade-in callbacks, so the groups take in what those changed on
        // the screen.
        var groups = canvasScreen.GetUITransitionGroups();
        if (screenTransitionFX != null) await screenTransitionFX.FadeIn(canvasScreen.GameObject, groups);
        CallAfterFadeIn(canvasScreen);
    }

    public async Task CloseCanvasScreen(CanvasScreen canvasScreen)
    {
        if (!canvasScreen.Exists()) return;
        CallBeforeFadeOut(canvasScreen);
        var afterFadeOut = FindAfterFadeOut(canvasScreen);
        var groups = canvasScreen.GetUITransitionGroups();
        if (screenTransitionFX != null) await screenTransitionFX.FadeOut(canvasScreen.GameObject, groups);
        else canvasScreen.GameObject.SetActive(false);
        CallAfterFadeOut(afterFadeOut);
    }

    /// <summary>
    /// The request is a plain operation that tests the flag again; it gets through from the queue
    /// because the queue runs only while the flag is down.
    /// </summary>
    private void RunOrQueue(Action request)
    {
        if (_buzzy) asyncQueue.Enqueue(request);
        else request();
    }

    private async Task ScreenTransitionAsync(List<CanvasScreen>? currentScreens, List<CanvasScreen> targetScreens, bool adictive)
    {
        // Direct callers of AsyncScreenTransition are dropped here while another operation runs.
        if (_buzzy) return;
        // A copy: with an additive open the top group itself grows below.
        var active = currentScreens == null ? new List<CanvasScreen>() : new List<CanvasScreen>(currentScreens);
        _buzzy = true;
        try
        {
            // Extends the very list that is pushed below, so the simultaneous screens belong to
            // the group and close with it later.
            AddSimultaneousScreens(targetScreens);
            if (targetScreens.Count > 0)
            {
                if (adictive && screenStack.Count > 0) screenStack.Peek().AddRange(targetScreens);
                else screenStack.Push(targetScreens);
            }
            // All closing ends before any opening begins. Screens in both groups stay untouched:
            // going from A, B to B, C closes A and opens C.
            if (!adictive) await CloseAllOf(active, except: targetScreens);
            await OpenAllOf(targetScreens, except: active);
        }
        finally
        {
            buzzy = false;
        }
    }

    private async Task CloseScreenAsync(CanvasScreen screen)
    {
        _buzzy = true;
        try
        {
            // Only a screen in the top group can be closed. Otherwise the finally block still
            // lowers the flag and runs the queue.
            if (screenStack.Count == 0 || !screenStack.Peek().Contains(screen)) return;
            var top = screenStack.Peek();
            // Other screens of the group remain on show, so nothing beneath has to return.
            if (top.Count > 1)
            {
                await CloseCanvasScreen(screen);
                top.Remove(screen);
                return;
            }
            var closing = screenStack.Pop();
            screenStack.TryPop(out var returning);
            var active = new List<CanvasScreen>(closing);
            if (returning != null)
            {
                AddSimultaneousScreens(returning);
                if (returning.Count > 0)
                {
                    if (screenStack.Count == 0) screenStack.Push(returning);
                    else screenStack.Peek().AddRange(returning);
                }
            }
            // When the last group closes there is nothing to return to, and the stack stays empty.
            var shown = returning ?? [];
            await CloseAllOf(active, except: shown);
            await OpenAllOf(shown, except: active);
        }
        finally
        {
            buzzy = false;
        }
    }

    /// <summary>
    /// Closes one screen of the top group and opens nothing in its place.
    /// </summary>
    private async Task CloseAdditiveAsync(CanvasScreen screen)
    {
        _buzzy = true;
        try
        {
            if (screenStack.Count == 0 || !screenStack.Peek().Contains(screen)) return;
            // Held across the await, so the removal acts on the group in which the screen was
            // found.
            var group = screenStack.Peek();
            await CloseCanvasScreen(screen);
            group.Remove(screen);
        }
        finally
        {
            buzzy = false;
        }
    }

    private async Task CloseAllAsync(VoidCall? callback)
    {
        _buzzy = true;
        try
        {
            if (screenStack.Count > 0)
            {
                var top = screenStack.Pop();
                // Groups beneath the top are forgotten without a fade or callbacks, as they are
                // not on show.
                screenStack.Clear();
                if (top.Count > 0) await CloseAllOf(top, except: null);
            }
        }
        finally
        {
            buzzy = false;
        }
        // Runs after the flag is lowered, so a queued request may already have started. An empty
        // stack still gets the callback, but a fade that throws skips it.
        callback?.Invoke();
    }

    /// <summary>One level only: the simultaneous screens of the added screens are not added in turn.</summary>
    private static void AddSimultaneousScreens(List<CanvasScreen> screens)
    {
        // Counting down lets the list grow during the loop: additions land behind the index and
        // are not visited. An enumerator would throw on the change.
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            var screen = screens[i];
            if (!screen.Exists()) continue;
            foreach (var simultaneous in screen.SimultaneousScreens)
                if (!screens.Contains(simultaneous)) screens.Add(simultaneous);
        }
    }

    /// <summary>
    /// Starts the fades together and completes when the slowest is done. A null except list closes
    /// all the screens given.
    /// </summary>
    private Task CloseAllOf(List<CanvasScreen> screens, List<CanvasScreen>? except)
    {
        var closes = new List<Task>(screens.Count);
        foreach (var screen in screens)
            if (except == null || !except.Contains(screen)) closes.Add(CloseCanvasScreen(screen));
        return Task.WhenAll(closes);
    }

    private Task OpenAllOf(List<CanvasScreen> screens, List<CanvasScreen> except)
    {
        var opens = new List<Task>(screens.Count);
        foreach (var screen in screens)
            if (!except.Contains(screen)) opens.Add(OpenCanvasScreen(screen));
        return Task.WhenAll(opens);
    }

    private void CallBeforeFadeIn(CanvasScreen screen)
    {
        if (!useOnBeforeScreenFadeIn) return;
        foreach (var receiver in screen.GetComponentsInChildren<IBeforeCanvasScreenFadeIn>()) receiver.OnBeforeCanvasScreenFadeIn();
    }

    private void CallAfterFadeIn(CanvasScreen screen)
    {
        // Tested again because the screen may have been destroyed while its fade was awaited.
        if (!useOnAfterScreenFadeIn || !screen.Exists()) return;
        foreach (var receiver in screen.GetComponentsInChildren<IAfterCanvasScreenFadeIn>()) receiver.OnAfterCanvasScreenFadeIn();
    }

    private void CallBeforeFadeOut(CanvasScreen screen)
    {
        if (!useOnBeforeScreenFadeOut) return;
        foreach (var receiver in screen.GetComponentsInChildren<IBeforeCanvasScreenFadeOut>()) receiver.OnBeforeCanvasScreenFadeOut();
    }

    /// <summary>Looked up while the screen is still active: the fade-out deactivates it before the call.</summary>
    private IAfterCanvasScreenFadeOut[] FindAfterFadeOut(CanvasScreen screen)
        => useOnAfterScreenFadeOut ? screen.GetComponentsInChildren<IAfterCanvasScreenFadeOut>() : [];

    private static void CallAfterFadeOut(IAfterCanvasScreenFadeOut[] receivers)
    {
        foreach (var receiver in receivers) receiver.OnAfterCanvasScreenFadeOut();
    }
}
