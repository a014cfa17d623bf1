namespace Game.Lessons;

/// <summary>The stamps a stamp-grading lesson offers.</summary>
public class Settings_StampCollection : SettingsAsset
{
    public Settings_Stamp[] _stampsList = Array.Empty<Settings_Stamp>();

    public Settings_Stamp[] StampsList => _stampsList;
}
