/*
 * Exercises the turntable that spins and drags the school model, and the upgrade buttons that grow
 * when their side faces the camera. The constructor builds a model and its turntable and steps one
 * frame, and most turntable tests then call PastStartUp, because the table does not spin at first.
 * Pointer input is fed to the host and takes effect on the next stepped frame, so each press, move
 * or release is followed by a Step. Upgrades builds a separate controller with one button per line
 * and a test wallet.
 */
using Engine;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using System.Numerics;

namespace Game.Tests.School;

public sealed class TurntableTests : HostedTest
{
    /// <summary>
    /// Seconds per frame. Holding times are turned into frame counts with it, so 0.3 s is 15 frames
    /// and 1 s is 50.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly Transform _model;
    private readonly SchoolSectorSelectionController _table;

    public TurntableTests()
    {
        _model = new GameObject("School Model").Transform;
        _table = new GameObject("Turntable").AddComponent<SchoolSectorSelectionController>();
        _table.schoolTransform = _model;
        Host.Step(Frame);
    }

    /// <summary>
    /// Turn about the vertical axis, in degrees.
    /// </summary>
    private float Yaw => Quat.ToEuler(_model.Rotation).Y;

    /// <summary>
    /// Slightly more than the first second, during which the model stands still.
    /// </summary>
    private void PastStartUp() => Host.Advance(TimeSpan.FromSeconds(1.05), Frame);

