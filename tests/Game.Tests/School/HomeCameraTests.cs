/*
 * Drives the home view's drag camera and the click interactor with simulated input. The camera
 * hangs below the rig, so a drag shows up as a change of the rig's position. Drag tests press,
 * move and release pointer 0 and step the host one frame at a time, since movement happens only in
 * those steps. Interactor tests call the grab, drag and release methods directly, in that order,
 * and read a shared list of event names.
 */
using Engine;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using System.Numerics;

namespace Game.Tests.School;

/// <summary>A camera looking straight down from 10 units over a rig that may move 20 units either way on X and 5 on Z.</summary>
public sealed class HomeCameraTests : HostedTest
{
    private const float Frame = 1f / 60f;
    private readonly Controller_DragCamera _drag;
    private readonly Camera _camera;

    public HomeCameraTests()
    {
        var rig = new GameObject("Rig");
        _drag = rig.AddComponent<Controller_DragCamera>();
        _drag._minXPosition = -20;
        _drag._maxXPosition = 20;
        _drag._minZPosition = -5;
        _drag._maxZPosition = 5;
        _drag._smoothMovementTime = 0.3f;
        // The camera gets the main camera tag as it is created; nothing here assigns it to the
        // drag component.
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.Transform.SetParent(rig.Transform, false);
        _camera.Transform.LocalPosition = new Vector3(0, 10, 0);
        _camera.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        // One frame before any input, so that the components have started when a test presses the
        // pointer.
        Host.Step(Frame);
    }

    /// <summary>
    /// Finds where a pixel's ray meets the ground plane Y = 0, by solving origin.Y + t *
    /// direction.Y = 0 for t. From height 10 straight down, t is 10. It uses the camera's current
    /// place, so the same pixel gives another point once the rig has moved, and the ray must not be
    /// level.
    /// </summary>
    private Vector3 Ground(Vector2 screen)
    {
        var ray = _camera.ScreenPointToRay(new Vector3(screen, 0));
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    [Fact]
    public void TheGrabbedGroundPointStaysUnderTheFingerAndAReleaseGlidesToAStopInsideTheBounds()
    {
        var start = new Vector2(270, 480);
        Host.PressPointer(0, start);
        Host.Step(Frame);
        // Taken after the press frame, as the fixed world point that later finger positions are
        // compared with.
        var grabbed = Ground(start);
        for (int i = 1; i <= 10; i++)
        {
            // Each position is counted from the start, so the finger ends 200 pixels to the left.
            // The view has to move towards positive X to keep the point below it.
            var finger = start + new Vector2(-20 * i, 0);
            Host.MovePointer(0, finger);
            Host.Step(Frame);
            Assert.True(Vector3.Distance(grabbed, Ground(finger)) < 0.01f, $"the grabbed point is under the finger at step {i}");
        }
        float released = _drag.Transform.Position.X;
        Host.ReleasePointer(0);
        Host.Step(Frame);
        Host.Step(Frame);
        float first = _drag.Transform.Position.X;
        Host.Step(Frame);
        float second = _drag.Transform.Position.X;
        Assert.True(first > released && second - first < first - released, "the view glides on and slows down");

        // A long fling ends at the bound and never beyond it.
        for (int fling = 0; fling < 6; fling++) Host.Drag(new Vector2(500, 480), new Vector2(40, 480), 3);
        // Three seconds let the glide die out, so the checks see the resting place: on the bound
        // at 20, with almost no movement left.
        Host.Advance(TimeSpan.FromSeconds(3), Frame);
        Assert.Equal(20, _drag.Transform.Position.X, 3);
        Assert.Equal(0, _drag.Transform.Position.Y);
        Assert.True(_drag.MovementDirection.LengthSquared() < 1e-6f);
    }

    /// <summary>
    /// Listeners read the rig's position during the event, so it has to be raised after the frame's
    /// move and after the bounds are applied.
    /// </summary>
    [Fact]
    public void TheMovingEventSeesTheViewWhereThisFramesMoveLeftIt()
    {
        var seen = new List<Vector3>();
        _drag._eventCameraMoving.AddListener(() => seen.Add(_drag.Transform.Position));

        // A drag held still after its last step: that step is seen, with no move after it.
        Host.PressPointer(0, new Vector2(400, 480));
        Host.Step(Frame);
        Host.MovePointer(0, new Vector2(100, 480));
        Host.Step(Frame);
        // A frame with the finger held still. If the event came before the move, the last recorded
        // position would lag behind the rig.
        Host.Step(Frame);
        Assert.True(Vector3.Distance(_drag.Transform.Position, seen[^1]) < 0.001f, $"last seen at {seen[^1]}, the view is at {_drag.Transform.Position}");

        // Pushed on past a bound: seen at the bound, never beyond it.
        for (int i = 0; i < 30; i++)
        {
            // The finger runs far off the screen, down to X = -8600, which asks for much more than
            // the bound of 20 allows.
            Host.MovePointer(0, new Vector2(100 - 300 * i, 480));
            Host.Step(Frame);
        }
        Host.ReleasePointer(0);
        Host.Advance(TimeSpan.FromSeconds(2), Frame);
        Assert.Equal(20, seen[^1].X, 3);
        Assert.All(seen, p => Assert.InRange(p.X, -20, 20));
    }

    /// <summary>
    /// Where the press begins decides the whole drag: it starts at the button's centre and moves
    /// 150 pixels sideways, and the view still stays put.
    /// </summary>
    [Fact]
    public void APressThatBeginsOnTheInterfaceNeverMovesTheView()
    {
        var canvas = Canvas.Create("UI");
        var button = Image.Create("Button", canvas.Transform, Color.White);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(200, 200);
        var check = canvas.GameObject.AddComponent<Controller_UIRaycastCheck>();
        check.canvas = canvas;
        _drag._UICheck = check;
        // A frame with the canvas in place before the button's screen position is asked for.
        Host.Step(Frame);

        Host.Drag(Host.ScreenCenterOf(button), Host.ScreenCenterOf(button) + new Vector2(150, 0), 8);
        Host.Step(Frame);
        Assert.Equal(Vector3.Zero, _drag.Transform.Position);
    }

    /// <summary>
    /// Locks are counted, not switched. Two IncLock and one DecLock leave 1, which still blocks the
    /// drag.
    /// </summary>
    [Fact]
    public void TheCameraIsFreeOnlyAtALockCountOfExactlyZero()
    {
        _drag.IncLock();
        _drag.IncLock();
        _drag.DecLock();
        Host.Drag(new Vector2(400, 480), new Vector2(100, 480), 6);
        Assert.Equal(Vector3.Zero, _drag.Transform.Position);
        _drag.DecLock();
        _drag.DecLock();
        // The count is not held at zero. One DecLock too many gives -1, which locks the camera as
        // well, until an IncLock brings it back to 0.
        Assert.Equal(-1, _drag.lockCount);
        Assert.True(_drag.IsLocked);
        _drag.IncLock();
        Host.Drag(new Vector2(400, 480), new Vector2(100, 480), 6);
        Assert.NotEqual(Vector3.Zero, _drag.Transform.Position);
    }

    /// <summary>
    /// Puts a 2-unit box at the origin, right below the camera, so a press at (270, 480) hits it.
    /// The returned list keeps filling as events are raised, so tests clear it between cases.
    /// </summary>
    private (Controller_Interactor Interactor, List<string> Events, Controller_ClickableInteraction Clickable) Clickable()
    {
        var box = new GameObject("Box");
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2, 2, 2);
        var clickable = box.AddComponent<Controller_ClickableInteraction>();
        clickable.collider = collider;
        var events = new List<string>();
        clickable.onGainedFocus.AddListener(() => events.Add("gained"));
        clickable.onLostFocus.AddListener(() => events.Add("lost"));
        clickable.onClicked.AddListener(() => events.Add("clicked"));
        var interactor = new GameObject("Interactor").AddComponent<Controller_Interactor>();
        interactor.inputCamera = _camera;
        return (interactor, events, clickable);
    }

