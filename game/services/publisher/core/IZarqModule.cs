namespace ZarqStudios.Core;

/// <summary>A publisher suite module that the core discovers and initialises at start-up.</summary>
public interface IZarqModule
{
    /// <summary>Lower priorities initialise first.</summary>
    int Priority => 0;

    Task Initialize(ZarqMessageDispatcher dispatcher, CoreData coreData);

    Task Initialize() => Task.CompletedTask;

    /// <summary>Called once the core is ready.</summary>
    void OnInitialize() { }

    bool IsPostInitialize => false;
}
