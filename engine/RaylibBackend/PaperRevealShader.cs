/*
 * Draws a mesh with an unlit paper texture and blends a second texture over it, up to a given
 * share of the width. The constructor builds the shader and one material that all draws reuse.
 * Draw rewrites that material's maps and the four uniforms from the given Engine.Material before
 * the mesh goes out, so nothing carries over from the previous draw. Raylib must have its window
 * open before an object is made.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The second shader of ours (<see cref="Engine.Material.PaperRevealShader"/>): a paper picture, unlit, with a grade
/// mark laid over it from the left edge up to the drawn share of its width.
/// </summary>
internal sealed unsafe class PaperRevealShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The mark shows where uv.x is at most gradeFill: at 0.4, a point at 0.25 can show it and one
    /// at 0.6 stays plain paper. Its own alpha sets how strongly it covers, and the tint does not
    /// touch it. Output alpha comes from the paper alone.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float gradeFill;
        uniform int flipMain;
        uniform int flipGrade;
        uniform int hasGrade;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 paper = texture(texture0, flipMain == 1 ? vec2(uv.x, 1.0 - uv.y) : uv) * colDiffuse * fragColor;
            vec3 c = paper.rgb;
            if (hasGrade == 1 && uv.x <= gradeFill)
            {
                vec4 mark = texture(texture1, flipGrade == 1 ? vec2(uv.x, 1.0 - uv.y) : uv);
                c = mix(c, mark.rgb, mark.a);
            }
            finalColor = vec4(c, paper.a);
        }
        """;

    private readonly int _gradeFill, _flipMain, _flipGrade, _hasGrade;
    private readonly Shader _shader;
    private Raylib_cs.Material _material;

    public PaperRevealShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _gradeFill = Raylib.GetShaderLocation(_shader, "gradeFill");
        _flipMain = Raylib.GetShaderLocation(_shader, "flipMain");
        _flipGrade = Raylib.GetShaderLocation(_shader, "flipGrade");
        _hasGrade = Raylib.GetShaderLocation(_shader, "hasGrade");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draws one mesh with a paper material; the caller's lit-shader state is left as it was.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Engine.Material m, Matrix4x4 world, GpuResources gpu, Raylib_cs.Texture2D white)
    {
        // Texture2D is a struct, so changing the id below alters this copy and not the caller's
        // white texture. Without a main texture the paper is plain white times the material's
        // colour.
        var main = white;
        int flipMain = 0, flipGrade = 0, hasGrade = 0;
        if (m.MainTexture != null)
        {
            var (id, flip) = gpu.Texture(m.MainTexture);
            main.Id = id;
            flipMain = flip ? 1 : 0;
        }
        // With no grade texture, hasGrade stays 0 and the shader skips the mark, while white still
        // fills the slot.
        var grade = white;
        if (m.GetTexture(Engine.Material.GradeTextureProperty) is { } gradeTexture)
        {
            var (id, flip) = gpu.Texture(gradeTexture);
            grade.Id = id;
            flipGrade = flip ? 1 : 0;
            hasGrade = 1;
        }
        float fill = m.GetFloat(Engine.Material.GradeFillProperty);
        // Uniforms keep their values between draws, so all four are sent even when they are zero.
        Raylib.SetShaderValue(_shader, _gradeFill, &fill, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _flipMain, &flipMain, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _flipGrade, &flipGrade, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _hasGrade, &hasGrade, ShaderUniformDataType.Int);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRaylib(m.Color);
        // Raylib binds the metalness map to the sampler named texture1, which is how the grade
        // reaches the shader.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = grade;
        // System.Numerics keeps translation in the last row while Raylib expects it in the last
        // column, hence the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Draw must not be called after this, as its shader program no longer exists.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
