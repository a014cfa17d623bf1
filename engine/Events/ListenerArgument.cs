namespace Engine;

/// <summary>How a persistent listener gets its argument.</summary>
public enum ListenerArgument
{
    /// <summary>The method takes no argument.</summary>
    None,
    /// <summary>The method takes the event's own value(s).</summary>
    Dynamic,
    /// <summary>The method takes a fixed value set by content code.</summary>
    Fixed,
}
