namespace Game.Lessons;

/// <summary>
/// How a graded paper's material is drawn: by the "PaperReveal" shader, with the grade mark "_GradeTex" laid over
/// the paper from its left edge up to the share "_GradeFill" (0..1) of its width.
/// </summary>
public static class PaperMaterial
{
    public const string ShaderName = "PaperReveal";
    public const string GradeTextureProperty = "_GradeTex";
    public const string GradeFillProperty = "_GradeFill";
}
