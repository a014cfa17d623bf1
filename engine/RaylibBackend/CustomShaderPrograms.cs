namespace Engine.RaylibBackend;

/// <summary>The window's compiled custom shaders, each compiled the first time a material names it.</summary>
internal sealed class CustomShaderPrograms : IDisposable
{
    private readonly Dictionary<CustomShader, CustomShaderProgram?> _programs = new();

    /// <summary>The program that draws <paramref name="m"/>, or null when the lit shader does.</summary>
    public CustomShaderProgram? For(Engine.Material m, RenderWorld world)
    {
        if (m.ShaderName == Engine.Material.LitShader || !world.Shaders.TryGetValue(m.ShaderName, out var source)) return null;
        if (!_programs.TryGetValue(source, out var program))
        {
            program = CustomShaderProgram.Compile(source);
            _programs[source] = program;
        }
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program?.Dispose();
        _programs.Clear();
    }
}
