using System.Globalization;
using System.Numerics;
using Engine;
using Platform.Overlays;

namespace Platform.Ads;

/// <summary>
/// Draws what the simulated ad network shows: a full-window advert with its close button (for a rewarded video,
/// a countdown and a skip button until the reward is earned) and a banner strip at the bottom.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const int SortingOrder = 30000;

    private SimulatedAdNetwork? _network;
    private GameObject? _advert, _banner;
    private TextLabel? _title, _placement, _countdown, _closeLabel;
    private Button? _close;
    private int _shownSeconds = -1;

    /// <summary>The close (or skip) button of the advert on screen.</summary>
    public Button? CloseButton => _close;

    public TextLabel? CountdownLabel => _countdown;

    public bool IsAdvertShown => _advert != null && _advert.ActiveSelf;

    public bool IsBannerShown => _banner != null && _banner.ActiveSelf;

    /// <summary>Makes the overlay of a network on its own persistent canvas above everything the game draws.</summary>
    public static AdOverlay Create(SimulatedAdNetwork network)
    {
        var canvas = OverlayLayout.CreateCanvas("Simulated Ads Overlay", SortingOrder);
        var overlay = canvas.GameObject.AddComponent<AdOverlay>();
        overlay.Build(canvas.Transform);
        overlay._network = network;
        network.Changed += overlay.Refresh;
        overlay.Refresh();
        return overlay;
    }

    protected override void OnDestroy()
    {
        if (_network != null) _network.Changed -= Refresh;
    }

    private void Build(Transform root)
    {
        // The banner comes first so that a full-window advert covers it.
        var banner = OverlayLayout.Panel("Banner", root, new Color(0.15f, 0.15f, 0.2f, 0.95f), Vector2.Zero, new Vector2(1f, 0f));
        banner.RectTransform.OffsetMax = new Vector2(0, 150);
        _banner = banner.GameObject;
        OverlayLayout.Label("Text", banner.Transform, "Banner advert (simulated)", 40f, 0f, 1f);

        var advert = OverlayLayout.Panel("Advert", root, new Color(0.08f, 0.09f, 0.14f, 0.97f), Vector2.Zero, Vector2.One);
        _advert = advert.GameObject;
        _title = OverlayLayout.Label("Title", advert.Transform, "", 72f, 0.62f, 0.72f);
        _placement = OverlayLayout.Label("Placement", advert.Transform, "", 40f, 0.55f, 0.61f);
        _countdown = OverlayLayout.Label("Countdown", advert.Transform, "", 56f, 0.42f, 0.52f);
        _close = OverlayLayout.Button("Close", advert.Transform, "Close", new Vector2(0.5f, 0.3f), new Vector2(420, 130), new Color(0.9f, 0.35f, 0.3f));
        _closeLabel = _close.GetComponentInChildren<TextLabel>();
        _close.OnClick.AddListener(() => _network?.Close());
    }

    private void Refresh()
    {
        var network = _network!;
        _banner!.SetActive(network.IsBannerShowing);
        var playing = network.Playing;
        _advert!.SetActive(playing != null);
        if (playing == null)
        {
            _shownSeconds = -1;
            return;
        }
        bool rewarded = playing.Kind == AdKind.Rewarded;
        _title!.Text = rewarded ? "Rewarded video" : "Advert";
        _placement!.Text = "placement: " + playing.Placement;
        if (!rewarded)
        {
            _countdown!.Text = "";
            _closeLabel!.Text = "Close";
            return;
        }
        // The countdown text changes once a second, not every frame.
        int seconds = (int)MathF.Ceiling(playing.RemainingSeconds);
        if (seconds == _shownSeconds && !playing.RewardEarned) return;
        _shownSeconds = seconds;
        _countdown!.Text = playing.RewardEarned ? "Reward earned" : "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
        _closeLabel!.Text = playing.RewardEarned ? "Close" : "Skip";
    }
}
