/*
 * Covers the rest countdown of a class and the card that shows it. The timer cases start rests at
 * set distances from a manual clock's time and step frames to watch the label, the start and
 * finish events and the counting flag. The card cases store a rest as text in a class's data,
 * initialize a card from its school section and then show and hide it. The card and section
 * builders are also meant for use by other tests in the assembly.
 */
using Engine;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using Game.Tests.Lessons;
using System.Globalization;
using System.Numerics;

namespace Game.Tests.School;

public sealed class ClassCardTests : HostedTest
{
    private static readonly DateTime Now = new(2026, 3, 2, 10, 0, 0);

    public ClassCardTests() => WallClock.Provider = new ManualWallClock(Now);

    /// <summary>
    /// Label and timer share one object, so deactivating it hides the text and stops the
    /// component's own frame updates together, which the hidden-time cases depend on.
    /// </summary>
    private static Controller_CooldownTimer Timer(out TextLabel label)
    {
        var go = new GameObject("Card");
        var timer = go.AddComponent<Controller_CooldownTimer>();
        label = go.AddComponent<TextLabel>();
        timer._cooldownText = label;
        timer._notOnCooldownText = "Ready to play";
        return timer;
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 89.98 gives 01:29 and 0.4 gives 00:00. Hours
    /// appear only from 3600 seconds up, without padding, and run past a day instead of wrapping,
    /// so 26 hours and 5 seconds reads 26:00:05.
    /// </summary>
    [Theory]
    [InlineData(89.98, "01:29")]
    [InlineData(0.4, "00:00")]
    [InlineData(3599.5, "59:59")]
    [InlineData(75 * 60 - 0.02, "1:14:59")]
    [InlineData(26 * 3600 + 5, "26:00:05")]
    public void TheCountdownShowsMinutesAndSecondsAndTheHoursOfLongRests(double seconds, string expected)
        => Assert.Equal(expected, Controller_CooldownTimer.Format(seconds));

    [Fact]
    public void ARestNinetySecondsAheadCountsDownToTheReadyText()
    {
        var timer = Timer(out var label);
        int starts = 0, finishes = 0;
        timer.event_startCountdown.AddListener(() => starts++);
        timer.event_finishCountdown.AddListener(() => finishes++);
        Host.Step(0.02f);

        Assert.True(timer.TryStartingCooldown(Now.AddSeconds(90)));
        Host.Step(0.02f);
        // One 0.02 frame has already gone, leaving 89.98 seconds, hence 01:29 and not 01:30. After
        // 88.5 more, 1.48 remain and show as 00:01; the last 1.5 then carry the rest past its end.
        Assert.Equal("01:29", label.Text);
        Host.Advance(TimeSpan.FromSeconds(88.5), 0.05f);
        Assert.Equal("00:01", label.Text);
        Host.Advance(TimeSpan.FromSeconds(1.5), 0.05f);
        Assert.Equal("Ready to play", label.Text);
        Assert.Equal((1, 1), (starts, finishes));
        Assert.False(timer.IsCountingDown);
    }

    [Theory]
    [InlineData(false, 30.0, "00:59")]
    [InlineData(true, 30.0, "00:59")]
    [InlineData(false, 100.0, "Ready to play")]
    [InlineData(true, 100.0, "Ready to play")]
    public void TimeSpentHiddenCountsAgainstTheRest(bool startedShown, double hiddenSeconds, string shownOnReturn)
    {
        var timer = Timer(out var label);
        int finishes = 0;
        timer.event_finishCountdown.AddListener(() => finishes++);
        Host.Step(0.02f);
        // Here the rest begins on an inactive object, so starting it may not depend on the
        // component being enabled.
        if (!startedShown) timer.GameObject.SetActive(false);
        Assert.True(timer.TryStartingCooldown(Now.AddSeconds(90)));
        Host.Step(0.02f);
        timer.GameObject.SetActive(false);
        Host.Advance(TimeSpan.FromSeconds(hiddenSeconds), 0.05f);
        // The flag must be right while the object is still hidden: 30 of 90 seconds leaves it
        // counting, 100 does not.
        Assert.Equal(hiddenSeconds < 90, timer.IsCountingDown);

        timer.GameObject.SetActive(true);
        Host.Step(0.02f);
        Assert.Equal(shownOnReturn, label.Text);
        // Another 90 seconds ends the rest in every case. The finish event must have fired once in
        // total, so a rest that ran out while hidden may not announce itself again on return.
        Host.Advance(TimeSpan.FromSeconds(90), 0.05f);
        Assert.Equal(("Ready to play", 1), (label.Text, finishes));
    }

    [Fact]
    public void ARestLessThanTwoSecondsAheadStartsNothing()
    {
        var timer = Timer(out var label);
        label.Text = "as it was";
        int starts = 0;
        timer.event_startCountdown.AddListener(() => starts++);
        // A rest too short or already past is refused with false, and neither the label nor the
        // start event is touched.
        Assert.False(timer.TryStartingCooldown(Now.AddSeconds(1.5)));
        Assert.False(timer.TryStartingCooldown(Now.AddSeconds(-30)));
        Host.Step(0.02f);
        Assert.Equal(("as it was", 0), (label.Text, starts));
    }

    [Fact]
    public void TheCardShowsItsClassAndItsStoredRestAndStartsHidden()
    {
        var school = new SchoolFixture(classCount: 2, playerLevel: 2);
        var playable = school.Flow.Classes[0];
        // The rest is stored as text in the current culture, the form the card reads back. 75
        // minutes less the first frame gives 1:14:59.
        playable._data_cooldown!.Value = Now.AddMinutes(75).ToString(CultureInfo.CurrentCulture);
        var card = Card(out var label, out var timer);
        card.Initialize(Section(school, playable));
        Host.Step(0.02f);

        Assert.Equal(playable.Activity!.Title, card._className!.Text);
        Assert.Equal("1:14:59", label.Text);
        Assert.False(card.Active);
        Host.Advance(TimeSpan.FromSeconds(0.5), 0.05f);
        Assert.False(card._uiScaleController!.transforms[0].GameObject.ActiveSelf);

        // The repeated call stands for a card told to show while it is already showing; it must
        // leave the card shown.
        card.ShowUI();
        card.ShowUI();
        Host.Advance(TimeSpan.FromSeconds(0.5), 0.05f);
        Assert.True(card.Active);
        Assert.True(card._uiScaleController.transforms[0].GameObject.ActiveSelf);
        // HarSetActive takes effect without a frame in between, in both directions, unlike ShowUI,
        // which is given half a second here.
        card.HarSetActive(false);
        Assert.False(card.Active);
        Assert.False(card._uiScaleController.transforms[0].GameObject.ActiveSelf);
        card.HarSetActive(true);
        Assert.True(card._uiScaleController.transforms[0].GameObject.ActiveSelf);
        // Only the card part was switched off and on; the timer sits on the root, which stayed
        // active, so the rest kept counting.
        Assert.True(timer.IsCountingDown);
    }

    [Fact]
    public void AStoredRestThatDoesNotReadAsADateCountsAsOverWithAWarning()
    {
        var school = new SchoolFixture(classCount: 1, playerLevel: 1);
        var playable = school.Flow.Classes[0];
        playable._data_cooldown!.Value = "tomorrow-ish";
        var card = Card(out var label, out var timer);
        card.Initialize(Section(school, playable));
        Host.Step(0.02f);

        Assert.False(timer.IsCountingDown);
        Assert.Contains(Warnings, w => w.Contains("tomorrow-ish"));
    }

    /// <summary>
    /// Uses the school's first section whatever class is passed, and initializes it as unlocked, so
    /// two calls on one school share a section.
    /// </summary>
    internal static Controller_SchoolSection Section(SchoolFixture school, Game.Lessons.Settings_PlayableClass playable)
    {
        var section = school.Section(0);
        section.Initialize(playable, Controller_SchoolSection.SectionState.UNLOCKED);
        return section;
    }

    /// <summary>
    /// The root stays inactive until all references are set, so nothing wakes up half wired. The
    /// cooldown label lives on the part that gets scaled and hidden, while the timer lives on the
    /// root and survives that hiding. Corners are left unset; a caller that needs zone checks must
    /// supply them.
    /// </summary>
    internal static Controller_ContextualUI Card(out TextLabel cooldown, out Controller_CooldownTimer timer)
    {
        var root = new GameObject("Class Button");
        root.SetActive(false);
        var part = new GameObject("Card Part").Transform;
        part.SetParent(root.Transform, false);
        var scale = root.AddComponent<Controller_Transform_Scale>();
        scale.transforms = [part];
        timer = root.AddComponent<Controller_CooldownTimer>();
        cooldown = part.GameObject.AddComponent<TextLabel>();
        timer._cooldownText = cooldown;
        var card = root.AddComponent<Controller_ContextualUI>();
        card._uiScaleController = scale;
        card._cooldownTimer = timer;
        card._className = new GameObject("Name").AddComponent<TextLabel>();
        root.SetActive(true);
        return card;
    }
}
