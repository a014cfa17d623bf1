/*
 * Drives CameraTransitionController and SmoothDampCameraController through simulated frames and
 * checks the views, positions and events they produce. Slides and Follower build the rigs: each
 * keeps its rig inactive until the fields are set, then activates it and steps one frame before
 * handing it over. The listeners added in Slides and Transition write to the shared _events list,
 * so tests can assert the order of events as well as their presence. The display size is set in
 * the constructor, before any rig exists, because the expected fields of view depend on it.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class CameraSlideAndFollowTests : HostedTest
{
    private readonly List<string> _events = new();

    public CameraSlideAndFollowTests()
    {
        // A tall, narrow portrait screen, with an aspect of 900 / 1950, about 0.46. The 70.26
        // degrees expected by the field of view test rest on these two numbers.
        Host.Display.Width = 900;
        Host.Display.Height = 1950;
    }

    private static Camera ReferenceCamera(string name, Vector3 position, float fov = 60f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.FieldOfView = fov;
        // Disabled because a reference camera only lends its position and field of view to the
        // slide.
        camera.Enabled = false;
        return camera;
    }

    private CameraTransitionController Slides(bool updateFov = false)
    {
        var rig = new GameObject("Rig");
        // Inactive while it is being wired, so the controller does not start with its camera or
        // transitions unset.
        rig.SetActive(false);
        var live = new GameObject("Live").AddComponent<Camera>();
        live.Transform.SetParent(rig.Transform, false);
        var slides = rig.AddComponent<CameraTransitionController>();
        slides.cameraTransform = rig.Transform;
        slides.camera = live;
        slides.updateFov = updateFov;
        slides.currentTransition = 0;
        slides.transitions = [Transition("Board", new Vector3(0, 0, -5)), Transition("Desk", new Vector3(5, 0, 0))];
        slides.event_enterTransition.AddListener(() => _events.Add("enter"));
        slides.event_exitedTransition.AddListener(() => _events.Add("exited"));
        rig.SetActive(true);
        // Startup gets its own frame. It adds nothing to _events, so the lists asserted later
        // begin with the test's own calls.
        Host.Step();
        return slides;
    }

    private CameraTransitionController.Transition Transition(string name, Vector3 position)
    {
        var transition = new CameraTransitionController.Transition { refCamera = ReferenceCamera(name, position) };
        transition.beforeTransitionIn.AddListener(() => _events.Add("in " + name));
        transition.afterTransitionOut.AddListener(() => _events.Add("out " + name));
        return transition;
    }

    [Fact]
    public void AnAdvanceSlidesTheOldViewOutToTheLeftWhileTheNewOneComesInFromTheRight()
    {
        var slides = Slides();
        var live = slides.camera!;

        slides.AdvanceTransition(1);
        // Both events are raised inside AdvanceTransition, before any frame has run.
        Assert.Equal(new[] { "enter", "in Desk" }, _events);
        var liveX = new List<float>();
        var incomingX = new List<float>();
        // The index changes only when the slide ends, so it serves as the end signal; the count of
        // 60 stops a slide that hangs.
        while (slides.currentTransition != 1)
        {
            Host.Step();
            liveX.Add(live.Rect.X);
            incomingX.Add(slides.transitionCamera!.Rect.X);
            Assert.True(liveX.Count < 60, "the slide never ended");
        }

        // About half a second at sixty frames a second.
        Assert.InRange(liveX.Count, 29, 32);
        // The two views stay one screen width apart, for example -0.25 and 0.75. The last sample
        // is left out because by then the live camera is back at the full-screen rectangle.
        Assert.All(liveX.Zip(incomingX).SkipLast(1), p => Assert.Equal(p.First + 1f, p.Second, 4));
        for (int i = 1; i < liveX.Count - 1; i++) Assert.True(liveX[i] <= liveX[i - 1]);
        Assert.Equal(new[] { "enter", "in Desk", "out Board" }, _events);
        Assert.Equal(new Rect(0, 0, 1, 1), live.Rect);
        // The live camera has taken over the Desk position, which lets the helper camera be
        // switched off.
        Assert.Equal(new Vector3(5, 0, 0), live.Transform.Position);
        Assert.False(slides.transitionCamera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void UndoSlidesBackInFromTheLeftToTheStartingCamera()
    {
        var slides = Slides();
        var start = slides.camera!.Transform.Position;
        slides.AdvanceTransition(1);
        // Slightly longer than the slide, so it has ended before the undo begins.
        Host.Advance(TimeSpan.FromSeconds(0.6));
        _events.Clear();

        slides.UndoTransition();
        Host.Step();
        Assert.True(slides.transitionCamera!.Rect.X < 0f);
        Assert.True(slides.camera.Rect.X > 0f);
        Host.Advance(TimeSpan.FromSeconds(0.6));

        Assert.Equal(0, slides.currentTransition);
        // The exited event comes only with the return to index 0; the advance to Desk raised none.
        Assert.Equal(new[] { "in Board", "out Desk", "exited" }, _events);
        Assert.Equal(start, slides.camera.Transform.Position);
    }

    [Fact]
    public void OnANarrowScreenAnAdvanceWidensTheIncomingViewButAnUndoKeepsItsOwn()
    {
        var slides = Slides(updateFov: true);
        float startFov = slides.camera!.FieldOfView;
        // The figure agrees with 60 degrees fitted from a 9:16 screen to this one: 0.5625 / (900 /
        // 1950) = 1.21875, and 2 * atan(tan 30 * 1.21875) is about 70.26.
        Assert.Equal(70.26f, startFov, 1);

        slides.AdvanceTransition(1);
        Assert.Equal(70.26f, slides.transitionCamera!.FieldOfView, 1);
        Host.Advance(TimeSpan.FromSeconds(0.6));

        slides.UndoTransition();
        // Compared without tolerance: the undo must bring back the starting value itself. Widening
        // 70.26 once more would give about 81.
        Assert.Equal(startFov, slides.transitionCamera.FieldOfView);
    }

    [Fact]
    public void ASlideRequestedWhileOneRunsIsRefused()
    {
        var slides = Slides();

        slides.AdvanceTransition(1);
        Host.StepFrames(5);
        // Five frames into a slide of about thirty. The request is dropped with a warning, not
        // queued, so the first slide still ends on index 1.
        slides.ReturnToCamera(slides.transitions[0].refCamera!);
        Host.Advance(TimeSpan.FromSeconds(0.6));

        Assert.Equal(1, slides.currentTransition);
        Assert.Equal(new[] { "enter", "in Desk", "out Board" }, _events);
        Assert.Contains(Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("already running"));
    }

    private SmoothDampCameraController Follower(bool translate)
    {
        var rig = new GameObject("Follower");
        rig.SetActive(false);
        var follower = rig.AddComponent<SmoothDampCameraController>();
        follower.camera = rig.Transform;
        follower.translate = translate;
        rig.SetActive(true);
        Host.Step();
        return follower;
    }

    [Fact]
    public void WithoutTranslationTheRigOnlyTurnsTowardTheTargetAndClearingTurnsItBack()
    {
        var follower = Follower(translate: false);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);

        follower.SetTarget(target);
        Host.Advance(TimeSpan.FromSeconds(3));
        Assert.True(Vector3.Distance(Vector3.UnitX, follower.Forward) < 0.01f);
        // The target is ten units away, yet the rig stays at the origin because translate is off.
        Assert.True(follower.Position.Length() < 1e-3f);

        follower.ClearTarget();
        Host.Advance(TimeSpan.FromSeconds(3));
        Assert.True(Vector3.Distance(Vector3.UnitZ, follower.Forward) < 0.01f);
    }

    [Fact]
    public void TheRigHeadsForThePositionFixedAtSetTargetWhileStillLookingAtAMovingTarget()
    {
        var follower = Follower(translate: true);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0, 0, 20);

        follower.SetTarget(target);
        // Moved after SetTarget to tell the two aims apart. The rig still travels toward the old
        // place (0, 0, 20) and stops five units short, at (0, 0, 15); from there the moved target
        // lies straight along +X, which is the expected forward.
        target.Position = new Vector3(10, 0, 15);
        Host.Advance(TimeSpan.FromSeconds(4));

        Assert.True(Vector3.Distance(new Vector3(0, 0, 15), follower.Position) < 0.01f);
        Assert.True(Vector3.Distance(Vector3.UnitX, follower.Forward) < 0.01f);

        follower.ClearTarget();
        Host.Advance(TimeSpan.FromSeconds(4));
        Assert.True(follower.Position.Length() < 0.01f);
    }
}
