namespace Engine;

/// <summary>A span of a label's drawn text marked with &lt;link="id"&gt;…&lt;/link&gt;: its id and where it lies in <see cref="TextLabel.DisplayedText"/>.</summary>
public readonly record struct TextLink(string Id, int Start, int Length);
