namespace Game.Framework;

/// <summary>A constant set in the editor, behind the same reading interface as the other values.</summary>
public abstract class Data_Fixed<T> : SettingsAsset
{
    public abstract T Value { get; }

    /// <summary>Replaces the constant in memory for the rest of the run; nobody is told.</summary>
    public abstract void HardSetValue(T value);
}
