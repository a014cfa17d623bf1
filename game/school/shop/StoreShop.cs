namespace Game.School;

/// <summary>Tabs that show one window of a family at a time; the open window's tab is the one not pressable.</summary>
public abstract class StoreShop<TWindow> : Behaviour where TWindow : Behaviour, IStoreWindow
{
    public ShopSection<TWindow>[] shopSections = Array.Empty<ShopSection<TWindow>>();

    public void OpenShopWindow(TWindow window)
    {
        foreach (var section in shopSections)
        {
            bool open = ReferenceEquals(section.window, window);
            if (section.window.Exists()) section.window!.GameObject.SetActive(open);
            if (section.button.Exists()) section.button!.Interactable = !open;
        }
        window.SelectWindow();
    }
}
