using System.Numerics;

namespace Engine;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [EditorField] private BoundEvent _onClick = new();

    public BoundEvent OnClick { get => _onClick; set => _onClick = value ?? new BoundEvent(); }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) _onClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would (nothing happens when not interactable).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) _onClick.Invoke();
    }

    /// <summary>A button under a parent: a rounded panel of the colour with a white centred label.</summary>
    public static Button Create(string name, Transform parent, string label, Vector2 size, Color color, float fontSize = 36f, float cornerRadius = 16f)
    {
        var image = Image.Create(name, parent, color, cornerRadius);
        image.RectTransform.SizeDelta = size;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        TextLabel.Create("Label", image.Transform, label, fontSize, Color.White);
        return button;
    }
}
