namespace Game.School;

/// <summary>A family-A item carrying a payload: a scene-object template or a uniform piece.</summary>
public abstract class Settings_Item<T> : Settings_Item where T : class
{
    public T? item;

    public T? Item => item;

    public Type ItemType => typeof(T);
}
