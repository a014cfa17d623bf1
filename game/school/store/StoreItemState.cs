namespace Game.School;

/// <summary>Whether the player owns an item and whether it is in use (worn or placed).</summary>
public enum StoreItemState
{
    AVAILABLE = 0,
    PURCHASED = 1,
    EQUIPED = 2,
}
