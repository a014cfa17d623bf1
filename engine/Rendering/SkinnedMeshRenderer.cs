namespace Engine;

/// <summary>
/// A renderer for a piece of a character: a shared mesh with its bones and a root bone. The mesh is drawn rigidly
/// with its root bone's world transform (its own transform while it has none); vertices are not skinned, so a body
/// is built of one piece per bone. <see cref="Bones"/> and <see cref="RootBone"/> can be reassigned at any time,
/// which is how a piece taken from one template is worn by another body. Instantiate copies both and remaps them
/// into the copied hierarchy like any other reference.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [EditorField] private Mesh? _sharedMesh;
    [EditorField] private Transform[] _bones = Array.Empty<Transform>();
    [EditorField] private Transform? _rootBone;
    [EditorField] private bool _updateWhenOffscreen;

    public Mesh? SharedMesh { get => _sharedMesh; set => _sharedMesh = value; }

    /// <summary>The bones of the piece, in the mesh's order; kept for whoever rebinds the piece to another body.</summary>
    public Transform[] Bones { get => _bones; set => _bones = value ?? Array.Empty<Transform>(); }

    /// <summary>The bone the mesh is drawn at; none (or destroyed): the renderer's own transform.</summary>
    public Transform? RootBone { get => _rootBone; set => _rootBone = value; }

    /// <summary>Kept for content that copies a body's settings to its parts; the renderer draws the same either way.</summary>
    public bool UpdateWhenOffscreen { get => _updateWhenOffscreen; set => _updateWhenOffscreen = value; }

    internal override Mesh? DrawnMesh => _sharedMesh;

    internal override Transform DrawnAt => _rootBone.Exists() ? _rootBone! : Transform;

    internal override int DrawnPartCount => IsBoned ? _sharedMesh!.BoneParts().Length : 1;

    /// <summary>A boned mesh draws each bone's vertices at that bone; a bone that is missing or gone falls back to the root.</summary>
    internal override Mesh? DrawnPart(int part, out Transform placement)
    {
        if (!IsBoned)
        {
            placement = DrawnAt;
            return _sharedMesh;
        }
        placement = part < _bones.Length && _bones[part].Exists() ? _bones[part] : DrawnAt;
        return _sharedMesh!.BoneParts()[part];
    }

    private bool IsBoned => _sharedMesh != null && _sharedMesh.BoneIndices.Length > 0 && _bones.Length > 0;
}
