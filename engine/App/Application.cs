using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The running application: data folder, build facts, launch intent, frame rate and quitting.</summary>
public static class Application
{
    private static EngineRuntime R => EngineRuntime.Current;

    /// <summary>The per-user data folder (overridable with <c>--data-dir</c>); created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = R.App.PersistentDataPath;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static bool IsDevelopmentBuild => R.App.IsDevelopmentBuild;
    public static string Identifier => R.App.Identifier;
    public static string Version => R.App.Version;
    public static string ProductName => R.App.ProductName;

    /// <summary>"linux", "windows" or "osx": what this desktop build runs on.</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "osx" : OperatingSystem.IsLinux() ? "linux" : RuntimeInformation.OSDescription;

    /// <summary>The running platform as an enumeration: the desktop player this build runs as.</summary>
    public static RuntimePlatform RuntimePlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static bool IsMobilePlatform => false;

    /// <summary>The device's display language, from the current UI culture.</summary>
    public static SystemLanguage SystemLanguage => LanguageOf(System.Globalization.CultureInfo.CurrentUICulture);

    private static SystemLanguage LanguageOf(System.Globalization.CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "es" => SystemLanguage.Spanish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "tr" => SystemLanguage.Turkish,
        "pl" => SystemLanguage.Polish,
        "nl" => SystemLanguage.Dutch,
        "ar" => SystemLanguage.Arabic,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "zh" => culture.Name is "zh-TW" or "zh-HK" or "zh-MO" || culture.Name.Contains("Hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>The launch intent given on the command line.</summary>
    public static LaunchIntent Intent => R.App.Intent;

    public static int TargetFrameRate { get => R.App.TargetFrameRate; set => R.App.TargetFrameRate = value; }

    public static bool IsQuitting => R.App.IsQuitting;

    /// <summary>Raised once on the main thread when the application quits, before components hear OnApplicationQuit.</summary>
    public static event Action? Quitting
    {
        add => R.Quitting += value;
        remove => R.Quitting -= value;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public static void Quit() => R.App.QuitRequested = true;

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else could start a local program and is
    /// refused with a warning, in every host. The browser gets the parsed, normalised address, never the raw text.
    /// </summary>
    public static void OpenUrl(string url)
    {
        if (!UrlOpener.TryParseWebAddress(url, out var address))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return;
        }
        R.UrlOpener(address);
    }
}
