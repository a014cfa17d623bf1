namespace Game.School;

/// <summary>A decoration's tile.</summary>
public class Controller_StoreItemUI_GameObject : Controller_StoreItemUI<GameObject>;
