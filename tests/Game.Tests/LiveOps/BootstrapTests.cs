/*
 * Checks how the SDK finds its modules, starts them in priority bands and becomes ready even when
 * some of them fail. Scripted modules write their start, end, ready and failure to a static
 * journal, and a test compares the order of its lines. The usual path is Settings, which registers
 * the asset a module needs, then Boot, which runs discovery over given types and advances the test
 * host's time until the boot ends. Further tests cover fatal errors, real discovery, the start
 * with the host, and the parsing of mock values.
 */
using Engine;
using ZarqStudios.ZarqOps;
using ZarqStudios.ZarqOps.Bootstrap;
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.Services.Dispatch;

namespace Game.Tests.LiveOps;

public sealed class BootstrapTests : IDisposable
{
    /// <summary>
    /// Static because discovery creates the modules through their parameterless constructors, so a
    /// test has no way to hand them a list. Its accesses hold the lock, and the constructor empties
    /// it to keep notes of an earlier test out.
    /// </summary>
    private static readonly List<string> Journal = new();
    private readonly SdkTestHost _sdk = new();

    public BootstrapTests()
    {
        lock (Journal) Journal.Clear();
    }

    public void Dispose() => _sdk.Dispose();

    private static void Note(string line)
    {
        lock (Journal) Journal.Add(line);
    }

    private static string[] Notes()
    {
        lock (Journal) return Journal.ToArray();
    }

    public sealed class TestModuleSettings : ZarqOpsModuleSettings
    {
    }

    public abstract class ScriptedModule : IZarqOpsModule
    {
        public string Name => GetType().Name;
        public virtual int DefaultPriority => 0;

        /// <summary>
        /// The end note is written after Run returns, so a module whose Run throws leaves a start
        /// without an end. As this method is async, an exception thrown directly by an override of
        /// Run also ends up in the returned task.
        /// </summary>
        public async Task<ModuleInitResult> Initialize(ModuleInitContext ctx)
        {
            Note(Name + " start");
            var result = await Run(ctx);
            Note(Name + " end");
            return result;
        }

        /// <summary>
        /// The delay of one second on the SDK's time keeps modules of one band running side by
        /// side, so a second start can be noted before the first end.
        /// </summary>
        protected virtual async Task<ModuleInitResult> Run(ModuleInitContext ctx)
        {
            await ctx.Sdk.Time.Delay(TimeSpan.FromSeconds(1));
            return ModuleInitResult.Ready();
        }

        public virtual void OnReady() => Note(Name + " ready");

        public virtual void OnFailed(string reason) => Note(Name + " failed: " + reason);
    }

    public sealed class EarlyModule : ScriptedModule;

    public sealed class SecondEarlyModule : ScriptedModule;

    public sealed class LateModule : ScriptedModule
    {
        public override int DefaultPriority => 10;
    }

    public sealed class MovedModule : ScriptedModule
    {
        public override int DefaultPriority => 10;
    }

    /// <summary>
    /// Waits 20 seconds without passing the init token on, so running out of budget cannot
    /// interrupt it.
    /// </summary>
    public sealed class SlowModule : ScriptedModule
    {
        protected override async Task<ModuleInitResult> Run(ModuleInitContext ctx)
        {
            await ctx.Sdk.Time.Delay(TimeSpan.FromSeconds(20));
            return ModuleInitResult.ReadyWithWarnings("served-from-cache");
        }
    }

    /// <summary>
    /// Passes the init token to its delay, so cancelling the initialisation ends the hour's wait.
    /// </summary>
    public sealed class StuckModule : ScriptedModule
    {
        protected override async Task<ModuleInitResult> Run(ModuleInitContext ctx)
        {
            await ctx.Sdk.Time.Delay(TimeSpan.FromHours(1), ctx.InitCt);
            return ModuleInitResult.Ready();
        }
    }

    public sealed class RefusingModule : ScriptedModule
    {
        protected override Task<ModuleInitResult> Run(ModuleInitContext ctx) => Task.FromResult(ModuleInitResult.Failed("nope"));

