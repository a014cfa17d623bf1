using Engine;

namespace Game.Services.Debug;

/// <summary>
/// The option buttons, made once per view from the registry as it stands at the first showing; options added later
/// appear in the next view.
/// </summary>
public sealed class OptionsDisplay : Behaviour
{
    [EditorField] private OptionButton? _optionButtonPrefab;
    [EditorField] private Transform? _optionParent;
    private DebugOptions? _options;
    private bool _optionsInstantiated;

    public OptionButton? OptionButtonPrefab { get => _optionButtonPrefab; set => _optionButtonPrefab = value; }
    public Transform? OptionParent { get => _optionParent; set => _optionParent = value; }

    public void Initialize() => _options = Debugger.Options;

    public void Setup()
    {
        if (_optionsInstantiated) return;
        _optionsInstantiated = true;
        var all = _options?.GetAllOptions();
        if (all == null || _optionButtonPrefab == null) return;
        foreach (var option in all)
        {
            var button = Instantiate(_optionButtonPrefab, _optionParent, false);
            button.GameObject.Name = option.Label;
            button.GameObject.SetActive(true);
            button.Setup(option);
        }
    }
}
