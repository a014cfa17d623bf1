
/*
 * Fills the notice's labels from the configuration and connects its two buttons. Initialize
 * chooses each text and the policy link, falling back to built-in defaults, while Start attaches
 * the click handlers. The okay button only raises OnOkayButtonPressed; closing the panel and
 * storing the dismissal are left to the subscriber, PrivacyPolicyUpdateManager.
 */
namespace ZarqStudios.Privacy;

/// <summary>The notice panel: header, text, a button that opens the policy and an okay button.</summary>
public sealed class PrivacyPolicyUpdateUI : Behaviour
{
    public const string DEFAULT_HEADER = "Privacy Policy Update";
    public const string DEFAULT_VIEW_POLICY_BUTTON = "View Policy";
    public const string DEFAULT_PRIVACY_URL = "https://zarqstudios.com/privacy-policy";

    public TextLabel _headerText = null!;
    public TextLabel _descriptionText = null!;
    public TextLabel _viewPolicyButtonText = null!;
    public Button _viewPolicyButton = null!;
    public Button _okayButton = null!;
    public string _privacyUrl = DEFAULT_PRIVACY_URL;

    public event Action? OnOkayButtonPressed;

    public static string DefaultDescription =>
        "We've updated our Privacy Policy to clarify how we process your personal information and your rights over your personal information. By continuing to use "
        + Application.ProductName + ", you acknowledge that you have been notified of these updates.";

    public void Initialize(PrivacyPolicyUpdateConfig? config, string langCode)
    {
        // The texts come from remote configuration: shown as they are, never read as markup.
        _headerText.RichText = _descriptionText.RichText = _viewPolicyButtonText.RichText = false;
        if (config == null)
        {
            _headerText.Text = DEFAULT_HEADER;
            _descriptionText.Text = DefaultDescription;
            _viewPolicyButtonText.Text = DEFAULT_VIEW_POLICY_BUTTON;
            return;
        }
        // Each text falls back on its own: for "FR", a header given only in "EN" shows in English,
        // and a missing one shows the default.
        _headerText.Text = PrivacyPolicyUpdateUtils.GetLocalizedValue(config.Header, langCode, DEFAULT_HEADER);
        // Configured texts can name the game through the {APP_NAME} placeholder; the default text
        // already contains the product name.
        _descriptionText.Text = PrivacyPolicyUpdateUtils.GetLocalizedValue(config.Details, langCode, DefaultDescription)
            .Replace("{APP_NAME}", Application.ProductName, StringComparison.Ordinal);
        _viewPolicyButtonText.Text = PrivacyPolicyUpdateUtils.GetLocalizedValue(config.ViewPolicyButton, langCode, DEFAULT_VIEW_POLICY_BUTTON);
        if (string.IsNullOrEmpty(config.Url)) return;
        if (IsSecureWebAddress(config.Url)) _privacyUrl = config.Url;
        else Log.Warning("[PrivacyPolicy] The policy link is not an https address; the default link is kept.");
    }

    // On a desktop the shell would open local files and programs too: a remote link must be a web page.
    private static bool IsSecureWebAddress(string url)
        => Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    protected override void Start()
    {
        // The lambda reads _privacyUrl at the click, so a link set by Initialize is used whichever
        // of the two methods runs first.
        _viewPolicyButton.OnClick.AddListener(() => Application.OpenUrl(_privacyUrl));
        _okayButton.OnClick.AddListener(() => OnOkayButtonPressed?.Invoke());
    }
}