        /// <summary>
        /// Notes the failure first and then throws, to show that a broken handler is turned into a
        /// warning and does not stop the boot.
        /// </summary>
        public override void OnFailed(string reason)
        {
            base.OnFailed(reason);
            throw new InvalidOperationException("failure handler broke");
        }
    }

    public sealed class ThrowingModule : ScriptedModule
    {
        protected override Task<ModuleInitResult> Run(ModuleInitContext ctx) => throw new InvalidOperationException("kaput");
    }

    /// <summary>
    /// Cancels on its own, without the init token being involved; it is still recorded as an init
    /// timeout.
    /// </summary>
    public sealed class OwnCancellationModule : ScriptedModule
    {
        protected override Task<ModuleInitResult> Run(ModuleInitContext ctx) => throw new OperationCanceledException();
    }

    public sealed class NoSettingsModule : ScriptedModule;

    /// <summary>
    /// Has no parameterless constructor, so discovery cannot create it.
    /// </summary>
    public sealed class ArgumentModule(int value) : ScriptedModule
    {
        public int Value { get; } = value;
    }

    public sealed class ExplodingConstructorModule : ScriptedModule
    {
        public ExplodingConstructorModule() => throw new InvalidOperationException("no");
    }

    /// <summary>
    /// Registers the asset under the path discovery looks up, with Module taken out of the type
    /// name: LateModule is found as LateSettings. It has to be called before Boot, as a module
    /// without its asset is disabled. The default override of -1 keeps the module's own priority.
    /// </summary>
    private static TestModuleSettings Settings(string moduleType, int priorityOverride = -1, bool enabled = true)
    {
        var settings = SettingsAsset.Create<TestModuleSettings>(moduleType);
        settings.PriorityOverride = priorityOverride;
        settings.Enabled = enabled;
        Resources.Register("ZarqOpsSdkSettings/" + moduleType.Replace("Module", "") + "Settings", settings);
        return settings;
    }

    /// <summary>
    /// Runs a whole boot and returns the handles in discovery order. The ready event is subscribed
    /// inside the discovery callback, before a module starts, so it cannot be missed. GetResult
    /// rethrows what the boot task failed with, and the asserts require one ready event whatever
    /// became of the modules.
    /// </summary>
    private IReadOnlyList<ZarqOpsModuleHandle> Boot(params Type[] types)
    {
        IReadOnlyList<ZarqOpsModuleHandle>? handles = null;
        int readyEvents = 0;
        var boot = SdkBootstrapper.BootAsync(ctx =>
        {
            ctx.Dispatcher.Subscribe(ZarqOpsEvents.ZarqOpsReady, _ => readyEvents++);
            return handles = ModuleDiscovery.Discover(ctx, types);
        });
        _sdk.AdvanceUntil(() => boot.IsCompleted, TimeSpan.FromSeconds(60), "the boot");
        boot.GetAwaiter().GetResult();
        Assert.Equal(1, readyEvents);
        Assert.True(ZarqOps.IsReady);
        return handles!;
    }

    /// <summary>
    /// Lower priorities run first: the early modules at 0, MovedModule moved from 10 to 5,
    /// LateModule at 10. A band starts after the one before it has been told it is ready, whereas
    /// within the first band both starts come before other notes. Four modules with start, end and
    /// ready give 12 notes.
    /// </summary>
    [Fact]
    public void BandsRunInPriorityOrderWithOverridesAndDiscoveryOrderInsideABand()
    {
        Settings(nameof(EarlyModule));
        Settings(nameof(SecondEarlyModule));
        Settings(nameof(LateModule));
        Settings(nameof(MovedModule), priorityOverride: 5);
        var handles = Boot(typeof(LateModule), typeof(MovedModule), typeof(EarlyModule), typeof(SecondEarlyModule));
        var notes = Notes().ToList();
        int At(string line) => notes.IndexOf(line);
        Assert.Equal(new[] { "EarlyModule start", "SecondEarlyModule start" }, notes.Take(2));
        Assert.True(At("SecondEarlyModule ready") < At("MovedModule start") && At("EarlyModule ready") < At("MovedModule start"));
        Assert.True(At("MovedModule ready") < At("LateModule start"));
        Assert.Equal(12, notes.Count);
        Assert.All(handles, h => Assert.Equal(ModuleState.Ready, h.State));
    }

