/*
 * Checks the prioritised callback list, plain and typed: run order, removal, duplicates, error
 * reports and changes made while it is being invoked. Tests add callbacks that write to a local
 * list, invoke, and compare the result with the expected order or with the texts the host logged.
 * Where the outcome can't be seen from calls, the list's private priorities are read by
 * reflection. The last test covers the static update event instead, which needs a started host and
 * stepped frames.
 */
using System.Reflection;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ActionListTests : HostedTest
{
    /// <summary>
    /// The fields are never assigned, yet the tests add listeners to them at once, so the list has
    /// to work from its default value.
    /// </summary>
    private sealed class Owner
    {
        public Action_List onStarted;
        public Action_List<string> onWorn;
    }

    /// <summary>
    /// The name must match the private field letter for letter, spelling included; after a rename
    /// the lookup gives null and these tests fail. The list is kept ascending, while invoking goes
    /// from the highest priority down.
    /// </summary>
    private static List<int> OrderedPriorities(Action_List list)
        => (List<int>)typeof(Action_List).GetField("ordererdPriorities", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(list)!;

    /// <summary>
    /// B at 100 runs first and C at LOW last. D runs before A although it was added after it.
    /// </summary>
    [Fact]
    public void HigherPrioritiesRunFirstAndWithinOneTheLastAddedFirst()
    {
        var owner = new Owner();
        var calls = new List<string>();
        owner.onStarted.AddListener(() => calls.Add("A"), ActionPriority.DEFAULT);
        owner.onStarted.AddListener(() => calls.Add("B"), 100);
        owner.onStarted.AddListener(() => calls.Add("C"), ActionPriority.LOW);
        owner.onStarted.AddListener(() => calls.Add("D"), 0);

        owner.onStarted.Invoke();

        Assert.Equal(new[] { "B", "D", "A", "C" }, calls);
    }

    [Theory]
    [InlineData(new[] { 0, 100, 30 }, new[] { 0, 30, 100 })]
    [InlineData(new[] { 0, 10 }, new[] { 0, 10 })]
    [InlineData(new[] { 5, -100, 75, 5 }, new[] { -100, 5, 75 })]
    public void DistinctPrioritiesStayInAscendingOrder(int[] added, int[] expected)
    {
        var list = new Action_List();
        // Delegates are equal when target and method are equal, so a new target each time makes
        // every callback distinct. In the row 5, -100, 75, 5 the second 5 is thus a real listener,
        // but adds no second priority.
        foreach (int priority in added) list.AddListener(new List<int>().Clear, priority);

        Assert.Equal(expected, OrderedPriorities(list));
    }

    /// <summary>
    /// Priority 0 keeps b after a is removed and must stay; 30 loses its one callback and must go.
    /// </summary>
    [Fact]
    public void RemovingTheLastCallbackOfAPriorityDropsThePriority()
    {
        var list = new Action_List();
        Action a = () => { }, b = () => { }, c = () => { };
        list.AddListener(a, 0);
        list.AddListener(b, 0);
        list.AddListener(c, 30);

        list.RemoveListener(a);
        list.RemoveListener(c);

        Assert.Equal(new[] { 0 }, OrderedPriorities(list));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ListenersSurviveTheOwnersUseOfItsField()
    {
        var owner = new Owner();
        var worn = new List<string>();
        owner.onWorn.AddListener(worn.Add, ActionPriority.HIGHT);

        owner.onWorn.Invoke("hat");
        // The copy must reach the listeners added through the field, so both calls end up in the
        // same list.
        var copy = owner.onWorn;
        copy.Invoke("scarf");

        Assert.Equal(new[] { "hat", "scarf" }, worn);
    }

    [Fact]
    public void AddingTheSameCallbackTwiceKeepsOneEntryWithTheFirstPriority()
    {
        var list = new Action_List();
        var target = new List<int>();
        // The two method groups create separate delegate objects that compare equal, which is what
        // marks the second as a duplicate. It is reported, and its priority of 100 leaves no
        // trace.
        list.AddListener(target.Clear, 0);
        list.AddListener(target.Clear, 100);

        Assert.Equal(new[] { "Trying to add existant listener" }, ErrorTexts);
        Assert.Equal(new[] { 0 }, OrderedPriorities(list));
    }

    [Fact]
    public void RemovingFromAListThatNeverHadAListenerLogsOnce()
    {
        var list = new Action_List();
        // Invoking an empty list is normal and silent; removing from one is logged.
        list.Invoke();
        Assert.Empty(Host.Logs);

        list.RemoveListener(() => { });
        Assert.Equal(new[] { "Trying to remove listener with empty list" }, ErrorTexts);
    }

    /// <summary>
    /// A failed search gives index -1, which is reported first, followed by the target and method.
    /// The plain and the typed list word the second message differently, and the trailing space is
    /// part of the text.
    /// </summary>
    [Fact]
    public void RemovingAnUnregisteredCallbackLogsTheBadIndexThenTheListener()
    {
        var plain = new Action_List();
        plain.AddListener(() => { }, 0);
        var typed = new Action_List<int>();
        typed.AddListener(_ => { }, 0);
        var stranger = new List<int>();

        plain.RemoveListener(stranger.Clear);
        typed.RemoveListener(stranger.Add);

        Assert.Equal(new[]
        {
            "Removing invalid index -1 from list with 1 elements",
            $"Removing unsigned listener {stranger} - Void Clear() ",
            "Removing invalid index -1 from list with 1 elements",
            $"Removing inexistant listener {stranger} - Void Add(Int32) ",
        }, ErrorTexts);
    }

    [Fact]
    public void AThrowingCallbackIsReportedDroppedAndTheOthersStillRun()
    {
        var owner = new Owner();
        var calls = new List<string>();
        owner.onStarted.AddListener(() => calls.Add("low"), -30);
        owner.onStarted.AddListener(() => throw new InvalidOperationException(), 0);
        owner.onStarted.AddListener(() => calls.Add("high"), 100);

        owner.onStarted.Invoke();
        // The second round shows that the throwing callback is gone: the others run again, but the
        // error count stays at one.
        owner.onStarted.Invoke();

        Assert.Equal(new[] { "high", "low", "high", "low" }, calls);
        var error = Assert.Single(ErrorTexts);
        Assert.StartsWith("Invoking invalid listener ", error);
    }

    [Fact]
    public void ACallbackRemovingItselfEmptyingItsPriorityDoesNotDisturbTheWalk()
    {
        var owner = new Owner();
        var calls = new List<string>();
        Action? once = null;
        // The callback removes itself through the captured variable, which is why that is declared
        // before the lambda. It is the sole entry at 50, so the priority vanishes in the middle of
        // the walk, and 0 and -50 must still run once each.
        once = () => { calls.Add("once"); owner.onStarted.RemoveListener(once!); };
        owner.onStarted.AddListener(() => calls.Add("first"), 0);
        owner.onStarted.AddListener(once, 50);
        owner.onStarted.AddListener(() => calls.Add("last"), -50);

        owner.onStarted.Invoke();
        owner.onStarted.Invoke();

        Assert.Equal(new[] { "once", "first", "last", "first", "last" }, calls);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Two frames before the load and three after it make five; the two after unsubscribing must
    /// not count. The object that drives the event has to outlive the scene change.
    /// </summary>
    [Fact]
    public void TheHubCallsSubscribersEveryFrameAcrossSceneLoadsUntilTheyLeave()
    {
        SceneRegistry.Register("Other", "Scenes/Other", _ => new GameObject("Content"));
        Host.Start();
        int frames = 0;
        Action tick = () => frames++;
        StaticEvent_VornEvents.Update += tick;

        Host.StepFrames(2);
        SceneManager.LoadScene("Other");
        Host.StepFrames(3);
        StaticEvent_VornEvents.Update -= tick;
        Host.StepFrames(2);

        Assert.Equal(5, frames);
        Assert.NotNull(GameObject.Find("Controller_VornEvents"));
    }
}
