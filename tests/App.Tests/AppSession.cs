namespace App.Tests;

/// <summary>The app running on a virtual display of its own; disposing it stops both.</summary>
public sealed class AppSession(AppDisplay display, AppProcess app) : IDisposable
{
    public AppDisplay Display { get; } = display;
    public AppProcess App { get; } = app;

    public void Dispose()
    {
        App.Dispose();
        Display.Dispose();
    }
}
