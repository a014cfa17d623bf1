namespace Game.Presentation;

/// <summary>Marks a purchase button "OWNED" and disables it once the stored purchase record reaches its minimum.</summary>
public class IAPButtonFeedback : Behaviour
{
    public string playerPrefsSetting = "";
    public int minValue = 1;
    public Button? button;
    public TextLabel? buttonText;

    protected override void OnEnable() => UpdateButtonAfterPurchase();

    private void UpdateButtonAfterPurchase()
    {
        if (StoredSettings.GetInt(playerPrefsSetting, 0) < minValue) return;
        if (button != null) button.Interactable = false;
        if (buttonText != null) buttonText.Text = "OWNED";
    }
}
