/*
 * Compiles one fragment stage with either of two vertex stages and keeps the uniform locations
 * found in the constructor for all later writes. SetFrame sends the light, camera and fog values,
 * and SetSurface the per-draw ones, skipping those that have not changed. In the plain variant
 * raylib's own mesh drawing fills in the matrices and colDiffuse. In the instanced one the
 * matrices come from InstanceBuffer's attributes, so its Draw belongs between BeginBatch and
 * EndBatch. An open window with its GL context is needed from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Our one surface shader: lambert from the sun plus ambient (eased below 1 so bright light keeps
/// colours), the material's colour (through
/// raylib's colDiffuse) times an optional texture with offset and scale, emission, a rim light
/// along the outline for materials that ask for it, and linear fog by distance from the camera.
/// Lighting happens in the game's world space. The instanced variant reads each copy's world and
/// normal matrices from per-instance attributes (see <see cref="InstanceBuffer"/>) and shares the
/// fragment stage.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds the attributes and matrices by these names, so renaming one cuts it off. The
    /// normal goes in with w = 0, which keeps translation out of it. uvTransform holds scale in xy
    /// and offset in zw: scale (2, 2) with offset (0.5, 0) takes the corner (1, 1) to (2.5, 2).
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The locations must match the constants in InstanceBuffer: the mat4 fills 6 to 9 and the mat3
    /// 13 to 15. The three dot products and the normal product give the same results as
    /// InstanceData.Place and TurnNormal, so change them together.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 6) in mat4 instanceMvp;
        layout(location = 10) in vec4 instanceWorldX;
        layout(location = 11) in vec4 instanceWorldY;
        layout(location = 12) in vec4 instanceWorldZ;
        layout(location = 13) in mat3 instanceNormal;
        uniform vec4 uvTransform;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            worldPos = vec3(dot(instanceWorldX, p), dot(instanceWorldY, p), dot(instanceWorldZ, p));
            worldNormal = instanceNormal * vertexNormal;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = instanceMvp * p;
        }
        """;

    /// <summary>
    /// lightDir points away from the sun and must have unit length, as only the normal is
    /// normalised here. Light up to 0.85 passes unchanged and anything above eases towards 1: 1.25
    /// becomes about 0.99. surface.x blends back to the unlit colour and surface.y = 0 skips
    /// lighting. The rim is added before fog, so fog covers it too. With fog from 20 to 60, a point
    /// at distance 40 is half fogged; the 0.001 floor avoids dividing by zero when start equals
    /// end.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 surface;
        uniform float rim;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            vec3 n = normalize(worldNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 light = ambient + lightColor * diffuse;
            // A soft shoulder: full sun shows the material's own colour instead of washing it to white.
            vec3 over = max(light - 0.85, 0.0);
            light = min(light, vec3(0.85)) + 0.15 * (1.0 - exp(-over / 0.15));
            vec3 rgb = mix(albedo.rgb, albedo.rgb * light, surface.y);
            rgb = mix(rgb, albedo.rgb, surface.x);
            vec3 toEye = viewPos - worldPos;
            float d = length(toEye);
            // Surfaces seen edge-on, along the outline, catch a lighter tint of their own colour.
            float edge = pow(1.0 - max(dot(n, toEye / max(d, 0.0001)), 0.0), 3.0);
            rgb += mix(albedo.rgb, vec3(1.0), 0.4) * edge * rim;
            float fog = fogParams.x * clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), albedo.a);
        }
        """;

    private readonly int _colDiffuse;
    private readonly int _uvTransform, _surface, _rim, _lightDir, _lightColor, _ambient, _viewPos, _fogParams, _fogColor;
    /// <summary>
    /// NaN differs from every value, itself included, so the first SetSurface sends all three
    /// uniforms. The caches are per object because uniforms belong to a program; setting one of
    /// these elsewhere would leave its cache stale.
    /// </summary>
    private Vector4 _lastUv = new(float.NaN);
    private Vector2 _lastSurface = new(float.NaN);
    private float _lastRim = float.NaN;

    public LitShader(bool instanced = false)
    {
        Shader = RL.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        _colDiffuse = RL.GetShaderLocation(Shader, "colDiffuse");
        _uvTransform = RL.GetShaderLocation(Shader, "uvTransform");
        _surface = RL.GetShaderLocation(Shader, "surface");
        _rim = RL.GetShaderLocation(Shader, "rim");
        _lightDir = RL.GetShaderLocation(Shader, "lightDir");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
        _viewPos = RL.GetShaderLocation(Shader, "viewPos");
        _fogParams = RL.GetShaderLocation(Shader, "fogParams");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
    }

    public Shader Shader { get; }

    public bool IsValid => RL.IsShaderValid(Shader);

    /// <summary>
    /// GL keeps these values in this program only, so the plain and instanced shaders each need
    /// their own call.
    /// </summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, bool fog, float fogStart, float fogEnd, Vector3 fogColor)
    {
        Set(_lightDir, lightDir);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPos, viewPos);
        // Fog is switched off by a zero factor, not by its distances.
        Set(_fogParams, new Vector3(fog ? 1f : 0f, fogStart, fogEnd));
        Set(_fogColor, fogColor);
    }

    /// <summary>Per-draw values; sent only when they differ from the previous draw's.</summary>
    public void SetSurface(Vector2 uvScale, Vector2 uvOffset, float emission, bool lit, float rim = 0f)
    {
        var uv = new Vector4(uvScale, uvOffset.X, uvOffset.Y);
        if (uv != _lastUv)
        {
            _lastUv = uv;
            RL.SetShaderValue(Shader, _uvTransform, &uv, ShaderUniformDataType.Vec4);
        }
        var surface = new Vector2(emission, lit ? 1f : 0f);
        if (surface != _lastSurface)
        {
            _lastSurface = surface;
            RL.SetShaderValue(Shader, _surface, &surface, ShaderUniformDataType.Vec2);
        }
        if (rim != _lastRim)
        {
            _lastRim = rim;
            RL.SetShaderValue(Shader, _rim, &rim, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Binds the shader with a batch's colour and texture for instanced draws; <see cref="EndBatch"/> lets go.</summary>
    public void BeginBatch(Raylib_cs.Color color, uint texture)
    {
        // Bytes become 0 to 1, so 128 gives about 0.502.
        var c = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        // SetUniform writes to the bound program, so binding has to come first.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniform(_colDiffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
        // texture0 is never assigned a unit, and an unset sampler reads unit 0.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    public static void EndBatch()
    {
        // DisableTexture acts on the active slot, so the one BeginBatch used is selected again.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
