namespace Engine;

/// <summary>The pointer left this object this frame.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
