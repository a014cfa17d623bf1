/*
 * Shades meshes with up to eight lights through one fragment stage, fed by either a plain or an
 * instanced vertex stage. SetScene must run before a camera's draws: it picks the lights, packs
 * them into reused arrays and uploads them with the eye position and ambient colours. SetSurface
 * then follows whenever the material changes, and the mesh is drawn with those values in force.
 * MeshPass keeps one object of either kind and gives both the scene, since uniforms belong to a
 * single shader program.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one lighting shader: soft wrapped diffuse light from up to eight lights, a sky-to-ground ambient, a faint rim
/// so shapes read against the background, emission, and an unlit switch. Positions and directions are in the
/// engine's world space. The instanced variant takes each copy's model matrix as a vertex attribute, for drawing
/// many copies of one mesh in one call.
/// </summary>
internal sealed unsafe class LitShader : ShaderProgram
{
    /// <summary>
    /// Hands the fragment stage a world-space position, because the light and eye positions it is
    /// compared with are in world space too.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here mvp multiplies a position that instanceTransform has already placed, so it must not
    /// contain a copy's own matrix. The inverse transpose keeps normals perpendicular to the
    /// surface when a copy is scaled unevenly.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    /// <summary>
    /// The w parts carry light data: lightPosition.w the kind, lightDirection.w the range,
    /// lightColor.w the cosine of the spot's half angle. Fade reaches zero at the range; at half of
    /// it, it is (1 - 0.25) squared, about 0.56. The wrap lets light reach past the edge: a surface
    /// side-on to a light still gets 0.35 / 1.35, about 0.26. The shoulder bends values above 0.8
    /// towards 1, so 1.0 becomes about 0.93. Unlit surfaces return before all of this.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform int lit;
        uniform int flipV;
        uniform int lightCount;
        uniform vec4 lightPosition[8];
        uniform vec4 lightDirection[8];
        uniform vec4 lightColor[8];
        out vec4 finalColor;
        void main()
        {
            vec2 uv = flipV == 1 ? vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) : fragTexCoord;
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            if (lit == 0) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            // The engine's front faces are what OpenGL calls back faces.
            if (gl_FrontFacing) n = -n;
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight;
                float fade = 1.0;
                if (lightPosition[i].w < 0.5)
                {
                    toLight = -lightDirection[i].xyz;
                }
                else
                {
                    vec3 d = lightPosition[i].xyz - fragPosition;
                    float dist = length(d);
                    toLight = d / max(dist, 1e-4);
                    float r = clamp(1.0 - pow(dist / lightDirection[i].w, 2.0), 0.0, 1.0);
                    fade = r * r;
                    if (lightPosition[i].w > 1.5)
                    {
                        float cosAngle = dot(-toLight, lightDirection[i].xyz);
                        fade *= smoothstep(lightColor[i].w, mix(lightColor[i].w, 1.0, 0.35), cosAngle);
                    }
                }
                float wrap = max((dot(n, toLight) + 0.35) / 1.35, 0.0);
                light += lightColor[i].rgb * wrap * fade;
            }
            vec3 view = normalize(viewPos - fragPosition);
            float rim = pow(1.0 - max(dot(n, view), 0.0), 3.0) * 0.12;
            vec3 c = base.rgb * light + rim * (ambientSky * 0.5 + 0.5) + emission;
            // A soft shoulder instead of a hard clip keeps brightly lit colours from flattening.
            vec3 over = max(c - 0.8, 0.0);
            c = min(c, vec3(0.8)) + 0.2 * (1.0 - exp(-over / 0.2));
            finalColor = vec4(c, base.a);
        }
        """;

    private readonly int _viewPos, _ambientSky, _ambientGround, _emission, _lit, _lightCount, _lightPosition, _lightDirection, _lightColor;
    /// <summary>
    /// The packed arrays are reused by every SetScene call, so entries past the current count may
    /// be left from an earlier scene. The shader declares eight elements per array, so
    /// Light.MaxLights must not exceed that.
    /// </summary>
    private readonly Vector4[] _positions = new Vector4[Light.MaxLights];
    private readonly Vector4[] _directions = new Vector4[Light.MaxLights];
    private readonly Vector4[] _colors = new Vector4[Light.MaxLights];
    private readonly Light[] _chosen = new Light[Light.MaxLights];

    public LitShader(bool instanced = false) : base(Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment))
    {
        // Raylib's instanced draw reads the attribute for the copies' matrices from this slot.
        // MeshPass reads it again afterwards to switch off the four consecutive attributes a mat4
        // occupies.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _viewPos = Location("viewPos");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _emission = Location("emission");
        _lit = Location("lit");
        _lightCount = Location("lightCount");
        _lightPosition = Location("lightPosition");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
    }

    /// <summary>Camera position, ambient light and the (at most eight, brightest) lights of the scene.</summary>
    public void SetScene(Vector3 cameraPosition, RenderWorld world)
    {
        Set(_viewPos, cameraPosition);
        Set(_ambientSky, Rgb(world.AmbientSky));
        Set(_ambientGround, Rgb(world.AmbientGround));
        int count = ChooseLights(world.Lights);
        for (int i = 0; i < count; i++)
        {
            var l = _chosen[i];
            var t = l.Transform;
            // The shader tells the kinds apart by comparing with 0.5 and 1.5, so these numbers
            // must stay in step with it. A type other than the first two is treated as a spot.
            float type = l.Type switch { LightType.Directional => 0f, LightType.Point => 1f, _ => 2f };
            _positions[i] = new Vector4(t.Position, type);
            _directions[i] = new Vector4(t.Forward, l.Range);
            // SpotAngle is the full cone in degrees, hence the half. For 60 it gives cos 30, about
            // 0.866, where the light starts; the shader reaches full strength 35% of the way from
            // there to 1, at about 0.913.
            float cosOuter = MathF.Cos(l.SpotAngle * 0.5f * MathX.Deg2Rad);
            // Intensity is multiplied in here, so the shader needs no uniform for it.
            _colors[i] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, cosOuter);
        }
        // The count bounds the shader's loop and keeps stale array entries out; at zero only
        // ambient, rim and emission remain.
        Set(_lightCount, count);
        Set(_lightPosition, _positions, count);
        Set(_lightDirection, _directions, count);
        Set(_lightColor, _colors, count);
    }

    /// <summary>
    /// Fills _chosen from the start and returns how many entries are valid. Once it is full, a
    /// light gets in only by being strictly brighter than the dimmest one held, so on a tie the
    /// earlier light stays. Only Intensity counts, not colour or distance to the camera.
    /// </summary>
    private int ChooseLights(Registry<Light> lights)
    {
        int count = 0;
        foreach (var l in lights)
        {
            if (count < Light.MaxLights) _chosen[count++] = l;
            else
            {
                // Keep the brightest: replace the dimmest chosen one.
                int dim = 0;
                for (int i = 1; i < count; i++) if (_chosen[i].Intensity < _chosen[dim].Intensity) dim = i;
                if (l.Intensity > _chosen[dim].Intensity) _chosen[dim] = l;
            }
        }
        return count;
    }

    /// <summary>The material's surface and switches, set once per group of draws.</summary>
    public void SetSurface(Engine.Material m, GpuResources gpu, Raylib_cs.Texture2D white)
    {
        SetMainSurface(m, gpu, white);
        SetSwitches(m);
    }

    /// <summary>The lit switch and the emission colour alone.</summary>
    public void SetSwitches(Engine.Material m)
    {
        // Sent as an int because the shader compares it with 0.
        Set(_lit, m.Lit ? 1 : 0);
        Set(_emission, Rgb(m.EmissionColor));
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
