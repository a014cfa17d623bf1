namespace App.Content;

/// <summary>
/// The scene-object templates the store's items place or wear, built of lit primitives under one inactive,
/// persistent root so they survive scene loads and are never drawn themselves.
/// </summary>
internal sealed class StoreTemplates
{
    private readonly Transform _root;
    private readonly Dictionary<Color, Material> _materials = new();

    public StoreTemplates()
    {
        var root = new GameObject("Store Templates");
        root.SetActive(false);
        EngineObject.DontDestroyOnLoad(root);
        _root = root.Transform;
    }

    /// <summary>A template made of shapes: (shape, colour, local position, local scale) each.</summary>
    public GameObject Build(string name, params (PrimitiveType Shape, Color Colour, Vector3 Position, Vector3 Scale)[] parts)
    {
        var template = new GameObject(name);
        template.Transform.SetParent(_root, false);
        foreach (var (shape, colour, position, scale) in parts)
        {
            var piece = new GameObject(shape.ToString());
            piece.Transform.SetParent(template.Transform, false);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalScale = scale;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(shape);
            renderer.SharedMaterial = Lit(colour);
        }
        return template;
    }

    /// <summary>A uniform piece: one mesh that a body wears by handing it its bones; its colours are in its vertices.</summary>
    public SkinnedMeshRenderer Piece(string name, Mesh mesh)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(_root, false);
        var renderer = piece.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = Lit(Color.White);
        return renderer;
    }

    private Material Lit(Color colour)
    {
        if (!_materials.TryGetValue(colour, out var material))
            _materials[colour] = material = Material.Create(colour);
        return material;
    }
}
