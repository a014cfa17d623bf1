using System.Reflection;
using System.Runtime;
using App;
using App.Content;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.HelpText);
    return 0;
}

if (WindowHost.MissingDisplay() is { } problem)
{
    Console.Error.WriteLine($"The window can't be opened: {problem}. On a machine without a screen, run the game on a virtual display: xvfb-run -a dotnet run --project app");
    return 4;
}

var dataPath = options.DataDir ?? WindowHost.DefaultDataPath(GameIdentity.Identity);
if (DataFolderCheck.Problem(dataPath) is { } unusable)
{
    Console.Error.WriteLine($"The data folder can't be used: {unusable}. Give a folder the game may write with --data-dir DIR");
    return 5;
}

// Methods compiled at the last start are compiled ahead on spare cores while the window opens.
try
{
    ProfileOptimization.SetProfileRoot(dataPath);
    ProfileOptimization.StartProfile("startup.jitprofile");
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    // Only the head start is lost.
}

ContentCatalog.RegisterScenes();
var scene = options.Scene ?? ContentCatalog.FirstScene;
if (!SceneRegistry.Contains(scene))
{
    Console.Error.WriteLine($"unknown scene '{scene}'; registered: {string.Join(", ", SceneRegistry.Names)}");
    return 2;
}

using var host = new WindowHost(new WindowOptions
{
    Identity = GameIdentity.Identity,
    FontPath = GameIdentity.FontPath,
    DataPath = dataPath,
    MaxFrames = options.Frames,
    ScreenshotPath = options.Screenshot,
    Intent = options.Intent,
    IsDevelopmentBuild = !options.Release,
    OpenAudioDevice = options.OpensAudioDevice,
    Multisampling = options.Multisampling,
    HookAssemblies = GameAssemblies(),
});
int exitCode = host.Run(scene);
// The content stands in for the editor: a designer set-up that does not promote stops the app at start-up.
if (GameFlowContent.SetupFailure is { } failure)
{
    Console.Error.WriteLine(failure);
    return 3;
}
return exitCode;

// The app and every assembly it references that can hold load-time hooks.
static IReadOnlyList<Assembly> GameAssemblies()
{
    var app = typeof(LaunchOptions).Assembly;
    var list = new List<Assembly> { app };
    foreach (var name in app.GetReferencedAssemblies())
        if (name.Name is "Engine" or "Platform" or "Game") list.Add(Assembly.Load(name));
    return list;
}
