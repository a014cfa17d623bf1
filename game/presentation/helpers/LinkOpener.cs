namespace Game.Presentation;

/// <summary>Opens the link of its text label that the player taps; the engine refuses anything but http and https.</summary>
public class LinkOpener : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var label = GetComponent<TextLabel>();
        var link = label?.FindLinkAt(eventData.Position);
        if (link != null) Application.OpenUrl(link);
    }
}
