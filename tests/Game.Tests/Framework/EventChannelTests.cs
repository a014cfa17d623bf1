/*
 * Exercises event channels, the assets through which one part of the game raises an event and
 * others hear it. Each test creates its own channels in the fresh engine built by HostedTest,
 * subscribes, raises, then checks what was heard, what value stayed stored and which warnings were
 * logged. Listeners join either through the channel with an integer id, which refuses duplicates,
 * or directly on its inner event when ids do not matter. Invoke only passes a value along, while
 * SetValueAndInvoke compares with the stored value first and raises on a difference, so what
 * counts as equal for each value type decides what is heard.
 */
using Engine;
using System.Numerics;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class EventChannelTests : HostedTest
{
    [Fact]
    public void ASecondRegistrationUnderTheSameIdIsRefusedAndTheFirstKeepsRunning()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Int>("Score");
        var heard = new List<string>();
        channel.AddListener(7, v => heard.Add($"first {v}"));
        // The handler differs but the id is the same, so refusal goes by id. The earlier handler
        // stays in place instead of being replaced.
        channel.AddListener(7, v => heard.Add($"second {v}"));

        channel.Invoke(1);

        Assert.Equal(new[] { "first 1" }, heard);
        Assert.Equal(new[] { "Trying add already signed listener" }, Warnings);
    }

    [Fact]
    public void RemovingAnUnknownIdWarnsOnlyOnAChannelThatHasARegistry()
    {
        var fresh = SettingsAsset.Create<Event_Void>("Fresh");
        // Nothing was ever added to this channel, so the removal passes silently; a warning needs
        // at least one earlier AddListener.
        fresh.RemoveListener(3);
        Assert.Empty(Warnings);

        var used = SettingsAsset.Create<Event_Void>("Used");
        int heard = 0;
        used.AddListener(1, () => heard++);
        used.RemoveListener(3);
        // The failed removal of id 3 must leave listener 1 registered, hence a raise that is still
        // heard once.
        used.Invoke();

        Assert.Equal(new[] { "Trying to remove unsined listener" }, Warnings);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void AnIdRemovedAndAddedAgainHearsOncePerRaise()
    {
        var channel = SettingsAsset.Create<Event_Void>("Ended");
        int heard = 0;
        channel.AddListener(5, () => heard++);
        channel.RemoveListener(5);
        channel.AddListener(5, () => heard++);

        // A handler left behind by the removal would make the count 2, and an id left behind would
        // make the second AddListener warn.
        channel.Invoke();

        Assert.Equal(1, heard);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void InvokeWithAValueLeavesTheStoredValueAndInvokeWithoutSendsIt()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Int>("Level");
        channel.SetValue(3);
        var heard = new List<int>();
        channel.AddListener(1, heard.Add);

        // Only the stored 3 survives: 5 is sent without being stored, the call without argument
        // sends 3, and the untouched data asset supplies 1.
        channel.Invoke(5);
        channel.Invoke();
        channel.Invoke(SettingsAsset.Create<Data_Fixed_Int>("Fixed"));

        Assert.Equal(new[] { 5, 3, 1 }, heard);
        Assert.Equal(3, channel.Value);
    }

    [Fact]
    public void SetValueAndInvokeRaisesOnlyANewValue()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Int>("Level");
        channel.SetValue(3);
        var heard = new List<int>();
        channel.@event.AddListener(heard.Add);

        // 3 equals the stored value, so nothing is raised; 4 differs, so it is stored and raised.
        channel.SetValueAndInvoke(3);
        channel.SetValueAndInvoke(4);

        Assert.Equal(new[] { 4 }, heard);
        Assert.Equal(4, channel.Value);
    }

    /// <summary>
    /// 2.7 to 2 rules out rounding to nearest, and -0.5 to -1 rules out truncation, which would
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(-0.5f, -1)]
    [InlineData(5f, 5)]
    public void AFloatGivenToAnIntegerChannelIsFloored(float given, int expected)
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Int>("Floored");
        var heard = new List<int>();
        channel.@event.AddListener(heard.Add);

        channel.SetValueAndInvoke(given);

        Assert.Equal(expected, channel.Value);
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void FloatNaNCountsAsTheSameButAVectorWithANaNComponentNever()
    {
        var floats = SettingsAsset.Create<Event_FixedValue_Float>("Floats");
        int floatRaises = 0;
        floats.@event.AddListener(_ => floatRaises++);
        // The first NaN differs from the initial value and raises. The second counts as equal, as
        // float.Equals has it, whereas the vectors below behave as with ==, where NaN differs even
        // from itself.
        floats.SetValueAndInvoke(float.NaN);
        floats.SetValueAndInvoke(float.NaN);

        var vectors = SettingsAsset.Create<Event_FixedValue_Vector2>("Vectors");
        int vectorRaises = 0;
        vectors.@event.AddListener(_ => vectorRaises++);
        vectors.SetValueAndInvoke(new Vector2(float.NaN, 0));
        vectors.SetValueAndInvoke(new Vector2(float.NaN, 0));

        Assert.Equal(1, floatRaises);
        Assert.Equal(2, vectorRaises);
    }

    [Fact]
    public void AnObjectChannelWithNothingStoredTakesAnyObjectOnce()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_Transform>("Target");
        var target = new GameObject("Target").Transform;
        int raises = 0;
        channel.@event.AddListener(_ => raises++);

        // A channel holding nothing accepts the first object as new; the same reference again is
        // no change.
        channel.SetValueAndInvoke(target);
        channel.SetValueAndInvoke(target);

        Assert.Same(target, channel.Value);
        Assert.Equal(1, raises);
    }

    [Fact]
    public void PairsCompareMemberByMemberWithTwoEmptyTransformsEqual()
    {
        var channel = SettingsAsset.Create<Event_FixedValue_TransformFloat>("Hit");
        int raises = 0;
        channel.@event.AddListener(_ => raises++);

        // (null, 0) equals the pair a new channel holds, so it raises nothing. The 0.5 raises and
        // is stored; the plain Invoke raises again but does not store its 2.
        channel.SetValueAndInvoke((null, 0f));
        channel.SetValueAndInvoke((null, 0.5f));
        channel.Invoke(null, 2f);

        Assert.Equal(2, raises);
        Assert.Equal(0.5f, channel.Value.intensity);
    }

    [Fact]
    public void APositionAndRotationChannelRaisesTheWorldPoseOfTheReference()
    {
        // The parent is moved and turned so that the child's local and world poses differ;
        // otherwise sending the local pose would pass unnoticed.
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        var channel = SettingsAsset.Create<Event_FixedValue_Vector3Quaternion>("Pose");
        (Vector3 position, Quaternion rotation) heard = default;
        channel.AddListener(1, pose => heard = pose);

        channel.Invoke(child);

        Assert.Equal(child.Position, heard.position);
        Assert.Equal(child.Rotation, heard.rotation);
        Assert.NotEqual(child.LocalPosition, heard.position);
    }
}
