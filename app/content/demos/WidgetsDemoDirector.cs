using System.Collections;
using Game.Presentation;

namespace App.Content;

/// <summary>Fills the bar, answers one question well and fills the carousel, so the widgets can be looked at together.</summary>
public sealed class WidgetsDemoDirector : Behaviour
{
    public ProgressionBarFillAmountController? bar;
    public TextPopUpControler? popUps;
    public ItemPanelUIController? carousel;
    public Sprite[] stamps = Array.Empty<Sprite>();

    protected override void Start()
    {
        var items = stamps.Select((stamp, i) => ((Sprite?)stamp, i == 4 ? 2 : 0, i == 3)).ToList();
        carousel!.Initialize(items, null);
        carousel.targetSelectionTime = WidgetsDemoScene.CarouselSelection;
        popUps!.IncreaseScoreText(5, TextPopUpControler.ScorePerformanceCategory.GREAT);
        StartRoutine(FillBar());
    }

    // A frame later, once the bar has made its animation component.
    private IEnumerator FillBar()
    {
        yield return null;
        bar!.SetProgression(WidgetsDemoScene.BarTarget);
    }
}
