namespace Game.School;

/// <summary>A family-B item: its id in the stored texts and the asset it stands for.</summary>
public class ItemSettings : SettingsAsset
{
    public string id = "";

    /// <summary>A scene-object template for classroom items, wearables and upgrade steps; an outfit's settings for teacher outfits.</summary>
    public EngineObject? itemObject;

    public string Id => id;

    public EngineObject? Object => itemObject;

    public GameObject? Prefab => itemObject as GameObject;
}
