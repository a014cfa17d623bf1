using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Engine;
using ZarqStudios.ZarqOps;
using ZarqStudios.ZarqOps.Bootstrap;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Bench;

/// <summary>Typed reads through the remote-config facade, as game code makes them every frame.</summary>
[MemoryDiagnoser]
public class RemoteConfigReadBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { HookAssemblies = new[] { typeof(SdkBootstrapper).Assembly } });
        var folder = Path.Combine(_host.DataPath, "ZarqOps");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "remote-config.cache.json"),
            "{\"schema\":1,\"version\":\"bench\",\"fetchedAt\":\"2024-05-01T10:00:00Z\",\"values\":{"
            + "\"max_students\":{\"kind\":\"long\",\"value\":\"12\"},\"bonus_enabled\":{\"kind\":\"bool\",\"value\":\"true\"},"
            + "\"apple_multiplier\":{\"kind\":\"float\",\"value\":\"1.5\"}},\"experiments\":{}}");
        // Without a client key the module serves its defaults and never reads the cache. The key opens the cached
        // path; its fetch goes to a port nobody listens on, so nothing leaves the machine and the cache stays active.
        var settings = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        settings.ClientKey = "bench";
        settings.ProductionBaseUrl = "http://127.0.0.1:" + ClosedPort();
        settings.FetchRetryAttempts = 1;
        Resources.Register(ModuleDiscovery.SettingsFolder + "RemoteConfigSettings", settings);
        _host.Start();
        for (int i = 0; i < 10_000 && !(ZarqOps.IsReady && RemoteConfig.ActiveVersion == "bench"); i++)
        {
            _host.Step();
            Thread.Yield();
        }
        if (RemoteConfig.ActiveVersion != "bench") throw new InvalidOperationException("the cached configuration was not served");
    }

    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int ThreeTypedReads()
        => RemoteConfig.GetInt("max_students", 0) + (RemoteConfig.GetBool("bonus_enabled", false) ? 1 : 0)
           + (int)RemoteConfig.GetFloat("apple_multiplier", 0f);
}
