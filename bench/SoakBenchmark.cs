using System.Diagnostics;
using System.Globalization;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// The bot plays many levels in one runtime, through the pages as a player goes on: "Btn_LCNext"
/// after a completed level, "Btn_LFRetry" after a failed one (the bot taps them), the shop closed
/// when it opens first.
/// Counts the exceptions logged or escaping, and prints the managed heap after every 20 levels;
/// the figure is the heap's growth from level 20 to the last. `-- --levels N` plays N (default 200).
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int SampleEvery = 20;
    private const float RunTimeout = 180f;
    private const float PageTimeout = 10f;

    private int _completed, _failed, _shopAsked, _shopOpened, _highest;
    private GameManager? _previous;

    public string Name => "soak";

    public int Run(string[] args)
    {
        int count = 200;
        if (args.Length >= 2 && args[0] == "--levels") count = int.Parse(args[1], CultureInfo.InvariantCulture);
        if (count < SampleEvery)
        {
            Console.Error.WriteLine($"soak: --levels must be at least {SampleEvery}");
            return 2;
        }

        string data = Path.Combine(Path.GetTempPath(), "scoop-soak-" + Guid.NewGuid().ToString("N"));
        var game = new HeadlessGame(new GameOptions(1, data), bot: true);
        var (runtime, host) = (game.Runtime, game.Host);
        runtime.Log.ToConsole = false;
        var logged = new List<string>();
        var problems = new List<string>();
        // The log writes a repeated line once, so these are distinct lines.
        runtime.Log.Written += e =>
        {
            if (e.Level == LogLevel.Info) return;
            if (e.Level == LogLevel.Error && e.Message.Contains("Exception", StringComparison.Ordinal)) logged.Add(e.Message);
            else problems.Add($"[{e.Level}] {e.Message}");
        };

        long at20 = 0, last = 0;
        string? problem = null;
        var clock = Stopwatch.StartNew();
        try
        {
            game.Enter();
            for (int played = 1; played <= count && problem is null; played++)
            {
                problem = PlayOne(host);
                if (played % SampleEvery == 0 || played == count)
                {
                    last = Heap();
                    if (played == SampleEvery) at20 = last;
                    Console.WriteLine($"level {played,3}: heap {last / 1024,7} KB with {GameManager.Instance?._gLevel?.Name} loaded, {runtime.Log.Recent.Count} log lines kept, {clock.Elapsed.TotalSeconds,4:F0} wall s");
                }
            }
        }
        catch (Exception ex)
        {
            problem = "escaped: " + ex;
        }
        clock.Stop();
        double simulated = runtime.Time.TimeAsDouble;
        game.Dispose();
        Directory.Delete(data, true);

        Console.WriteLine($"{_completed} completed, {_failed} failed, highest level {_highest}; {simulated:F0} simulated s in {clock.Elapsed.TotalSeconds:F0} wall s");
        Console.WriteLine($"shop: asked for before {_shopAsked} levels, opened {_shopOpened} times");
        Console.WriteLine($"exceptions logged: {logged.Count}");
        foreach (var message in logged.Take(5)) Console.WriteLine("  " + message.Split('\n')[0]);
        Console.WriteLine($"other warnings and errors (distinct lines): {problems.Count}");
        foreach (var message in problems.Take(5)) Console.WriteLine("  " + message);
        if (problem is not null)
        {
            Console.WriteLine("stopped: " + problem);
            return 1;
        }
        Console.WriteLine($"heap at level {SampleEvery}: {at20 / 1024} KB, at level {count}: {last / 1024} KB");
        Console.WriteLine($"{Name}: {(last - at20) / 1024} KB");
        return logged.Count == 0 ? 0 : 1;
    }

    /// <summary>One level from its scene load to the press on its page's button; a text when the game got stuck.</summary>
    private string? PlayOne(HeadlessHost host)
    {
        // A new game manager is the reloaded scene.
        if (!host.RunUntil(() => GameManager.Instance is { scr_LevelInfo: not null } gm && gm != _previous && UIHandler._instance.IsLive(), PageTimeout))
            return "the game scene did not set up its level";
        _previous = GameManager.Instance;
        var hud = UIHandler._instance!;
        _highest = Math.Max(_highest, LevelLibrary.NumberOf(GameManager.Instance!._gLevel?.Name) ?? 0);
        if (Staticvariables._isShowUpgrade)
        {
            _shopAsked++;
            host.Step(2);
            // The shop's close control is the player's way on to the level.
            if (hud.Obj_UpgradePage is { ActiveInHierarchy: true })
            {
                _shopOpened++;
                hud.Close_Upgrade();
            }
        }
        if (!host.RunUntil(() => HeadlessGame.RunEnded, RunTimeout))
            return $"the run of {GameManager.Instance?._gLevel?.Name} did not end in {RunTimeout} s";
        bool won = GameManager.Instance!.m_GameState == GameManager.e_GameState.LC;
        var page = won ? hud.Obj_LC : hud.Obj_LF;
        if (page is null || !host.RunUntil(() => page.ActiveInHierarchy, PageTimeout))
            return $"the {(won ? "level complete" : "level failed")} page did not open";
        if (won) _completed++;
        else _failed++;
        // With three keys the page offers only the chest room; a scene without one goes back as the room's close does.
        if (won && hud.Obj_ChestPage is null && page.GetComponent<LCHandler>()?._gBtnChestOpen is { ActiveSelf: true })
            hud.OnBtnClick("Btn_ChestClose");
        // The bot taps on once the page's entry is over.
        if (!host.RunUntil(() => GameManager.Instance != _previous, AutoplayBot.PageWait + PageTimeout))
            return $"the bot did not go on from the {(won ? "level complete" : "level failed")} page";
        host.Step(2);
        return null;
    }

    /// <summary>The managed heap after a full collection, finalizers run.</summary>
    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
