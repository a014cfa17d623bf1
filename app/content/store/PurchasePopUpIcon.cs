using Game.School;

namespace App.Content;

/// <summary>Shows the pop-up's item, so the player sees what is being bought.</summary>
public sealed class PurchasePopUpIcon : Behaviour
{
    public StorePurchaseController? popUp;
    public RawImage? image;

    public void Show()
    {
        if (!popUp.Exists() || !image.Exists()) return;
        image!.Texture = popUp!.RequestIcon;
        image.GameObject.SetActive(image.Texture != null);
    }
}
