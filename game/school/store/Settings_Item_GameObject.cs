/*
 * Closes the generic item over GameObject and adds nothing further.
 */
namespace Game.School;

public class Settings_Item_GameObject : Settings_Item<GameObject>;
