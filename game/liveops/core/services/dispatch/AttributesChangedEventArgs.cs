/*
 * Carries one attribute's key with its values before and after a change.
 */
namespace ZarqStudios.ZarqOps.Services.Dispatch;

public sealed class AttributesChangedEventArgs(string key, object? oldValue, object? newValue) : EventArgs
{
    public string Key { get; } = key;
    public object? OldValue { get; } = oldValue;
    public object? NewValue { get; } = newValue;
}
