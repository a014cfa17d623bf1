/*
 * Serializes the target asset into json when Parse is called; no target gives an empty text, and a
 * serialization failure that Parse catches is logged and leaves the previous text in place.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Lessons;

/// <summary>A designer tool: prints any asset's fields as JSON text.</summary>
public sealed class Settings_JsonDebugger : SettingsAsset
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public SettingsAsset? target;
    public string json = "";

    public void Parse()
    {
        if (!target.Exists())
        {
            json = "";
            return;
        }
        try
        {
            // The runtime type is passed so that fields of the derived asset are written, not only
            // those declared by SettingsAsset.
            json = JsonSerializer.Serialize(target, target.GetType(), s_json);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.Error($"Asset '{target.Name}' cannot be written as JSON: {e.Message}");
        }
    }
}
