namespace Engine;

/// <summary>Whether stopping lets the living particles finish or removes them at once.</summary>
public enum ParticleSystemStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
