/*
 * Tests the zone that decides which class card is shown and whether the shop window or the
 * play-next button fills the shared slot on screen. Each case places cards on school sections,
 * moves the camera and has the zone compare section corners with its two areas. Frames are then
 * stepped so that the scale animations can finish or overlap. The animation cases vary the frame
 * length, since a long frame can end a scale within the call that starts it.
 */
using Engine;
using Game.School;
using Game.Tests.Framework;
using System.Numerics;

namespace Game.Tests.School;

/// <summary>
/// An overhead camera over a section whose corners lie one unit around its centre; the show area is the middle
/// half of the screen's width, the hide area all but its outer tenths.
/// </summary>
public sealed class ClassZoneTests : HostedTest
{
    private readonly SchoolFixture _school;
    private readonly Camera _camera;
    private readonly Controller_ContextualUIZone _zone;
    private readonly Transform _screen;
    private readonly Transform _playNext;
    private readonly Controller_StoreClassroomDecorationsCollection _shop;

    /// <summary>
    /// The camera is turned 90 degrees to look straight down, so moving it along x slides the
    /// sections sideways across the screen. The zone object is activated last, once its areas,
    /// camera and slot objects are set, and both slot objects begin inactive.
    /// </summary>
    public ClassZoneTests()
    {
        _school = new SchoolFixture(classCount: 2, playerLevel: 2);
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 5;
        _camera.Transform.Rotation = Quat.Euler(90, 0, 0);
        var canvas = Canvas.Create("UI");
        var zoneObject = new GameObject("Zone");
        zoneObject.SetActive(false);
        _zone = zoneObject.AddComponent<Controller_ContextualUIZone>();
        _zone._showUIArea = Area("Show", canvas.Transform, 0.25f, 0.75f);
        _zone._hideUIArea = Area("Hide", canvas.Transform, 0.1f, 0.9f);
        _zone._mainCamera = _camera;
        _screen = new GameObject("Shop Window").Transform;
        _screen.GameObject.SetActive(false);
        _shop = _screen.GameObject.AddComponent<Controller_StoreClassroomDecorationsCollection>();
        _playNext = new GameObject("Play Next").Transform;
        _playNext.GameObject.SetActive(false);
        _zone._screen = _screen;
        _zone._playNextButton = _playNext;
        _zone._storeController = _shop;
        zoneObject.SetActive(true);
    }

    private static RectTransform Area(string name, Transform canvas, float left, float right)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(canvas, false);
        // Anchors are fractions of the canvas, and the zero size delta makes the rect fill exactly
        // the span between them, so the areas follow the screen's size.
        rect.AnchorMin = new Vector2(left, 0.1f);
        rect.AnchorMax = new Vector2(right, 0.9f);
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// The corners come out at (-1, -1), (1, -1), (-1, 1) and (1, 1) around the section. Corners
    /// and card are attached before the section is initialized, which passes the class on to a card
    /// that is already complete.
    /// </summary>
    private Controller_ContextualUI CardAt(float x, int classIndex)
    {
        var section = _school.Section(classIndex);
        section.Transform.Position = new Vector3(x, 0, 0);
        var card = ClassCardTests.Card(out _, out _);
        card.Transform.SetParent(section.Transform, false);
        card._corners = Enumerable.Range(0, 4).Select(i =>
        {
            var corner = new GameObject("Corner " + i).Transform;
            corner.SetParent(section.Transform, false);
            corner.LocalPosition = new Vector3(i % 2 == 0 ? -1 : 1, 0, i < 2 ? -1 : 1);
            return corner;
        }).ToArray();
        section._ContextualUI = card;
        section.Initialize(_school.Flow.Classes[classIndex], Controller_SchoolSection.SectionState.UNLOCKED);
        return card;
    }

    /// <summary>
    /// Moving the camera alone is not relied on: the zone is told to look again, and 0.4 seconds
    /// then let the scales settle before anything is checked.
    /// </summary>
    private void LookAt(float x)
    {
        _camera.Transform.Position = new Vector3(x, 10, 0);
        _zone.UpdateVisibility();
        Host.Advance(TimeSpan.FromSeconds(0.4), 0.05f);
    }

