namespace ZarqStudios.ZarqOps.Services.Http;

/// <summary>The outcome of one JSON exchange; failures carry a status code (0 when nothing came back) and a text.</summary>
public readonly struct HttpResult<T>
{
    private HttpResult(bool isSuccess, int statusCode, T? value, string? error)
    {
        IsSuccess = isSuccess;
        StatusCode = statusCode;
        Value = value;
        Error = error;
    }

    public bool IsSuccess { get; }
    public int StatusCode { get; }
    public T? Value { get; }
    public string? Error { get; }

    public static HttpResult<T> Success(int statusCode, T? value) => new(true, statusCode, value, null);

    public static HttpResult<T> Failure(int statusCode, string error) => new(false, statusCode, default, error);

    public override string ToString() => IsSuccess ? $"Success({StatusCode})" : $"Failure({StatusCode}, {Error})";
}
