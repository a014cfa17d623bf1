/*
 * Checks where a skinned renderer places its mesh by reading its bounds, its drawn parts and the
 * render world's list. Body builds the scene the tests share: a body with Hips, a Knee below Hips,
 * and a renderer that uses both as bones. Each test then changes a bone, the mesh or the enabled
 * flag and compares the outcome with numbers that follow from a unit cube.
 */
namespace Engine.Tests;

public sealed class SkinnedMeshRendererTests : EngineTest
{
    /// <summary>
    /// World heights are 1 for the hips and 1 - 0.5 = 0.5 for the knee. The renderer's own object
    /// stays at the origin beside Hips, so drawing at the wrong transform shows up in the bounds.
    /// </summary>
    private static (SkinnedMeshRenderer Piece, Transform Hips, Transform Knee) Body(string name = "Body")
    {
        var body = new GameObject(name);
        var hips = new GameObject("Hips");
        hips.Transform.SetParent(body.Transform, false);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        var knee = new GameObject("Knee");
        knee.Transform.SetParent(hips.Transform, false);
        knee.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var pieceObject = new GameObject("Trousers");
        pieceObject.Transform.SetParent(body.Transform, false);
        var piece = pieceObject.AddComponent<SkinnedMeshRenderer>();
        piece.SharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        piece.SharedMaterial = Material.Create(Color.Blue);
        // The order matters: a mesh's bone index 0 means the hips and 1 the knee.
        piece.Bones = new[] { hips.Transform, knee.Transform };
        piece.RootBone = hips.Transform;
        return (piece, hips.Transform, knee.Transform);
    }

    [Fact]
    public void ThePieceIsDrawnRigidlyAtItsRootBoneAndFollowsASwappedOne()
    {
        var (piece, hips, _) = Body();
        hips.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(0, 1, 0), piece.Bounds.Center);
        // The unit cube takes on the root bone's scale of 2, while its centre stays at the hips.
        Assert.Equal(new Vector3(2, 2, 2), piece.Bounds.Size);

        var other = new GameObject("Other body").Transform;
        other.Position = new Vector3(5, 0, 3);
        piece.RootBone = other;
        Assert.Equal(new Vector3(5, 0, 3), piece.Bounds.Center);
        Assert.Same(other, piece.DrawnAt);

        EngineObject.DestroyImmediate(other.GameObject);
        // With the root bone destroyed, the piece falls back to its own transform.
        Assert.Same(piece.Transform, piece.DrawnAt);
    }

    [Fact]
    public void InstantiateRemapsTheBonesIntoTheCopyAndKeepsTheSharedMeshAndMaterials()
    {
        var (piece, hips, knee) = Body();
        // The whole body is copied, not just the renderer's object, because the bones lie beside
        // that object and must be inside the copy to be remapped.
        var copy = EngineObject.Instantiate(piece.Transform.Parent!.GameObject);
        var copied = copy.GetComponentInChildren<SkinnedMeshRenderer>()!;

        Assert.NotSame(piece, copied);
        Assert.Same(piece.SharedMesh, copied.SharedMesh);
        Assert.Same(piece.SharedMaterial, copied.SharedMaterial);
        Assert.Same(copy.Transform.Find("Hips"), copied.RootBone);
        Assert.Equal(new[] { copy.Transform.Find("Hips"), copy.Transform.Find("Hips/Knee") }, copied.Bones);
        Assert.NotSame(hips, copied.RootBone);
        Assert.DoesNotContain(knee, copied.Bones);
    }

    [Fact]
    public void OnlyAnEnabledPieceIsInTheDrawList()
    {
        var (piece, _, _) = Body();
        var drawn = EngineRuntime.Current.RenderWorld.MeshRenderers;
        Assert.Contains(piece, drawn);
        piece.Enabled = false;
        // The list was fetched before the piece was disabled, so this also requires it to reflect
        // later changes.
        Assert.DoesNotContain(piece, drawn);
    }

    [Fact]
    public void ABonedMeshDrawsEachVertexGroupAtItsBoneAndFollowsTheBones()
    {
        var (piece, hips, knee) = Body();
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        int n = cube.Vertices.Length;
        // Two unit cubes, one given in the hips' space, one in the knee's.
        var mesh = new Mesh("Legs")
        {
            Vertices = cube.Vertices.Concat(cube.Vertices).ToArray(),
            Triangles = cube.Triangles.Concat(cube.Triangles.Select(t => t + n)).ToArray(),
        };
        // The first n vertices follow bone 0 and the next n bone 1. The second cube's triangle
        // indices were raised by n so that they point at its own vertices.
        mesh.BoneIndices = Enumerable.Repeat(0, n).Concat(Enumerable.Repeat(1, n)).ToArray();
        piece.SharedMesh = mesh;

        Assert.Equal(2, piece.DrawnPartCount);
        Assert.Same(hips, Placement(piece, 0));
        Assert.Same(knee, Placement(piece, 1));
        Assert.Equal(cube.Triangles.Length, piece.DrawnPart(1, out _)!.Triangles.Length);
        // The hips' cube spans heights 0.5 to 1.5 and the knee's 0 to 1. Together they span 0 to
        // 1.5, which gives a centre of 0.75 and a height of 1.5.
        Assert.Equal(new Vector3(0, 0.75f, 0), piece.Bounds.Center);
        Assert.Equal(new Vector3(1, 1.5f, 1), piece.Bounds.Size);

        knee.LocalPosition = new Vector3(0, -2, 0);
        // The knee is now at 1 - 2 = -1 and its cube spans -1.5 to -0.5, so the whole spans -1.5
        // to 1.5.
        Assert.Equal(new Vector3(1, 3, 1), piece.Bounds.Size);

        // A bone the body lacks: that group is drawn at the root bone.
        piece.Bones = new[] { hips };
        Assert.Same(hips, Placement(piece, 1));

        // Without bone indices the mesh is not split: it is drawn as one part, using the same mesh
        // object.
        mesh.BoneIndices = Array.Empty<int>();
        Assert.Equal(1, piece.DrawnPartCount);
        Assert.Same(mesh, piece.DrawnPart(0, out _));
    }

    private static Transform Placement(SkinnedMeshRenderer piece, int part)
    {
        piece.DrawnPart(part, out var placement);
        return placement;
    }
}
