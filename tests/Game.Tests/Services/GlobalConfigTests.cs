/*
 * Checks how GlobalConfigFile reads one top-level key from a JSON file and how GlobalConfigHandler
 * turns such a value into a typed object. The file tests write text or raw bytes under the fixed
 * file name in a temporary folder of their own and then read a key. An absent file or key must
 * give null, while malformed content must surface as a JsonException, a rule the mutation test
 * applies to many damaged inputs. The handler test swaps the static source for one in memory and
 * needs no file.
 */
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Platform.Publisher;
using ZarqStudios.Core;

namespace Game.Tests.Services;

public sealed class GlobalConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so the new GUID gives each test its own folder, which
    /// Dispose can delete whole.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "global-config-" + Guid.NewGuid().ToString("N"));

    public GlobalConfigTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class MemorySource(string json) : IGlobalConfigSource
    {
        /// <summary>
        /// The clone has no parent, so the caller gets a value detached from the parsed document.
        /// An absent key gives null.
        /// </summary>
        public Task<JsonNode?> ReadValueAsync(string key) => Task.FromResult(JsonNode.Parse(json)![key]?.DeepClone());
    }

    public sealed class PolicyConfig
    {
        public string Date = "";
        public int Id;
    }

    /// <summary>
    /// With null text no file is written, and the caller can put its own bytes at FilePath.
    /// </summary>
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
        // The same object is read again once its file is gone, so the null that follows shows that
        // it does not answer from the earlier read.
        File.Delete(file.FilePath);
        Assert.Null(await file.ReadValueAsync("privacyPolicy"));
    }

    /// <summary>
    /// The first text breaks off, and the second is valid JSON with an array at the top. ThrowsAny
    /// is used because the parser throws a type derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public async Task AFileThatIsNotAJsonObjectFailsTheRead(string text)
    {
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => FileWith(text).ReadValueAsync("privacyPolicy"));
    }

    /// <summary>
    /// The faulty part need not lie in the value asked for: the second text repeats a name inside
    /// "a", and the third has a lone surrogate in a neighbouring name. The surrogates are written
    /// as JSON escapes, so those files are themselves well-formed UTF-8.
    /// </summary>
    [Theory]
    [InlineData("{ \"privacyPolicy\": 1, \"privacyPolicy\": 2 }", false)]
    [InlineData("{ \"a\": { \"b\": 1, \"b\": 1 }, \"privacyPolicy\": 1 }", false)]
    [InlineData("{ \"\\ud800\": 1, \"privacyPolicy\": 1 }", false)]
    [InlineData("{ \"privacyPolicy\": { \"Date\": \"\\udc00\" } }", false)]
    [InlineData("{ \"privacyPolicy\": \"x\u00FFy\" }", true)]
    public async Task DuplicateNamesLoneSurrogatesAndBytesThatAreNotUtf8FailTheReadAsJson(string text, bool asLatin1)
    {
        // written as Latin-1, the text's ÿ is a lone 0xFF byte, which no UTF-8 text holds
        var path = Path.Combine(_folder, GlobalConfigFile.FileName);
        File.WriteAllBytes(path, (asLatin1 ? Encoding.Latin1 : Encoding.UTF8).GetBytes(text));
        await Assert.ThrowsAnyAsync<System.Text.Json.JsonException>(() => new GlobalConfigFile(path).ReadValueAsync("privacyPolicy"));
    }

    [Fact]
    public async Task AByteOrderMarkIsAllowed()
    {
        var path = Path.Combine(_folder, GlobalConfigFile.FileName);
        // The mark is written by hand because Encoding.UTF8.GetBytes does not add one.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"privacyPolicy\": { \"Id\": 3 } }")]);
        Assert.Equal(3, (int)(await new GlobalConfigFile(path).ReadValueAsync("privacyPolicy"))!["Id"]!);
    }

    [Fact]
    public async Task MutatedFilesFailOnlyAsJsonAndAValidFileGivesItsValue()
    {
        var valid = Encoding.UTF8.GetBytes("{ \"privacyPolicy\": { \"Date\": \"2026-01-31\", \"Id\": 3, \"Url\": \"https://example.com/é\" }, \"other\": [1, 2.5, null, true] }");
        var file = FileWith(null);
        File.WriteAllBytes(file.FilePath, valid);
        // The undamaged file must be read correctly first; the loop below accepts every
        // JsonException, so it would not notice a reader that rejects everything.
        Assert.Equal(3, (int)(await file.ReadValueAsync("privacyPolicy"))!["Id"]!);

        // Exceptions other than JsonException are collected instead of ending the loop, so the
        // final message can give their number and the first input.
        var escaped = new List<string>();
        int seen = 0;
        foreach (var input in FuzzInputs.Mutations(valid, seed: 601))
        {
            seen++;
            File.WriteAllBytes(file.FilePath, input);
            try
            {
                var node = await file.ReadValueAsync("privacyPolicy");
                // Writing the value out visits all of it, so text that is decoded only on access
                // fails inside the try as well.
                _ = node?.ToJsonString();
            }
            catch (System.Text.Json.JsonException) { }
            catch (Exception e) { escaped.Add($"{e.GetType().Name}: {e.Message} for {Encoding.UTF8.GetString(input)}"); }
        }
        Assert.True(escaped.Count == 0, $"{escaped.Count} of {seen} inputs threw, first: {escaped.FirstOrDefault()}");
    }

    [Fact]
    public async Task GetSettingConvertsTheValueAndGivesDefaultWhenAbsent()
    {
        using var host = PublisherHost.Create();
        // The name "date" is in lower case while the member is Date, and both members are public
        // fields, so the conversion has to ignore case and include fields, neither of which
        // System.Text.Json does by default.
        GlobalConfigHandler.Source = new MemorySource("{ \"privacyPolicy\": { \"date\": \"2026-01-31\", \"Id\": 3 } }");

        var policy = await GlobalConfigHandler.GetSetting<PolicyConfig>("privacyPolicy");

        Assert.Equal("2026-01-31", policy!.Date);
        Assert.Equal(3, policy.Id);
        Assert.Null(await GlobalConfigHandler.GetSetting<PolicyConfig>("missing"));
    }
}
