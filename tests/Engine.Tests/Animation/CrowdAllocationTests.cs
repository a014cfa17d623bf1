/*
 * Checks that a settled crowd of animated figures and particles runs 120 frames without allocating
 * on the stepping thread.
 */
namespace Engine.Tests.Animation;

public sealed class CrowdAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SteadyFramesOfAnimatedFiguresAndLivingParticlesAllocateNothing()
    {
        Bench.AnimatedCrowd.Populate(characters: 200, particles: 2000);
        _host.StepFrames(300);
        var systems = EngineObject.FindObjectsByType<ParticleSystem>();
        // Nearly all 2000 particles must be alive, or the measurement would prove little.
        Assert.InRange(systems.Sum(s => s.ParticleCount), 1900, 2000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
