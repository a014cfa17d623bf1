using System.Diagnostics;

namespace Engine;

/// <summary>Hands web addresses to the system browser; <see cref="Application.OpenUrl"/> lets only http and https through.</summary>
internal static class UrlOpener
{
    /// <summary>The address as parsed and normalised (surrounding white space and control characters dropped, the rest escaped), when it is http or https.</summary>
    public static bool TryParseWebAddress(string? url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        address = uri.AbsoluteUri;
        return true;
    }

    public static void Open(string url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            using var _ = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Couldn't open '{url}': {e.Message}");
        }
    }
}
