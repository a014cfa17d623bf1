/*
 * Draws a cheering figure and a burst of sparks in a real window and checks that the screenshot
 * shows them where the scene says they are. Build makes the scene and returns a Probe sitting on
 * the camera; the test registers it under a name and lets WindowHost run it for 20 frames. In each
 * LateUpdate the Probe stores screen points for the head and the sparks, and after the run the
 * test reads the picture's pixels at those points.
 */
using System.Numerics;

namespace Engine.Tests;

[Trait("Category", "Window")]
public sealed class AnimationWindowTests : IDisposable
{
    private const string SceneName = "AnimationCheck";
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Spark = new(1f, 0.85f, 0.1f);
    private readonly string _data = Path.Combine(Path.GetTempPath(), "animation-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>Screen points taken in the last frame's LateUpdate, after the animator and the particles moved.</summary>
    private sealed class Probe : Behaviour
    {
        public Camera? Camera;
        public Transform? Head;
        public ParticleSystem? Burst;
        public Transform? Arm;
        public Vector2 HeadPoint;
        public float ArmRise;
        /// <summary>
        /// Refilled each frame, so after the run it holds only the last frame's living sparks.
        /// </summary>
        public readonly List<Vector2> SparkPoints = new();

        protected internal override void LateUpdate()
        {
            HeadPoint = ToScreen(Head!.Position);
            // The limb hangs along its pivot's negative Y, so this is -1 for an arm hanging down,
            // 0 for a level one and 1 for one straight up; the test's 0.5 means 30 degrees above
            // level.
            ArmRise = Arm!.TransformDirection(-Vector3.UnitY).Y;
            SparkPoints.Clear();
            foreach (var p in Burst!.Particles) SparkPoints.Add(ToScreen(p.Position));
        }

        /// <summary>
        /// The depth is dropped, as only the pixel position is needed.
        /// </summary>
        private Vector2 ToScreen(Vector3 world)
        {
            var s = Camera!.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
    }

    [SkippableFact]
    public void ALitCheeringFigureOfPrimitivesAndAParticleBurstShowInTheWindow()
    {
        if (WindowChild.RunsElsewhere(this)) return;
        VirtualDisplay.Require();
        // Filled in when the host builds the registered scene, so it is null until Run has been
        // called.
        Probe? probe = null;
        SceneRegistry.Register(SceneName, "Tests/" + SceneName, _ => probe = Build());
        var shot = Path.Combine(TestArtifacts.Folder(), "animation-scene.png");
        // A picture from an earlier run would otherwise be read if this run wrote none.
        if (File.Exists(shot)) File.Delete(shot);
        using (var host = new WindowHost(new WindowOptions { DataPath = _data, MaxFrames = 20, ScreenshotPath = shot, OpenAudioDevice = false }))
            Assert.Equal(0, host.Run(SceneName));

        var png = Texture2D.FromPng(File.ReadAllBytes(shot));
        // GetPixel takes the same coordinates as the screen points; the fraction is simply cut
        // off, and points outside the picture must be filtered out beforehand.
        Color At(Vector2 p) => png.GetPixel((int)p.X, (int)p.Y);
        var head = At(probe!.HeadPoint);
        // Light changes the skin colour, so only its character is tested: bright, with blue
        // clearly below red.
        Assert.True(head.R > 0.6f && head.G > 0.4f && head.B < head.R - 0.1f, $"the lit head shows where the animator put it, got {head}");
        Assert.True(probe.ArmRise > 0.5f, $"the cheer raises the arms (the hand points {probe.ArmRise:0.00} up)");
        Assert.True(probe.SparkPoints.Count > 50, "the burst is alive");
        // Frames run on the real clock, so a slow machine may have let some sparks fly off the picture.
        var onScreen = probe.SparkPoints.Where(p => p.X is > 0 and < 540 && p.Y is > 0 and < 960).ToList();
        int yellow = onScreen.Count(p => At(p) is { R: > 0.8f, G: > 0.6f, B: < 0.5f });
        // With 30 sparks on screen more than 10 must be yellow; the others may be hidden or
        // blended at the exact pixel sampled.
        Assert.True(onScreen.Count >= 10 && yellow > onScreen.Count / 3, $"the sparks are drawn where they are ({yellow} of {onScreen.Count} yellow)");
    }

    private static Probe Build()
    {
        var camGo = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 2.2f, -6.5f);
        camGo.Transform.LookAt(new Vector3(0, 1.6f, 0));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(40, 25, 0);
        MeshRenderer.CreatePrimitive(PrimitiveType.Plane, new Color(0.45f, 0.7f, 0.4f), "Ground");

        var figure = new GameObject("Student");
        var body = new GameObject("Body").Transform;
        body.SetParent(figure.Transform, false);
        // The height matches the bodyHeight of 1.1 given to the Cheer clip; keep the two equal, so
        // that the hop starts from where the body stands.
        body.LocalPosition = new Vector3(0, 1.1f, 0);
        var torso = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, new Color(0.25f, 0.45f, 0.9f), "Torso", body);
        torso.Transform.LocalScale = new Vector3(0.8f, 0.5f, 0.6f);
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Skin, "Head", body);
        head.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        head.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        var arm = Limb("LeftArm", body, new Vector3(-0.5f, 0.35f, 0));
        Limb("RightArm", body, new Vector3(0.5f, 0.35f, 0));
        Limb("LeftLeg", figure.Transform, new Vector3(-0.2f, 0.8f, 0));
        Limb("RightLeg", figure.Transform, new Vector3(0.2f, 0.8f, 0));

