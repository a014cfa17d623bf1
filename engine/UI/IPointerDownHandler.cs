namespace Engine;

/// <summary>A press began over this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
