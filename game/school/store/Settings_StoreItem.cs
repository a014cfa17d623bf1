using Game.Framework;

namespace Game.School;

/// <summary>The price of a family-A item and how it is paid for; its availability follows an optional stored key.</summary>
public class Settings_StoreItem : SettingsAsset
{
    public Data_PlayerPrefs_Key? dependencyKey;
    public bool guarenteePurchase;
    public int price;
    public Texture? icon;

    /// <summary>A guaranteed purchase costs at most the balance while the item is available; marker prices pass through.</summary>
    public int Price
    {
        get
        {
            if (guarenteePurchase && Available && StorePricing.TryGuaranteedPrice(price, out int capped)) return capped;
            return price;
        }
    }

    public bool Available => !dependencyKey.Exists() || dependencyKey!.HasData;

    public Texture? Icon => icon;

    public PurchaseMode PurchaseMode => StorePricing.ModeOf(price);

    public void SetPrice(int price) => this.price = price;
}