    [Fact]
    public void AClickIsAPressOnAnObjectReleasedWhileStillOverIt()
    {
        var (interactor, events, _) = Clickable();
        var centre = new Vector2(270, 480);
        interactor.TryToGrabInteraction(centre);
        interactor.TryToDragInteraction(centre + new Vector2(5, 0));
        interactor.TryToReleaseInteraction();
        // The click is raised before the focus is given up, and listeners can rely on that order.
        Assert.Equal(["gained", "clicked", "lost"], events);

        events.Clear();
        interactor.TryToGrabInteraction(centre);
        interactor.TryToDragInteraction(centre + new Vector2(200, 0));
        interactor.TryToReleaseInteraction();
        // Dragging off the box loses focus at once, and the release reports the loss a second time
        // but no click.
        Assert.Equal(["gained", "lost", "lost"], events);
    }

    [Fact]
    public void AMissKeepsTheInteractionAndAPressOnTheInterfacePicksNothing()
    {
        var (interactor, events, clickable) = Clickable();
        // With clearing switched off, the clickable stays current after a release, and a press at
        // (20, 20) that hits nothing does not replace it.
        interactor.clearInteractionOnRelease = false;
        interactor.TryToGrabInteraction(new Vector2(270, 480));
        interactor.TryToReleaseInteraction();
        interactor.TryToGrabInteraction(new Vector2(20, 20));
        Assert.Same(clickable, interactor.currentInteraction);
        interactor.TryToDragInteraction(new Vector2(270, 480));
        // Dragging back over the kept object gives it focus again, without a new successful grab.
        Assert.True(clickable.onFocus);

        var canvas = Canvas.Create("UI");
        var panel = Image.Create("Panel", canvas.Transform, Color.White);
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(2000, 2000);
        Host.Step(Frame);
        // The kept interaction has to be removed by hand here, or the null check below would meet
        // the old one.
        interactor.currentInteraction = null;
        events.Clear();
        interactor.TryToGrabInteraction(new Vector2(270, 480));
        Assert.Null(interactor.currentInteraction);
        Assert.Empty(events);
    }
}
