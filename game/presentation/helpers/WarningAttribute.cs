namespace Game.Presentation;

/// <summary>An editor note on a field: a message drawn in a colour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WarningAttribute : Attribute
{
    public const float spaceHeight = 10;
    public const float lineWidth = 20;
    public const float lineHeight = 10;

    public readonly string message;
    public readonly Color color;

    public WarningAttribute(string message, float r, float g, float b)
    {
        this.message = message;
        color = new Color(r, g, b, 1);
    }

    public WarningAttribute(string text) : this(text, 1, 1, 1) { }
}
