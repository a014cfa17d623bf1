/*
 * Builds one clickable cell per item in Initialize, then tracks two positions measured in item
 * indexes: targetSelectionTime, set by drags and clicks, and currentSelectionTime, which Update
 * eases toward it. Place turns a position into what is seen: the shown cells, their offsets and
 * scales, and the slider. Clicks and drag ends both go through Select, which reports a new index
 * at once, before the movement settles. Initialize has to run first, since the cells, their
 * natural scale and the window width are taken there.
 */
using System.Globalization;

namespace Game.Presentation;

/// <summary>
/// A horizontal carousel of picture cells: the selection moves smoothly to the centre, cells scale by their distance
/// from it, and locked or rewarded items carry their marks.
/// </summary>
public class ItemPanelUIController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float InstantSmoothTime = 1e-4f;
    private static readonly Color LockedTint = new(0, 0, 0, 0.75f);

    public RectTransform buttonsParent = null!;
    public Button buttonPrefab = null!;
    public RectTransform? _sliderBar;
    public RectTransform? _slider;
    public RectTransform _lock = null!;
    public RectTransform _rvSprite = null!;
    public float smoothTime = 0.06f;
    public int carouselMaxSize = 5;
    public float cellSpacing = 5f;
    public float minScale = 0.5f;
    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public string _singularLockedText = " day until unlock!";
    public string _pluralLockedText = " days until unlock!";
    public RectTransform[] buttons = Array.Empty<RectTransform>();
    public float currentSelectionTime;
    public float targetSelectionTime;
    private float velocity;
    private float _sliderMaxPosition;
    private float touchStartPosition;
    private float touchStartTime;
    private float windowSize;
    private Vector3 naturalScale;
    private Action<int>? _selectionCallback;
    private int _reportedSelection = -1;

    /// <summary>The item at the centre once the carousel settles.</summary>
    public int SelectedIndex => MathX.RoundToInt(targetSelectionTime);

    public void Initialize(List<(Sprite? picture, int lockedCount, bool rewarded)> carouselItems, Action<int>? selectionCallback)
    {
        for (int i = buttonsParent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(buttonsParent.GetChild(i).GameObject);
        _selectionCallback = selectionCallback;
        buttons = new RectTransform[carouselItems.Count];
        for (int i = 0; i < carouselItems.Count; i++) buttons[i] = MakeCell(i, carouselItems[i]);
        naturalScale = buttonPrefab.Transform.LocalScale;
        windowSize = buttonsParent.Size.X;
        currentSelectionTime = targetSelectionTime = velocity = 0;
        // Item 0 counts as already reported, so the callback does not run for the starting
        // position or for a first click on it.
        _reportedSelection = 0;
        Place(0);
    }

    private RectTransform MakeCell(int index, (Sprite? picture, int lockedCount, bool rewarded) item)
    {
        var cell = EngineObject.Instantiate(buttonPrefab, buttonsParent);
        cell.GameObject.SetActive(true);
        cell.OnClick.AddListener(() => Select(index));
        var image = cell.GetComponent<Image>();
        if (image != null) image.Sprite = item.picture;
        // With the default texts a count of 1 reads "1 day until unlock!" and 3 reads "3 days
        // until unlock!"; 0 or less adds neither mark nor tint.
        if (item.lockedCount > 0)
        {
            var lockMark = EngineObject.Instantiate(_lock, cell.Transform);
            lockMark.GameObject.SetActive(true);
            lockMark.Position = cell.Transform.Position;
            var label = lockMark.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (label != null)
                label.Text = item.lockedCount.ToString(CultureInfo.InvariantCulture) + (item.lockedCount > 1 ? _pluralLockedText : _singularLockedText);
            if (image != null) image.Color = LockedTint;
        }
        if (item.rewarded)
        {
            var mark = EngineObject.Instantiate(_rvSprite, cell.Transform);
            mark.GameObject.SetActive(true);
            mark.Position = cell.Transform.Position;
        }
        return (RectTransform)cell.Transform;
    }

    protected override void Start()
    {
        if (_sliderBar != null && _slider != null) _sliderMaxPosition = _sliderBar.Size.X - _slider.Size.X;
    }

    protected override void Update()
    {
        // At or below the threshold the target is taken directly, without smoothing.
        float s = smoothTime <= InstantSmoothTime
            ? targetSelectionTime
            : MathX.SmoothDamp(currentSelectionTime, targetSelectionTime, ref velocity, smoothTime, Time.DeltaTime);
        if (s != currentSelectionTime) Place(s);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The target drops to the present position, so a drag begun mid-movement continues from
        // what is on screen, not from the old goal.
        touchStartTime = targetSelectionTime = currentSelectionTime;
        touchStartPosition = eventData.Position.X;
    }

    /// <summary>A drag of one window width moves the selection by the number of cells shown.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (windowSize <= 0 || buttons.Length == 0) return;
        // In a window 500 wide with 5 cells, a drag of 100 to the left gives moved = -1, so the
        // target rises by one item.
        float moved = (eventData.Position.X - touchStartPosition) / windowSize * carouselMaxSize;
        targetSelectionTime = MathX.Clamp(touchStartTime - moved, 0, buttons.Length - 1);
    }

    public void OnEndDrag(PointerEventData eventData) => Select(MathX.RoundToInt(targetSelectionTime));

    private void Select(int index)
    {
        // Set even for an index already reported, so a drag that ends near its starting item still
        // snaps to it.
        targetSelectionTime = index;
        if (index == _reportedSelection) return;
        _reportedSelection = index;
        _selectionCallback?.Invoke(index);
    }

    /// <summary>Cells around the selection are shown and scaled by distance; a single cell or a one-cell window stays finite.</summary>
    private void Place(float selection)
    {
        currentSelectionTime = selection;
        int count = buttons.Length;
        int centre = MathX.RoundToInt(selection);
        // Size 5 shows up to two cells on either side of the centre; size 4 shows one before and
        // two after, because the halves truncate differently.
        int first = Math.Max(0, centre - (int)((carouselMaxSize - 1) * 0.5f));
        int last = Math.Min(centre + (int)(carouselMaxSize * 0.5f), count - 1);
        float halfWindow = MathF.Floor(carouselMaxSize * 0.5f);
        float floor = MathX.Clamp01(minScale);
        for (int i = 0; i < count; i++)
        {
            var cell = buttons[i];
            bool shown = i >= first && i <= last;
            if (cell.GameObject.ActiveSelf != shown) cell.GameObject.SetActive(shown);
            if (!shown) continue;
            float offset = i - selection;
            cell.AnchoredPosition = new Vector2(offset * cellSpacing, 0);
            float distance = halfWindow > 0 ? MathF.Abs(offset / halfWindow) : 0;
            // The curve value blends from minScale at 0 to the natural scale at 1: with minScale
            // 0.5 and a value of 0.4 the factor is 0.5 + 0.5 * 0.4 = 0.7.
            cell.LocalScale = naturalScale * (floor + (1 - floor) * scaleCurve.Evaluate(distance));
        }
        // With 5 items, selection 1 puts the slider at a quarter of its travel; a single item
        // stays at 0, which avoids dividing by zero.
        if (_sliderBar != null && _slider != null)
            _slider.AnchoredPosition = new Vector2(count > 1 ? selection / (count - 1) * _sliderMaxPosition : 0, 0);
    }
}
