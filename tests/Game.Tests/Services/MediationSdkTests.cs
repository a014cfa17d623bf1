/*
 * Checks the mediation SDK's version comparison, its delayed start and the notices of its debugger
 * screens. The last two subscribe to an SDK event before acting and use a host of their own, whose
 * clock the start-up test moves by hand.
 */
using Engine;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class MediationSdkTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9. Missing parts count as zero, and a letter
    /// suffix breaks a tie.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", VersionComparison.Equal)]
    [InlineData("1.10", "1.9", VersionComparison.Greater)]
    [InlineData("2.0.1", "2.0.10", VersionComparison.Lesser)]
    [InlineData("1.0.0", "1.0.0", VersionComparison.Equal)]
    [InlineData("1.0.0b", "1.0.0a", VersionComparison.Greater)]
    [InlineData("", "0", VersionComparison.Equal)]
    public void VersionsCompareNumberByNumber(string first, string second, VersionComparison expected)
        => Assert.Equal(expected, MediationSdk.CompareVersions(first, second));

    [Fact]
    public void TheSdkInitialisesOnceAfterItsDelay()
    {
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        int heard = 0;
        MediationSdk.Initialized += () => heard++;

        MediationSdk.Initialize(300);
        // The second call must not shorten the first delay: nothing has started at 250 ms, and at
        // 350 ms the event has fired once.
        MediationSdk.Initialize(0);
        host.Advance(TimeSpan.FromMilliseconds(250));
        Assert.False(MediationSdk.IsInitialized);
        host.Advance(TimeSpan.FromMilliseconds(100));

        Assert.True(MediationSdk.IsInitialized);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void DebuggerScreensOpenAndCloseWithANotice()
    {
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        var seen = new List<MediationDebugger>();
        MediationSdk.DebuggerChanged += () => seen.Add(MediationSdk.OpenDebugger);

        MediationSdk.ShowMediationDebugger();
        // Showing the open screen again raises no event, so four calls give three notices.
        MediationSdk.ShowMediationDebugger();
        MediationSdk.ShowCreativeDebugger();
        MediationSdk.CloseDebugger();

        Assert.Equal(new[] { MediationDebugger.Mediation, MediationDebugger.Creative, MediationDebugger.None }, seen);
    }
}
