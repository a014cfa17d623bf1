/*
 * Checks how poured fluid is stacked in a glass, how tubes shoot droplets, and how fallen droplets
 * get back to a pool. Glass and Tube build the parts in code: a glass knows two tubes and counts
 * its full signal in a field, and a tube carries an inactive droplet as its pool's prefab. The
 * layer tests call AddFluid directly and need no physics. The droplet tests run the host in real
 * steps and find the flying droplets through Active.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

/// <summary>The glass's fluid column, the tubes' droplets and the triggers that send droplets back to their pools.</summary>
public sealed class FluidColumnTests : HostedTest
{
    private int _finished;

    /// <summary>
    /// The droplet prefab is inactive and has a small collider and a body, so its copies can fall
    /// and touch triggers while the prefab itself stays out of the scene.
    /// </summary>
    private static PouringController Tube(string name, char suffix, Vector3 at)
    {
        var droplet = new GameObject("Droplet");
        droplet.SetActive(false);
        droplet.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = droplet.AddComponent<Rigidbody>();
        return LessonObjects.Add<PouringController>(name, tube =>
        {
            tube.Transform.Position = at;
            tube.pouringSuffix = suffix;
            tube.pouringPivot = tube.Transform;
            tube.poolSettings.prefab = body;
        });
    }

    private FillingController Glass(float capacity = 1f)
    {
        var filling = LessonObjects.Add<FillingController>("Filling", f =>
        {
            var layer = new GameObject("Layer").Transform;
            layer.SetParent(f.Transform, false);
            // The prefab's height is the glass's capacity: a Y scale of 0.5 makes a glass that is
            // full at a total of 0.5.
            layer.LocalScale = new Vector3(1, capacity, 1);
            f.fluidPrefab = layer;
            f.colliders = new GameObject("Surface").Transform;
        });
        var tubes = new[] { Tube("A", 'A', Vector3.Zero), Tube("B", 'B', Vector3.Zero) };
        filling.Initialize(tubes, new VolcanoAssignmentFluid[2], () => _finished++);
        return filling;
    }

    [Fact]
    public void TheOtherFluidStartsALayerOnlyOnceItHasGatheredMoreThanTheThreshold()
    {
        var glass = Glass();
        glass.AddFluid(0, 0.2f);
        // Fluid 1 gathers 0.03 and then 0.05 without changing the column. The next 0.01 takes it
        // past the threshold, and the whole 0.06 becomes a layer, for a total of 0.2 + 0.06 =
        // 0.26.
        glass.AddFluid(1, 0.03f);
        glass.AddFluid(1, 0.02f);
        Assert.Equal(0.2f, glass.totalFluidHeight, 5);
        Assert.Equal(0, glass.currentFluidIndex);
        glass.AddFluid(1, 0.01f);
        Assert.Equal(1, glass.currentFluidIndex);
        Assert.Equal(0.26f, glass.totalFluidHeight, 5);
        Assert.Equal(0.06f, glass.currentFluid!.LocalScale.Y, 5);
        // The surface object follows the top of the column, measured from the stack's base.
        Assert.Equal(glass.fluidStack!.Position.Y + 0.26f, glass.colliders!.Position.Y, 5);
        Assert.Equal(2, glass.fluidStack.ChildCount);
        // Fluids outside the glass's list are ignored.
        glass.AddFluid(2, 0.5f);
        glass.AddFluid(-1, 0.5f);
        Assert.Equal(0.26f, glass.totalFluidHeight, 5);
    }

    [Fact]
    public void AnOverflowIsCutAtTheBrimAndCallsBackOnceWhileAGatheredRestIsNeverCounted()
    {
        var glass = Glass(0.5f);
        glass.AddFluid(0, 0.3f);
        // Stays below the threshold, so this 0.04 is only gathered and must not appear in the
        // total or the layers.
        glass.AddFluid(1, 0.04f);
        // Would bring the column to 0.8, so it is cut at 0.5. The fluid is the same as the layer
        // in progress, which leaves a single layer.
        glass.AddFluid(0, 0.5f);
        Assert.Equal(0.5f, glass.totalFluidHeight, 5);
        Assert.Equal(1, _finished);
        Assert.Equal(-1, glass.currentFluidIndex);
        Assert.Equal(new[] { (0, 0.5f) }, glass.fluidLayersStack);
        // The glass is full and its current index is -1, so further fluid must not call back a
        // second time.
        glass.AddFluid(0, 0.5f);
        glass.AddFluid(1, 0.5f);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void LayersAreNormalisedBottomFirstWithTheLastEndingJustAboveOne()
    {
        var glass = Glass();
        glass.AddFluid(0, 0.2f);
        glass.AddFluid(1, 0.3f);
        glass.AddFluid(0, 0.5f);
        var stack = glass.NormalizedFluidLayerStack;
        Assert.Equal(new[] { 0, 1, 0 }, stack.Select(l => l.FluidIndex));
        Assert.Equal(0.2f, stack[0].Fraction, 5);
        Assert.Equal(0.3f, stack[1].Fraction, 5);
        // The last layer takes the remainder up to 1.0000001 instead of its own measured share,
        // here about 0.5, which keeps the sum just above 1 despite rounding.
        Assert.Equal(1.0000001f - stack[0].Fraction - stack[1].Fraction, stack[2].Fraction);
        Assert.True(stack.Sum(l => l.Fraction) > 1f);

        // A new glass starts empty and drops the old layer objects.
        var old = glass.fluidStack!;
        glass.Initialize(new[] { Tube("C", 'C', Vector3.Zero) }, new VolcanoAssignmentFluid[1], null);
        // The old stack is gone only after a frame has passed, so the check waits for one.
        Host.StepFrames(1);
        Assert.False(old.Exists());
        Assert.Empty(glass.fluidLayersStack);
        Assert.Equal(-1, glass.currentFluidIndex);
        Assert.True(glass.TryGetSuffixIndex('C', out int index) && index == 0);
        Assert.False(glass.TryGetSuffixIndex('A', out index));
    }

    [Fact]
    public void ATubeShootsOnTheNextFrameThenEveryPeriodAndARestartOnlyChangesPeriodAndSpeed()
    {
        var manager = LessonObjects.Add<PouringPoolRestoreManager>("Pools");
        var tube = Tube("Left", 'L', new Vector3(0, 5, 0));
        Host.StepFrames(1);
        tube.StartPooring(0.1f, 2f);
        Host.StepFrames(1);
        var shot = Active();
        Assert.Single(shot);
        Assert.StartsWith("L", shot[0].Name);
        // The tube is not rotated, so the droplet's speed appears wholly along Z.
        Assert.Equal(2f, shot[0].GetComponent<Rigidbody>()!.Velocity.Z, 4);
        // A second start while running must not shoot at once or add a second stream; only the
        // period and the speed change.
        tube.StartPooring(0.05f, 1f);
        Assert.Equal(0.05f, tube.fluidCellPeriod);
        Host.Advance(TimeSpan.FromSeconds(0.2));
        // At 0.05 s per droplet, 0.2 s gives about four, and the range leaves room for where the
        // frames fall.
        Assert.InRange(Active().Length, 3, 5);
        tube.StopPooring();
        int count = Active().Length;
        Host.Advance(TimeSpan.FromSeconds(0.3));
        Assert.Equal(count, Active().Length);
        Assert.Same(tube, manager.poolDictionaries['L']);
    }

    [Fact]
    public void DropletsFallingIntoARestoringTriggerReturnToTheFirstPoolOfTheirSuffixAndNothingElseIsSwallowed()
    {
        var manager = LessonObjects.Add<PouringPoolRestoreManager>("Pools");
        var first = Tube("First", 'L', new Vector3(0, 1, 0));
        // Shares the suffix of the first tube, and the manager keeps only the first pool for a
        // suffix.
        var second = Tube("Second", 'L', new Vector3(2, 1, 0));
        var floor = LessonObjects.Add<PouringPoolRestoringCollider>("Floor", f => f.GameObject.AddComponent<BoxCollider>().Size = new Vector3(10, 0.2f, 10));
        // A falling object whose name begins with the suffix but that is no droplet.
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(-2, 1, 0);
        lamp.AddComponent<SphereCollider>().Radius = 0.05f;
        lamp.AddComponent<Rigidbody>();
        Host.StepFrames(1);
        // The collider was added as an ordinary box, so it is the restoring component that turns
        // it into a trigger.
        Assert.True(floor.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(first, manager.poolDictionaries['L']);

        // With a period of 1 s and a single frame before the stop, each tube releases exactly one
        // droplet, and a speed of 0 lets it drop straight down.
        first.StartPooring(1f, 0f);
        second.StartPooring(1f, 0f);
        Host.StepFrames(1);
        first.StopPooring();
        second.StopPooring();
        var droplets = Active();
        Assert.Equal(2, droplets.Length);
        // From height 1 to the floor's top at 0.1 the droplets need roughly 0.4 s under normal
        // gravity, so 0.8 s leaves a margin.
        Host.Advance(TimeSpan.FromSeconds(0.8));

        Assert.Empty(Active());
        var firstPool = first.poolController!.GetEveryPoolObjectComponent<Rigidbody>().Select(b => b.GameObject);
        // Both droplets end up in the first tube's pool, including the one that the second tube
        // released.
        Assert.All(droplets, d => Assert.Contains(d, firstPool));
        Assert.True(lamp.ActiveSelf, "an object that is no droplet stays in the scene");
        Assert.Null(lamp.Transform.Parent);
    }

    /// <summary>
    /// Droplets resting in a pool are inactive, so this array holds only those in flight.
    /// </summary>
    private static GameObject[] Active()
        => EngineObject.FindObjectsByType<PouringDroplet>().Select(d => d.GameObject).Where(g => g.ActiveInHierarchy).ToArray();
}