    /// <summary>
    /// The camera's x sets how far the corners lie from the middle of the screen: at 0 they are 1
    /// unit off, at 0.5 the farthest is 1.5 and at 2 it is 3. The gap between the two areas keeps a
    /// card near the edge from flickering, so the result at 0.5 depends on whether it was shown
    /// before.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true)]     // all four corners in the show area
    [InlineData(false, 0.5f, false)]  // a corner outside the show area: not shown yet
    [InlineData(true, 0.5f, true)]    // ... but inside the hide area: stays shown
    [InlineData(true, 2f, false)]     // a corner past the hide area: hidden
    [InlineData(false, 3f, false)]
    [InlineData(true, -0.4f, true)]
    public void ACardShowsOnlyWhileItsSectionLiesInTheZone(bool shownBefore, float cameraX, bool shownAfter)
    {
        var card = CardAt(0, 0);
        _zone._contextualUIs = [card];
        // The home lifts the lock once its school is built, which fills the slot.
        _camera.Transform.Position = new Vector3(shownBefore ? 0f : 3f, 10, 0);
        _zone.SetLock(false);
        Host.Advance(TimeSpan.FromSeconds(1), 0.05f);
        Assert.Equal(shownBefore, card.Active);

        LookAt(cameraX);
        Assert.Equal(shownAfter, card.Active);
        // Target section, shop window and play-next button must agree with the card: the slot
        // holds the shop when a class is in view and play-next when none is.
        Assert.Equal(shownAfter, _zone.TargetSchoolSection == card.SchoolSection);
        Assert.Equal(shownAfter, _screen.GameObject.ActiveSelf);
        Assert.Equal(!shownAfter, _playNext.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALockHidesTheCardsAndEmptiesTheSlotUntilItIsLifted()
    {
        var card = CardAt(0, 0);
        _zone._contextualUIs = [card];
        LookAt(0);
        Assert.Same(card.SchoolSection, _shop.CurrentSchoolSection);

        _zone.SetLock(true);
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        Assert.False(card.Active);
        Assert.False(_screen.GameObject.ActiveSelf);
        // Under a lock the slot stays empty; play-next does not step in for the hidden shop as it
        // does when no class is in view.
        Assert.False(_playNext.GameObject.ActiveSelf);

        // Lifting the lock has to bring the card back by itself, as the camera has not moved and
        // no visibility update is requested.
        _zone.SetLock(false);
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        Assert.True(card.Active);
        Assert.True(_screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void SectionsBroughtIntoViewWhileTheShopScalesOutReopenItOnceForTheLastOne()
    {
        var first = CardAt(0, 0);
        var second = CardAt(20, 1);
        _zone._contextualUIs = [first, second];
        LookAt(0);
        Assert.Same(first.SchoolSection, _shop.CurrentSchoolSection);

        var opened = new List<Controller_SchoolSection?>();
        // At 10 the camera sees neither section, which starts the shop's scale-out; at 20 it sees
        // the second. No frame runs between the two, so the new section arrives while the window
        // is still closing.
        _camera.Transform.Position = new Vector3(10, 10, 0);
        _zone.UpdateVisibility();
        _camera.Transform.Position = new Vector3(20, 10, 0);
        _zone.UpdateVisibility();
        for (int i = 0; i < 12; i++)
        {
            var before = _shop.CurrentSchoolSection;
            Host.Step(0.05f);
            // Records each change of the shop's section over 0.6 seconds. Going through null or
            // back to the first section would add an entry, so a single one proves a direct,
            // single reopening.
            if (_shop.CurrentSchoolSection != before) opened.Add(_shop.CurrentSchoolSection);
        }

        Assert.Equal([second.SchoolSection], opened);
        Assert.True(_screen.GameObject.ActiveSelf);
        Assert.False(first.Active);
        Assert.True(second.Active);
    }

    [Fact]
    public void AShopWindowLeftActiveAtZeroScaleIsSwitchedOffByALongFrameWithoutRecursing()
    {
        // A frame longer than the scale-out ends it inside the call that starts it, which calls the slot back.
        _zone._scaleOut = DefaultScaleSettings.Linear(0.3f);
        _zone._scaleIn = DefaultScaleSettings.Linear(0.3f);
        // The window is active but invisible with no class in view, so the slot belongs to
        // play-next. A 0.34 frame outlasts the 0.3 scales set above, so each can finish in one
        // step.
        _screen.GameObject.SetActive(true);
        _screen.LocalScale = Vector3.Zero;
        Host.Step(0.34f);

        _zone.UpdateShopWindow();
        Host.StepUntil(() => _playNext.GameObject.ActiveSelf && _playNext.LocalScale == Vector3.One, "the play-next button", 30, 0.34f);

        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Two moments at which one slot object may start growing while the other is still on its way
    /// out.
    /// </summary>
    public enum SlotChange { UnlockWithAClassInView, AClassEntersAsPlayNextStartsGrowing }

    /// <summary>
    /// A scale-out that a frame longer than it ends at once hides its object before a scale-in begun just before it
    /// has activated that object; the scale-in then shows it again when its wait ends.
    /// </summary>
    [Theory]
    [InlineData(SlotChange.UnlockWithAClassInView, SchoolFixture.Frame)]
    [InlineData(SlotChange.UnlockWithAClassInView, 0.2f)]
    [InlineData(SlotChange.AClassEntersAsPlayNextStartsGrowing, SchoolFixture.Frame)]
    [InlineData(SlotChange.AClassEntersAsPlayNextStartsGrowing, 0.2f)]
    public void TheSlotNeverShowsTheShopAndPlayNextTogether(SlotChange change, float frame)
    {
        var first = CardAt(0, 0);
        var second = CardAt(20, 1);
        _zone._contextualUIs = [first, second];
        var expected = second.SchoolSection;
        if (change == SlotChange.UnlockWithAClassInView)
        {
            expected = first.SchoolSection;
            // The camera is already over the first section before the lock is lifted, so the
            // unlock itself must find the class.
            _camera.Transform.Position = new Vector3(0, 10, 0);
            Host.Step(frame);
            _zone.SetLock(false);
        }
        else
        {
            LookAt(0);
            _camera.Transform.Position = new Vector3(10, 10, 0);
            _zone.UpdateVisibility();
            // Waits just until play-next becomes active, so the second class comes into view while
            // the button is still growing.
            Host.StepUntil(() => _playNext.GameObject.ActiveSelf, "the play-next button to start growing", 30, frame);
            _camera.Transform.Position = new Vector3(20, 10, 0);
            _zone.UpdateVisibility();
        }

        var frames = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            Host.Step(frame);
            // Each frame becomes two characters, shop then play-next: "S-" is the shop alone, "-P"
            // the button alone, "SP" both at once and "--" an empty slot.
            frames.Add((_screen.GameObject.ActiveSelf ? "S" : "-") + (_playNext.GameObject.ActiveSelf ? "P" : "-"));
        }

        Assert.DoesNotContain("SP", frames);
        // With a class in view at the unlock, play-next may not flash up even for one frame. The
        // other case starts with the button showing, so there "-P" is legitimate.
        if (change == SlotChange.UnlockWithAClassInView) Assert.DoesNotContain("-P", frames);
        Assert.Equal("S-", frames[^1]);
        Assert.Same(expected, _shop.CurrentSchoolSection);
    }
}
