namespace Engine;

/// <summary>The pointer came over this object (or one of its children) this frame.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left this object this frame.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A press began over this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>A press that began over this object was released (anywhere).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press began and was released over this object without becoming a drag elsewhere.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press that began over this object moved far enough to become a drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Each frame the dragging pointer moves.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The drag ended (released).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>This object became the selected one (a field taking typed text).</summary>
public interface ISelectHandler { void OnSelect(); }

/// <summary>This object stopped being the selected one.</summary>
public interface IDeselectHandler { void OnDeselect(); }
