namespace ZarqStudios.ZarqOps.Module;

/// <summary>A live-operations module: a concrete class with a public parameterless constructor.</summary>
public interface IZarqOpsModule
{
    string Name { get; }

    /// <summary>Its band when the settings do not override it; lower runs earlier.</summary>
    int DefaultPriority { get; }

    Task<ModuleInitResult> Initialize(ModuleInitContext ctx);

    void OnReady();

    void OnFailed(string reason);
}
