namespace Game.Presentation;

/// <summary>Opens a fixed web address; the engine refuses anything that is not http or https.</summary>
public class ClickableURL : Behaviour
{
    public string url = "";

    public void Click() => Application.OpenUrl(url);
}
