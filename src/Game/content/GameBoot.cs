using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// How a host wants the game set up; <paramref name="Preferences"/> replaces the data folder's profile (a replay's),
/// <paramref name="PromoUrl"/> the settings' cross-promotion list, and <paramref name="Clock"/> is the local time reminders count from.
/// </summary>
public sealed record GameOptions(int Seed = 1, string? DataDir = null, int? Level = null, string? LevelFile = null, bool Autoplay = false,
    PreferenceStore? Preferences = null, bool Dev = false, string? PromoUrl = null, ILocalClock? Clock = null, int? Race = null, bool Watch = false);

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
        runtime.SetService(new LocalNotifications(Path.Combine(dataDir, LocalNotifications.FileName), options.Clock, runtime.Log));
        runtime.SetService(new LocalAnalytics(Path.Combine(dataDir, LocalAnalytics.FileName), runtime.Log));
        AddContent(runtime);
        PhysicsWorld.Get(runtime);
        var levels = new LevelLibrary(LevelLibrary.DefaultFolder, runtime.Log);
        if (options.LevelFile is not null) levels.UseFile(options.LevelFile);
        if (options.Watch && options.LevelFile is not null) LevelWatch.Start(runtime, levels, options.LevelFile);
        Staticvariables._iRequestedLevel = options.Level;
        GameStatics._isShowTitle = options.Level is null && options.LevelFile is null && options.Race is null;
        runtime.Scenes.Register(StartSceneIndex, StartSceneName, rt => StartScene.Build(rt, options.PromoUrl));
        runtime.Scenes.Register(GameSceneIndex, GameSceneName, rt => GameScene.Build(rt, levels));
        runtime.Scenes.Register(CharacterMenuScene.BuildIndex, CharacterMenuScene.Name, CharacterMenuScene.Build);
        runtime.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Name, ShowcaseScene.Build);
        var races = new RaceLibrary(RaceLibrary.DefaultFolder, runtime.Log);
        foreach (int race in races.Numbers())
            runtime.Scenes.Register(RaceScene.BuildIndexOf(race), RaceScene.NameOf(race), rt => RaceScene.Build(rt, races, race));
        RaceScene.RequestedRace = options.Race is int asked ? RaceToEnter(races, asked, runtime.Log) : null;
        return runtime;
    }

    /// <summary>The race asked for when it is shipped; else the first course, said in the log.</summary>
    private static int? RaceToEnter(RaceLibrary races, int asked, Log log)
    {
        var numbers = races.Numbers();
        if (numbers.Contains(asked)) return asked;
        if (numbers.Count == 0)
        {
            log.Error($"---- No race courses are shipped; race {asked} cannot be run, the game is played instead");
            return null;
        }
        log.Error($"---- There is no race {asked}; racing {numbers[0]} instead");
        return numbers[0];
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
