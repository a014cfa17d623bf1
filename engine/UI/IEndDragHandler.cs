namespace Engine;

/// <summary>The drag ended (released).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
