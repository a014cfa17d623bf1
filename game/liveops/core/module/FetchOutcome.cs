/*
 * Holds a fetch result as either a success with an optional version or a failure with an optional
 * error; the factories never fill both. A default value reads as a failure without an error.
 */
namespace ZarqStudios.ZarqOps.Module;

public readonly struct FetchOutcome
{
    private FetchOutcome(bool isSuccess, string? version, string? error)
    {
        IsSuccess = isSuccess;
        Version = version;
        Error = error;
    }

    public bool IsSuccess { get; }
    public string? Version { get; }
    public string? Error { get; }

    public static FetchOutcome Success(string? version) => new(true, version, null);

    public static FetchOutcome Failed(string? error) => new(false, null, error);

    public override string ToString() => IsSuccess ? $"Success({Version})" : $"Failed({Error})";
}
