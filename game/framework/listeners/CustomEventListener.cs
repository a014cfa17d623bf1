namespace Game.Framework;

/// <summary>A marker that designers put on objects whose events are wired by hand.</summary>
public class CustomEventListener : Behaviour;