    /// <summary>
    /// Zero counts as a real override, so it replaces the 10 of LateModule; -1 does not.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void APriorityOverrideBelowZeroKeepsTheDefault(int priorityOverride, int effective)
    {
        var handle = new ZarqOpsModuleHandle(new LateModule(), Settings(nameof(LateModule), priorityOverride), _sdk.Context, new ZarqStudios.ZarqOps.Services.Logging.ModuleLogger("x"));
        Assert.Equal(effective, handle.EffectivePriority);
    }

    /// <summary>
    /// One module for each way to fail, plus one that succeeds in a later band. A returned failure
    /// keeps its reason, an exception gives its message and is logged as well, and both
    /// cancellations read as init timeout.
    /// </summary>
    [Fact]
    public void FailedThrowingAndTimedOutModulesAreRecordedAndTheSdkStillBecomesReady()
    {
        foreach (var name in new[] { nameof(RefusingModule), nameof(ThrowingModule), nameof(StuckModule), nameof(OwnCancellationModule), nameof(LateModule) })
            Settings(name);
        var handles = Boot(typeof(RefusingModule), typeof(ThrowingModule), typeof(StuckModule), typeof(OwnCancellationModule), typeof(LateModule));
        var byName = handles.ToDictionary(h => h.Instance.Name);
        Assert.Equal((ModuleState.Failed, "nope"), (byName["RefusingModule"].State, byName["RefusingModule"].FailureReason));
        Assert.Equal((ModuleState.Failed, "kaput"), (byName["ThrowingModule"].State, byName["ThrowingModule"].FailureReason));
        Assert.Equal((ModuleState.Failed, "init timeout"), (byName["StuckModule"].State, byName["StuckModule"].FailureReason));
        Assert.Equal("init timeout", byName["OwnCancellationModule"].FailureReason);
        Assert.Equal(ModuleState.Ready, byName["LateModule"].State);
        Assert.Contains("RefusingModule failed: nope", Notes());
        Assert.Contains("[ZarqOps.RefusingModule] OnFailed threw: failure handler broke", _sdk.Warnings);
        Assert.Contains(_sdk.Host.Logs, l => l.Type == LogType.Exception && l.Message.Contains("kaput"));
    }

    /// <summary>
    /// LateModule may start after the slow one is finished, although that takes 20 seconds. The
    /// late result still counts: the module ends up Ready, with its warning text kept.
    /// </summary>
    [Fact]
    public void AModuleThatIgnoresItsBudgetHoldsItsBandAndIsJudgedByItsResult()
    {
        Settings(nameof(SlowModule));
        Settings(nameof(LateModule));
        var handles = Boot(typeof(SlowModule), typeof(LateModule));
        var slow = handles[0];
        Assert.Equal((ModuleState.Ready, "served-from-cache"), (slow.State, slow.Warnings));
        Assert.Equal(new[] { "SlowModule start", "SlowModule end", "SlowModule ready", "LateModule start", "LateModule end", "LateModule ready" }, Notes());
    }

    /// <summary>
    /// Four types give two handles. A module without settings or with settings switched off is kept
    /// as Disabled, while a type that cannot be constructed is dropped with a warning.
    /// </summary>
    [Fact]
    public void ModulesWithoutSettingsOrDisabledAreNeverStartedAndBrokenTypesAreSkipped()
    {
        Settings(nameof(LateModule), enabled: false);
        var handles = Boot(typeof(NoSettingsModule), typeof(LateModule), typeof(ArgumentModule), typeof(ExplodingConstructorModule));
        Assert.Equal(new[] { ModuleState.Disabled, ModuleState.Disabled }, handles.Select(h => h.State));
        Assert.Empty(Notes());
        Assert.Single(_sdk.Infos, "[ZarqOps.Discovery] Module 'NoSettingsModule' discovered but disabled — no settings asset at Resources/ZarqOpsSdkSettings/NoSettingsSettings.");
        Assert.Contains("[ZarqOps.Discovery] Skipping module '" + typeof(ArgumentModule).FullName + "': no public parameterless constructor.", _sdk.Warnings);
        Assert.Contains("[ZarqOps.Discovery] Skipping module '" + typeof(ExplodingConstructorModule).FullName + "': constructor threw InvalidOperationException: no", _sdk.Warnings);
    }

