using Engine;

namespace Game.Services.Debug;

/// <summary>One option of the panel: its label on a button that runs it.</summary>
public sealed class OptionButton : Behaviour
{
    [EditorField] private TextLabel? _labelText;
    [EditorField] private Button? _button;

    public TextLabel? LabelText { get => _labelText; set => _labelText = value; }
    public Button? Button { get => _button; set => _button = value; }

    public void Setup(Option option)
    {
        if (_labelText.Exists()) _labelText.Text = option.Label;
        _button?.OnClick.AddListener(option.Invoke);
    }
}
