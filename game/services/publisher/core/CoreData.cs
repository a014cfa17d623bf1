namespace ZarqStudios.Core;

/// <summary>What the publisher core tells its modules at start-up.</summary>
public sealed record CoreData(string AppIdentifier, string AppVersion, string Platform);
