namespace Game.Framework;

/// <summary>Shows a random subset of its objects when created and hides the rest.</summary>
public class RandomlyActivateGameObject : Behaviour
{
    public int activeObjects = 1;
    public List<GameObject> gameobjects = new();

    protected override void Awake()
    {
        int activated = 0;
        // At least one is shown, even when activeObjects is 0.
        do
        {
            if (gameobjects.Count == 0) break;
            int index = EngineRandom.Range(0, gameobjects.Count);
            gameobjects[index].SetActive(true);
            gameobjects.RemoveAt(index);
            activated++;
        }
        while (activated < activeObjects);

        foreach (var hidden in gameobjects) hidden.SetActive(false);
        Enabled = false;
    }
}
