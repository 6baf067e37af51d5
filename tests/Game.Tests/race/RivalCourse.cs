using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>
/// A bare headless runtime with a game manager and rivals built as a race builds them, on an
/// optional floor, one physics step per frame. Blocks can be put round a rival to feed its rays.
/// </summary>
public sealed class RivalCourse : IDisposable
{
    public RivalCourse(bool floor = true)
    {
        GameStatics.Reset();
        PlayerPrefs.Use(new PreferenceStore());
        Runtime = new Runtime(seed: 7, new Log(toConsole: false));
        PresentationServices.AddTo(Runtime);
        GameBoot.AddContent(Runtime);
        Physics = PhysicsWorld.Get(Runtime);
        Layers.SetUpCollisions(Physics);
        Host = new HeadlessHost(Runtime, GameTime.DefaultFixedDeltaTime);
        Root = Runtime.CreateObject("Course");
        if (floor) Block(new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 400f));
        Game = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        Runners = Runtime.CreateObject("Runners");
    }

    public Runtime Runtime { get; }
    public PhysicsWorld Physics { get; }
    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    public GameObject Runners { get; }
    public GameManager Game { get; }

    /// <summary>A rival standing with its feet at <paramref name="feet"/>, held still until <see cref="Enemy.canMove"/> is set; its first frame has run.</summary>
    public Enemy Rival(Vector3 feet, float speed = 8f)
    {
        var rival = RivalBuilder.Build(Runtime, Runners.Transform, feet, RunnerModels.All[1], speed);
        Game.enemies.Add(rival);
        Game.enemiesAnimatorSpeed = new float[Game.enemies.Count];
        Host.Step();
        return rival;
    }

    /// <summary>A solid block of the course (the rays see the default layer).</summary>
    public GameObject Block(Vector3 center, Vector3 size)
    {
        var go = Runtime.CreateObject("Block", Root.Transform);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
        PlayerPrefs.Use(null);
    }
}
