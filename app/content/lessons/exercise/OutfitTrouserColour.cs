using Engine;

namespace App.Content;

/// <summary>
/// Paints the exercise teacher's shins, which bend at the knee below the outfit's trousers, in the trousers' colour,
/// and again whenever the teacher changes outfit.
/// </summary>
public sealed class OutfitTrouserColour : Behaviour
{
    public SkinnedMeshRenderer? outfit;
    public MeshRenderer[] shins = [];

    private Mesh? _painted;

    protected override void LateUpdate()
    {
        var mesh = outfit.Exists() ? outfit!.SharedMesh : null;
        if (mesh == null || ReferenceEquals(mesh, _painted)) return;
        _painted = mesh;
        if (LegColour(mesh) is not { } colour) return;
        foreach (var shin in shins)
            if (shin.Exists()) shin.Material!.Color = colour;
    }

    private static Color? LegColour(Mesh mesh)
    {
        var bones = mesh.BoneIndices;
        for (int i = 0; i < bones.Length && i < mesh.Colors.Length; i++)
            if (bones[i] == FigureTemplates.LeftLegBone) return mesh.Colors[i];
        return null;
    }
}
