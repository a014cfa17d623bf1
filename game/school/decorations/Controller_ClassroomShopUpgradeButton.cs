namespace Game.School;

/// <summary>Marks the shop's class-upgrade button in a scene; the shop itself drives it.</summary>
public class Controller_ClassroomShopUpgradeButton : Behaviour;
