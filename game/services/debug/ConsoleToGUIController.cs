/*
 * Keeps a bounded tail of log messages and shows it in a scrollable label. Awake subscribes Log to
 * the engine's message event, Log filters and appends to myLog, and UpdateLog copies that text to
 * the label only while the panel is visible. Update handles the toggle input and holds the
 * scrollbar at the bottom until _updateTime passes.
 */
namespace Game.Services.Debug;

/// <summary>
/// An on-screen text of recent log messages in development builds, by default only the game's own trace lines
/// ("DEBUG INFO"); the key C or a fifth finger touching down shows or hides it.
/// </summary>
public sealed class ConsoleToGUIController : Behaviour
{
    public const string DebugInfoMarker = "DEBUG INFO";
    private const float PinToBottomSeconds = 0.3f;

    public GameObject? logUI;
    public TextLabel? logText;
    public bool allowUIToggleThroughInput = true;
    public Scrollbar? scrollbar;
    public int kChars = 700;
    public bool onlyDebugInfo = true;
    public Toggle? debugInfoToggle;
    public string myLog = "";
    private RectTransform? _textRect;
    /// <summary>
    /// Game time until which Update forces the scrollbar to 0; -1 means no pin. An update at 10 s
    /// pins the view until 10.3 s.
    /// </summary>
    private float _updateTime = -1;

    protected override void Awake()
    {
        // Outside development builds the object is switched off before it subscribes, so no
        // messages are collected.
        if (!Application.IsDevelopmentBuild)
        {
            GameObject.SetActive(false);
            return;
        }
        DontDestroyOnLoad(GameObject);
        Engine.Log.MessageReceived += this.Log;
        _textRect = logText?.RectTransform;
    }

    protected override void OnDestroy() => Engine.Log.MessageReceived -= this.Log;

    protected override void Start()
    {
        if (!debugInfoToggle.Exists()) return;
        debugInfoToggle.SetIsOnWithoutNotify(onlyDebugInfo);
        // Changing the filter affects later messages only, since rejected ones were never stored.
        debugInfoToggle.OnValueChanged.AddListener(on => onlyDebugInfo = on);
    }

    protected override void Update()
    {
        if (allowUIToggleThroughInput && (Input.GetKeyDown(KeyCode.C) || FifthFingerBegan())) ToggleLogUI();
        if (_updateTime > 0 && _updateTime > Time.GameTime && scrollbar.Exists()) scrollbar.Value = 0;
    }

    /// <summary>
    /// Touch indices start at 0, so the count check must come first to make index 4 valid; testing
    /// for Began toggles once per touch, not every frame.
    /// </summary>
    private static bool FifthFingerBegan() => Input.TouchCount > 4 && Input.GetTouch(4).Phase == TouchPhase.Began;

    public void ToggleLogUI()
    {
        if (!logUI.Exists()) return;
        logUI.SetActive(!logUI.ActiveSelf);
        // Messages logged while the panel was hidden changed only myLog, so the label is refreshed
        // on showing.
        if (logUI.ActiveSelf) UpdateLog();
    }

    public void Log(string logString, string stackTrace, LogType type)
    {
        if (onlyDebugInfo && !logString.Contains(DebugInfoMarker, StringComparison.Ordinal)) return;
        myLog = myLog + "\n\n" + logString;
        // Keeps the newest kChars characters: 690 stored plus 2 line breaks plus a 50-character
        // message makes 742, so with a limit of 700 the first 42 go, even mid-message.
        if (myLog.Length > kChars) myLog = myLog[^kChars..];
        if (logUI.Exists() && logUI.ActiveSelf) UpdateLog();
    }

    public void UpdateLog()
    {
        if (!logText.Exists()) return;
        logText.Text = myLog;
        _textRect ??= logText.RectTransform;
        float height = logText.PreferredHeight + 30;
        if (_textRect.SizeDelta.Y != height) _textRect.SizeDelta = new Vector2(_textRect.SizeDelta.X, height);
        // Near the bottom, the view stays pinned there while the new layout settles.
        if (scrollbar.Exists() && scrollbar.Value <= 0.05f) _updateTime = Time.GameTime + PinToBottomSeconds;
    }

    public void Clear()
    {
        myLog = "";
        if (logUI.Exists() && logUI.ActiveSelf) UpdateLog();
    }
}
