using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the mesh renderers one camera sees: opaque surfaces grouped by material (one uniform change per group),
/// many copies of one mesh with one material in one instanced call, then transparent ones farthest first with depth
/// writes off. Materials that name a custom shader go through it, one call each.
/// </summary>
internal sealed unsafe class MeshPass(GpuResources gpu, LitShader shader, LitShader instanced, CustomShaderPrograms custom)
{
    /// <summary>Copies of one mesh and material from which one instanced call is cheaper than a call each.</summary>
    public const int MinInstances = 4;

    /// <summary>Draws every shape at full detail: for comparing pictures with the detail levels and without.</summary>
    public static bool FullDetail;

    private Matrix4x4[] _instances = new Matrix4x4[64];
    private Item[] _opaque = new Item[256];
    private Item[] _transparent = new Item[64];
    private int _opaqueCount, _transparentCount;
    // Cached delegates: sorting through an IComparer would make a new delegate on every call.
    private static readonly Comparison<Item> s_opaqueOrder = OpaqueOrder;
    private static readonly Comparison<Item> s_transparentOrder = TransparentOrder;

    private struct Item
    {
        public Mesh Mesh;
        public Engine.Material Material;
        public Matrix4x4 World;
        public float Distance;
        public int Look;
    }

    private readonly MaterialLooks _looks = new();

    private readonly Vector4[] _frustum = new Vector4[6];
    private float _pixelScale;
    private bool _orthographic;

