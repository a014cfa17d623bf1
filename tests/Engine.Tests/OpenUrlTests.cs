/*
 * Checks which addresses Application.OpenUrl passes to the host. UrlOpener is replaced by a list,
 * so nothing is launched and the exact string handed over can be compared.
 */
namespace Engine.Tests;

public sealed class OpenUrlTests : EngineTest
{
    /// <summary>
    /// Outer whitespace is trimmed, a bare host gains a slash, and spaces, quotes and NULs inside
    /// the path or query are percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("\thttps://example.com/privacy\n", "https://example.com/privacy")]
    [InlineData("  http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b?q=\"x\"", "https://example.com/a%20b?q=%22x%22")]
    [InlineData("http://example.com/a\0b", "http://example.com/a%00b")]
    public void TheHostGetsTheParsedNormalisedAddress(string url, string handedOn)
    {
        var opened = new List<string>();
        Host.Runtime.UrlOpener = opened.Add;

        Application.OpenUrl(url);

        Assert.Equal([handedOn], opened);
    }

    /// <summary>
    /// A leading NUL is not trimmed like whitespace, a line break splits the host name, and file is
    /// not a web scheme.
    /// </summary>
    [Theory]
    [InlineData("\0http://example.com/")]
    [InlineData("http://exa\nmple.com/")]
    [InlineData("file:///etc/passwd")]
    public void AnythingElseIsRefused(string url)
    {
        var opened = new List<string>();
        Host.Runtime.UrlOpener = opened.Add;

        Application.OpenUrl(url);

        Assert.Empty(opened);
        // A refusal does not throw; it shows only as a logged warning.
        Assert.Contains(Host.Logs, l => l.Type == LogType.Warning && l.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }
}
