namespace ZarqStudios.Rewards;

internal static class ContainerExtensions
{
    /// <summary>Destroys every child of the container (at the end of the frame, as destroys are).</summary>
    public static void DestroyChildren(this Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).GameObject);
    }
}
