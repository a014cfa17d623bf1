namespace Game.Presentation;

/// <summary>Keeps one user-interface event system when a scene with its own is added to one that has one.</summary>
public class EventSystem_SingleInstanceInsurance : Behaviour
{
    public EventSystem? eventSystem;

    protected override void Awake()
    {
        var current = EventSystem.Current;
        if (current == null || current == eventSystem) return;
        if (eventSystem.Exists()) eventSystem.Enabled = false;
        GameObject.SetActive(false);
    }
}
