/*
 * Reads the wallet and the stored settings at each access, so price and availability can change
 * between two reads.
 */
namespace Game.School;

/// <summary>The price of a family-B item; a stored key named by <see cref="dependencyKey"/> makes it available and free.</summary>
public class StoreItemSettings : SettingsAsset
{
    public bool guarenteePurchase;
    public int price;
    public Texture? icon;
    public ItemSettings? item;
    public string dependencyKey = "";

    public int Price
    {
        get
        {
            if (guarenteePurchase && StorePricing.TryGuaranteedPrice(price, out int capped)) return capped;
            if (HasDependency) return 0;
            return price;
        }
    }

    /// <summary>
    /// An item that names no key is available from the start but keeps its price, because
    /// HasDependency is true only for a named key that is stored.
    /// </summary>
    public bool Available => string.IsNullOrEmpty(dependencyKey) || StoredSettings.HasKey(dependencyKey);

    public Texture? Icon => icon;

    public ItemSettings? Item { get => item; set => item = value; }

    public string Id => item.Exists() ? item!.id : "";

    public PurchaseMode PurchaseMode => StorePricing.ModeOf(price);

    private bool HasDependency => !string.IsNullOrEmpty(dependencyKey) && StoredSettings.HasKey(dependencyKey);
}
