namespace ZarqStudios.Analytics;

/// <summary>The payload of an analytics error event.</summary>
public sealed class ErrorEventArgs
{
    public ErrorEventType ErrorType { get; set; } = ErrorEventType.Undefined;

    public string Message { get; set; } = "";
}
