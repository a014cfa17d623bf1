namespace TestSupport;

/// <summary>A window test that failed, hung or crashed in its child process; the message carries the child's output.</summary>
internal sealed class WindowChildException(string message) : Exception(message);
