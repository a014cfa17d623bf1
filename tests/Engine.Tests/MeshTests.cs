/*
 * Covers the generated primitive meshes, materials, textures and the registry of custom shaders.
 * Mesh tests check sizes and triangle winding directly on the vertex and index arrays. Material
 * tests are about ownership: which renderer or material sees a change made through another.
 * Texture tests go through PNG bytes and back, and the shader test checks that a refused
 * registration leaves nothing behind.
 */
namespace Engine.Tests;

public sealed class MeshTests : EngineTest
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1, 1, 1)]
    [InlineData(PrimitiveType.Sphere, 1, 1, 1)]
    [InlineData(PrimitiveType.Cylinder, 1, 2, 1)]
    [InlineData(PrimitiveType.Capsule, 1, 2, 1)]
    [InlineData(PrimitiveType.Plane, 10, 0, 10)]
    [InlineData(PrimitiveType.Quad, 1, 1, 0)]
    [InlineData(PrimitiveType.Cone, 1, 1, 1)]
    public void PrimitivesHaveTheirUnitSizesAndOutwardClockwiseFaces(PrimitiveType type, float x, float y, float z)
    {
        var mesh = Mesh.Primitive(type);
        var size = mesh.Bounds.Size;
        // Rounded to three decimals so that noise from computed circle points does not break the
        // exact comparison.
        Assert.Equal(new Vector3(x, y, z), new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3)));
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.Equal(0, t.Length % 3);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges from the first corner gives the side the winding
            // faces. It must agree with the summed vertex normals; zero is let through, so a
            // triangle without area does not fail.
            var facing = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(facing, normal) >= 0, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, 16)]
    [InlineData(PrimitiveType.Capsule, 17)]   // rounded down to 16: a capsule's equator needs a multiple of four
    [InlineData(PrimitiveType.Cylinder, 1)]   // at least four sides: three would leave it narrower than its unit width
    public void AShapeBuiltWithFewerSidesKeepsItsSizeAtFewerTriangles(PrimitiveType type, int segments)
    {
        var full = Mesh.Primitive(type);
        var coarse = Mesh.Create(type, segments);
        Assert.Equal(full.Bounds.Size.Y, coarse.Bounds.Size.Y, 3);
        // Fewer sides may cut the outline inside the full width, by a tenth at most, but must
        // never go beyond it.
        Assert.InRange(coarse.Bounds.Size.X, full.Bounds.Size.X * 0.9f, full.Bounds.Size.X + 1e-3f);
        Assert.True(coarse.Triangles.Length < full.Triangles.Length, $"{coarse.Triangles.Length} triangles against {full.Triangles.Length}");
    }

    [Fact]
    public void ReadingARenderersMaterialGivesItItsOwnCopy()
    {
        var shared = Material.Create(Color.Red);
        var a = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, Color.White);
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, Color.White);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material swaps the renderer's shared material for a private copy before the
        // colour is set. So b still sees red, and a's SharedMaterial is now the blue copy.
        a.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        // Only the first read makes a copy; later ones return the same instance.
        Assert.Same(a.Material, a.Material);
        shared.SetColor("_Tint", Color.Green);
        shared.SetFloat("_GradeFill", 0.5f);
        Assert.Equal(Color.Green, shared.GetColor("_Tint"));
        Assert.Equal(0.5f, shared.GetFloat("_GradeFill"));
        Assert.True(shared.HasProperty("_Color") && !shared.HasProperty("_Missing"));
    }

    [Fact]
    public void CopyingPropertiesMakesAMaterialLookLikeAnotherAndDropsWhatTheOtherLacks()
    {
        var mark = new Texture2D(2, 2);
        var page = new Texture2D(2, 2);
        var graded = new Material("Graded Page") { ShaderName = "Custom", Color = Color.Blue, MainTexture = page, Transparent = true, RenderQueueOffset = 3 };
        graded.SetTexture("_GradeTex", mark);
        graded.SetFloat("_GradeFill", 0.75f);
        graded.SetColor("_Tint", Color.Green);
        var front = new Material("Front Page");
        // Exists only on the target, so copying must remove it rather than merge the two sets.
        front.SetFloat("_Stale", 1f);
        var frontBefore = front.InstanceId;

        front.CopyPropertiesFromMaterial(graded);
        // Changed after the copy: front must still read 0.75, which shows that it holds its own
        // values and no link to the source.
        graded.SetFloat("_GradeFill", 0f);

        Assert.Equal(("Custom", Color.Blue, true, 3), (front.ShaderName, front.Color, front.Transparent, front.RenderQueueOffset));
        // Textures are shared by reference, unlike the numbers and colours.
        Assert.Same(page, front.MainTexture);
        Assert.Same(mark, front.GetTexture("_GradeTex"));
        Assert.Equal(0.75f, front.GetFloat("_GradeFill"));
        Assert.Equal(Color.Green, front.GetColor("_Tint"));
        Assert.False(front.HasProperty("_Stale"));
        // Identity is not a property: the name and instance id of the target survive the copy.
        Assert.Equal(("Front Page", frontBefore), (front.Name, front.InstanceId));
    }

    [Fact]
    public void TexturesSurviveAPngRoundTrip()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        var back = Texture2D.FromPng(t.EncodeToPNG());
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Color.Red, back.GetPixel(0, 0));
        // Channels are stored as bytes, so alpha 0.5 is 127.5 and comes back as 128.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), back.GetPixel(2, 1));
        Assert.Throws<InvalidDataException>(() => Texture2D.FromPng(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void APngWithoutAlphaIsRgbAndReadsBackOpaque()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));

        var png = t.EncodeToPNG(withAlpha: false);
        var back = Texture2D.FromPng(png);

        // In a PNG, 8 bytes of signature, 8 of chunk header, 8 of width and height and 1 of bit
        // depth come before the colour type at offset 25, where 2 means RGB without alpha.
        Assert.Equal(2, png[25]);
        // Only the alpha is dropped; the blue is not darkened by the half transparency it had.
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), back.GetPixel(2, 1));
    }

    [Fact]
    public void ACustomShaderNeedsANameOfItsOwnAndTexturesTheWindowCanBind()
    {
        Assert.Throws<ArgumentException>(() => CustomShader.Register(Material.LitShader, "", ""));
        // One texture more than the limit, the smallest count that must be refused.
        var tooMany = Enumerable.Range(0, CustomShader.MaxTextures + 1).Select(i => ShaderUniform.Texture("t" + i, "_T" + i)).ToArray();
        Assert.Throws<ArgumentException>(() => CustomShader.Register("Crowded", "", "", tooMany));
        // The checks come before the registration takes hold, so the name stays free after the
        // exception.
        Assert.False(CustomShader.IsRegistered("Crowded"));
        CustomShader.Register("Split", "", "");
        Assert.True(CustomShader.IsRegistered("Split"));
    }
}
