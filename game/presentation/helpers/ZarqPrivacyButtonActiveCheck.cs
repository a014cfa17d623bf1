using Platform.Mediation;

namespace Game.Presentation;

/// <summary>Shows the privacy button only when the mediation SDK places the user in the GDPR consent region.</summary>
public class ZarqPrivacyButtonActiveCheck : Behaviour
{
    public GameObject privacyButton = null!;

    public void Check() => privacyButton.SetActive(MediationSdk.Configuration?.ConsentGeography == ConsentGeography.Gdpr);
}
