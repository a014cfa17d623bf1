/*
 * Checks the camera rig: moving to reference cameras and named states, keeping the field of view
 * right on narrow screens, returning to a cached view, and shaking. The constructor builds one rig
 * with a main and an extra camera and two disabled reference cameras, Home and Lesson, and the
 * controller puts it at Home before a test body runs. Transitions over time need the host's clock
 * to advance, while immediate ones are checked without a step. Tests compare the rig transform's
 * position with that of the reference camera.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class CameraRigTests : HostedTest
{
    private readonly ReferenceStateCameraController _rig;
    private readonly CameraController _controller;
    private readonly Camera _main;
    private readonly Camera _extra;
    private readonly Camera _home;
    private readonly Camera _lesson;
    /// <summary>
    /// Counts entries into the level selection state, including the one during construction, so it
    /// is already 1 when a test begins.
    /// </summary>
    private int _homeEntered;

    public CameraRigTests()
    {
        Host.Display.Width = 1080;
        Host.Display.Height = 1920;
        _home = ReferenceCamera("Home", new Vector3(0, 10, -10), 50f);
        _lesson = ReferenceCamera("Lesson", new Vector3(10, 2, 0), 70f);

        var rigObject = new GameObject("Rig");
        // The rig stays inactive while its components are added and wired, so they don't wake with
        // empty camera fields. Activating it at the end of the constructor starts them; anything
        // assigned after that comes too late for their start.
        rigObject.SetActive(false);
        _main = new GameObject("Main Camera").AddComponent<Camera>();
        // Keeping the local pose leaves the main camera at no offset from the rig, so its world
        // position and the rig's are the same.
        _main.Transform.SetParent(rigObject.Transform, false);
        _extra = new GameObject("Overlay Camera").AddComponent<Camera>();
        _rig = rigObject.AddComponent<ReferenceStateCameraController>();
        _rig.mainCamera = _main;
        _rig.aditionalCameras = [_extra];
        _rig.cameraTransform = rigObject.Transform;
        _controller = rigObject.AddComponent<CameraController>();
        _controller._camera = _main;
        _controller.levelSelectionState = State(_home, 0f);
        _controller.levelSelectionState.onEnterState.AddListener(() => _homeEntered++);
        _controller.ingameLevelState = State(_lesson, 0f);
        rigObject.SetActive(true);
    }

    private static Camera ReferenceCamera(string name, Vector3 position, float fov)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = Quat.Euler(30, 0, 0);
        camera.FieldOfView = fov;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;
        // Reference cameras lend their pose and lens settings and must not render themselves.
        camera.Enabled = false;
        return camera;
    }

    private static CameraState State(Camera camera, float time) => new() { referenceCamera = camera, transitionTime = time };

    /// <summary>
    /// On screens narrower than 1080 / 1920 = 0.5625 the vertical angle grows to keep the
    /// horizontal view. At 540 x 1080 the aspect is 0.5: tan(30°) * 0.5625 / 0.5 = 0.6495, whose
    /// angle is 33.0°, doubled to 66.01. At 750 x 1000 the screen is wider than the reference and
    /// the angle stays 60.
    /// </summary>
    [Theory]
    [InlineData(900, 1950, 70.26f)]
    [InlineData(540, 1080, 66.01f)]
    [InlineData(1080, 1920, 60f)]
    [InlineData(750, 1000, 60f)]
    public void RelativeFieldOfViewKeepsThePortraitReferencesHorizontalView(int width, int height, float expected)
    {
        Host.Display.Width = width;
        Host.Display.Height = height;

        Assert.Equal(expected, _main.GetRelativeFov(60f, CameraExtensionMethods.ASPECT_FULL_HD_PORTRAIT), 2);
    }

    [Fact]
    public void TheControllerStartsAtTheLevelSelectionViewAndUpdateFrustumMatchesTheExtraCameras()
    {
        Assert.Equal(_home.Transform.Position, _rig.cameraTransform!.Position);
        Assert.Equal(50f, _main.FieldOfView, 3);
        Assert.Equal(50f, _extra.FieldOfView, 3);
        Assert.Equal(1, _homeEntered);

        // The new size has no effect on the cameras until UpdateFrustum is called. The narrower
        // screen must then widen Home's 50 degrees, and the extra camera must follow the main one.
        Host.Display.Width = 540;
        Host.Display.Height = 1080;
        _rig.UpdateFrustum();

        Assert.True(_main.FieldOfView > 50f);
        Assert.Equal(_main.FieldOfView, _extra.FieldOfView);
        Assert.Equal(0.5f, _extra.NearClipPlane);
    }

    [Fact]
    public void AStateWithoutItsOwnTimeTakesTheRigsDefaultTimeThenRaisesItsEvent()
    {
        int entered = 0;
        // Zero in a state means that it has no time of its own, not that it is immediate.
        var state = State(_lesson, 0f);
        state.onEnterState.AddListener(() => entered++);
        Host.Step();

        _rig.TransitionToState(state);
        Host.Advance(TimeSpan.FromSeconds(0.5));
        float halfway = Vector3.Distance(_home.Transform.Position, _rig.cameraTransform!.Position);
        // Home and Lesson are about 16.2 apart, so this range means clearly under way, without
        // fixing the easing.
        Assert.InRange(halfway, 3f, 14f);
        Assert.Equal(0, entered);

        // The total of 1.05 seconds goes just past the default time. The event must come after
        // arrival, and the coroutine field is cleared so that the rig counts as idle.
        Host.Advance(TimeSpan.FromSeconds(0.55));
        Assert.Equal(1, entered);
        Assert.True(Vector3.Distance(_lesson.Transform.Position, _rig.cameraTransform.Position) < 1e-3f);
        Assert.Equal(70f, _main.FieldOfView, 2);
        Assert.Same(_lesson, _rig.referenceCamera);
        Assert.Null(_rig.transitionCoroutine);
    }

    /// <summary>
    /// A time above zero but below 0.01 skips the animation, so pose and event are there before any
    /// frame is stepped.
    /// </summary>
    [Fact]
    public void AStateTimeBelowOneHundredthSetsTheCameraAndEntersTheStateAtOnce()
    {
        int entered = 0;
        var state = State(_lesson, 0.005f);
        state.onEnterState.AddListener(() => entered++);

        _rig.TransitionToState(state);

        Assert.Equal(1, entered);
        Assert.Equal(_lesson.Transform.Position, _rig.cameraTransform!.Position);
    }

    /// <summary>
    /// Unlike a state's zero, a zero passed directly is taken literally: the rig jumps, and the
    /// callback runs before the call returns.
    /// </summary>
    [Fact]
    public void ATransitionToACameraWithTimeZeroSetsItAtOnceAndCallsBack()
    {
        bool called = false;

        _rig.TransitionToCamera(_lesson, 0f, true, () => called = true);

        Assert.True(called);
        Assert.Equal(_lesson.Transform.Position, _rig.cameraTransform!.Position);
        Assert.Same(_lesson, _rig.referenceCamera);
    }

    [Fact]
    public void ASecondTransitionStartsFromTheHalfwayPoseAndTheFirstNeverCompletes()
    {
        var third = ReferenceCamera("Third", new Vector3(-10, 0, 0), 60f);
        bool firstDone = false, secondDone = false;
        Host.Step();

        _rig.TransitionToCamera(_lesson, 1f, true, () => firstDone = true);
        Host.Advance(TimeSpan.FromSeconds(0.5));
        var halfway = _rig.cameraTransform!.Position;
        _rig.TransitionToCamera(third, 1f, true, () => secondDone = true);
        // The new transition must start where the old one was interrupted; a jump back to Home or
        // on to Lesson would show here.
        Assert.True(Vector3.Distance(halfway, _rig.cameraTransform.Position) < 0.1f);

        // This is longer than the 0.5 seconds the first transition had left, so its callback would
        // have run by now had it not been stopped.
        Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.False(firstDone);
        Assert.True(secondDone);
        Assert.True(Vector3.Distance(third.Transform.Position, _rig.cameraTransform.Position) < 1e-3f);
    }

    [Fact]
    public void CustomStatesAreFoundByExactNameAndAnUnknownNameDoesNothing()
    {
        var custom = _rig.GameObject.AddComponent<CustomCameraStateController>();
        custom.referenceStateCameraController = _rig;
        // This nested state type takes zero as immediate: the event and the pose below are checked
        // without a step.
        var entry = new CustomCameraStateController.CameraState { name = "Board", referenceCamera = _lesson, transitionTime = 0f };
        int entered = 0;
        entry.event_EnterState.AddListener(() => entered++);
        custom.cameraStates = [entry];

        // The name differs in its first letter's case alone, which is enough to find nothing and
        // leave the rig at Home.
        custom.TransitionToState("board");
        Assert.Equal(_home.Transform.Position, _rig.cameraTransform!.Position);

        custom.TransitionToState("Board");
        Assert.Equal(1, entered);
        Assert.Equal(_lesson.Transform.Position, _rig.cameraTransform.Position);
    }

    [Fact]
    public void TheCachedViewIsReachedBackWithItsOwnFieldOfView()
    {
        int backEvents = 0;
        bool there = false, back = false;
        _controller._eventAfterTransitionBack.AddListener(() => backEvents++);
        // A short default time lets both transitions finish within their limit of 60.
        _rig.defaultTransitionTime = 0.2f;
        Host.Step();
        var cachedPosition = _main.Transform.Position;

        _controller.TransitionAndCacheCurrent(_lesson, () => there = true);
        Host.StepUntil(() => there, "arrival at the lesson camera", 60);
        _controller.TransitionBackToCached(() => back = true);
        Host.StepUntil(() => back, "return to the cached view", 60);

        Assert.True(Vector3.Distance(cachedPosition, _rig.cameraTransform!.Position) < 1e-3f);
        // Lesson uses 70 degrees, so 50 shows that the cached lens came back along with the
        // position.
        Assert.Equal(50f, _main.FieldOfView, 2);
        Assert.Equal(1, backEvents);
    }

    [Fact]
    public void ReturningToTheCacheBeforeOneExistsIsReportedAndChangesNothing()
    {
        _controller.TransitionBackToCached();
        // The extra frames would reveal a transition that had started in spite of the warning.
        Host.StepFrames(5);

        Assert.Equal(_home.Transform.Position, _rig.cameraTransform!.Position);
        Assert.Contains(Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("No cached camera view"));
    }

    /// <summary>
    /// The shake component is optional: without one the call moves nothing and logs no error.
    /// </summary>
    [Fact]
    public void ScreenShakeWithoutAShakeComponentDoesNothing()
    {
        var before = _main.Transform.LocalPosition;

        _controller.ScreenShake();
        Host.StepFrames(3);

        Assert.Equal(before, _main.Transform.LocalPosition);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AHeavierShakeRaisesTimeAndRadiusAndTheCameraComesBackToRest()
    {
        var shake = _main.GameObject.AddComponent<CameraShakeController>();
        shake.camTransform = _main.Transform;
        // This is the rest position, set before the shake starts; the camera has to return to
        // exactly this point.
        _main.Transform.LocalPosition = new Vector3(0, 1, 0);
        Host.Step();

        _controller.ScreenShake();
        Assert.NotNull(shake.shakeCoroutine);
        Host.Step();
        // The heavier shake arrives while the first is still running, and its values must take
        // over at once, before another frame.
        shake.HeavyShake();
        Assert.Equal(1f, shake.currentShakeDuration);
        Assert.Equal(0.55f, shake.currentShakeAmplitude);

        Host.Step();
        Assert.NotEqual(new Vector3(0, 1, 0), _main.Transform.LocalPosition);
        // This outlasts the duration of 1 second, after which the position, coroutine and
        // amplitude must all be reset.
        Host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(new Vector3(0, 1, 0), _main.Transform.LocalPosition);
        Assert.Null(shake.shakeCoroutine);
        Assert.Equal(0f, shake.currentShakeAmplitude);
    }
}
