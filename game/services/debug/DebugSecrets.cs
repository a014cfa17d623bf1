namespace Game.Services.Debug;

/// <summary>
/// The debug tools' secret build settings. They are never committed: each comes from an environment variable and is
/// empty when the variable is unset, which leaves the panel locked and the upload switched off.
/// </summary>
public static class DebugSecrets
{
    public const string StoredHashVariable = "SCHOOL_DEBUGGER_STORED_HASH";
    public const string StoredSaltVariable = "SCHOOL_DEBUGGER_STORED_SALT";
    public const string UploadUrlVariable = "SCHOOL_LOG_UPLOAD_URL";
    public const string UploadApiKeyVariable = "SCHOOL_LOG_UPLOAD_API_KEY";

    public static string Read(string variable) => Environment.GetEnvironmentVariable(variable) ?? "";
}
