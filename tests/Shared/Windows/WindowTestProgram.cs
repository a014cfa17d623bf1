using System.Reflection;

// The program's outcome and usage go to its own console, which the test host reads.
#pragma warning disable RS0030

namespace TestSupport;

/// <summary>
/// The test assembly as a program: <c>dotnet X.Tests.dll --window-test Type Method</c> runs one test method in
/// this process, as the child of <see cref="WindowChild"/>, and tells the outcome by its exit code.
/// </summary>
internal static class WindowTestProgram
{
    public const string Verb = "--window-test";
    public const string SkipMarker = "window test skipped: ";
    public const int Passed = 0;
    public const int Failed = 1;
    public const int Skipped = 2;
    private const int Usage = 64;

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: dotnet {Path.GetFileName(Assembly.GetExecutingAssembly().Location)} {Verb} TestType TestMethod");
            return Usage;
        }
        var type = Assembly.GetExecutingAssembly().GetType(args[1]);
        var method = type?.GetMethod(args[2], BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (type == null || method == null)
        {
            Console.Error.WriteLine($"no test method {args[1]}.{args[2]}");
            return Usage;
        }
        object? test = null;
        try
        {
            test = Activator.CreateInstance(type);
            if (method.Invoke(test, null) is Task task) task.GetAwaiter().GetResult();
            return Passed;
        }
        catch (Exception e) when (Unwrap(e) is { } cause && cause.GetType().Name == "SkipException")
        {
            Console.WriteLine(SkipMarker + cause.Message);
            return Skipped;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(Unwrap(e));
            return Failed;
        }
        finally
        {
            (test as IDisposable)?.Dispose();
        }
    }

    private static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;
}
