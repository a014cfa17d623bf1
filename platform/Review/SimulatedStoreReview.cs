using Engine;

namespace Platform.Review;

/// <summary>
/// The desktop stand-in of the store's in-app review service. Requesting a flow answers on the next main-thread
/// drain; launching one shows a modal in the window that completes the flow when the player closes it (as on a
/// phone, the game never learns what was rated). Tests script errors and close the modal with <see cref="CloseModal"/>.
/// </summary>
public sealed class SimulatedStoreReview
{
    private ReviewOperation<bool>? _launched;

    /// <summary>The error the next request answers with (the switch goes back to none).</summary>
    public ReviewErrorCode NextRequestError { get; set; }

    /// <summary>The error the next launch answers with, without showing the modal.</summary>
    public ReviewErrorCode NextLaunchError { get; set; }

    public bool IsModalShown => _launched != null;

    public int LaunchCount { get; private set; }

    /// <summary>Raised when the modal opens or closes.</summary>
    public event Action? ModalChanged;

    public StoreReviewOverlay? Overlay { get; private set; }

    public void AttachOverlay() => Overlay ??= StoreReviewOverlay.Create(this);

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        var error = NextRequestError;
        NextRequestError = ReviewErrorCode.NoError;
        MainThread.Post(() => operation.Complete(error, error == ReviewErrorCode.NoError ? new ReviewInfo() : null));
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var operation = new ReviewOperation<bool>();
        var error = NextLaunchError;
        NextLaunchError = ReviewErrorCode.NoError;
        if (error != ReviewErrorCode.NoError || _launched != null)
        {
            var answer = error != ReviewErrorCode.NoError ? error : ReviewErrorCode.ErrorLaunchingFlow;
            MainThread.Post(() => operation.Complete(answer, false));
            return operation;
        }
        LaunchCount++;
        _launched = operation;
        ModalChanged?.Invoke();
        return operation;
    }

    /// <summary>The player leaves the review modal; the flow completes.</summary>
    public void CloseModal()
    {
        var operation = _launched;
        if (operation == null) return;
        _launched = null;
        ModalChanged?.Invoke();
        operation.Complete(ReviewErrorCode.NoError, true);
    }
}
