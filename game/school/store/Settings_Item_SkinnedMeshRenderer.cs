namespace Game.School;

/// <summary>A uniform piece.</summary>
public class Settings_Item_SkinnedMeshRenderer : Settings_Item<SkinnedMeshRenderer>;
