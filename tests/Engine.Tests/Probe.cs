/*
 * Records lifecycle callbacks as "Label.Callback" lines in one static list, so the order across
 * several objects can be checked. The global using also opens System.Numerics to the whole test
 * project.
 */
global using System.Numerics;
namespace Engine.Tests;

/// <summary>A behaviour that writes every lifecycle callback it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Shared by all probes and kept between tests, so a test has to clear it before relying on its
    /// content.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "probe";
    public bool ThrowInUpdate;

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update()
    {
        // Written before the throw, so a failing update still leaves its entry.
        Journal.Add($"{Label}.Update");
        if (ThrowInUpdate) throw new InvalidOperationException("boom");
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
