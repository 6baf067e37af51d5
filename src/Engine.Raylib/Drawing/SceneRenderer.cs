using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Draws the runtime's scene with its main camera: clear to the camera's background colour,
/// every visible renderer with our lit shader (opaque first, then soft blob shadows on the
/// ground, then translucent surfaces), with the scene's fog.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string ShadowTexture = "__blob_shadow";
    private const int CullFront = 0, CullBack = 1;

    /// <summary>Blob shadows lie on the plane y = 0, the ground of the courses and the showcase.</summary>
    private const float GroundY = 0f;
    private static readonly Color NoCameraColor = new(0.08f, 0.09f, 0.12f);

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly List<MeshRenderer> _translucent = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly ParticleRenderer _particles;
    private readonly Action<Mesh, Matrix4x4, Color> _drawParticleMesh;
    private long _frame;
    private long _drawMeshTicks;

    public SceneRenderer(MeshCache meshes, TextureCache textures, Texture2D particleDisc, Log log)
    {
        _particles = new ParticleRenderer(particleDisc);
        _drawParticleMesh = DrawParticleMesh;
        _meshes = meshes;
        _textures = textures;
        _shader = new LitShader();
        if (!_shader.IsValid) log.Error("The surface shader did not compile; the scene is drawn unlit.");
        _material = RL.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        var blob = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        textures.Register(ShadowTexture, blob);
        RL.UnloadImage(blob);
    }

    /// <summary>The camera matrices of the last drawn frame (for labels and picking).</summary>
    public ViewProjection? LastView { get; private set; }

    public int DrawCalls { get; private set; }

    public int DrawnParticles => _particles.DrawnParticles;

    /// <summary>Milliseconds of the last frame spent inside raylib's DrawMesh (the graphics driver's share of the scene).</summary>
    public double DrawMeshMilliseconds => _drawMeshTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    public void Draw(Runtime runtime, int width, int height, Vector3 shake = default)
    {
        _frame++;
        DrawCalls = 0;
        _drawMeshTicks = 0;
        var registry = runtime.GetService<RenderRegistry>();
        var camera = registry?.MainCamera;
        if (registry is null || camera is null)
        {
            RL.ClearBackground(NoCameraColor.ToRaylib());
            LastView = null;
            return;
        }
        var t = camera.Transform;
        SkyGradient.Clear(camera, t.Rotation, width, height);
        var view = new ViewProjection(t.Position + Vector3.Transform(shake, t.Rotation), t.Rotation, camera.FieldOfView, width / (float)System.Math.Max(1, height), camera.NearClip, camera.FarClip);
        LastView = view;

        SetFrameUniforms(runtime, registry, view);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(view.View));
        // The mirrored view turns front faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);

        _translucent.Clear();
        _shadows.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            if (r.Material.Color.A < 0.999f)
            {
                _translucent.Add(r);
                continue;
            }
            DrawRenderer(r);
        }

        Rlgl.DisableDepthMask();
        DrawShadows();
        for (int i = 0; i < _translucent.Count; i++) DrawRenderer(_translucent[i]);
        // Ribbons wind either way as they turn, so effects are drawn with culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _particles.Draw(runtime, t, _drawParticleMesh);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
        _meshes.Sweep(_frame);
    }

    private void SetFrameUniforms(Runtime runtime, RenderRegistry registry, ViewProjection view)
    {
        var settings = RenderSettings.Of(runtime);
        var light = registry.Light;
        Vector3 dir = light is not null && light.IsActiveAndEnabled ? light.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        Vector3 color = light is not null && light.IsActiveAndEnabled ? light.Color.ToVector3() * light.Intensity : Vector3.Zero;
        _shader.SetFrame(dir, color, settings.AmbientColor.ToVector3(), view.Eye, settings.Fog, settings.FogStart, settings.FogEnd, settings.FogColor.ToVector3());
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var gpu = _meshes.Get(r.Mesh, _frame);
        if (gpu is null) return;
        var m = r.Material;
        var world = r.Transform.LocalToWorld;
        if (r.CastShadow)
        {
            Vector3 s = r.Transform.LossyScale;
            float footprint = gpu.FootprintRadius * System.Math.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
            if (BlobShadow.Under(world.Translation, footprint, GroundY) is { } shadow) _shadows.Add(shadow);
        }
        _material.Maps[0].Color = m.Color.ToRaylib();
        _material.Maps[0].Texture = _textures.Get(m.Texture);
        _shader.SetSurface(m.TextureScale, m.TextureOffset, m.Emission, m.Lit);
        DrawMesh(gpu.Mesh, world);
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, in Matrix4x4 world)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.DrawMesh(mesh, _material, ViewProjection.ToRaylib(world));
        _drawMeshTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        DrawCalls++;
    }

    private void DrawParticleMesh(Mesh mesh, Matrix4x4 world, Color color)
    {
        var gpu = _meshes.Get(mesh, _frame);
        if (gpu is null) return;
        _material.Maps[0].Color = color.ToRaylib();
        _material.Maps[0].Texture = _textures.White;
        _shader.SetSurface(Vector2.One, Vector2.Zero, 0f, true);
        DrawMesh(gpu.Mesh, world);
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0) return;
        var plane = _meshes.Get(Mesh.Plane, _frame);
        if (plane is null) return;
        _material.Maps[0].Texture = _textures.Get(ShadowTexture);
        _shader.SetSurface(Vector2.One, Vector2.Zero, 0f, false);
        for (int i = 0; i < _shadows.Count; i++)
        {
            var s = _shadows[i];
            _material.Maps[0].Color = new Raylib_cs.Color(0, 0, 0, (int)(s.Alpha * 255f));
            float d = s.Radius * 2f;
            DrawMesh(plane.Mesh, Matrix4x4.CreateScale(d, 1f, d) * Matrix4x4.CreateTranslation(s.Center));
        }
    }

    public void Dispose()
    {
        RL.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
