/*
 * Turns the command line into one immutable record that Program reads to set up the window host.
 * Parse walks the arguments once from left to right, gathers values in locals and builds the
 * record only after the last argument, so a failed parse yields no half-filled options. Bad input
 * is thrown as an ArgumentException ending in the usage line, which Program prints before
 * returning 2. When an option is repeated, the later value wins.
 */
using System.Globalization;

namespace App;

/// <summary>The command line: data folder, smoke-run frames and screenshot, first scene, launch intent, sound, multisampling, help.</summary>
public sealed record LaunchOptions(string? DataDir, int Frames, string? Screenshot, string? Scene, LaunchIntent Intent, bool Release,
    bool NoAudio = false, bool Help = false, Multisampling Multisampling = Multisampling.Auto)
{
    public const string Usage =
        "options: --data-dir DIR  --frames N  --screenshot FILE.png  --scene NAME  --intent ACTION  --extra NAME=VALUE  --release  --no-audio  --msaa on|off|auto  --help";

    public const string HelpText =
        """
        usage: dotnet run --project app -- [options]
          --data-dir DIR        keep stored settings and logs in DIR (default: the per-user data folder)
          --frames N            quit after N frames (a smoke run; opens no sound device)
          --screenshot FILE.png save the last frame there (with --frames)
          --scene NAME          open this registered scene first
          --intent ACTION       the launch intent's action; --extra NAME=VALUE adds its extras
          --release             behave as a release build
          --no-audio            play silently, without opening the sound device
          --msaa on|off|auto    4x multisampling (auto: on a hardware GL, off on a software rasteriser)
          --help                print this and exit
        On a machine without a screen, run it on a virtual display: xvfb-run -a dotnet run --project app
        Exit status: 2 bad options, 3 the game set-up does not promote, 4 no window can be opened, 5 the data folder
        can't be written.
        """;

    /// <summary>A smoke run or a silenced one does not touch the sound device.</summary>
    public bool OpensAudioDevice => Frames == 0 && !NoAudio;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Null means the option was not given: Program then falls back to the default data path or
        // the first scene.
        string? dataDir = null, screenshot = null, scene = null, action = null;
        int frames = 0;
        bool release = false, noAudio = false, help = false;
        var multisampling = Multisampling.Auto;
        var extras = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            // Advances the loop's own index, so the value is consumed and the next pass starts at
            // the following option. The value is not inspected: "--scene --help" asks for a scene
            // named "--help". When nothing follows, the index stays put and the message names the
            // option itself.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--data-dir": dataDir = Next(); break;
                case "--frames":
                    // Zero, negative and unreadable counts are refused, so a parsed Frames of 0
                    // means the option was absent, which OpensAudioDevice relies on.
                    frames = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n : throw new ArgumentException($"--frames needs a positive number\n{Usage}");
                    break;
                case "--screenshot": screenshot = Next(); break;
                case "--scene": scene = Next(); break;
                case "--intent": action = Next(); break;
                case "--extra":
                    var pair = Next();
                    int eq = pair.IndexOf('=');
                    // The test covers a missing '=' (-1) and an empty name (0). Only the first '='
                    // splits: "a=b=c" gives name "a" and value "b=c", and "a=" gives an empty
                    // value.
                    if (eq <= 0) throw new ArgumentException($"--extra needs NAME=VALUE, got '{pair}'\n{Usage}");
                    extras[pair[..eq]] = pair[(eq + 1)..];
                    break;
                case "--release": release = true; break;
                case "--no-audio": noAudio = true; break;
                case "--msaa":
                    multisampling = Next() switch
                    {
                        "on" => Multisampling.On,
                        "off" => Multisampling.Off,
                        "auto" => Multisampling.Auto,
                        var other => throw new ArgumentException($"--msaa takes on, off or auto, got '{other}'\n{Usage}"),
                    };
                    break;
                // Parsing goes on after this, so a bad option later in the line still throws and
                // the help is not printed.
                case "--help" or "-h": help = true; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'\n{Usage}");
            }
        }
        return new LaunchOptions(dataDir, frames, screenshot, scene, new LaunchIntent(action, extras), release, noAudio, help, multisampling);
    }
}
