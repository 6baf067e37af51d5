using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Draws particle effects and trails inside the 3D pass, after the solid scene: round particles
/// as soft discs facing the camera, mesh particles as small lit meshes, trails as ribbons turned
/// towards the camera. Neither writes depth, so they never hide each other by accident.
/// </summary>
internal sealed class ParticleRenderer
{
    private readonly Texture2D _disc;

    public ParticleRenderer(Texture2D disc) => _disc = disc;

    public int DrawnParticles { get; private set; }

    /// <summary>Billboards and ribbons go through raylib's batch; <paramref name="drawMesh"/> draws one mesh particle.</summary>
    public void Draw(Runtime runtime, Transform camera, Action<Mesh, Matrix4x4, Color> drawMesh)
    {
        DrawnParticles = 0;
        var runner = runtime.GetService<ParticleSystemRunner>();
        if (runner is null) return;
        Vector3 right = camera.Right, up = camera.Up, eye = camera.Position;

        var effects = runner.Effects;
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.IsActiveAndEnabled || effect.ParticleCount == 0) continue;
            // Effects on the UI are drawn with it, over the scene.
            if (effect.GetComponent<UIParticles>() is not null) continue;
            var particles = effect.Particles;
            if (effect.Mesh is { } mesh)
            {
                for (int i = 0; i < particles.Length; i++)
                {
                    ref readonly var p = ref particles[i];
                    drawMesh(mesh, Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position), p.Color);
                }
                DrawnParticles += particles.Length;
                continue;
            }
            Rlgl.SetTexture(_disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Color.A <= 0.004f || p.Size <= 0f) continue;
                Rlgl.CheckRenderBatchLimit(4);
                Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
                var c = p.Color.ToRaylib();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            DrawnParticles += particles.Length;
        }

        var trails = runner.Trails;
        for (int t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.IsActiveAndEnabled) DrawTrail(trail, eye);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A strip of quads through the trail's points, each edge as wide as the trail is there.</summary>
    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        var points = trail.Points;
        if (points.Length < 2) return;
        // SetTexture(0) would leave the batch on the last texture; ribbons want plain white.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prevA = default, prevB = default;
        var prevColor = default(Raylib_cs.Color);
        for (int i = 0; i < points.Length; i++)
        {
            ref readonly var pt = ref points[i];
            Vector3 along = i + 1 < points.Length ? points[i + 1].Position - pt.Position : pt.Position - points[i - 1].Position;
            Vector3 side = Vector3.Cross(along, eye - pt.Position);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
            Vector3 half = side * (trail.WidthAt(pt) * 0.5f);
            Vector3 a = pt.Position - half, b = pt.Position + half;
            var color = trail.ColorAt(pt).ToRaylib();
            if (i > 0)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(prevColor.R, prevColor.G, prevColor.B, prevColor.A);
                Rlgl.Vertex3f(prevA.X, prevA.Y, prevA.Z);
                Rlgl.Vertex3f(prevB.X, prevB.Y, prevB.Z);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
            }
            prevA = a;
            prevB = b;
            prevColor = color;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
