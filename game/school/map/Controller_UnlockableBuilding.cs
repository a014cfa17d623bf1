namespace Game.School;

/// <summary>The built and locked templates of a building, kept for scenes that name them; it does nothing itself.</summary>
public class Controller_UnlockableBuilding : Behaviour
{
    public GameObject? _buildingPrefab;
    public GameObject? _lockedPrefab;

    public void UnlockBuilding() { }
}