        var controller = SettingsAsset.Create<AnimatorController>("Student");
        var layer = controller.AddLayer("Base");
        // The clip finds its bones by these paths, so the names and parents given above must match
        // them.
        layer.AddState("Cheer", ProceduralClips.Cheer("Body", "Body/LeftArm", "Body/RightArm", period: 0.6f, hop: 0.25f, bodyHeight: 1.1f));
        figure.AddComponent<Animator>().Controller = controller;

        var burstGo = new GameObject("Sparks");
        burstGo.Transform.Position = new Vector3(1.6f, 2.4f, 0);
        // The burst is kept inactive while it is set up, so that it starts with these settings and
        // not with the defaults.
        burstGo.SetActive(false);
        var burst = burstGo.AddComponent<ParticleSystem>();
        burst.Main.Looping = false;
        burst.Main.Duration = 0.2f;
        // Sparks live far longer than the 0.2 s the system emits for, so they are still there when
        // the last frame is drawn.
        burst.Main.StartLifetime = 20f;
        burst.Main.StartSpeed = new MinMaxFloat(0.8f, 1.6f);
        burst.Main.StartSize = new MinMaxFloat(0.15f, 0.25f);
        burst.Main.StartColor = Spark;
        burst.Main.GravityModifier = 0.2f;
        // World space makes each particle's Position a world point, which the Probe can project
        // without a transform.
        burst.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady emission the 120 sparks of the burst at time 0 are all there is.
        burst.Emission.RateOverTime = 0;
        burst.Emission.Bursts.Add(new ParticleBurst(0f, 120));
        burst.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        burst.Shape.Radius = 0.1f;
        burstGo.SetActive(true);

        var probe = camGo.AddComponent<Probe>();
        probe.Camera = camera;
        probe.Head = head.Transform;
        probe.Arm = arm;
        probe.Burst = burst;
        return probe;
    }

    /// <summary>An arm or leg hanging from a joint at the top: the cylinder sits below its pivot.</summary>
    private static Transform Limb(string name, Transform parent, Vector3 joint)
    {
        var pivot = new GameObject(name).Transform;
        pivot.SetParent(parent, false);
        pivot.LocalPosition = joint;
        // The colour is chosen by name: a limb with "Arm" in its name gets skin, any other the
        // dark leg colour.
        var limb = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, name.Contains("Arm") ? Skin : new Color(0.2f, 0.2f, 0.3f), name + "Mesh", pivot);
        // The mesh is moved down, not the pivot, so turning the returned pivot swings the limb
        // from its top end.
        limb.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        limb.Transform.LocalScale = new Vector3(0.22f, 0.45f, 0.22f);
        return pivot;
    }
}
