namespace Game.School;

/// <summary>A uniform piece's tile.</summary>
public class Controller_StoreItemUI_SkinnedMeshRenderer : Controller_StoreItemUI<SkinnedMeshRenderer>;
