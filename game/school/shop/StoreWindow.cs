using Game.Framework;
using Game.Presentation;

namespace Game.School;

/// <summary>
/// A strip of tiles over one or more collections. Tiles are built and refreshed before the screen fades in; their
/// badges pop in once it has.
/// </summary>
public abstract class StoreWindow<TTile> : Behaviour, IStoreWindow, IBeforeCanvasScreenFadeIn, IAfterCanvasScreenFadeIn where TTile : StoreTile
{
    public BoundEvent onWindowSelected = new();
    public BoundEvent onPurchase = new();
    public TTile[] itemsUI = Array.Empty<TTile>();

    public virtual void OnBeforeCanvasScreenFadeIn()
    {
        InitializeUI();
        foreach (var tile in itemsUI)
            if (tile.Exists()) tile.TurnOffBadge();
    }

    public virtual void OnAfterCanvasScreenFadeIn() => UpdateBadges();

    public abstract void InitializeUI();

    /// <summary>Puts what is owned into the scene under the parent.</summary>
    public abstract void InitializeInstances(Transform parent);

    /// <summary>Whether something is affordable now, for the store badge.</summary>
    public abstract bool HavePurchasableItem();

    public void SelectWindow()
    {
        GameObject.SetActive(true);
        onWindowSelected.Invoke();
        if (!GameObject.ActiveInHierarchy) return;
        InitializeUI();
        UpdateBadges();
    }

    public void UpdateBadges()
    {
        int balance = GameFlow.Wallet?.CurrentAppleBalance ?? 0;
        foreach (var tile in itemsUI)
            if (tile.Exists()) tile.UpdateBadge(balance);
    }

    public void ClickOnItem(int itemIndex)
    {
        if (itemIndex >= 0 && itemIndex < itemsUI.Length && itemsUI[itemIndex].Exists()) itemsUI[itemIndex].Click();
    }

    protected static int Balance => GameFlow.Wallet?.CurrentAppleBalance ?? 0;

    protected static bool HasWallet => GameFlow.Wallet != null;

    /// <summary>A tile template's copy under the parent, named after its item.</summary>
    protected static TTile CreateTile(TTile template, Transform parent, string name)
    {
        var tile = EngineObject.Instantiate(template, parent, false);
        tile.GameObject.Name = name;
        tile.GameObject.SetActive(true);
        return tile;
    }
}
