namespace Game.School;

/// <summary>The portrait template's layout: child 0 of child 0 holds the picture, child 3 the student's name.</summary>
internal static class PortraitSlot
{
    public static RawImage? Image(Transform slot)
        => slot.ChildCount > 0 && slot.GetChild(0).ChildCount > 0 ? slot.GetChild(0).GetChild(0).GetComponent<RawImage>() : null;

    public static TextLabel? Label(Transform slot) => slot.ChildCount > 3 ? slot.GetChild(3).GetComponent<TextLabel>() : null;

    /// <summary>The body's student name, else the figure's; the template's text stays when the student has neither.</summary>
    public static void Name(Transform slot, Transform student)
    {
        var label = Label(slot);
        if (label == null) return;
        if (student.GetComponentInChildren<Controller_Student>(true) is { StudentSettings: { } body }) label.Text = body.Name;
        else if (student.GetComponentInChildren<StudentInstanceController>(true) is { StudentSettings: { } figure }) label.Text = figure.Name;
    }
}