    public void Draw(Camera camera, RenderWorld world, Raylib_cs.Texture2D white)
    {
        Collect(camera, world);
        var eye = camera.Transform.Position;
        shader.SetScene(eye, world);
        instanced.SetScene(eye, world);
        Engine.Material? current = null, currentInstanced = null;
        for (int i = 0; i < _opaqueCount;)
        {
            int run = RunOfCopies(i);
            if (run >= MinInstances && custom.For(_opaque[i].Material, world) == null) DrawInstanced(i, run, ref currentInstanced, white);
            else for (int k = i; k < i + run; k++) DrawItem(ref _opaque[k], world, ref current, white);
            i += run;
        }
        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++) DrawItem(ref _transparent[i], world, ref current, white);
            Rlgl.EnableDepthMask();
        }
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private void Collect(Camera camera, RenderWorld world)
    {
        _opaqueCount = _transparentCount = 0;
        int mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var view = camera.WorldToCameraMatrix;
        SetFrustum(view * camera.ProjectionMatrix);
        // Pixels per world unit at unit depth (perspective) or anywhere (orthographic).
        _pixelScale = camera.ProjectionMatrix.M22 * camera.PixelRect.Height * 0.5f;
        _orthographic = camera.Orthographic;
        var renderers = world.MeshRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if ((mask & (1 << renderer.GameObject.Layer)) == 0) continue;
            int parts = renderer.DrawnPartCount;
            for (int p = 0; p < parts; p++)
            {
                var mesh = renderer.DrawnPart(p, out var placement);
                if (mesh == null || mesh.Triangles.Length == 0) continue;
                var worldMatrix = placement.LocalToWorldMatrix;
                if (!Visible(mesh.Bounds, worldMatrix)) continue;
                var materials = renderer.SharedMaterials;
                // A texture follows the triangles' corners, so a coarser build would shift it: textured shapes keep full detail.
                if (mesh.Levels is { } levels && !FullDetail && !Textured(materials)) mesh = levels.Pick(mesh, PixelRadius(levels.Curved, mesh.Bounds, worldMatrix, view));
                for (int m = 0; m < materials.Length; m++)
                {
                    var material = materials[m];
                    if (material == null) continue;
                    var item = new Item { Mesh = mesh, Material = material, World = worldMatrix, Look = _looks.IdOf(material) };
                    if (material.Transparent)
                    {
                        item.Distance = Vector3.DistanceSquared(eye, worldMatrix.Translation);
                        Add(ref _transparent, ref _transparentCount, item);
                    }
                    else Add(ref _opaque, ref _opaqueCount, item);
                }
            }
        }
        _opaque.AsSpan(0, _opaqueCount).Sort(s_opaqueOrder);
        _transparent.AsSpan(0, _transparentCount).Sort(s_transparentOrder);
    }

    /// <summary>The six clip planes (inside where the dot product is positive) of a view-projection matrix.</summary>
    private void SetFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _frustum[0] = c4 + c1;
        _frustum[1] = c4 - c1;
        _frustum[2] = c4 + c2;
        _frustum[3] = c4 - c2;
        _frustum[4] = c4 + c3;
        _frustum[5] = c4 - c3;
        // Unit normals once per camera, so testing a renderer against a plane is one dot product.
        for (int i = 0; i < 6; i++)
        {
            var p = _frustum[i];
            float length = new Vector3(p.X, p.Y, p.Z).Length();
            _frustum[i] = length > 0 ? p / length : Vector4.Zero;
        }
    }

    /// <summary>Whether the sphere around a mesh's box, placed by its world matrix, reaches inside the frustum.</summary>
    private bool Visible(Bounds local, Matrix4x4 world)
    {
        var centre = Vector3.Transform(local.Center, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = local.Extents.Length() * scale;
        for (int i = 0; i < 6; i++)
        {
            var p = _frustum[i];
            if (p != Vector4.Zero && Vector3.Dot(new Vector3(p.X, p.Y, p.Z), centre) + p.W < -radius) return false;
        }
        return true;
    }

    /// <summary>
    /// The largest radius in pixels of the shape's curves (<paramref name="curved"/>: their local radius per axis),
    /// seen from the nearest point of the mesh's box, placed by its world matrix.
    /// </summary>
    private float PixelRadius(Vector3 curved, Bounds local, Matrix4x4 world, Matrix4x4 view)
    {
        var scale = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var c = curved * scale;
        float radius = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        if (_orthographic) return radius * _pixelScale;
        var e = local.Extents * scale;
        float reach = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        float depth = Vector3.Transform(Vector3.Transform(local.Center, world), view).Z;
        // Up close (or across the eye) the shape is drawn at full detail.
        return depth <= reach ? float.MaxValue : radius * _pixelScale / (depth - reach);
    }

    private static bool Textured(Engine.Material?[] materials)
    {
        for (int i = 0; i < materials.Length; i++)
            if (materials[i]?.MainTexture != null) return true;
        return false;
    }

    private static void Add(ref Item[] items, ref int count, Item item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>How many opaque items from <paramref name="start"/> on share its mesh and look (sorted, so they are adjacent).</summary>
    private int RunOfCopies(int start)
    {
        ref var first = ref _opaque[start];
        int end = start + 1;
        while (end < _opaqueCount && _opaque[end].Look == first.Look && _opaque[end].Mesh == first.Mesh) end++;
        return end - start;
    }

    private void DrawInstanced(int start, int count, ref Engine.Material? current, Raylib_cs.Texture2D white)
    {
        ref var first = ref _opaque[start];
        if (!gpu.Mesh(first.Mesh, out var mesh)) return;
        Surface(instanced, first.Material, ref current, white);
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int i = 0; i < count; i++) _instances[i] = Matrix4x4.Transpose(_opaque[start + i].World);
        fixed (Matrix4x4* transforms = _instances) Raylib.DrawMeshInstanced(mesh, instanced.Material, transforms, count);
        FrameStats.Mesh(mesh.TriangleCount, mesh.VertexCount, count);
        // The call leaves the per-copy attributes switched on in the mesh's vertex array, pointing at a buffer it has
        // freed; plain draws of the same mesh must not find them.
        int location = instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (location < 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (int i = 0; i < 4; i++) Rlgl.DisableVertexAttribute((uint)(location + i));
        Rlgl.DisableVertexArray();
    }

    private void DrawItem(ref Item item, RenderWorld world, ref Engine.Material? current, Raylib_cs.Texture2D white)
    {
        if (!gpu.Mesh(item.Mesh, out var mesh)) return;
        FrameStats.Mesh(mesh.TriangleCount, mesh.VertexCount);
        var m = item.Material;
        if (custom.For(m, world) is { } program)
        {
            program.Draw(mesh, m, item.World, gpu, white);
            return;
        }
        Surface(shader, m, ref current, white);
        Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(item.World));
    }

    private void Surface(LitShader target, Engine.Material m, ref Engine.Material? current, Raylib_cs.Texture2D white)
    {
        if (m == current) return;
        current = m;
        target.SetSurface(m, gpu, white);
    }

    private static int OpaqueOrder(Item a, Item b)
    {
        int c = a.Material.RenderQueueOffset.CompareTo(b.Material.RenderQueueOffset);
        if (c != 0) return c;
        c = a.Look.CompareTo(b.Look);
        if (c != 0) return c;
        c = a.Mesh.InstanceId.CompareTo(b.Mesh.InstanceId);
        return c != 0 ? c : a.Material.InstanceId.CompareTo(b.Material.InstanceId);
    }

    private static int TransparentOrder(Item a, Item b)
    {
        int c = a.Material.RenderQueueOffset.CompareTo(b.Material.RenderQueueOffset);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }
}
