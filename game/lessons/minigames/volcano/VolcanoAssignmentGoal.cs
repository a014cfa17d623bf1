namespace Game.Lessons;

/// <summary>
/// One volcano task: the fluids of the two tubes and the layering the glass must receive, bottom first, alternating
/// from the starting tube's fluid.
/// </summary>
[Serializable]
public struct VolcanoAssignmentGoal
{
    public VolcanoAssignmentFluid leftTubeFluid;
    public VolcanoAssignmentFluid rightTubeFluid;
    public TubeOrdering startingTube;
    public float[] layerDistribution;

    public readonly VolcanoAssignmentFluid LeftTubeFluid => leftTubeFluid;

    public readonly VolcanoAssignmentFluid RightTubeFluid => rightTubeFluid;

    public readonly TubeOrdering StartingTube => startingTube;

    /// <summary>A new array of the layer thicknesses as shares of their sum.</summary>
    public readonly float[] NormalizeDistribution()
    {
        var distribution = layerDistribution ?? Array.Empty<float>();
        float sum = 0f;
        foreach (float d in distribution) sum += d;
        var normalized = new float[distribution.Length];
        for (int i = 0; i < distribution.Length; i++) normalized[i] = distribution[i] / sum;
        return normalized;
    }
}
