/*
 * Feeds damaged settings data to the settings decoder and checks that the damage stays contained.
 * One test decodes a long run of mutations of a valid encoding and requires that whatever loads
 * can be encoded and decoded again unchanged; some inputs go through a real file and the file
 * backend, where logged errors and files set aside are checked as well. The other test plants a
 * single bad entry among good ones and expects to lose only that entry. Both start from the same
 * table of valid values.
 */
using System.Text;

namespace Engine.Tests;

public sealed class SettingsFuzzTests : EngineTest
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-fuzz-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The values include an infinite float, a negative int and a string whose quotes need
    /// escaping, so the mutations also hit these less common encodings.
    /// </summary>
    private static readonly Dictionary<string, StoredValue> Valid = new(StringComparer.Ordinal)
    {
        ["coins"] = StoredValue.Of(120),
        ["volume"] = StoredValue.Of(0.75f),
        ["speed"] = StoredValue.Of(float.PositiveInfinity),
        ["name"] = StoredValue.Of("Ms. Ünal \"the\" teacher"),
        ["Grade"] = StoredValue.Of(-5),
    };

    // Every input is decoded in memory; every tenth also goes through the file, where it is set aside and reported.
    [Fact]
    public void MutatedFilesNeverThrowAreReportedOnceAndWhateverLoadsSavesAgain()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "settings.json");
        var valid = SettingsFileFormat.Encode(Valid);
        var escaped = new List<string>();
        int seen = 0;
        foreach (var input in FuzzInputs.Mutations(valid, seed: 16))
        {
            try
            {
                // seen++ gives the count before the increment, so inputs 0, 10, 20 and so on take
                // the file route and the rest are decoded in memory.
                if (seen++ % 10 == 0) LoadThroughTheFile(path, input);
                else SaveAgain(DecodeOrNull(input));
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // A failed assertion passes the filter and ends the test at once. Other exceptions
                // are collected, so the final message can give their number and the first input.
                escaped.Add($"{e.GetType().Name}: {e.Message} for {Encoding.UTF8.GetString(input)}");
            }
        }
        Assert.True(escaped.Count == 0, $"{escaped.Count} of {seen} inputs threw, first: {escaped.FirstOrDefault()}");
    }

    // The load's own report covers exactly these two.
    private static Dictionary<string, StoredValue> DecodeOrNull(byte[] input)
    {
        try { return SettingsFileFormat.Decode(input).Values; }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException) { return new(); }
    }

    private static void SaveAgain(Dictionary<string, StoredValue> loaded)
    {
        var again = SettingsFileFormat.Decode(SettingsFileFormat.Encode(loaded));
        Assert.Empty(again.BadEntries);
        // Dictionary order is not guaranteed, so both sides are sorted by key before they are
        // compared.
        Assert.Equal(loaded.OrderBy(p => p.Key, StringComparer.Ordinal), again.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    private void LoadThroughTheFile(string path, byte[] input)
    {
        File.WriteAllBytes(path, input);
        // Clearing the log first makes the error count below belong to this load alone.
        Host.ClearLogs();
        var loaded = new FileSettingsBackend(path).Load();
        int errors = Host.Errors.Count();
        var asides = Directory.GetFiles(_dir).Where(f => f != path).ToArray();
        if (!File.Exists(path)) Assert.Equal(1, errors);
        // An error must come with exactly one file set aside, holding the input byte for byte.
        if (errors > 0) Assert.Equal(input, File.ReadAllBytes(Assert.Single(asides)));
        else Assert.Empty(asides);
        SaveAgain(loaded);
        // The aside check counts files in the directory, so leftovers would break the next input.
        foreach (var file in Directory.GetFiles(_dir)) File.Delete(file);
    }

    [Fact]
    public void OneBadEntryAmongGoodOnesCostsOnlyThatEntry()
    {
        var random = new Random(61);
        string[] badValues =
        [
            "5", "null", "[]", "{}", "{\"type\":\"int\",\"value\":1.5}", "{\"type\":\"int\",\"value\":\"1\"}",
            "{\"type\":\"float\",\"value\":1e39}", "{\"type\":\"float\",\"value\":true}", "{\"type\":\"string\",\"value\":\"\\udc00x\"}",
            "{\"type\":\"string\",\"value\":7}", "{\"type\":\"Int\",\"value\":7}", "{\"value\":7}",
        ];
        for (int i = 0; i < FuzzInputs.Count; i++)
        {
            var keys = Valid.Keys.ToArray();
            var broken = keys[random.Next(keys.Length)];
            var good = Valid.Where(p => p.Key != broken).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
            var text = Encoding.UTF8.GetString(SettingsFileFormat.Encode(good));
            var entry = $"\"{broken}\": {badValues[random.Next(badValues.Length)]},";
            // The entry goes directly after the opening brace. Its trailing comma is valid JSON
            // because four good entries always follow: five in the table less the broken one.
            text = text.Insert(text.IndexOf("\"values\": {", StringComparison.Ordinal) + "\"values\": {".Length, entry);

            var content = SettingsFileFormat.Decode(Encoding.UTF8.GetBytes(text));

            Assert.Equal(good.OrderBy(p => p.Key, StringComparer.Ordinal), content.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
            Assert.Contains($"'{broken}'", Assert.Single(content.BadEntries));
        }
    }
}
