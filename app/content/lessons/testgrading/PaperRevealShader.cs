using Game.Lessons;

namespace App.Content;

/// <summary>
/// The paper shader: the paper picture × colour, unlit, with the grade mark laid over it (by the mark's alpha) where
/// the mesh's u coordinate is at most the fill, so raising the fill draws the mark from the left edge to the right.
/// </summary>
public static class PaperRevealShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D gradeTex;
        uniform vec4 colDiffuse;
        uniform float gradeFill;
        uniform int flipV;
        uniform int gradeTexFlipV;
        uniform int gradeTexBound;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 paper = texture(texture0, flipV == 1 ? vec2(uv.x, 1.0 - uv.y) : uv) * colDiffuse * fragColor;
            vec3 c = paper.rgb;
            if (gradeTexBound == 1 && uv.x <= gradeFill)
            {
                vec4 mark = texture(gradeTex, gradeTexFlipV == 1 ? vec2(uv.x, 1.0 - uv.y) : uv);
                c = mix(c, mark.rgb, mark.a);
            }
            finalColor = vec4(c, paper.a);
        }
        """;

    /// <summary>A paper's material, drawn by this shader (registered with the engine the first time in a run).</summary>
    public static Material Material(string name)
    {
        if (!CustomShader.IsRegistered(PaperMaterial.ShaderName))
            CustomShader.Register(PaperMaterial.ShaderName, CustomShader.PassThroughVertex, Fragment,
                ShaderUniform.Texture("gradeTex", PaperMaterial.GradeTextureProperty),
                ShaderUniform.Float("gradeFill", PaperMaterial.GradeFillProperty));
        return new Material(name) { ShaderName = PaperMaterial.ShaderName };
    }
}
