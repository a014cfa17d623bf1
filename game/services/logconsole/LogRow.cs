using System.Globalization;

namespace Game.Services.LogConsole;

/// <summary>One pooled row of the console's list, bound to whichever entry scrolls into its slot.</summary>
public sealed class LogRow
{
    private Image _background = null!;
    private TextLabel _message = null!;
    private TextLabel _count = null!;
    private int _shownCount = -1;

    public RectTransform Root { get; private set; } = null!;

    /// <summary>The index in the console's display list of the entry shown.</summary>
    public int DataIndex { get; private set; } = -1;

    public static LogRow Build(RectTransform parent, float rowHeight, int fontSize, Action<LogRow> onClick)
    {
        var row = new LogRow();
        row._background = UiBuilder.CreatePanel("LogRow", parent, UiBuilder.RowEven);
        row.Root = row._background.RectTransform;
        row.Root.AnchorMin = new Vector2(0, 1);
        row.Root.AnchorMax = new Vector2(1, 1);
        row.Root.Pivot = new Vector2(0.5f, 1);
        row.Root.SizeDelta = new Vector2(0, rowHeight - 2);
        var button = row.Root.GameObject.AddComponent<Button>();
        button.TargetGraphic = row._background;
        button.OnClick.AddListener(() => onClick(row));

        // Text has no horizontal cut of its own: a mask keeps a long line out of the count's column.
        var area = UiBuilder.CreateRect("MessageArea", row.Root);
        UiBuilder.Anchor(area, Vector2.Zero, Vector2.One, new Vector2(18, 0), new Vector2(-110, 0));
        area.GameObject.AddComponent<Mask>();
        row._message = UiBuilder.CreateText("Message", area, fontSize, UiBuilder.InfoColor, TextAnchor.MiddleLeft);
        row._message.Wrapping = false;
        UiBuilder.Stretch(row._message.RectTransform);

        row._count = UiBuilder.CreateText("Count", row.Root, fontSize - 2, Color.White, TextAnchor.MiddleCenter);
        UiBuilder.Anchor(row._count.RectTransform, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-105, 8), new Vector2(-8, -8));
        return row;
    }

    public void Bind(int dataIndex, LogEntry entry, bool isEven)
    {
        DataIndex = dataIndex;
        _background.Color = isEven ? UiBuilder.RowEven : UiBuilder.RowOdd;
        _message.Color = UiBuilder.ColorForType(entry.Type);
        _message.Text = entry.GetSingleLine();
        // The count text is formatted only when it changes, so scrolling re-binds rows without new strings.
        int count = entry.Count < 2 ? 0 : entry.Count;
        if (count != _shownCount)
        {
            _shownCount = count;
            _count.Text = count == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "x{0}", count);
        }
    }

    /// <summary>The message's text as the row shows it.</summary>
    public string MessageText => _message.Text;

    /// <summary>The count's text as the row shows it.</summary>
    public string CountText => _count.Text;

    public Color BackgroundColor => _background.Color;
}
