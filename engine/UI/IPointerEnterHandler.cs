namespace Engine;

/// <summary>The pointer came over this object (or one of its children) this frame.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
