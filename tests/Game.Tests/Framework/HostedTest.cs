using Engine;
using System.Globalization;

namespace Game.Tests.Framework;

/// <summary>A fresh headless engine per test, so assets, stored settings and statics start clean.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest() => Host = new HeadlessHost();

    protected HeadlessHost Host { get; }

    protected IEnumerable<string> Warnings => Host.Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    protected IEnumerable<string> ErrorTexts => Host.Errors.Select(l => l.Message);

    /// <summary>Runs the action under a culture whose minus sign and decimal mark differ from the invariant ones.</summary>
    protected static void UnderSwedishCulture(Action action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try { action(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    public virtual void Dispose() => Host.Dispose();
}
