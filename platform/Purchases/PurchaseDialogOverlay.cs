/*
 * Shows the purchase that SimulatedPurchaseService holds in Pending and turns the player's tap
 * into a call to its Answer. The service raises PendingChanged, and Refresh shows or hides the
 * dialog from Pending alone. The buttons never hide the dialog themselves: Answer clears Pending
 * and raises the event again, which brings control back to Refresh. Create must finish building
 * the widgets before the first Refresh, because Refresh writes to them without null checks.
 */
using System.Numerics;
using Engine;
using Platform.Overlays;

namespace Platform.Purchases;

/// <summary>
/// The simulated store's buy dialog: the pending product and its price, and the answers a real store can give —
/// bought, already owned (a duplicate) or failed with the reason chosen on the reason button.
/// </summary>
public sealed class PurchaseDialogOverlay : Behaviour
{
    public const int SortingOrder = 30100;

    private static readonly PurchaseFailureReason[] s_failures =
    [
        PurchaseFailureReason.UserCancelled,
        PurchaseFailureReason.PaymentDeclined,
        PurchaseFailureReason.ProductUnavailable,
        PurchaseFailureReason.SignatureInvalid,
        PurchaseFailureReason.PurchasingUnavailable,
        PurchaseFailureReason.Unknown,
    ];

    private SimulatedPurchaseService? _service;
    private GameObject? _dialog;
    private TextLabel? _product, _price, _reasonLabel;
    /// <summary>
    /// Index into s_failures. Refresh leaves it alone, so the chosen reason carries over from one
    /// purchase to the next.
    /// </summary>
    private int _reason;

    public Button? BuyButton { get; private set; }
    public Button? DuplicateButton { get; private set; }
    public Button? FailButton { get; private set; }
    public Button? ReasonButton { get; private set; }

    public bool IsDialogShown => _dialog != null && _dialog.ActiveSelf;

    public PurchaseFailureReason ChosenFailure => s_failures[_reason];

    public static PurchaseDialogOverlay Create(SimulatedPurchaseService service)
    {
        var canvas = OverlayLayout.CreateCanvas("Simulated Store Overlay", SortingOrder);
        var overlay = canvas.GameObject.AddComponent<PurchaseDialogOverlay>();
        overlay._service = service;
        overlay.Build(canvas.Transform);
        // Subscribed only after Build, so an event cannot reach Refresh while the widgets are
        // still null. The direct Refresh that follows picks up a purchase that was already pending
        // when the overlay was attached.
        service.PendingChanged += overlay.Refresh;
        overlay.Refresh();
        return overlay;
    }

    protected override void OnDestroy()
    {
        // The service holds a delegate to this overlay, so without this it would go on calling
        // Refresh after the overlay is destroyed.
        if (_service != null) _service.PendingChanged -= Refresh;
    }

    private void Build(Transform root)
    {
        var (shade, card) = OverlayLayout.Modal("Dialog", root, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.72f), "Simulated store", 60f, 0.84f, 0.96f);
        _dialog = shade.GameObject;
        _product = OverlayLayout.Label("Product", card.Transform, "", 44f, 0.72f, 0.82f);
        _product.Color = new Color(0.3f, 0.32f, 0.4f, 1f);
        _price = OverlayLayout.Label("Price", card.Transform, "", 72f, 0.58f, 0.71f);
        _price.Color = new Color(0.2f, 0.5f, 0.3f, 1f);
        BuyButton = OverlayLayout.Button("Buy", card.Transform, "Buy", new Vector2(0.5f, 0.47f), new Vector2(560, 110), new Color(0.3f, 0.7f, 0.4f));
        DuplicateButton = OverlayLayout.Button("Duplicate", card.Transform, "Already owned", new Vector2(0.5f, 0.31f), new Vector2(560, 100), new Color(0.35f, 0.55f, 0.85f));
        FailButton = OverlayLayout.Button("Fail", card.Transform, "Fail", new Vector2(0.24f, 0.13f), new Vector2(280, 100), new Color(0.9f, 0.35f, 0.3f));
        ReasonButton = OverlayLayout.Button("Reason", card.Transform, "", new Vector2(0.66f, 0.13f), new Vector2(420, 100), new Color(0.55f, 0.5f, 0.6f));
        _reasonLabel = ReasonButton.GetComponentInChildren<TextLabel>();
        BuyButton.OnClick.AddListener(() => _service?.Answer(null));
        // This reason has its own button and so is absent from s_failures. Answer treats it as any
        // other failure: the product is not added to the owned ones.
        DuplicateButton.OnClick.AddListener(() => _service?.Answer(PurchaseFailureReason.DuplicateTransaction));
        FailButton.OnClick.AddListener(() => _service?.Answer(ChosenFailure));
        ReasonButton.OnClick.AddListener(NextReason);
        ShowReason();
    }

    private void NextReason()
    {
        // Wraps at the end of the six reasons: from index 5, (5 + 1) % 6 gives 0, which is
        // UserCancelled again.
        _reason = (_reason + 1) % s_failures.Length;
        ShowReason();
    }

    private void ShowReason() => _reasonLabel!.Text = ChosenFailure.ToString();

    private void Refresh()
    {
        var pending = _service!.Pending;
        _dialog!.SetActive(pending != null);
        // The hidden dialog keeps its old texts; they are overwritten when the next purchase
        // becomes pending.
        if (pending == null) return;
        _product!.Text = pending.Id;
        _price!.Text = pending.LocalizedPriceString;
    }
}
