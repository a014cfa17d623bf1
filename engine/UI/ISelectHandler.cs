namespace Engine;

/// <summary>This object became the selected one (a field taking typed text).</summary>
public interface ISelectHandler { void OnSelect(); }
