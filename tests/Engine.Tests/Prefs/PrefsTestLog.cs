/*
 * Gives tests a log that stays off the console and extracts its warning messages.
 */
namespace ScoopRunner.Engine.Tests.Prefs;

internal static class PrefsTestLog
{
    public static Log Quiet() => new(toConsole: false);

    public static string[] Warnings(this Log log) =>
        log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
}
