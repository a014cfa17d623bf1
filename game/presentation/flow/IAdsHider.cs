namespace Game.Presentation;

/// <summary>What screens ask of the ads manager: keep adverts hidden while they are up (calls nest).</summary>
public interface IAdsHider
{
    void IncHideAds();

    void DecHideAds();
}
