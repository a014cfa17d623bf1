/*
 * Keeps a GPU copy beside each engine texture and mesh, stored in the object's own Gpu field and
 * listed here so that it can be found again for freeing. Asking for a texture, target or mesh
 * compares the copy's version with the object's and uploads only on a difference. Collect has to
 * run regularly, since it alone frees copies while the renderer lives; Dispose frees whatever is
 * left.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The GPU copies of textures and meshes: uploaded on first use, refreshed when their version changes, freed when
/// the engine object is destroyed or released. Owned by the renderer; everything here runs on the main thread.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly List<Engine.Texture> _textures = new();
    private readonly List<Engine.Mesh> _meshes = new();
    /// <summary>
    /// Positions of the two round-robin searches for destroyed objects, kept between calls of
    /// Collect.
    /// </summary>
    private int _sweep, _meshSweep;

    private sealed class GpuTexture
    {
        /// <summary>
        /// For a render target this is the colour texture inside Target, not a second one, so only
        /// Target is unloaded.
        /// </summary>
        public Raylib_cs.Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        /// <summary>
        /// Below 0 means nothing has been uploaded yet, so there is nothing to unload or update in
        /// place.
        /// </summary>
        public int Version = -1;
        public FilterMode Filter;
    }

    private sealed class GpuMesh
    {
        public Raylib_cs.Mesh Mesh;
        public int Version = -1;
        public bool Uploaded;
    }

    /// <summary>The texture to sample (uploading it if needed) and whether its rows are top-down (then v is flipped).</summary>
    public (uint Id, bool FlipV) Texture(Engine.Texture texture)
    {
        var gpu = Ensure(texture);
        return (gpu.Texture.Id, !gpu.IsTarget);
    }

    public RenderTexture2D Target(Engine.RenderTexture texture) => Ensure(texture).Target;

    private GpuTexture Ensure(Engine.Texture texture)
    {
        if (texture.Gpu is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.Gpu = gpu;
            _textures.Add(texture);
        }
        // Both must match: a new filter mode alone also has to reach the GPU texture.
        if (gpu.Version == texture.Version && gpu.Filter == texture.FilterMode) return gpu;
        switch (texture)
        {
            case Engine.RenderTexture rt:
                // Creating a target anew loses what was drawn into it, so a version change at the
                // same size keeps the existing one.
                if (gpu.Version < 0 || gpu.Target.Texture.Width != rt.Width || gpu.Target.Texture.Height != rt.Height)
                {
                    if (gpu.IsTarget) Raylib.UnloadRenderTexture(gpu.Target);
                    gpu.Target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
                    gpu.Texture = gpu.Target.Texture;
                    gpu.IsTarget = true;
                }
                break;
            case Engine.Texture2D t2:
                UploadPixels(gpu, t2);
                break;
        }
        Raylib.SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        gpu.Version = texture.Version;
        gpu.Filter = texture.FilterMode;
        return gpu;
    }

    private static void UploadPixels(GpuTexture gpu, Engine.Texture2D t)
    {
        // GPUs take the top row first; the engine keeps the bottom row first.
        var topDown = new byte[t.RawData.Length];
        // Four bytes per pixel. With width 2 and height 4 the stride is 8, and row 0 lands at byte
        // 24, the last row.
        int stride = t.Width * 4;
        for (int y = 0; y < t.Height; y++)
            Buffer.BlockCopy(t.RawData, y * stride, topDown, (t.Height - 1 - y) * stride, stride);
        fixed (byte* p = topDown)
        {
            // At an unchanged size the pixels are replaced in place and the texture keeps its id;
            // otherwise the old texture is unloaded before a new one is made.
            if (gpu.Version >= 0 && gpu.Texture.Width == t.Width && gpu.Texture.Height == t.Height)
            {
                Raylib.UpdateTexture(gpu.Texture, p);
                return;
            }
            if (gpu.Version >= 0) Raylib.UnloadTexture(gpu.Texture);
            // The image only borrows the pinned array for the upload, so it must not be unloaded
            // through Raylib.
            var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu.Texture = Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>The mesh ready to draw (uploaded or refreshed), or false when it has no triangles.</summary>
    public bool Mesh(Engine.Mesh mesh, out Raylib_cs.Mesh drawable)
    {
        if (mesh.Gpu is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.Gpu = gpu;
            _meshes.Add(mesh);
        }
        if (gpu.Version != mesh.Version)
        {
            if (gpu.Uploaded) Raylib.UnloadMesh(gpu.Mesh);
            // Fewer than three indices or no vertices leaves nothing to draw. The version is still
            // recorded, so an empty mesh is not examined again until it changes.
            gpu.Uploaded = mesh.Triangles.Length >= 3 && mesh.Vertices.Length > 0;
            if (gpu.Uploaded) gpu.Mesh = Upload(mesh);
            gpu.Version = mesh.Version;
        }
        drawable = gpu.Mesh;
        return gpu.Uploaded;
    }

    private static Raylib_cs.Mesh Upload(Engine.Mesh source)
    {
        var verts = source.Vertices;
        var normals = source.Normals;
        var uv = source.UV;
        var colors = source.Colors;
        var tris = source.Triangles;
        // Raylib indexes with 16 bits; bigger meshes are sent as plain triangles.
        bool indexed = verts.Length <= ushort.MaxValue;
        // A mesh of 70,000 vertices and 300,000 indices becomes 300,000 vertices, one for each
        // triangle corner.
        int count = indexed ? verts.Length : tris.Length;
        // The arrays come from Raylib's allocator because UnloadMesh frees them with the mesh.
        var m = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = tris.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        // Colours count only when there is one for each vertex; otherwise the pointer stays null
        // and the loop skips them.
        if (colors.Length == verts.Length && colors.Length > 0) m.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            // The source vertex: the same position when indexed, otherwise the one this triangle
            // corner refers to.
            int v = indexed ? i : tris[i];
            var p = verts[v];
            // Missing normals point up and missing texture coordinates are zero, so short arrays
            // are accepted.
            var n = v < normals.Length ? normals[v] : System.Numerics.Vector3.UnitY;
            var t = v < uv.Length ? uv[v] : System.Numerics.Vector2.Zero;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            if (m.Colors != null)
            {
                var (r, g, b, a) = ColorBytes.From(colors[v]);
                m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = g; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        }
        // False asks for static buffers: a changed mesh is unloaded and uploaded afresh, never
        // updated in place.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Frees the GPU copies of released textures, and (a few per frame) of destroyed objects.</summary>
    public void Collect(RenderWorld world)
    {
        foreach (var t in world.Released) Free(t);
        world.Released.Clear();
        if (_textures.Count > 0)
        {
            // Checks one texture per call, and one mesh below, so the cost stays constant. With
            // 300 textures, a destroyed one may keep its GPU memory for about 300 calls.
            _sweep = (_sweep + 1) % _textures.Count;
            if (_textures[_sweep].IsDestroyed) Free(_textures[_sweep]);
        }
        if (_meshes.Count > 0)
        {
            _meshSweep = (_meshSweep + 1) % _meshes.Count;
            if (_meshes[_meshSweep].IsDestroyed) FreeMesh(_meshes[_meshSweep]);
        }
    }

    private void Free(Engine.Texture texture)
    {
        if (texture.Gpu is not GpuTexture gpu) return;
        // Unloading the target also frees its colour texture.
        if (gpu.IsTarget) Raylib.UnloadRenderTexture(gpu.Target);
        else if (gpu.Version >= 0) Raylib.UnloadTexture(gpu.Texture);
        // Clearing the field lets a released texture be used again: the next request starts with a
        // new copy.
        texture.Gpu = null;
        _textures.Remove(texture);
    }

    private void FreeMesh(Engine.Mesh mesh)
    {
        if (mesh.Gpu is GpuMesh { Uploaded: true } gpu) Raylib.UnloadMesh(gpu.Mesh);
        mesh.Gpu = null;
        _meshes.Remove(mesh);
    }

    public void Dispose()
    {
        // Runs backwards because Free removes the entry from the list being walked.
        for (int i = _textures.Count - 1; i >= 0; i--) Free(_textures[i]);
        for (int i = _meshes.Count - 1; i >= 0; i--) FreeMesh(_meshes[i]);
    }
}
