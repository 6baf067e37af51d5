using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>
/// The game scene with a level of the test's own, booted headless with an in-memory profile
/// (the boot clears the game's statics), stepped until the level is loaded (the run not yet started,
/// so the runner stands still and the test places things around it).
/// </summary>
public sealed class CollectScene : IDisposable
{
    /// <summary>A straight with six red characters, a box for three, and the finish.</summary>
    public const string RedLevel = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [ { "type": "chars", "color": "Red", "at": 14, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    private readonly GameFolder _data = new("collect");
    private readonly HeadlessGame _game;

    /// <param name="withSound">Enter through the start scene, which makes the sound manager (a second longer).</param>
    public CollectScene(string levelJson = RedLevel, int seed = 7, bool withSound = false)
    {
        Directory.CreateDirectory(_data.Path);
        string levelPath = _data.File("level.json");
        File.WriteAllText(levelPath, levelJson);
        _game = new HeadlessGame(new GameOptions(seed, _data.Path, LevelFile: levelPath, Preferences: new PreferenceStore(), PromoUrl: ""));
        Runtime.Log.ToConsole = false;
        RefusedLevel.ThrowIfAny(Runtime);
        // Without sound, straight into the game scene: the start scene only adds the sound manager,
        // whose music takes a second to synthesise, and every sound the game asks for is optional.
        if (withSound) _game.Enter();
        else Runtime.Scenes.LoadNow(GameBoot.GameSceneIndex);
        if (!Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null && GameManager.Instance.player is not null, 1f))
            throw new InvalidOperationException("The game scene did not load its level.");
        Host.Step(2);
        Picker = Runtime.FindObjectOfType<PickerCheck>() ?? throw new InvalidOperationException("No picker in the scene.");
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public PickerCheck Picker { get; }
    public GameManager Game => GameManager.Instance!;
    public PlayerScript Runner => Game.player!;
    public LevelInfo Level => Game.scr_LevelInfo!;
    public BoxStatus FirstBox => Level.mlist_TotalBoxes[0];
    public GameManager.e_GameState State => Game.m_GameState;
    public bool FailurePageOpen => UIHandler._instance!.Obj_LF!.ActiveSelf;

    /// <summary>The middle of the picker's touch volume, in the world.</summary>
    public Vector3 TouchPoint => CenterOf(Picker.GameObject);

    /// <summary>The middle of the holding zone, on the ground.</summary>
    public Vector3 ZonePoint => CenterOf(Picker.GetComponentInChildren<CurrentPickerObjects>()!.GameObject) with { Y = Runner.Transform.Position.Y + 0.05f };

    private static Vector3 CenterOf(GameObject volume)
    {
        var found = new List<BoxCollider>();
        volume.GetComponents(found);
        var trigger = found.First(c => c.IsTrigger);
        return volume.Transform.TransformPoint(trigger.Center);
    }

    /// <summary>A still object with a solid box collider, tagged and named as given.</summary>
    public GameObject Prop(string tag, string name, Vector3 position)
    {
        var go = Runtime.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return go;
    }

    /// <summary>A prop put into the picker's touch volume, with two frames (at least one physics step) for the touch to register.</summary>
    public GameObject Touch(string tag, string name = "Thing")
    {
        var go = Prop(tag, name, TouchPoint);
        Host.Step(2);
        return go;
    }

    /// <summary>A collectable character of a colour (White, Red, Yellow, Blue, Green = 0..4) standing at a point.</summary>
    public GameObject Character(int color, Vector3 position) =>
        Runtime.Instantiate(GameTemplates.Character(color), position, Quaternion.Identity);

    /// <summary>Hands <paramref name="obj"/> to the picker's wrong-pick test, as its touch handler does.</summary>
    public void WrongPickTest(GameObject obj)
    {
        Picker._collider = obj.GetComponent<Collider>();
        Picker.Remove_RandomChar();
    }

    /// <summary>Takes <paramref name="obj"/> into the crowd, as the touch handler does for a match.</summary>
    public void Take(GameObject obj)
    {
        Picker._collider = obj.GetComponent<Collider>();
        Picker.Add_CollectableList();
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
