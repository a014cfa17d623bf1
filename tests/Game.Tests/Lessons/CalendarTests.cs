/*
 * Builds a small calendar by hand over a fixture of nine classes and checks what it shows at one
 * gameplay level. The fixture supplies the stored level and a game manager. The test then makes
 * the row, the label and the three templates, hands them to the calendar controller, steps one
 * frame and reads the finished row back.
 */
using Engine;
using Game.Lessons;
using Game.Tests.Framework;
using ZarqStudios.Core;

namespace Game.Tests.Lessons;

public sealed class CalendarTests : HostedTest
{
    [Fact]
    public void AtLevelSevenTheCalendarShowsDayThreeWithItsClassesTheBonusAndThePlayedAndCurrentCells()
    {
        var flow = new FlowFixture(classCount: 9);
        // The chained assignment stores each new sprite in its activity and also returns it, so
        // the later comparison is by the same instances.
        var icons = flow.Classes.Select(c => c._activity!._calendarIcon = Sprite.Create(new Texture2D(1, 1))).ToArray();
        var bonusIcon = flow.Bonuses[0]._activity!._calendarIcon = Sprite.Create(new Texture2D(1, 1));
        // Level 7 falls in the third group of three: 7 / 3 = 2, shown as day 3, with class indices
        // 6 to 8.
        flow.Int("GameplayLevel").Value = 7;
        ZarqCore.MarkInitialized();
        flow.CreateManager();

        var canvas = Canvas.Create("UI");
        var cell = Image.Create("Cell", canvas.Transform, Color.White);
        cell.GameObject.SetActive(false);
        var played = Image.Create("Played", canvas.Transform, Color.Black).RectTransform;
        var current = Image.Create("Current", canvas.Transform, Color.Black).RectTransform;
        var row = LessonObjects.Add<HorizontalImageGroup>("Day", parent: canvas.Transform);
        var label = TextLabel.Create("Day Label", canvas.Transform, "", 40, Color.Black);
        LessonObjects.Add<Deprecated_CalendarController>("Calendar", c =>
        {
            c.calendarDayGroup = row;
            c.dayText = label;
            c.prefab_activity = cell;
            c.prefab_playedActivity = played;
            c.prefab_currentActivity = current;
        });
        Host.Step();

        Assert.Equal("DAY 03", label.Text);
        var cells = row.Transform.Children.Select(t => t.GetComponent<Image>()!).ToArray();
        Assert.Equal(new[] { icons[6], icons[7], icons[8], bonusIcon }, cells.Select(c => c.Sprite));
        // Index 6 lies below the level and is marked played, index 7 equals it and is current, and
        // the last class and the bonus carry no mark.
        Assert.Equal(new[] { "Played", "Current", null, null }, cells.Select(c => c.Transform.ChildCount > 0 ? c.Transform.GetChild(0).Name.Replace("(Clone)", "") : null));
    }
}
