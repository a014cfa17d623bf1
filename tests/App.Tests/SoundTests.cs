using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The shipped clips: each loads under the name the game plays it by, short and quiet.</summary>
public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryClipLoadsShortAndQuietAndTheHomeMusicIsAQuieterLoop()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(AdsTestScene.Name);
        // A second of frames lets the publisher's start-up settle: a run ended a frame after its start can hang.
        _host.Advance(TimeSpan.FromSeconds(1));
        _host.StepUntil(() => SoundContent.Clips.All(c => Resources.Load<AudioClip>(c) != null), "every clip to load", 120);

        foreach (var name in SoundContent.Clips)
        {
            var clip = Resources.Load<AudioClip>(name)!;
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.Equal(1, clip.Channels);
            if (name == SoundContent.HomeMusic)
            {
                Assert.InRange(clip.Length, 4f, 16f);
                Assert.InRange(peak, 0.01f, 0.08f);
            }
            else
            {
                Assert.True(clip.Length <= 0.6f, $"{name} lasts {clip.Length} s");
                Assert.True(peak is > 0.05f and <= 0.25f, $"{name} peaks at {peak}");
            }
        }
        Assert.Empty(_host.Errors);
    }
}
