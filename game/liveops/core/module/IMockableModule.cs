namespace ZarqStudios.ZarqOps.Module;

/// <summary>A capability a module declares; nothing in the SDK tests for it.</summary>
public interface IMockableModule
{
}
