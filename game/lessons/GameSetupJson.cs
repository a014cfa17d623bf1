using System.Text.Json.Serialization;

namespace Game.Lessons;

/// <summary>The setup text's records as the serializer reads them, described at build time: described by reflection at start-up, they took a good part of the launch.</summary>
[JsonSerializable(typeof(Settings_GameSetup.GDSetup))]
[JsonSourceGenerationOptions(IncludeFields = true)]
internal sealed partial class GameSetupJson : JsonSerializerContext;
