using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>The start-up costs before the first frame that do not need a window: the splash logo and finding the load-time hooks.</summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private HeadlessHost _host = null!;
    private System.Reflection.Assembly[] _assemblies = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _assemblies = new[] { typeof(App.Content.SplashLogo).Assembly, typeof(Game.Presentation.SplashScreenController).Assembly, typeof(HeadlessHost).Assembly };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Texture2D SplashLogo() => App.Content.SplashLogo.Create();

    [Benchmark]
    public int FindHooks() => HookRunner.Find(_assemblies, HookTime.BeforeFirstScene).Count();
}
