/*
 * Feeds seeded mutations of the shipped set-up to GameFlowContent.Promote and judges each result
 * with a separate reading of the JSON. IsWhole parses the text and Fits walks it against the
 * Records table, which spells out the members of each record. A promoted text must be whole, while
 * a refused one must leave a message in SetupFailure. The table has to be kept in step with the
 * set-up's records, or a valid set-up would be judged broken.
 */
using System.Text;
using System.Text.Json;
using App.Content;
using Engine;
using Game.Lessons;
using TestSupport;

namespace App.Tests;

/// <summary>
/// Seeded mutations of the shipped set-up: each either promotes, and then is whole by every rule of its records,
/// or stops the app with a message, and none escapes as an exception.
/// </summary>
public sealed class GameSetupFuzzTests
{
    // Every record of the set-up and its members; a member is an int, a list of a record or of ints, or a record.
    private static readonly Dictionary<string, Dictionary<string, string>> Records = new()
    {
        ["GDSetup"] = new() { ["levelProgression"] = "[Level", ["classesOrder"] = "[int", ["bonusLevels"] = "[BonusLevel", ["uniforms"] = "Uniforms", ["rvs"] = "RVs" },
        ["Level"] = new() { ["xpRequiredToLevelUp"] = "int", ["classesCooldown"] = "int", ["classLevels"] = "[ClassLevel", ["decors"] = "[ClassItem" },
        ["ClassLevel"] = new() { ["upgradePrice"] = "int", ["possibleScores"] = "[Score" },
        ["Score"] = new() { ["rewardedXp"] = "int", ["rewardedCurrency"] = "int", ["scoreTextureIndex"] = "int" },
        ["ClassItem"] = new() { ["price"] = "int", ["bonusXPPercentage"] = "int", ["bonusCurrencyAmount"] = "int" },
        ["BonusLevel"] = new() { ["bonusLevelIndex"] = "int", ["bonusLevelScores"] = "[BonusScore" },
        ["BonusScore"] = new() { ["maxFailedTasks"] = "int", ["rewardedCurrency"] = "int", ["scoreTextureIndex"] = "int" },
        ["Uniforms"] = new() { ["upperBody_prices"] = "[int", ["lowerBody_prices"] = "[int" },
        ["RVs"] = new() { ["home_bubble_currencyReward"] = "int", ["testGrading_challenge_currencyLoss"] = "int" },
    };

    [Fact]
    public void EveryMutatedSetupEitherPromotesWholeOrStopsTheAppWithAMessage()
    {
        using var host = new HeadlessHost();
        host.Start();
        var setup = GameFlowContent.Load<Settings_GameSetup>(GameFlowContent.GameSetupPath);
        var shipped = Encoding.UTF8.GetBytes(GameFlowContent.ReadShippedSetup());
        // Tests the judge itself first: if the table no longer matches the shipped set-up, this
        // fails before any mutation is blamed.
        Assert.True(IsWhole(Encoding.UTF8.GetString(shipped)));

        int promoted = 0, stopped = 0;
        foreach (var input in FuzzInputs.Mutations(shipped, seed: 3101))
        {
            // Bytes that are not valid UTF-8 become replacement characters here, so Promote and
            // IsWhole both see the same text.
            string text = Encoding.UTF8.GetString(input);
            if (GameFlowContent.Promote(setup, text))
            {
                // The check runs one way only. A whole text may still be stopped by another rule,
                // such as lists of unequal length.
                Assert.True(IsWhole(text), "promoted although a member is missing, unknown, repeated, null or no int:\n" + text);
                promoted++;
            }
            else
            {
                Assert.Matches("^The game set-up does not promote:\n.+", GameFlowContent.SetupFailure);
                stopped++;
            }
        }

        // Both outcomes must occur, otherwise one of the branches above would have checked
        // nothing.
        Assert.True(promoted > 0 && stopped > 0, $"{promoted} promoted, {stopped} stopped");
        // Catches exceptions that were logged instead of thrown.
        Assert.DoesNotContain(host.Logs, l => l.Type == LogType.Exception);
    }

    private static bool IsWhole(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return Fits(document.RootElement, "GDSetup");
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// A kind is "int", a record's name, or either one behind a bracket for a list: "[Level" checks
    /// each element as "Level".
    /// </summary>
    private static bool Fits(JsonElement element, string kind)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
        // 3000000000 are numbers yet no int, so they do not fit.
        if (kind == "int") return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out _);
        // An empty list fits, as no element breaks the rule.
        if (kind.StartsWith('['))
            return element.ValueKind == JsonValueKind.Array && element.EnumerateArray().All(e => Fits(e, kind[1..]));
        if (element.ValueKind != JsonValueKind.Object) return false;
        var members = Records[kind];
        var seen = new HashSet<string>();
        // Refuses a name the record lacks, a name given twice, since Add is then false, and a
        // value of the wrong kind, null included.
        foreach (var property in element.EnumerateObject())
            if (!members.TryGetValue(property.Name, out var memberKind) || !seen.Add(property.Name) || !Fits(property.Value, memberKind)) return false;
        // Unknown and repeated names are already out, so equal counts mean that no member is
        // missing: RVs needs both of its two.
        return seen.Count == members.Count;
    }
}
