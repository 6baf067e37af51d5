using System.Numerics;
using Raylib_cs;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ScoopRunner.Bench;

/// <summary>
/// The yardstick of render-scene: replays the game's last drawn frame with plain raylib and rlgl
/// calls into a render texture of the same size (multisampled when the game's is), with the same
/// shaders and instance buffer, and shows it in the window: the same batches, shadows and single
/// draws, with no game, no scene walk and no culling.
/// </summary>
internal sealed unsafe class BareSceneReplay : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly RenderTexture2D _target;
    private readonly MultisampleTarget? _multisample;
    private readonly LitShader _shader = new();
    private readonly LitShader _instanced = new(instanced: true);
    private readonly InstanceBuffer _instances = new();
    private readonly Raylib_cs.Material _material;
    private readonly int _width, _height;
    private readonly System.Diagnostics.Stopwatch _clock = new();

    public BareSceneReplay(int width, int height, bool multisampling, Log log)
    {
        _width = width;
        _height = height;
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _multisample = multisampling ? MultisampleTarget.TryCreate(width, height, log) : null;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draws and shows <paramref name="list"/>; the milliseconds before and after the buffer swap.</summary>
    public (double Cpu, double Frame) Frame(SceneDrawList list)
    {
        _clock.Restart();
        RL.BeginTextureMode(_target);
        _multisample?.Bind();
        RL.ClearBackground(list.Background);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(list.View.Projection));
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(list.View.View));
        Rlgl.SetCullFace(CullFront);
        list.Light.ApplyTo(_shader);
        list.Light.ApplyTo(_instanced);

        var opaque = list.Opaque;
        _instances.Upload(opaque.Instances);
        for (int i = 0; i < opaque.Batches.Count; i++)
        {
            var b = opaque.Batches[i];
            list.OpaqueLooks[i].DrawInstances(_instanced, _instances, b.Mesh.Mesh, b.Start, b.Count);
        }
        Rlgl.DisableDepthMask();
        SceneRenderer.DrawShadows(list.Shadows, list.ShadowTexture);
        foreach (var single in list.Singles)
        {
            single.Look.ApplyTo(_material, _shader);
            RL.DrawMesh(single.Mesh, _material, ViewProjection.ToRaylib(single.World));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
        _multisample?.Resolve(_target.Id);
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        double cpu = _clock.Elapsed.TotalMilliseconds;
        RL.EndDrawing();
        return (cpu, _clock.Elapsed.TotalMilliseconds);
    }

    public void Dispose()
    {
        RL.MemFree(_material.Maps);
        _instances.Dispose();
        _instanced.Dispose();
        _shader.Dispose();
        _multisample?.Dispose();
        RL.UnloadRenderTexture(_target);
    }
}
