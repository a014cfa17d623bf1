namespace Game.School;

/// <summary>The upper-body or the lower-body uniform pieces.</summary>
public class Settings_StoreItemCollection_SkinnedMeshRenderer : Settings_ItemCollection<SkinnedMeshRenderer>;
