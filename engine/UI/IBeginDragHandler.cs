namespace Engine;

/// <summary>A press that began over this object moved far enough to become a drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
