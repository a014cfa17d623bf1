/*
 * Builds a row of four cells once, in Start, from the game manager's level: three lessons and a
 * bonus. Each cell gets an icon and, if played or current, an overlay; the HorizontalImageGroup
 * then places the cells. UpdateDayGrade later addresses the cells by their child index in that
 * group.
 */
using System.Globalization;

namespace Game.Lessons;

/// <summary>The older calendar strip: the three classes of the current day and the day's bonus level, with the day's number.</summary>
public class Deprecated_CalendarController : Behaviour
{
    public const string DAY_TEXT = "DAY ";
    private const int ClassesPerDay = 3;

    public HorizontalImageGroup? calendarDayGroup;
    public TextLabel? dayText;
    public string dayFormat = "00";
    public Image? prefab_activity;
    public RectTransform? prefab_currentActivity;
    public RectTransform? prefab_playedActivity;
    public RectTransform? lineDatail;

    protected override void Start()
    {
        var manager = GameManager.Singleton;
        var progression = manager.Exists() ? manager.ProgressionSettings : null;
        if (progression == null || !calendarDayGroup.Exists() || !prefab_activity.Exists()) return;
        int level = manager!.GameplayLevel;
        int bonus = manager.OfferBonusLevel ? 1 : 0;
        // An offered bonus still belongs to the day just completed. Level 6 with a bonus gives day
        // 1, shown as "DAY 02", with cell 3 current; level 7 without one gives day 2 and cell 1.
        int day = level / ClassesPerDay - bonus;
        int levels = progression.NumberOfLevels;
        var icons = new Sprite?[ClassesPerDay + 1];
        // Levels repeat after the last one: with 10 levels, day 3 and i = 2, 11 becomes 1. Adding
        // levels before the second remainder keeps a negative day in range, and no levels leaves
        // the icons empty.
        for (int i = 0; i < ClassesPerDay && levels > 0; i++)
            icons[i] = progression.GetPlayerLevel(((ClassesPerDay * day + i) % levels + levels) % levels).ClassToUnlock?.Activity?.CalenderIcon;
        icons[ClassesPerDay] = manager.TargetBonus?.Activity?.CalenderIcon;
        if (dayText.Exists()) dayText.Text = DAY_TEXT + (day + 1).ToString(dayFormat, CultureInfo.InvariantCulture);

        int current = bonus == 1 ? ClassesPerDay : level % ClassesPerDay;
        for (int i = 0; i < icons.Length; i++)
        {
            var cell = Instantiate(prefab_activity, calendarDayGroup.Transform);
            cell.Sprite = icons[i];
            // UpdateLayout stops counting at the first inactive child, so the cells must be active
            // before it runs.
            cell.GameObject.SetActive(true);
            var overlay = i < current ? prefab_playedActivity : i == current ? prefab_currentActivity : null;
            if (overlay.Exists()) Instantiate(overlay.GameObject, cell.Transform).SetActive(true);
        }
        // Width depends on the group's child count, so it is read after the cells are added.
        if (lineDatail.Exists()) lineDatail.SizeDelta = new Vector2(calendarDayGroup.Width, lineDatail.SizeDelta.Y);
        calendarDayGroup.UpdateLayout();
    }

    /// <summary>Shows a grade on a lesson's cell: its child 3 appears, with the grade in the picture of that child's child 0.</summary>
    public void UpdateDayGrade(int dayIndex, Texture? gradeTexture, bool isCurrentDay)
    {
        if (!calendarDayGroup.Exists() || dayIndex < 0 || dayIndex >= calendarDayGroup.Transform.ChildCount) return;
        var cell = calendarDayGroup.Transform.GetChild(dayIndex);
        if (cell.ChildCount <= 3) return;
        var holder = cell.GetChild(3);
        holder.GameObject.SetActive(true);
        if (holder.ChildCount > 0 && holder.GetChild(0).GetComponent<RawImage>() is { } picture) picture.Texture = gradeTexture;
    }
}
