using Game.Framework;

namespace Game.Lessons;

/// <summary>Scatters copies of a template over floor sections, spreading them so no section gets crowded.</summary>
public class RandomlyDistributeOnSections : Behaviour
{
    public Transform[] sections = Array.Empty<Transform>();
    public float sectorRepetition = 0.3f;
    public int numberOfPrefabs = 30;
    public GameObject? prefabs;
    public List<Transform> transforms = new();

    protected override void Start()
    {
        var root = new GameObject("Prefabs Parent").Transform;
        if (numberOfPrefabs <= 0 || sections.Length == 0 || !prefabs.Exists()) return;
        // Each scrambled order of the sections gives this many copies before a new order is drawn.
        int run = Math.Clamp((int)MathF.Ceiling((1f - sectorRepetition) * sections.Length), 1, sections.Length);
        int[] order = Array.Empty<int>();
        int used = run;
        for (int k = 0; k < numberOfPrefabs; k++)
        {
            if (used >= run)
            {
                order = sections.GetScrambledIndexes();
                used = 0;
            }
            var section = sections[order[used++]];
            var scale = section.LossyScale;
            var copy = EngineObject.Instantiate(prefabs, root);
            copy.Transform.Position = section.Position + new Vector3(EngineRandom.Range(-0.5f, 0.5f) * scale.X, 0, EngineRandom.Range(-0.5f, 0.5f) * scale.Z);
            copy.Transform.Rotation = Quat.Euler(0, EngineRandom.Range(0f, 359f), 0);
            copy.SetActive(true);
            transforms.Add(copy.Transform);
        }
    }
}
