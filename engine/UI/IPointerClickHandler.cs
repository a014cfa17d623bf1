namespace Engine;

/// <summary>A press began and was released over this object without becoming a drag elsewhere.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
