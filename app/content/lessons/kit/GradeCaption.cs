using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// Names the teacher's grade over the score screen's grade bar, and says "Promoted to …!" when the lesson's
/// experience reached a new grade. Past the last grade the stored grade keeps counting, but no grade is gained, so
/// nothing is announced.
/// </summary>
public sealed class GradeCaption : Behaviour
{
    public GradeProgressionManager? manager;
    public TextLabel? label;
    public string[] names = [];
    public Color promotedColour = Color.White;

    protected override void Start()
    {
        if (!manager.Exists() || !label.Exists() || names.Length == 0) return;
        label!.Text = "Teacher grade: " + names[Math.Clamp(manager!.CurrentGradeIndex, 0, names.Length - 1)];
    }

    /// <summary>Bound to the grade bar's graduation.</summary>
    public void Graduated()
    {
        if (!manager.Exists() || !label.Exists() || manager!.CurrentGradeIndex >= names.Length) return;
        label!.Text = "Promoted to " + names[manager.CurrentGradeIndex] + "!";
        label.Color = promotedColour;
    }
}
