namespace Game.Presentation;

/// <summary>Keeps its object only on iOS and macOS.</summary>
public class TurnOffIfNotIOS : Behaviour
{
    protected override void Awake()
    {
        if (Application.RuntimePlatform is not (RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer or RuntimePlatform.IPhonePlayer))
            GameObject.SetActive(false);
    }
}
