using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>How a host wants the game set up; <paramref name="Preferences"/> replaces the data folder's profile (a replay's).</summary>
public sealed record GameOptions(int Seed = 1, string? DataDir = null, int? Level = null, string? LevelFile = null, bool Autoplay = false,
    PreferenceStore? Preferences = null, bool Dev = false, bool Watch = false);

/// <summary>Creates a runtime with the game's scenes registered and the data folder in use.</summary>
public static class GameBoot
{
    public const int StartSceneIndex = 0;
    public const int GameSceneIndex = 1;
    public const string StartSceneName = "StartScene";
    public const string GameSceneName = "GameScene";

    public static Runtime Create(GameOptions options)
    {
        GameStatics.Reset();
        var runtime = new Runtime(options.Seed);
        AdManager.SearchRuntime = runtime;
        string dataDir = options.DataDir ?? DataPaths.DefaultDataDir();
        runtime.Log.OpenFile(Path.Combine(dataDir, "scoop-runner.log"));
        runtime.Log.Info($"Scoop Runner starting; data folder '{dataDir}', seed {options.Seed}");
        PlayerPrefs.Use(runtime.GetOrAddService(rt => options.Preferences ?? PreferenceStore.Open(dataDir, rt.Log)));
        PresentationServices.AddTo(runtime);
        DevMode.Of(runtime).Enabled = options.Dev;
        AddContent(runtime);
        PhysicsWorld.Get(runtime);
        var levels = new LevelLibrary(LevelLibrary.DefaultFolder, runtime.Log);
        if (options.LevelFile is not null) levels.UseFile(options.LevelFile);
        if (options.Watch && options.LevelFile is not null) LevelWatch.Start(runtime, levels, options.LevelFile);
        Staticvariables._iRequestedLevel = options.Level;
        runtime.Scenes.Register(StartSceneIndex, StartSceneName, StartScene.Build);
        runtime.Scenes.Register(GameSceneIndex, GameSceneName, rt => GameScene.Build(rt, levels));
        runtime.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        return runtime;
    }

    /// <summary>Gives a runtime the game's poses and sounds (<see cref="Create"/> does; for a runtime made without it).</summary>
    public static void AddContent(Runtime runtime)
    {
        CharacterPoses.AddTo(PoseLibrary.Of(runtime));
        SoundRecipes.AddTo(AudioLibrary.Of(runtime));
    }

    /// <summary>Enters the first scene: the start scene, which hands over to the game scene.</summary>
    public static void Enter(Runtime runtime) => runtime.Scenes.LoadNow(StartSceneIndex);

    /// <summary>Enters the showcase: every model of the game on a lit floor.</summary>
    public static void EnterShowcase(Runtime runtime) => runtime.Scenes.LoadNow(ShowcaseScene.Name);

    /// <summary>Writes what must outlive the process and closes the log.</summary>
    public static void Shutdown(Runtime runtime)
    {
        runtime.GetService<PreferenceStore>()?.Flush();
        runtime.Log.Dispose();
    }

    /// <summary>The fields of the headless run's closing JSON line, in order.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> Report(Runtime runtime) => RunReport.Of(runtime);
}
