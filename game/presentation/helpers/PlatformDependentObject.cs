namespace Game.Presentation;

/// <summary>Keeps its object only where its list says: on the listed platforms, or (blocking) nowhere the list names.</summary>
public class PlatformDependentObject : Behaviour
{
    public enum DependencyType
    {
        ONLY_ON_SELECTED_PLATFORMS = 0,
        BLOCK_SELECTED_PLATFORMS = 1,
    }

    public DependencyType dependencyType;
    public RuntimePlatform[] selectedPlatforms = Array.Empty<RuntimePlatform>();

    protected override void Awake() => CheckDependency();

    protected override void OnEnable() => CheckDependency();

    protected override void Start() => CheckDependency();

    private void CheckDependency()
    {
        var running = Application.RuntimePlatform;
        foreach (var platform in selectedPlatforms)
        {
            if (platform != running) continue;
            if (dependencyType == DependencyType.ONLY_ON_SELECTED_PLATFORMS) return;
            break;
        }
        GameObject.SetActive(false);
    }
}
