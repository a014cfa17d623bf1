namespace Game.School;

/// <summary>A classroom decoration with perks.</summary>
public class Settings_PerkItem_GameObject : Settings_PerkItem<GameObject>;
