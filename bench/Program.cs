/*
 * Chooses the run by the first argument: three names start their own measurement and return, and
 * anything else passes all arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Bench;

if (args.Length > 0 && args[0] == "renderer")
{
    RendererComparison.Run(args.Length > 1 ? int.Parse(args[1]) : 60, args.Length > 2 ? args[2] : null);
    return;
}
if (args.Length > 0 && args[0] == "scenes")
{
    // Omitted arguments fall back to 3, 120, "auto" and null.
    SceneFrames.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? int.Parse(args[2]) : 120,
        args.Length > 3 ? args[3] : "auto", args.Length > 4 ? args[4] : null);
    return;
}
if (args.Length > 0 && args[0] == "settings-writes")
{
    SettingsWriteMeasurement.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
