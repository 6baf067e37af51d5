using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Bench;

/// <summary>
/// Frame time of the desktop host drawing 400 lit capsule characters with blob shadows, fog and
/// 60 UI elements at 720x1280, against a bare raylib loop drawing the same meshes; needs a
/// display (run it under xvfb-run). Figure: our median frame time over the bare loop's.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const int Characters = 400, UiElements = 60;
    private const int Warmup = 60, Frames = 600;
    private const int Columns = 20;
    private static readonly Vector3 CameraPosition = new(0f, 9f, -9f);
    private static readonly Vector3 CameraTarget = new(0f, 0f, 9f);

    public string Name => "render";

    public int Run(string[] args)
    {
        string contentDir = Path.Combine(AppContext.BaseDirectory, "content");
        var ours = RunHost(contentDir);
        var bare = BareRenderLoop.Run(Width, Height, Characters, UiElements, Warmup, Frames, PlaceAt, CameraPosition, CameraTarget, contentDir);
        Console.WriteLine($"{Characters} capsule characters with shadows, {UiElements} UI elements, {Width}x{Height}, {Frames} frames");
        Console.WriteLine($"  ours: frame {ours.Frame}; cpu before swap {ours.Cpu}");
        Console.WriteLine($"  bare: frame {bare.Frame}; cpu before swap {bare.Cpu}");
        Console.WriteLine($"  ratio: median {ours.Frame.Median / bare.Frame.Median:F2}x, p99 {ours.Frame.P99 / bare.Frame.P99:F2}x");
        Console.WriteLine($"{Name}: {ours.Frame.Median / bare.Frame.Median:F2} x");
        return 0;
    }

    /// <summary>Where character <paramref name="i"/> stands in frame <paramref name="frame"/>: a grid, each bobbing sideways.</summary>
    private static Vector3 PlaceAt(int frame, int i)
    {
        float x = (i % Columns - (Columns - 1) / 2f) * 0.9f;
        float z = i / Columns * 0.9f;
        return new Vector3(x + 0.2f * MathF.Sin(frame * 0.05f + i), 0f, z);
    }

    private static BareRenderLoop.Result RunHost(string contentDir)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "scoop-runner-render-bench");
        var runtime = new Runtime(1, new Log(toConsole: false));
        using var host = new RaylibHost(runtime, new RaylibHostOptions
        {
            DataDir = dataDir,
            ContentDir = contentDir,
            WindowSize = (Width, Height),
            VSync = false,
            Audio = false,
        });
        host.Open();
        BuildScene(runtime);
        var frame = new List<double>(Frames);
        var cpu = new List<double>(Frames);
        var tick = new List<double>(Frames);
        var render = new List<double>(Frames);
        var own = new List<double>(Frames);
        long allocated = 0;
        for (int f = 0; f < Warmup + Frames; f++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (!host.RunFrame()) break;
            if (f < Warmup) continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            var last = host.LastFrame;
            own.Add(last.HostCpuMilliseconds);
            frame.Add(last.FrameMilliseconds);
            cpu.Add(last.CpuMilliseconds);
            tick.Add(last.TickMilliseconds);
            render.Add(last.RenderMilliseconds);
        }
        Console.WriteLine($"  ours drew {host.LastFrame.DrawCalls} meshes and {host.LastFrame.DrawnUiGraphics} UI graphics per frame; tick {FrameStats.Of(tick)}; drawing {FrameStats.Of(render)}");
        // Under Xvfb the GL is Mesa's software one: DrawMesh does its vertex work on our thread,
        // so the host's own CPU time is the tick and the drawing without the time inside the mesh
        // draws and the multisample resolve's wait for the rasteriser.
        Console.WriteLine($"  ours, host CPU (tick + drawing without the driver's share): {FrameStats.Of(own)}; {allocated / (double)Frames:F0} bytes allocated per frame");
        return new BareRenderLoop.Result(FrameStats.Of(frame), FrameStats.Of(cpu));
    }

    private static void BuildScene(Runtime runtime)
    {
        var settings = RenderSettings.Of(runtime);
        settings.Fog = true;
        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        var cam = runtime.CreateObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);

        var body = new Material("Body", new Color(0.25f, 0.5f, 0.9f));
        for (int i = 0; i < Characters; i++)
        {
            var go = runtime.CreateObject("Character" + i);
            go.AddComponent<Bobbing>().Index = i;
            var part = runtime.CreateObject("Body", go.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            part.Transform.LocalScale = new Vector3(0.6f);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Capsule;
            r.Material = body;
        }

        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        for (int i = 0; i < UiElements; i++)
        {
            var go = runtime.CreateObject("Ui" + i, canvasObject.Transform);
            var rect = go.AddComponent<RectTransform>();
            // The bare loop's layout, in canvas units of the 1080-wide reference screen.
            rect.SetAnchor(new Vector2(0f, 1f), new Vector2(157, 75), new Vector2(30 + i % 6 * 172 + 79, -(30 + i / 6 * 90 + 37)));
            if (i % 2 == 0)
            {
                var image = go.AddComponent<Image>();
                image.Color = new Color(0.08f, 0.12f, 0.2f, 0.8f);
                image.CornerRadius = 20f;
            }
            else
            {
                var text = go.AddComponent<Text>();
                text.Value = "1234 coins";
                text.FontSize = 36f;
            }
        }
    }

    /// <summary>Moves its character as <see cref="PlaceAt"/> says, so both loops draw the same frames.</summary>
    private sealed class Bobbing : Component
    {
        public int Index;
        private int _frame;

        protected internal override void Update() => Transform.Position = PlaceAt(_frame++, Index);
    }
}
