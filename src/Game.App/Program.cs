/*
 * Starts the warm-ups, parses the arguments and picks what to run. A lint request reports on the
 * levels and ends there; otherwise an optional recording is loaded and the run goes to HeadlessRun
 * or DesktopRun. Exit code 2 means bad arguments or an unusable recording, 1 a lint with problems,
 * and other results come from the run.
 */
using ScoopRunner.App;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;

var timeline = StartupTimeline.FromEnvironment();
timeline?.Mark("runtime started");
// Started before parsing so that loading overlaps the boot; the returned thread is not waited for
// here.
WebRequests.WarmUp();
ScoopRunner.Game.GameSettings.WarmUp();
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine("usage: ScoopRunner [--headless] [--autoplay] [--level N | --level-file PATH [--watch] | --race N] [--seed K] [--seconds S | --frames F] [--data-dir DIR] [--screenshot FILE --at SECONDS] [--pause-at SECONDS] [--showcase] [--dev] [--lint-levels] [--record FILE] [--replay FILE] [--promo-url URL]");
    Console.Error.WriteLine($"  S and SECONDS: 0 to {CommandLine.MaxSeconds}; F: 0 to {CommandLine.MaxFrames}; paths may not be empty.");
    return 2;
}

if (options.LintLevels)
{
    var lint = ScoopRunner.Game.LevelSetLint.Of(ScoopRunner.Game.LevelLibrary.DefaultFolder);
    Console.Out.Write(lint.Report());
    return lint.Problems.Count == 0 ? 0 : 1;
}

InputRecording? replay = null;
if (options.ReplayPath is string path)
{
    try
    {
        replay = InputRecording.Load(path);
        // Recorded options that ForReplay refuses throw ArgumentException, caught below with the
        // load errors.
        options = options.ForReplay(replay);
    }
    catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
    {
        Console.Error.WriteLine($"'{path}' cannot be replayed: {ex.Message.TrimEnd('.')}.");
        return 2;
    }
}

int code = options.Headless ? HeadlessRun.Run(options, replay, timeline) : DesktopRun.Run(options, replay, timeline);
timeline?.Finish("exited", Console.Error);
return code;
