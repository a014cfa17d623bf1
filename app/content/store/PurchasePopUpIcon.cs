using Game.School;

namespace App.Content;

/// <summary>
/// Shows the pop-up's item, so the player sees what is being bought; an offer without an item (a class upgrade)
/// shows its own picture.
/// </summary>
public sealed class PurchasePopUpIcon : Behaviour
{
    public StorePurchaseController? popUp;
    public RawImage? image;
    public Texture? noItemPicture;

    public void Show()
    {
        if (!popUp.Exists() || !image.Exists()) return;
        image!.Texture = popUp!.RequestIcon ?? noItemPicture;
        image.GameObject.SetActive(image.Texture != null);
    }
}
