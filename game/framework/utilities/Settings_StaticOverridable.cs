namespace Game.Framework;

/// <summary>
/// A settings asset that, while enabled and overridable, takes the values of the one override set for its type,
/// copying each override once.
/// </summary>
public abstract class Settings_StaticOverridable<T> : SettingsAsset where T : Settings_StaticOverridable<T>
{
    [EditorField] protected bool _overridable;
    private static T? _override;
    private static Action_List action_override;
    private int _copyId;
    private bool _signed;
    private static readonly List<string> excludingFields = new() { "name", "_overridable", "_copyId", "_signed" };

    static Settings_StaticOverridable() => EngineRuntime.RegisterStaticReset(Reset);

    public static void Override(T value)
    {
        _override = value;
        action_override.Invoke();
    }

    /// <summary>Every declared field, then every read-write property, of <typeparamref name="T"/>, but the excluded names.</summary>
    public static void CopyValues(T source, T destination, List<string> excludingFields)
        => PruvoTools.CopyValues(source, destination, fields: true, properties: true, excludingFields);

    public void CheckForOverride()
    {
        var current = _override;
        if (!_overridable || !current.Exists()) return;
        if (_copyId == current.InstanceId || ReferenceEquals(current, this)) return;
        CopyValues(current, (T)this, excludingFields);
        _copyId = current.InstanceId;
    }

    protected override void OnEnable()
    {
        if (!_overridable) return;
        _signed = true;
        action_override.AddListener(CheckForOverride, ActionPriority.DEFAULT);
        Application.Quitting += Unsign;
        CheckForOverride();
    }

    protected override void OnDisable() => Unsign();

    private void Unsign()
    {
        if (!_overridable || !_signed) return;
        _signed = false;
        action_override.RemoveListener(CheckForOverride);
        Application.Quitting -= Unsign;
    }

    private static void Reset()
    {
        _override = null;
        action_override = default;
    }
}
