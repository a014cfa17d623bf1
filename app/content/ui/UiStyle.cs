namespace App.Content;

/// <summary>
/// How a family of screens draws the kit's pieces: the corner of a panel, whether a label keeps a box of its own,
/// and a button's font size and corner for its size.
/// </summary>
public sealed record UiStyle(float PanelCorner, bool LabelsKeepOwnBox, Func<Vector2, float> ButtonFontSize, Func<Vector2, float> ButtonCorner)
{
    /// <summary>Home, the boot screens, the services and the development scenes.</summary>
    public static readonly UiStyle Scene = new(36f, false, _ => 52f, _ => 40f);

    /// <summary>The store: pill-shaped buttons whose text grows with them.</summary>
    public static readonly UiStyle Store = new(32f, false, size => size.Y * 0.42f, size => size.Y / 2);

    /// <summary>The lessons: rounder panels, and labels that wrap inside their own box.</summary>
    public static readonly UiStyle Lesson = new(40f, true, _ => 54f, _ => 44f);
}
