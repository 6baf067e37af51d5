/*
 * Draws one frame of the scene and keeps a record of what it drew. Draw reads the main camera,
 * fixes the view, frustum and light for the frame, then walks the renderers: opaque ones are
 * gathered into instanced batches, or drawn one by one if a shader failed, and translucent ones
 * wait. Batches, blob shadows, translucent surfaces and particles follow in that order, the last
 * three without writing depth. The helpers read fields that Draw sets first (_view, _frustum,
 * _motion, _physics), so they only make sense within a frame.
 */
using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Draws the runtime's scene with its main camera: clear to the camera's background colour,
/// every visible renderer in view with our lit shader (opaque first, then soft blob shadows on
/// the surfaces below them, then translucent surfaces), with the scene's fog. Opaque meshes are
/// drawn as one instanced draw per mesh and material. Moving bodies and the camera are drawn
/// between their last two physics steps.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string ShadowTexture = "__blob_shadow";
    /// <summary>
    /// The values raylib's cull-face call takes for front and back.
    /// </summary>
    private const int CullFront = 0, CullBack = 1;

    /// <summary>Spheres smaller than this radius on screen, in pixels, are drawn with few faces.</summary>
    private const float SmallSpherePixels = 12f;
    private static readonly Color NoCameraColor = new(0.08f, 0.09f, 0.12f);

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly LitShader _instanced;
    private readonly InstanceBuffer _instances = new();
    private readonly Raylib_cs.Material _material;
    private readonly List<MeshRenderer> _translucent = new();
    private readonly SceneDrawList _drawn = new();
    private readonly ParticleRenderer _particles;
    /// <summary>
    /// Held in a field because passing the method itself would allocate a new delegate every frame.
    /// </summary>
    private readonly Action<Mesh, Matrix4x4, Color> _drawParticleMesh;
    private long _frame;
    private long _drawMeshTicks;
    /// <summary>
    /// Null until a frame finds a physics world with interpolation; WorldOf then uses the plain
    /// transform.
    /// </summary>
    private MotionInterpolation? _motion;
    private PhysicsWorld? _physics;
    private int _shadowReceivers;
    private Frustum _frustum;
    private ViewProjection _view;
    private float _pixelsPerUnitAtOne;

    public SceneRenderer(MeshCache meshes, TextureCache textures, Texture2D particleDisc, Log log)
    {
        _particles = new ParticleRenderer(particleDisc);
        _drawParticleMesh = DrawParticleMesh;
        _meshes = meshes;
        _textures = textures;
        _shader = new LitShader();
        if (!_shader.IsValid) log.Error("The surface shader did not compile; the scene is drawn unlit.");
        _material = RL.LoadMaterialDefault();
        // When the shader is not valid the material keeps raylib's default one, so single draws
        // still work.
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        _instanced = new LitShader(instanced: true);
        if (_shader.IsValid && !_instanced.IsValid) log.Warning("The instanced surface shader did not compile; meshes are drawn one by one.");
        // White fading from an opaque centre to a clear rim. DrawShadows tints it with black
        // vertices, so only its alpha shapes the shadow.
        var blob = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        textures.Register(ShadowTexture, blob);
        RL.UnloadImage(blob);
        _drawn.ShadowTexture = textures.Get(ShadowTexture);
    }

    /// <summary>What the last frame drew, for replaying the same draws without the scene.</summary>
    public SceneDrawList LastDrawn => _drawn;

    /// <summary>The camera matrices of the last drawn frame (for labels and picking).</summary>
    public ViewProjection? LastView { get; private set; }

    /// <summary>
    /// Counts single mesh draws, instanced batches and the shadows together as one. Discs, ribbons
    /// and the sky go through raylib's batch and are not counted.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame's draw calls.</summary>
    public long Vertices { get; private set; }

    public int DrawnParticles => _particles.DrawnParticles;

    /// <summary>Milliseconds of the last frame spent inside the mesh draws, plain and instanced (the graphics driver's share of the scene).</summary>
    public double DrawMeshMilliseconds => _drawMeshTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    public void Draw(Runtime runtime, int width, int height, Vector3 shake = default)
    {
        _frame++;
        DrawCalls = 0;
        Vertices = 0;
        _drawMeshTicks = 0;
        // Emptied before the early return below, so a frame without a camera lists no draws.
        _drawn.Clear();
        var registry = runtime.GetService<RenderRegistry>();
        var camera = registry?.MainCamera;
        if (registry is null || camera is null)
        {
            RL.ClearBackground(NoCameraColor.ToRaylib());
            // Null tells readers of the view that there are no matrices for this frame.
            LastView = null;
            return;
        }
        _physics = runtime.GetService<PhysicsWorld>();
        _motion = _physics?.Interpolation;
        if (_motion is not null)
        {
            _motion.Enabled = true;
            // Must come before the first WorldOf call, which is the camera's own just below.
            _motion.Prepare(runtime.Time.StepFraction);
        }
        _shadowReceivers = RenderSettings.Of(runtime).ShadowReceivers;
        var t = camera.Transform;
        Matrix4x4.Decompose(WorldOf(t), out _, out var camRotation, out var camPosition);
        // The sky is laid in screen coordinates, so it has to be drawn before 3D mode replaces the
        // matrices.
        SkyGradient.Clear(camera, camRotation, width, height);
        _drawn.Background = camera.BackgroundColor.WithAlpha(1f).ToRaylib();
        // The shake is given in the camera's own axes: (0.1, 0, 0) shifts the eye sideways on
        // screen whichever way it faces, and never turns it. The height is held to at least 1 so a
        // window of zero height does not divide by zero.
        var view = new ViewProjection(camPosition + Vector3.Transform(shake, camRotation), camRotation, camera.FieldOfView, width / (float)System.Math.Max(1, height), camera.NearClip, camera.FarClip);
        LastView = view;
        _view = view;
        _drawn.View = view;
        _drawn.Opaque.View = view.View;
        _drawn.Opaque.Projection = view.Projection;
        _frustum = new Frustum(view.ViewProjectionMatrix);
        _pixelsPerUnitAtOne = view.Projection.M22 * 0.5f * height;

        SetFrameUniforms(runtime, registry, view);
        // This camera only opens 3D mode with its depth test; the next two calls replace its
        // matrices with the real ones.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(view.View));
        // The mirrored view turns front faces clockwise on screen.
        Rlgl.SetCullFace(CullFront);

        _translucent.Clear();
        bool batching = _shader.IsValid && _instanced.IsValid;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            if (r.Material.Color.A < 0.999f)
            {
                // Held back until the opaque meshes are in, since blending needs the colours
                // behind to be there already. They are drawn in the registry's order.
                _translucent.Add(r);
                continue;
            }
            DrawRenderer(r, batching);
        }
        // With batching on, the loop above has only collected the opaque meshes; this is where
        // they reach the screen.
        if (batching) DrawBatches();

        // From here on draws are still tested against the opaque depth but leave none of their
        // own, so overlapping soft surfaces do not cut holes in each other.
        Rlgl.DisableDepthMask();
        DrawShadows(_drawn.Shadows, _drawn.ShadowTexture);
        if (_drawn.Shadows.Count > 0)
        {
            DrawCalls++;
            Vertices += 4L * _drawn.Shadows.Count;
        }
        for (int i = 0; i < _translucent.Count; i++) DrawRenderer(_translucent[i], false);
        // Ribbons wind either way as they turn, so effects are drawn with culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _particles.Draw(runtime, t, _drawParticleMesh);
        // raylib's batch is drawn with the state in force when it is flushed, so the ribbons must
        // go out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Has to be on again before the next frame: OpenGL's depth clear does nothing while depth
        // writes are masked.
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
        // Runs after the frame's last mesh lookup, with the same frame number those lookups
        // passed.
        _meshes.Sweep(_frame);
    }

    private void SetFrameUniforms(Runtime runtime, RenderRegistry registry, ViewProjection view)
    {
        var settings = RenderSettings.Of(runtime);
        var light = registry.Light;
        // Without an active light the direction is still a proper unit vector, but the colour is
        // zero, which leaves the ambient light.
        Vector3 dir = light is not null && light.IsActiveAndEnabled ? light.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        Vector3 color = light is not null && light.IsActiveAndEnabled ? light.Color.ToVector3() * light.Intensity : Vector3.Zero;
        var lighting = new SceneDrawList.Lighting(dir, color, settings.AmbientColor.ToVector3(), view.Eye, settings.Fog, settings.FogStart, settings.FogEnd, settings.FogColor.ToVector3());
        _drawn.Light = lighting;
        lighting.ApplyTo(_shader);
        if (_instanced.IsValid) lighting.ApplyTo(_instanced);
    }

    private Matrix4x4 WorldOf(Transform t) => _motion?.DrawMatrix(t) ?? t.LocalToWorld;

    private void DrawRenderer(MeshRenderer r, bool batch)
    {
        var gpu = _meshes.Get(r.Mesh, _frame);
        if (gpu is null) return;
        var m = r.Material;
        var world = WorldOf(r.Transform);
        // Comes before the visibility test, because an object out of view can still throw its
        // shadow into view.
        if (r.CastShadow) AddShadow(r, gpu, world);
        Vector3 center = Vector3.Transform(gpu.BoundsCenter, world);
        // Scaling by the largest axis keeps the sphere around the mesh when it is stretched
        // unevenly: radius 0.5 at scale (1, 3, 1) gives 1.5.
        float radius = gpu.BoundsRadius * LargestScale(world);
        if (!_frustum.Sees(center, radius)) return;
        if (r.Mesh.Shape == PrimitiveShape.Sphere && OnScreenRadius(center, radius) < SmallSpherePixels) gpu = _meshes.SmallSphere;
        if (batch) _drawn.Opaque.Add(gpu, m, world);
        else DrawSingle(gpu.Mesh, LookOf(m), world);
    }

    private SurfaceLook LookOf(Material m) =>
        new(m.Color.ToRaylib(), _textures.Get(m.Texture), m.TextureScale, m.TextureOffset, m.Emission, m.Lit, m.Rim);

    /// <summary>The frame's opaque meshes: their instances sent at once, then one draw a batch.</summary>
    private void DrawBatches()
    {
        var opaque = _drawn.Opaque;
        // Build must run before the instances and batches are read; each batch then draws its
        // Start and Count range of the one upload.
        opaque.Build();
        _instances.Upload(opaque.Instances);
        var batches = opaque.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var look = LookOf(b.Material);
            _drawn.OpaqueLooks.Add(look);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            look.DrawInstances(_instanced, _instances, b.Mesh.Mesh, b.Start, b.Count);
            _drawMeshTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            DrawCalls++;
            // Widened before multiplying: 100,000 vertices times 30,000 instances is 3 billion,
            // past the range of an int.
            Vertices += (long)b.Mesh.Mesh.VertexCount * b.Count;
        }
    }

    private void AddShadow(MeshRenderer r, GpuMesh gpu, in Matrix4x4 world)
    {
        Vector3 s = r.Transform.LossyScale;
        // Only the X and Z scales widen the footprint, and mirrored scales count by size: radius
        // 0.5 at scale (2, 5, -3) gives 1.5.
        float footprint = gpu.FootprintRadius * System.Math.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        Vector3 at = world.Translation;
        // The widest shadow it can throw lies within this column below it.
        const float half = BlobShadow.FadeHeight / 2f;
        // Tested first to spare the ray below for objects whose shadow could not be seen; the
        // shadow found is tested again by its own bounds.
        if (!_frustum.Sees(at - new Vector3(0f, half, 0f), half + footprint * 1.5f)) return;
        if (!ShadowSurface.Below(_physics, _shadowReceivers, at, out var point, out var normal)) return;
        if (BlobShadow.Under(at, footprint, point, normal) is not { } shadow) return;
        if (_frustum.Sees(shadow.Center, shadow.Radius)) _drawn.Shadows.Add(shadow);
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        // The first three rows are the images of the X, Y and Z axes, so their lengths are the
        // scales. Squares are compared to need one root.
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(System.Math.Max(x, System.Math.Max(y, z)));
    }

    private float OnScreenRadius(Vector3 center, float radius)
    {
        float distance = Vector3.Distance(center, _view.Eye);
        // An eye inside the sphere counts as endlessly large, which also avoids dividing by zero.
        // With 540 pixels per unit, radius 0.5 at distance 20 gives 13.5 and keeps the full mesh;
        // at 25 it gives 10.8 and takes the small sphere.
        return distance <= radius ? float.MaxValue : radius * _pixelsPerUnitAtOne / distance;
    }

    private void DrawSingle(in Raylib_cs.Mesh mesh, in SurfaceLook look, in Matrix4x4 world)
    {
        _drawn.Singles.Add(new SceneDrawList.Single(mesh, look, world));
        // All single draws share one material, so the look must be set again before each.
        look.ApplyTo(_material, _shader);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.DrawMesh(mesh, _material, ViewProjection.ToRaylib(world));
        _drawMeshTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    private void DrawParticleMesh(Mesh mesh, Matrix4x4 world, Color color)
    {
        var gpu = _meshes.Get(mesh, _frame);
        if (gpu is null) return;
        DrawSingle(gpu.Mesh, new SurfaceLook(color.ToRaylib(), _textures.White, Vector2.One, Vector2.Zero, 0f, true, 0f), world);
    }

    /// <summary>All blob shadows as textured quads in raylib's batch: one draw call, not one a shadow.</summary>
    internal static void DrawShadows(List<BlobShadow> shadows, Texture2D texture)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Quads are laid either way round on tilted surfaces; both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var turn = FromUp(s.Normal);
            Vector3 across = Vector3.Transform(Vector3.UnitX, turn) * s.Radius;
            Vector3 along = Vector3.Transform(Vector3.UnitZ, turn) * s.Radius;
            // Alpha is expected in 0 to 1 and is cut down to a byte: 0.5 becomes 127.
            Rlgl.Color4ub(0, 0, 0, (byte)(s.Alpha * 255f));
            Corner(s.Center - across - along, 0f, 0f);
            Corner(s.Center - across + along, 0f, 1f);
            Corner(s.Center + across + along, 1f, 1f);
            Corner(s.Center + across - along, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The turn that takes +Y to <paramref name="normal"/> (a unit vector on the upper side).</summary>
    private static Quaternion FromUp(Vector3 normal)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, normal);
        float sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        // The cross product's length is the sine and normal.Y the cosine. For (0.6, 0.8, 0) the
        // axis is -Z and the angle about 36.9 degrees. A near-upright normal has no usable axis
        // and returned above.
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, normal.Y));
    }

    public void Dispose()
    {
        // Frees just the maps array. UnloadMaterial would also unload the shader, which _shader
        // owns and disposes below. The mesh and texture caches were passed in and are left alone.
        RL.MemFree(_material.Maps);
        _instances.Dispose();
        _instanced.Dispose();
        _shader.Dispose();
    }
}
