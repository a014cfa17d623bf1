using Engine;

namespace Platform.Ads;

/// <summary>Ticks a <see cref="SimulatedAdNetwork"/> on real time every frame.</summary>
public sealed class AdNetworkDriver : Behaviour
{
    public SimulatedAdNetwork? Network { get; set; }

    protected override void Update() => Network?.Tick(Time.UnscaledDeltaTime);
}
