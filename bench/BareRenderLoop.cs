using System.Numerics;
using Raylib_cs;
using ScoopRunner.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace ScoopRunner.Bench;

/// <summary>
/// The yardstick of the render benchmark: a plain raylib loop that draws what the benchmark
/// scene shows (the same capsule mesh at the same places, a shadow disc under each, the same
/// number of UI rectangles and texts) with raylib's default shader and none of the host's
/// work (no runtime, no scene walk, no lighting or fog uniforms).
/// </summary>
internal static unsafe class BareRenderLoop
{
    public readonly record struct Result(FrameStats Frame, FrameStats Cpu);

    /// <param name="placeAt">Where character <c>i</c> stands in frame <c>f</c>.</param>
    public static Result Run(int width, int height, int characters, int uiElements, int warmupFrames, int frames,
        Func<int, int, Vector3> placeAt, Vector3 cameraPosition, Vector3 cameraTarget, string contentDir)
    {
        RL.SetConfigFlags(0);
        RL.InitWindow(width, height, "render benchmark: bare loop");
        var g = PrimitiveGeometry.Capsule();
        var capsule = MeshUpload.FromArrays(g.Positions, g.Normals, g.Uvs, g.Indices);
        var disc = RL.GenMeshPlane(1f, 1f, 1, 1);
        var material = RL.LoadMaterialDefault();
        var font = RL.LoadFontEx(Path.Combine(contentDir, "fonts", "DejaVuSans.ttf"), 96, null, 0);
        byte[] label = "1234 coins\0"u8.ToArray();
        var camera = new Camera3D(cameraPosition, cameraTarget, Vector3.UnitY, 55f, CameraProjection.Perspective);
        var frameTimes = new List<double>(frames);
        var cpuTimes = new List<double>(frames);
        var clock = new System.Diagnostics.Stopwatch();
        for (int f = 0; f < warmupFrames + frames; f++)
        {
            clock.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(200, 220, 240, 255));
            RL.BeginMode3D(camera);
            material.Maps[0].Color = new Raylib_cs.Color(60, 130, 230, 255);
            for (int i = 0; i < characters; i++)
            {
                Vector3 p = placeAt(f, i);
                RL.DrawMesh(capsule, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(p + new Vector3(0, 0.6f, 0))));
            }
            material.Maps[0].Color = new Raylib_cs.Color(0, 0, 0, 110);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < characters; i++)
            {
                Vector3 p = placeAt(f, i);
                RL.DrawMesh(disc, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(0.7f, 1f, 0.7f) * Matrix4x4.CreateTranslation(p.X, 0.02f, p.Z)));
            }
            Rlgl.EnableDepthMask();
            RL.EndMode3D();
            fixed (byte* text = label)
            {
                for (int i = 0; i < uiElements; i++)
                {
                    var r = new Rectangle(20 + i % 6 * 115, 20 + i / 6 * 60, 105, 50);
                    if (i % 2 == 0) RL.DrawRectangleRounded(r, 0.4f, 6, new Raylib_cs.Color(20, 30, 50, 200));
                    else RL.DrawTextEx(font, (sbyte*)text, new Vector2(r.X, r.Y + 10), 24, 0.5f, Raylib_cs.Color.White);
                }
            }
            double cpu = clock.Elapsed.TotalMilliseconds;
            RL.EndDrawing();
            if (f < warmupFrames) continue;
            cpuTimes.Add(cpu);
            frameTimes.Add(clock.Elapsed.TotalMilliseconds);
        }
        RL.UnloadFont(font);
        RL.UnloadMesh(capsule);
        RL.UnloadMesh(disc);
        RL.CloseWindow();
        return new Result(FrameStats.Of(frameTimes), FrameStats.Of(cpuTimes));
    }
}
