namespace Engine;

/// <summary>A press that began over this object was released (anywhere).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
