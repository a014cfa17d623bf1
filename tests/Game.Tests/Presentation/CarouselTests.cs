/*
 * Tests the ItemPanelUIController carousel: which cells it shows, where it puts them, and how
 * drags and taps change the selection. The Carousel helper builds the templates and the panel,
 * initializes it and collects the reported selections in _selected. Tests then set
 * targetSelectionTime or use the pointer, step the host and read the cells. The worked numbers
 * rest on the helper's panel width of 500 and spacing of 110.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class CarouselTests : UiTest
{
    private readonly List<int> _selected = new();

    private ItemPanelUIController Carousel(int items, Func<int, int>? lockedCount = null)
    {
        var templates = Rect("Templates", new Vector2(10, 10));
        // The templates sit under an inactive parent, so they are neither drawn nor clickable
        // themselves.
        templates.GameObject.SetActive(false);
        var cell = Button.Create("Cell", templates, "", new Vector2(100, 100), Color.White);
        var lockMark = Rect("Lock", new Vector2(100, 100), templates);
        TextLabel.Create("Days", lockMark, "", 20, Color.White);
        var rvMark = Rect("Video", new Vector2(30, 30), templates);
        var parent = Picture("Carousel", new Vector2(500, 120));
        // The drag handlers sit on the cells' parent, so drags over any cell reach them.
        var carousel = parent.GameObject.AddComponent<ItemPanelUIController>();
        carousel.buttonsParent = parent.RectTransform;
        carousel.buttonPrefab = cell;
        carousel._lock = lockMark;
        carousel._rvSprite = rvMark;
        carousel.cellSpacing = 110;
        // With no smoothing the selection reaches its target within the next step, so tests can
        // check exact positions.
        carousel.smoothTime = 0;
        Host.Step();
        // Each item is a tuple of sprite, locked days and rewarded flag; item 1 is the rewarded
        // one.
        var list = Enumerable.Range(0, items).Select(i => ((Sprite?)null, lockedCount?.Invoke(i) ?? 0, i == 1)).ToList();
        carousel.Initialize(list, i => _selected.Add(i));
        Host.Step();
        return carousel;
    }

    private static int[] Shown(ItemPanelUIController carousel)
        => Enumerable.Range(0, carousel.buttons.Length).Where(i => carousel.buttons[i].GameObject.ActiveSelf).ToArray();

    [Fact]
    public void TheCellsAroundTheRoundedSelectionAreShownAndTheCentredOneSitsInTheMiddle()
    {
        var carousel = Carousel(10);
        Assert.Equal(new[] { 0, 1, 2 }, Shown(carousel));

        // 4.5 lies halfway between two cells and rounds to the even 4, so two neighbours on each
        // side give cells 2 to 6.
        carousel.targetSelectionTime = 4.5f;
        Host.Step();
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Shown(carousel));
        // Cell 4 is half a cell before the selection point: (4 - 4.5) * 110 = -55.
        Assert.Equal(-55f, carousel.buttons[4].AnchoredPosition.X, 3);
        Assert.Equal(4, carousel.SelectedIndex);
        Assert.True(carousel.buttons[2].LocalScale.X > carousel.buttons[4].LocalScale.X, "the default curve grows cells toward the edges");
    }

    [Fact]
    public void DraggingLeftByAWindowWidthAdvancesTheSelectionByTheCellsShownClampedToTheLastItem()
    {
        var carousel = Carousel(10);
        carousel.targetSelectionTime = 2;
        Host.Step();
        // The pointer travels 500 units, the full panel width, which is worth the five cells
        // shown: 2 + 5 = 7. The second drag would reach 12 and is held at 9, the last index.
        Host.Drag(Screen(new Vector2(240, 0)), Screen(new Vector2(-260, 0)), frames: 100);
        Assert.Equal(7, carousel.SelectedIndex);

        Host.Drag(Screen(new Vector2(240, 0)), Screen(new Vector2(-260, 0)), frames: 100);
        Assert.Equal(9, carousel.SelectedIndex);
        // Each drag reports one index, the final one, and setting targetSelectionTime from code
        // reports none.
        Assert.Equal(new[] { 7, 9 }, _selected);
    }

    [Fact]
    public void TappingACellSelectsIt()
    {
        var carousel = Carousel(5);
        Host.Click(carousel.buttons[1].GetComponent<Button>()!);
        Assert.Equal(1, carousel.SelectedIndex);
        Host.StepFrames(2);
        Assert.Equal(0f, carousel.buttons[1].AnchoredPosition.X, 3);
        Assert.Equal(new[] { 1 }, _selected);
    }

    [Fact]
    public void LockedItemsCountTheirDaysInTheCarouselsOwnWordsAndRewardedItemsCarryTheirMark()
    {
        var carousel = Carousel(3, i => i == 0 ? 1 : i == 1 ? 3 : 0);
        // The search includes inactive labels and returns null when none mentions unlocking, which
        // is what the unlocked item must give.
        string? DaysOf(int i) => carousel.buttons[i].GetComponentsInChildren<TextLabel>(true).Select(l => l.Text).FirstOrDefault(t => t.Contains("unlock"));
        Assert.Equal("1 day until unlock!", DaysOf(0));
        Assert.Equal("3 days until unlock!", DaysOf(1));
        Assert.Null(DaysOf(2));
        Assert.Equal(new Color(0, 0, 0, 0.75f), carousel.buttons[0].GetComponent<Image>()!.Color);
        // Cell 1 is both locked and rewarded and cell 2 is neither, so the difference of two is
        // the lock mark plus the video mark.
        Assert.Equal(2, carousel.buttons[1].ChildCount - carousel.buttons[2].ChildCount);
    }

    [Fact]
    public void ACarouselWithOneItemOrOneCellStaysFinite()
    {
        var carousel = Carousel(1);
        carousel._sliderBar = Rect("Bar", new Vector2(300, 10));
        carousel._slider = Rect("Thumb", new Vector2(20, 10), carousel._sliderBar);
        // One item leaves an index range of length zero, and one visible cell leaves no distance
        // to an edge. A share worked out over either range would be a division by zero, so the
        // positions and scale are checked for being finite.
        carousel.carouselMaxSize = 1;
        carousel.targetSelectionTime = 0.2f;
        Host.StepFrames(2);

        var cell = carousel.buttons[0];
        Assert.True(float.IsFinite(cell.AnchoredPosition.X) && float.IsFinite(cell.LocalScale.X));
        Assert.True(float.IsFinite(carousel._slider.AnchoredPosition.X));
    }
}
