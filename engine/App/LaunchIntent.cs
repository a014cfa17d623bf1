/*
 * Pairs an optional action with string extras, which the getters look up by name and, for
 * integers, parse on each call.
 */
namespace Engine;

/// <summary>What the app was launched for: the stand-in for a phone's launch intent (<c>--intent</c>, <c>--extra</c>).</summary>
public sealed class LaunchIntent
{
    public static readonly LaunchIntent None = new(null, new Dictionary<string, string>());

    public LaunchIntent(string? action, IReadOnlyDictionary<string, string> extras)
    {
        Action = action;
        Extras = extras;
    }

    public string? Action { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public bool HasExtra(string name) => Extras.ContainsKey(name);

    /// <summary>
    /// A missing name, text that is no integer and a value outside the int range all give the
    /// fallback: "12" yields 12, "12.5" the fallback. The invariant culture keeps the result
    /// independent of the user's locale.
    /// </summary>
    public int GetIntExtra(string name, int fallback)
        => Extras.TryGetValue(name, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public string? GetStringExtra(string name) => Extras.TryGetValue(name, out var v) ? v : null;
}
