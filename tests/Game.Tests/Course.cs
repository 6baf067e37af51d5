using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// A small course in a headless runtime: a wide floor, a runner standing on it and a game manager
/// whose player it is, the way the game scene leaves them before the tap to start. Every frame
/// lasts one physics step, so "a frame" and "a physics step" are the same here.
/// </summary>
public sealed class Course : IDisposable
{
    public const float StepSeconds = GameTime.DefaultFixedDeltaTime;

    public Course(Vector3 start = default)
    {
        GameStatics.Reset();
        PlayerPrefs.Use(Prefs);
        Runtime = new Runtime(seed: 7, new Log(toConsole: false));
        PresentationServices.AddTo(Runtime);
        GameBoot.AddContent(Runtime);
        Physics = PhysicsWorld.Get(Runtime);
        Layers.SetUpCollisions(Physics);
        Host = new HeadlessHost(Runtime, StepSeconds);
        Driver = new TestDriver(Host);

        Root = Runtime.CreateObject("Course");
        var floor = Runtime.CreateObject("Floor", Root.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        Runner = RunnerBuilder.Build(Runtime, start);
        Joystick = Root.AddComponent<FloatingJoystick>();
        Runner.joystick = Joystick;

        Game = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        Game.player = Runner;
        // The game manager holds the runner still when it spawns the model.
        Runner.canMove = false;
        Host.Step();
    }

    /// <summary>The profile of this course, kept in memory.</summary>
    public PreferenceStore Prefs { get; } = new();

    public Runtime Runtime { get; }
    public PhysicsWorld Physics { get; }
    public HeadlessHost Host { get; }
    public TestDriver Driver { get; }
    public GameObject Root { get; }
    public PlayerScript Runner { get; }
    public FloatingJoystick Joystick { get; }
    public GameManager Game { get; }

    public Vector3 RunnerPosition => Runner.Transform.Position;
    public float Time => Runtime.Time.Time;

    /// <summary>A course marker across the road, read by the runner's ray by its tag.</summary>
    public GameObject Marker(string tag, float z, Transform? parent = null, float x = 0f) =>
        CourseKit.Marker(parent ?? Root.Transform, tag, tag, new Vector3(x, 0f, z));

    /// <summary>A course trigger read by its name, with no tag of its own.</summary>
    public GameObject NamedMarker(string name, float z) =>
        CourseKit.Marker(Root.Transform, name, "Untagged", new Vector3(0f, 0f, z));

    /// <summary>A level definition for the game manager, with no boxes.</summary>
    public LevelInfo Level()
    {
        var level = Runtime.CreateObject("Level_Test", Root.Transform).AddComponent<LevelInfo>();
        Game.scr_LevelInfo = level;
        return level;
    }

    public void StartRun()
    {
        Game.StartGame();
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds) => Host.RunUntil(condition, timeoutSeconds);

    public int LogCount(string message) => Runtime.Log.Recent.Count(e => e.Message == message);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
        PlayerPrefs.Use(null);
    }
}
