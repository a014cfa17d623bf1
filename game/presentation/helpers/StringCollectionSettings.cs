namespace Game.Presentation;

/// <summary>A list of strings split from one designer text, with a random pick.</summary>
public class StringCollectionSettings : SettingsAsset
{
    public string[] possibleStrings = Array.Empty<string>();
    public string rawText = "";
    public char separatorChar = '\n';

    /// <summary>An empty collection gives an empty text rather than failing.</summary>
    public string GetRandom()
        => possibleStrings.Length == 0 ? "" : possibleStrings[EngineRandom.Range(0, possibleStrings.Length)];

    /// <summary>Rebuilds the list from the raw text, keeping empty pieces; content code calls it after setting the text.</summary>
    public void ReadRawText() => possibleStrings = rawText.Split(separatorChar);
}
