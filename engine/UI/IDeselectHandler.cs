namespace Engine;

/// <summary>This object stopped being the selected one.</summary>
public interface IDeselectHandler { void OnDeselect(); }
