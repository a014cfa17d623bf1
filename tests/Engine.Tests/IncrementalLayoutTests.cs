/*
 * Builds nested lists, makes one named change and compares the layout reached step by step with
 * the one reached after marking the whole canvas as changed. Changes supplies the names and the
 * switch in the test carries them out, so a new name needs an entry in both. Placement takes the
 * snapshots that are compared.
 */
namespace Engine.Tests;

/// <summary>The layout pass walks only into changed subtrees; whatever changed, it must end where a full pass would.</summary>
public sealed class IncrementalLayoutTests : EngineTest
{
    /// <summary>
    /// Rows is one flat list across both groups: row r of list g stands at 4 × g + r, so Rows[1] is
    /// the second row of the first list.
    /// </summary>
    private sealed record Lists(Canvas Canvas, RectTransform[] Groups, List<RectTransform> Rows, TextLabel Caption);

    /// <summary>Two lists of rows sized by size fitters, with a caption, inside a horizontal row.</summary>
    private static Lists Build()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1080, 1920));
        var row = Image.Create("Row", canvas.Transform, Color.White);
        row.RectTransform.SizeDelta = new Vector2(1000, 800);
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
        var groups = new RectTransform[2];
        var rows = new List<RectTransform>();
        TextLabel caption = null!;
        for (int g = 0; g < 2; g++)
        {
            var list = Image.Create("List " + g, row.Transform, Color.Gray);
            list.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
            list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            groups[g] = list.RectTransform;
            for (int r = 0; r < 4; r++)
            {
                var item = Image.Create($"Row {g}.{r}", list.Transform, Color.Red);
                // Heights run from 30 to 33, so swapping two rows of a list shifts their
                // positions.
                item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 30 + r;
                rows.Add(item.RectTransform);
            }
            var label = TextLabel.Create("Caption " + g, list.Transform, "List", 28, Color.Black);
            if (g == 0) caption = label;
        }
        return new Lists(canvas, groups, rows, caption);
    }

    /// <summary>
    /// Hidden objects are included, so hiding a row does not drop its entry. Entries follow the
    /// hierarchy and compare by value.
    /// </summary>
    private static List<(Vector3, Vector2)> Placement(Canvas canvas)
        => canvas.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => (r.LocalPosition, r.Size)).ToList();

    public static TheoryData<string> Changes() => new()
    {
        "preferred height", "caption text", "caption size", "row hidden", "row shown again", "row destroyed", "row moved to the other list",
        "sibling order", "list spacing", "list padding", "list pivot", "screen size",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeEndsWhereAFullPassWould(string change)
    {
        var ui = Build();
        Host.StepFrames(2);
        var before = Placement(ui.Canvas);
        var row = ui.Rows[1];
        switch (change)
        {
            case "preferred height": row.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            case "caption text": ui.Caption.Text = "A caption long enough to wrap onto a second line of the list"; break;
            case "caption size": ui.Caption.FontSize = 60; break;
            case "row hidden": row.GameObject.SetActive(false); break;
            case "row shown again":
                row.GameObject.SetActive(false);
                Host.Step();
                // The height changes from 31 to 70 while the row is hidden. When shown again, the
                // row must take the new height, not the one last laid out.
                row.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 70;
                Host.Step();
                row.GameObject.SetActive(true);
                break;
            case "row destroyed": EngineObject.Destroy(row.GameObject); break;
            case "row moved to the other list": row.SetParent(ui.Groups[1], false); break;
            case "sibling order": row.SetSiblingIndex(3); break;
            case "list spacing": ui.Groups[0].GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 20; break;
            case "list pivot": ui.Groups[0].Pivot = new Vector2(0, 0); break;
            case "list padding": ui.Groups[0].GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new RectOffset(10, 10, 16, 16); break;
            case "screen size": Host.Display.Width = 720; break;
        }
        // The changed layout and the reference below get the same number of frames to settle.
        Host.StepFrames(3);
        var incremental = Placement(ui.Canvas);

        // Marking everything forces the full pass that serves as the reference. It starts from the
        // layout just recorded, so nothing may move any further.
        LayoutChanges.MarkSubtree(ui.Canvas.Transform);
        Host.StepFrames(3);
        Assert.Equal(Placement(ui.Canvas), incremental);
        // Guards against an empty check: a change without effect, or a name without a case, would
        // pass the equality above.
        Assert.NotEqual(before, incremental);
    }
}
