/*
 * Rebuilds its nodes from the point transforms, samples the curve between neighbouring nodes and
 * passes the samples to a line renderer, adding one if needed. This happens at start, and again on
 * each update while recalculateNodes is set. Nodes must be refreshed before sampling, since the
 * curve reads only them and not the transforms.
 */
using System.Runtime.InteropServices;

namespace Game.Framework;

/// <summary>A cubic Hermite curve through point transforms, with tangents along the points' facing, drawn into a line renderer.</summary>
public class WeightedSpline : Behaviour
{
    // Below this a segment would need more samples than a line is worth, and float steps stop advancing.
    private const float MinimumDrawStep = 0.0001f;

    public bool recalculateNodes;
    public float drawStep = 0.005f;
    public float globalCurveWeight = 1f;
    public Node[] nodes = Array.Empty<Node>();
    public Transform[] points = Array.Empty<Transform>();

    private readonly List<Vector3> _samples = new();
    private bool _reportedDrawStep;

    protected override void Start() => UpdateLineMesh();

    protected override void Update()
    {
        if (recalculateNodes) UpdateLineMesh();
    }

    private void UpdateLineMesh()
    {
        UpdateNodes();
        var line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.SetPositions(GetCurve(drawStep));
    }

    private void UpdateNodes()
    {
        // A changed number of points replaces the array and sets every adjustable weight to 1;
        // otherwise each node keeps its weight while position and gradient are read anew.
        bool fresh = nodes.Length != points.Length;
        if (fresh) nodes = new Node[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // Tangent length follows the distance to the previous point, so a point 3 units after
            // the first gets weight 3; the first has no predecessor and gets 1.
            float gradientWeight = i == 0 ? 1f : Vector3.Distance(points[i].Position, points[i - 1].Position);
            nodes[i] = new Node(points[i], gradientWeight, fresh ? 1f : nodes[i].ajustableWeight);
        }
    }

    // Samples into a list kept between frames, so a curve rebuilt every frame allocates nothing once grown.
    private ReadOnlySpan<Vector3> GetCurve(float drawStep)
    {
        _samples.Clear();
        if (nodes.Length == 0) return default;
        float step = drawStep;
        if (step < MinimumDrawStep)
        {
            if (!_reportedDrawStep) Log.Warning($"WeightedSpline '{Name}': drawStep {drawStep} is too small; drawing with {MinimumDrawStep}");
            _reportedDrawStep = true;
            step = MinimumDrawStep;
        }

        for (int i = 0; i + 1 < nodes.Length; i++)
        {
            _samples.Add(nodes[i].position);
            // Stops short of 1 because the next node is added by the following segment or after
            // the loop. A step of 0.25 gives samples at 0.25, 0.5 and 0.75, while a step of 1 or
            // more leaves a straight line between nodes.
            for (float s = 0f; s < 1f - step;)
            {
                s += step;
                _samples.Add(LerpFucntion3(nodes[i], nodes[i + 1], s));
            }
        }
        _samples.Add(nodes[^1].position);
        // The span looks into the list's own storage, so it must be used before _samples changes
        // again.
        return CollectionsMarshal.AsSpan(_samples);
    }

    private Vector3 LerpFucntion3(Node startNode, Node targetNode, float t)
    {
        var p0 = startNode.position;
        var p1 = targetNode.position;
        var m0 = startNode.Gradient * globalCurveWeight;
        var m1 = targetNode.Gradient * globalCurveWeight;
        float t2 = t * t, t3 = t2 * t;
        // At t = 0 this gives p0, and at t = 1 the tangent terms cancel and leave p1, so
        // neighbouring segments meet at their shared node.
        return p0 + m0 * t + (3f * p1 - m1 - 3f * p0 - 2f * m0) * t2 + (m1 - 2f * p1 + 2f * p0 + m0) * t3;
    }

    [Serializable]
    public struct Node
    {
        public Vector3 position;
        private Vector3 gradient;
        public float ajustableWeight;

        public Node(Transform referencePoint, float gradientWeight, float ajustableWeight)
        {
            position = referencePoint.Position;
            gradient = referencePoint.Forward * gradientWeight;
            this.ajustableWeight = ajustableWeight;
        }

        public readonly Vector3 Gradient => gradient * ajustableWeight;
    }
}
