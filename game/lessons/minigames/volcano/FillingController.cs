/*
 * Models the glass as one growing top layer over a list of closed ones. Initialize must run first;
 * then each AddFluid call pours a capped amount into heights, which either stretches the current
 * layer or gathers until it is enough for a new one. A layer is closed when another fluid takes
 * over or the glass fills up. TryGetSuffixIndex maps a tube's suffix to its fluid index, and
 * NormalizedFluidLayerStack gives the closed layers as fractions.
 */
namespace Game.Lessons;

/// <summary>
/// The fluid column inside a glass: stacks amounts of numbered fluids as coloured layers (one layer object per
/// stretch of one fluid), remembers the closed layers with their heights and calls back once when the glass is full.
/// </summary>
public class FillingController : Behaviour
{
    public const string FluidStackName = "FluidStack";
    public const string SupportLayerName = "SupportLayer";

    public Transform? fluidPrefab;
    public Transform? colliders;
    public float minHeightForRendering = 0.05f;
    public float totalFluidHeight;
    public float maxHeight;
    public char[] suffixes = Array.Empty<char>();
    public List<Material>[] materials = Array.Empty<List<Material>>();
    /// <summary>
    /// Per fluid, the height of its open layer or the amount gathered towards its next one. Only
    /// the open layer's height is part of totalFluidHeight.
    /// </summary>
    public float[] heights = Array.Empty<float>();
    public int currentFluidIndex = -1;
    public Transform? fluidStack;
    public Transform? currentFluid;
    [NonEditorField] public VoidCall? finishCallback;
    public List<(int FluidIndex, float Height)> fluidLayersStack = new();

    public delegate void VoidCall();

    public bool IsFull => totalFluidHeight >= maxHeight;

    protected override void Awake()
    {
        if (!fluidPrefab.Exists()) return;
        fluidPrefab.GameObject.SetActive(false);
        int layer = LayerMask.NameToLayer(SupportLayerName);
        if (layer >= 0) fluidPrefab.GameObject.Layer = layer;
        // The prefab's own Y scale sets the capacity, since a layer's Y scale is used as its
        // height.
        maxHeight = fluidPrefab.LocalScale.Y;
    }

    /// <summary>An empty glass for fluids 0..n-1, tube i adding fluid i; the previous glass's layers go.</summary>
    public void Initialize(PouringController[] pooringControllers, VolcanoAssignmentFluid[] fluids, VoidCall? finishCallback)
    {
        if (fluidStack.Exists()) Destroy(fluidStack.GameObject);
        this.finishCallback = finishCallback;
        fluidStack = new GameObject(FluidStackName).Transform;
        fluidStack.SetParent(Transform, false);
        if (fluidPrefab.Exists()) fluidStack.SetPositionAndRotation(fluidPrefab.Position, fluidPrefab.Rotation);
        if (colliders.Exists()) colliders.Position = fluidStack.Position;
        heights = new float[pooringControllers.Length];
        suffixes = pooringControllers.Select(p => p.PouringSuffix).ToArray();
        // Indexed by the same number as heights, so there must be at least as many fluids as
        // tubes.
        materials = fluids.Select(f => f.FluidMaterials).ToArray();
        fluidLayersStack.Clear();
        totalFluidHeight = 0f;
        currentFluidIndex = -1;
        currentFluid = null;
    }

    /// <summary>
    /// Ignores unknown fluids and anything poured after the glass is full, which is why the
    /// callback can fire only once per Initialize.
    /// </summary>
    public void AddFluid(int fluidIndex, float amount)
    {
        if (fluidIndex < 0 || fluidIndex >= heights.Length || IsFull) return;
        IncreaseFluidHeight(fluidIndex, amount);
        if (!IsFull) return;
        // No other fluid will come to close the top layer, so it is recorded here, before the
        // callback can read the finished stack.
        fluidLayersStack.Add((currentFluidIndex, heights[currentFluidIndex]));
        currentFluidIndex = -1;
        finishCallback?.Invoke();
    }

    private void IncreaseFluidHeight(int fluidIndex, float amount)
    {
        // Caps the pour at the space left: with a maximum of 1 and a total of 0.98, an amount of
        // 0.05 adds only 0.02.
        float add = MathF.Min(amount, maxHeight - totalFluidHeight);
        heights[fluidIndex] += add;
        if (fluidIndex == currentFluidIndex && currentFluid.Exists())
        {
            totalFluidHeight += add;
            var scale = currentFluid.LocalScale;
            currentFluid.LocalScale = new Vector3(scale.X, heights[fluidIndex], scale.Z);
            if (colliders.Exists()) colliders.Position = fluidStack!.Position + Vector3.UnitY * totalFluidHeight;
        }
        else if (heights[fluidIndex] > minHeightForRendering) StartNewFluidLayer(fluidIndex);
    }

    private void StartNewFluidLayer(int fluidIndex)
    {
        if (currentFluidIndex >= 0) fluidLayersStack.Add((currentFluidIndex, heights[currentFluidIndex]));
        // The gathered amount can exceed the space left, as the open layer may have grown
        // meanwhile. With 0.06 gathered and 0.02 free, the layer gets 0.02.
        float height = MathF.Min(heights[fluidIndex], maxHeight - totalFluidHeight);
        heights[fluidIndex] = height;
        currentFluidIndex = fluidIndex;
        if (fluidPrefab.Exists() && fluidStack.Exists())
        {
            var layer = Instantiate(fluidPrefab.GameObject, fluidStack);
            var materialList = materials[fluidIndex];
            foreach (var renderer in layer.GetComponentsInChildren<Renderer>(true))
                if (materialList is { Count: > 0 }) renderer.SharedMaterials = materialList.ToArray();
            // Placed at the old total, the top of the layers below, so the total may only be
            // raised afterwards.
            layer.Transform.Position = fluidStack.Position + Vector3.UnitY * totalFluidHeight;
            layer.SetActive(true);
            var scale = layer.Transform.LocalScale;
            layer.Transform.LocalScale = new Vector3(scale.X, height, scale.Z);
            currentFluid = layer.Transform;
        }
        // The previous top layer is recorded; what any third fluid gathered is dropped.
        for (int i = 0; i < heights.Length; i++)
            if (i != fluidIndex) heights[i] = 0f;
        totalFluidHeight += height;
        if (colliders.Exists() && fluidStack.Exists()) colliders.Position = fluidStack.Position + Vector3.UnitY * totalFluidHeight;
    }

    /// <summary>The closed layers, bottom first, with fractions of their sum; the last ends just above 1.</summary>
    public (int FluidIndex, float Fraction)[] NormalizedFluidLayerStack
    {
        get
        {
            var stack = new (int, float)[fluidLayersStack.Count];
            float sum = 0f;
            foreach (var (_, height) in fluidLayersStack) sum += height;
            float others = 0f;
            for (int i = 0; i < stack.Length; i++)
            {
                var (index, height) = fluidLayersStack[i];
                if (i < stack.Length - 1)
                {
                    float fraction = height / sum;
                    others += fraction;
                    stack[i] = (index, fraction);
                }
                else stack[i] = (index, 1.0000001f - others);
            }
            return stack;
        }
    }

    /// <summary>
    /// When tubes share a suffix the first one wins; an unknown suffix returns false with an index
    /// of -1.
    /// </summary>
    public bool TryGetSuffixIndex(char suffix, out int index)
    {
        index = Array.IndexOf(suffixes, suffix);
        return index >= 0;
    }
}
