namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Closes every open scene (persistent objects stay), then opens the new one as the active scene.</summary>
    Single,
    /// <summary>Opens the new scene beside the open ones; the active scene stays.</summary>
    Additive,
}