    [Fact]
    public void TheModelStartsTurnedHalfASectorAndSpinsWithoutRestOnceTheGameIsUnderWay()
    {
        Assert.Equal(45f, Yaw, 2);
        Host.Advance(TimeSpan.FromSeconds(0.9), Frame);
        // At about 0.92 s the angle has not moved yet, which fixes the length of the start-up
        // pause from below.
        Assert.Equal(45f, Yaw, 2);
        PastStartUp();
        Host.Advance(TimeSpan.FromSeconds(2), Frame);
        // Two seconds on, the spin must be close to its full speed. The range allows for a gradual
        // approach and a little rounding.
        Assert.InRange(_table.IdleSpeed, 4f, 5.01f);
        Assert.True(Yaw > 46f);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.8f, false)]
    [InlineData(0.5f, true)]
    public void OnlyAPressInTheMiddleBandStartsADrag(float height, bool holds)
    {
        PastStartUp();
        // The height is a fraction of the screen: presses at 0.2 and 0.8 lie outside the band, and
        // one at 0.5 lies inside.
        Host.PressPointer(0, new Vector2(400, height * Screen.Height));
        Host.Step(Frame);
        Assert.Equal(holds, _table.Holding);
    }

    [Fact]
    public void DraggingHalfAScreenLeftTurnsTheModelNinetyDegreesFromWhereItWasGrabbed()
    {
        PastStartUp();
        // Starting at three quarters of the width leaves room for the whole drag, which ends at
        // one quarter.
        float y = Screen.Height / 2f, x = Screen.Width * 0.75f;
        Host.PressPointer(0, new Vector2(x, y));
        Host.Step(Frame);
        float grabbed = Yaw;
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 5% of the width make half a screen, and so 90 degrees. A full width is
            // worth 180.
            Host.MovePointer(0, new Vector2(x - Screen.Width * 0.05f * i, y));
            Host.Step(Frame);
        }
        // Measured from the angle at the grab, so whatever the idle spin added before the press
        // does not matter.
        Assert.Equal((grabbed + 90f) % 360f, Yaw, 1);
    }

    [Theory]
    [InlineData(30f, 0.3f, 15f)]   // a quick swipe adds half its release speed (30°/s) to the spin
    [InlineData(30f, 1f, 9f)]      // a slow one sets the spin to its own speed
    [InlineData(0.3f, 0.3f, 0f)]   // too short to fling: the model rests
    public void AReleaseFlingsTheModelByItsDragAngleOverTheHoldTime(float angle, float heldSeconds, float expectedSpeed)
    {
        // The table begins at rest, so the speed read at the end comes from the fling alone.
        _table.startOnIdleMove = false;
        // 0.4 s lies between the hold times of 0.3 s and 1 s used here, so the cases fall on both
        // sides of this limit.
        _table.dragHoldSamePositionTimeThreahsold = 0.4f;
        _table.dragHoldSamePositionAngleThreashold = 0f;
        PastStartUp();
        float y = Screen.Height / 2f, x = Screen.Width * 0.75f;
        Host.PressPointer(0, new Vector2(x, y));
        Host.Step(Frame);
        // Rounded, because the float division may land just under a whole number and a plain cast
        // would then lose a frame.
        int frames = (int)MathF.Round(heldSeconds / Frame);
        for (int i = 1; i <= frames; i++)
        {
            // Turns the wanted angle into a distance at 180 degrees per screen width, spread
            // evenly over the frames: 30 degrees is a sixth of the width.
            Host.MovePointer(0, new Vector2(x - Screen.Width * angle / 180f * i / frames, y));
            Host.Step(Frame);
        }
        Host.ReleasePointer(0);
        Host.Step(Frame);
        Host.Step(Frame);
        // Precision 0 compares after rounding to whole degrees per second.
        Assert.Equal(expectedSpeed, _table.IdleSpeed, 0);
    }

    private SchoolUpgradeController Upgrades(StoreUpgradesCollectionSettings lines, TestWallet? wallet, out RectTransform[] buttons, out Transform camera)
    {
        // The wallet is set on GameFlow itself, before the controller is activated, so each test
        // that uses this helper puts in its own.
        GameFlow.Wallet = wallet;
        camera = new GameObject("Camera").Transform;
        camera.Position = new Vector3(0, 0, -10);
        var centre = new GameObject("Centre").Transform;
        buttons = new RectTransform[lines.ItemCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            var anchor = new GameObject("Front " + i).Transform;
            anchor.SetParent(centre, false);
            // Line 0 stands on the front, facing the camera; line 1 on the back.
            anchor.LocalPosition = new Vector3(0, 0, i == 0 ? -3 : 3);
            // Created with a RectTransform, as the cast would fail on an ordinary Transform.
            buttons[i] = (RectTransform)new GameObject("Button " + i, typeof(RectTransform)).Transform;
            buttons[i].SetParent(anchor, false);
            new GameObject("Price", typeof(RectTransform)).AddComponent<TextLabel>().Transform.SetParent(buttons[i], false);
        }
        var go = new GameObject("Upgrades");
        // Inactive until the collection, buttons, camera and parent are all set.
        go.SetActive(false);
        var controller = go.AddComponent<SchoolUpgradeController>();
        controller.collection = lines;
        controller.itemsUI = buttons;
        controller.camera = camera;
        controller.upgradesParent = new GameObject("Built").Transform;
        controller.showUI = true;
        go.SetActive(true);
        Host.Step(Frame);
        return controller;
    }

    [Fact]
    public void AButtonGrowsWhileItsSectorFacesTheCameraAndBuysOnlyOnceGrown()
    {
        var lines = StoreAssets.Upgrades("Turntable", StoreAssets.Line('a', 2, name: "Library"), StoreAssets.Line('b', 2));
        var wallet = new TestWallet(1000);
        var controller = Upgrades(lines, wallet, out var buttons, out var camera);
        Assert.Equal("200", buttons[0].GetComponentInChildren<TextLabel>()!.Text);

        // The button has not finished growing, so the call must be ignored and the balance stays
        // at 1000.
        controller.BuyItem(0);
        Assert.Equal(1000, wallet.CurrentAppleBalance);
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(1f, controller.ItemUIState(0));
        Assert.Equal(0f, controller.ItemUIState(1));
        Assert.Equal(Vector3.One, buttons[0].LocalScale);

        // Turned away by more than the allowed angle, it shrinks to nothing within its transition time.
        camera.Rotation = Quat.Euler(0, 60, 0);
        Host.Advance(TimeSpan.FromSeconds(0.26), Frame);
        Assert.Equal(Vector3.Zero, buttons[0].LocalScale);
        // Facing front again, the button needs its growing time once more before it can buy.
        camera.Rotation = Quaternion.Identity;
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);

        var progress = new List<float>();
        controller.onUpgrade.AddListener(progress.Add);
        controller.BuyItem(0);
        Assert.Equal(800, wallet.CurrentAppleBalance);
        Assert.Equal(1, lines.GetLevel(0));
        // The newly built step is the last child of the parent.
        Assert.Equal("a1 template", controller.upgradesParent!.GetChild(controller.upgradesParent.ChildCount - 1).Name);
        Assert.False(buttons[0].GameObject.ActiveSelf);
        Assert.Equal(-1f, controller.ItemUIState(0));
        // Two lines with one purchase each make two in all, so the first brings progress to 0.5.
        // Assert.Single also shows that the event fired once.
        Assert.Equal(0.5f, Assert.Single(progress), 3);
        Assert.True(controller.HavePurchasableItem());
    }

    [Fact]
    public void WithoutEnoughApplesNothingIsBought()
    {
        var lines = StoreAssets.Upgrades("Turntable", StoreAssets.Line('a', 2));
        var wallet = new TestWallet(150);
        var controller = Upgrades(lines, wallet, out _, out _);
        // The button is let grow first, so the refusal comes from the balance of 150 and not from
        // an unready button.
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.False(controller.HavePurchasableItem());
        controller.BuyItem(0);
        Assert.Equal((150, 0), (wallet.CurrentAppleBalance, lines.GetLevel(0)));
    }
}
