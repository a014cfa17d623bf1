namespace ZarqStudios.Rewards;

/// <summary>A short-lived list of a box's rewards shown above the box; showing another box replaces it.</summary>
public sealed class RewardPreviewPopup : Behaviour
{
    public RewardDisplayBase? rewardPrefab;
    public Transform? rewardContainer;
    public float popupDuration = 1.5f;

    private CancellationTokenSource _popupToken = new();

    public async Task Show(RewardSet? rewardSet, RectTransform? origin)
    {
        if (rewardPrefab == null || !rewardContainer.Exists() || rewardSet == null || !origin.Exists()) return;
        // A preview still waiting ends now and closes before this one opens; its own wait then just stops.
        _popupToken.Cancel();
        _popupToken.Dispose();
        if (GameObject.ActiveSelf) Close();
        _popupToken = new CancellationTokenSource();
        var token = _popupToken.Token;

        rewardContainer!.DestroyChildren();
        RewardDisplaySystem.DisplayRewardList(rewardSet, rewardContainer, rewardPrefab);
        var rect = origin!.Rect;
        float height = Transform is RectTransform own ? own.Rect.Height : 0;
        Transform.Position = origin.TransformPoint(new Vector3(rect.XMin + rect.Width * 0.5f, rect.YMin + rect.Height + height, 0));
        GameObject.SetActive(true);

        try { await EngineTask.Delay((int)(popupDuration * 1000), token); }
        catch (OperationCanceledException) { return; }
        Close();
    }

    public void Close()
    {
        if (rewardContainer.Exists()) rewardContainer!.DestroyChildren();
        if (this.Exists()) GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _popupToken.Cancel();
        _popupToken.Dispose();
    }
}
