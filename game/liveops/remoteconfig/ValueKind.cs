namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>What a remote value's text encodes.</summary>
public enum ValueKind
{
    String = 0,
    Int = 1,
    Long = 2,
    Float = 3,
    Bool = 4,
    Json = 5,
}
