/*
 * Confirms that a refused connection comes back from the evaluation provider as a failed result,
 * not as an exception.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using ZarqStudios.ZarqOps.RemoteConfiguration;
using ZarqStudios.ZarqOps.RemoteConfiguration.Providers;

namespace Game.Tests.LiveOps;

public sealed class RefusedPortTests
{
    [Fact]
    public void ARefusedLoopbackPortIsAConnectionFailure()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Binding and then releasing a system-chosen port gives an address with no listener behind
        // it.
        listener.Stop();
        using var sdk = new SdkTestHost(new SocketsHttpHandler());
        var settings = SettingsAsset.Create<RemoteConfigSettings>("RemoteConfigSettings");
        settings.ClientKey = "k";
        settings.ProductionBaseUrl = "http://127.0.0.1:" + port;
        var result = sdk.Await(new RemoteConfigEvalProvider(sdk.Http, settings).FetchAsync(null, default), "the refused fetch");
        // Status 0 stands for no HTTP response at all; the varying system message follows the
        // prefix.
        Assert.StartsWith("eval HTTP failed: status=0 connection: ", result.Error);
    }
}