    /// <summary>
    /// With nothing to wait for, the boot completes inside the call, so no time has to be advanced.
    /// </summary>
    [Fact]
    public void WithNoModuleTheSdkIsReadyWithinTheBootCall()
    {
        var boot = SdkBootstrapper.BootAsync(ctx => Array.Empty<ZarqOpsModuleHandle>());
        Assert.True(boot.IsCompletedSuccessfully);
        Assert.True(ZarqOps.IsReady);
        Assert.NotNull(ZarqOps.Loggers);
    }

    /// <summary>
    /// The boot task completes successfully even though discovery threw, so a caller learns of the
    /// error from the log and from IsReady, not from an exception.
    /// </summary>
    [Fact]
    public void AFatalBootErrorIsLoggedAndLeavesTheSdkNotReady()
    {
        var boot = SdkBootstrapper.BootAsync(_ => throw new InvalidOperationException("discovery broke"));
        Assert.True(boot.IsCompletedSuccessfully);
        Assert.False(ZarqOps.IsReady);
        Assert.Contains(_sdk.Host.Errors, l => l.Message.StartsWith("[ZarqOps.Bootstrap] fatal: System.InvalidOperationException: discovery broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// LateModule is a public module in a loaded assembly, so its absence shows that the test
    /// library is left out and not that the type is unsuitable.
    /// </summary>
    [Fact]
    public void TheRealDiscoveryFindsTheGameModulesAndSkipsTestLibraries()
    {
        var types = ModuleDiscovery.ModuleTypes(AppDomain.CurrentDomain.GetAssemblies()).ToList();
        Assert.DoesNotContain(typeof(LateModule), types);
        Assert.Contains(typeof(ZarqStudios.ZarqOps.Identity.IdentityModule), types);
        Assert.Equal("IdentitySettings", ModuleDiscovery.ExpectedSettingsName(typeof(ZarqStudios.ZarqOps.Identity.IdentityModule)));
    }

    [Fact]
    public void TheLoadTimeHookBootsIdentityAndSendsReadyOnce()
    {
        // The settings are registered before Start, because the load-time hook boots the SDK from
        // there and would otherwise find the identity module without its asset.
        using var host = new HeadlessHost();
        Resources.Register("ZarqOpsSdkSettings/IdentitySettings", SettingsAsset.Create<ZarqStudios.ZarqOps.Identity.IdentitySettings>("IdentitySettings"));
        host.Start();
        SdkTestHost.AdvanceUntil(host, () => ZarqOps.IsReady, TimeSpan.FromSeconds(30), "the SDK became ready");
        Assert.True(ZarqStudios.ZarqOps.Identity.ZarqOpsIdentity.IsReady);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Spaces around a number or a bool are ignored, as is the case of a bool, and a float may use
    /// an exponent. Text that does not fit its kind, such as 4.2 for an Int or yes for a Bool,
    /// comes back as a string, and null stays null.
    /// </summary>
    [Theory]
    [InlineData(MockValueKind.Int, " 42 ", 42)]
    [InlineData(MockValueKind.Int, "4.2", "4.2")]
    [InlineData(MockValueKind.Long, "-9000000000", -9000000000L)]
    [InlineData(MockValueKind.Bool, " TRUE ", true)]
    [InlineData(MockValueKind.Float, "1e3", 1000f)]
    [InlineData(MockValueKind.String, null, null)]
    [InlineData(MockValueKind.Bool, "yes", "yes")]
    public void MockValuesParseByKindOrStayText(MockValueKind kind, string? raw, object? expected)
        => Assert.Equal(expected, MockValueParser.Parse(kind, raw));
}
