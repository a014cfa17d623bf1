using System.Text.Json.Nodes;
using Engine;
using Platform.Publisher;
using ZarqStudios.Core;

namespace Game.Tests.Services;

public sealed class GlobalConfigTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "global-config-" + Guid.NewGuid().ToString("N"));

    public GlobalConfigTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class MemorySource(string json) : IGlobalConfigSource
    {
        public Task<JsonNode?> ReadValueAsync(string key) => Task.FromResult(JsonNode.Parse(json)![key]?.DeepClone());
    }

    public sealed class PolicyConfig
    {
        public string Date = "";
        public int Id;
    }

    private GlobalConfigFile FileWith(string? text)
    {
        var path = Path.Combine(_folder, GlobalConfigFile.FileName);
        if (text != null) File.WriteAllText(path, text);
        return new GlobalConfigFile(path);
    }

    [Fact]
    public async Task TheLocalFileGivesTheValueUnderAKeyAndNullForAnAbsentKeyOrFile()
    {
        var file = FileWith("{ \"privacyPolicy\": { \"Date\": \"2026-01-31\" } }");

        Assert.Equal("2026-01-31", (string?)(await file.ReadValueAsync("privacyPolicy"))!["Date"]);
        Assert.Null(await file.ReadValueAsync("missing"));
        File.Delete(file.FilePath);
        Assert.Null(await file.ReadValueAsync("privacyPolicy"));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public async Task AFileThatIsNotAJsonObjectFailsTheRead(string text)
    {
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => FileWith(text).ReadValueAsync("privacyPolicy"));
    }

    [Fact]
    public async Task GetSettingConvertsTheValueAndGivesDefaultWhenAbsent()
    {
        using var host = PublisherHost.Create();
        GlobalConfigHandler.Source = new MemorySource("{ \"privacyPolicy\": { \"date\": \"2026-01-31\", \"Id\": 3 } }");

        var policy = await GlobalConfigHandler.GetSetting<PolicyConfig>("privacyPolicy");

        Assert.Equal("2026-01-31", policy!.Date);
        Assert.Equal(3, policy.Id);
        Assert.Null(await GlobalConfigHandler.GetSetting<PolicyConfig>("missing"));
    }
}
