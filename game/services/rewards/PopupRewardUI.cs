namespace ZarqStudios.Rewards;

/// <summary>The rewards pop-up: a row per reward, springing in as it appears.</summary>
public sealed class PopupRewardUI : Behaviour
{
    private const float ScaleInSeconds = 0.2f;

    public RectTransform popupTransform = null!;
    /// <summary>The row template; it stays inactive, rows are copies beside it.</summary>
    public PopupRewardItemUI popupRewardItem = null!;
    public Action? PopupClosed;

    protected override void OnEnable() => UITween.ScaleIn(popupTransform, popupTransform.LocalScale, ScaleInSeconds, Ease.Spring);

    public void AddRewardItem(Sprite? icon, int amount)
    {
        var row = EngineObject.Instantiate(popupRewardItem, popupRewardItem.Transform.Parent);
        row.GameObject.SetActive(true);
        row.Initialize(icon, amount);
    }

    public void ClosePopup()
    {
        PopupClosed?.Invoke();
        EngineObject.Destroy(GameObject);
    }
}
