namespace Engine;

/// <summary>The registry of camera-facing quad sources (particle systems) the renderer draws.</summary>
public static class Billboards
{
    public static void Register(IBillboardSource source) => EngineRuntime.Current.RenderWorld.BillboardSources.Add(source);

    public static void Unregister(IBillboardSource source) => EngineRuntime.CurrentOrNull?.RenderWorld.BillboardSources.Remove(source);
}
