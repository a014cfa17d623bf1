/*
 * Tests that Controller_LookAtCamera turns its object towards the main camera, and that the shared
 * StaticEvent_VornEvents.Update has a subscriber only while a billboard is registered. Each test
 * builds its billboards through one helper, which sets position and flip, and then steps frames or
 * changes what is enabled.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class BillboardTests : PresentationTest
{
    public BillboardTests() => StaticEvent_VornEvents.Initialize();

    private static Camera MainCamera(Vector3 position)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The tag is what makes this the main camera; the last test leaves the camera out
        // altogether.
        camera.Tag = "MainCamera";
        camera.Transform.Position = position;
        return camera;
    }

    private static Controller_LookAtCamera Billboard(string name, Vector3 position, bool flip = false)
        => Build<Controller_LookAtCamera>(name, b => { b.Transform.Position = position; b.flipForward = flip; });

    [Fact]
    public void BillboardsFaceTheMainCameraEveryFrameAndAFlippedOneShowsItsBackAlongTheSameLine()
    {
        MainCamera(new Vector3(0, 0, -10));
        var front = Billboard("Sign", new Vector3(5, 0, 0));
        var back = Billboard("Flag", new Vector3(-5, 0, 0), flip: true);
        Host.Step();

        var toCamera = Vector3.Normalize(new Vector3(-5, 0, -10));
        Assert.True(Vector3.Distance(toCamera, front.Transform.Forward) < 1e-3f);
        // The flag stands at x = -5, so the camera lies along (5, 0, -10) from it, and the flipped
        // forward is the negative of that, (-5, 0, 10).
        var awayFromCamera = Vector3.Normalize(new Vector3(-5, 0, 10));
        Assert.True(Vector3.Distance(awayFromCamera, back.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void TheRegistryTakesFramesOnlyWhileItHoldsABillboard()
    {
        var first = Billboard("First", Vector3.Zero);
        var second = Billboard("Second", Vector3.UnitX);
        Assert.NotNull(StaticEvent_VornEvents.Update);

        first.Enabled = false;
        Assert.NotNull(StaticEvent_VornEvents.Update);
        // Signing out a transform that was never registered must do no harm; the second billboard
        // then leaves through deactivation, which has to count like disabling.
        Manager_LookAtCamera.SignOutTransform(new GameObject("Stranger").Transform);
        second.GameObject.SetActive(false);
        Assert.Null(StaticEvent_VornEvents.Update);
    }

    [Fact]
    public void WithoutAMainCameraBillboardsStayAsTheyAre()
    {
        var sign = Billboard("Sign", Vector3.Zero);
        // A rotation other than identity shows that neither the frames nor the direct call resets
        // it.
        sign.Transform.Rotation = Quat.Euler(0, 30, 0);
        Host.StepFrames(3);
        sign.LookAtCamera();
        Assert.True(Quat.Angle(Quat.Euler(0, 30, 0), sign.Transform.Rotation) < 0.01f);
        Assert.Empty(Host.Errors);
    }
}
