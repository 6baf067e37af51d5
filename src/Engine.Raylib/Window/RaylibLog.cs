/*
 * Registers a static native callback with raylib, which formats each message it receives and
 * writes it to the log held in a static field, so the latest log routed to wins.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Sends raylib's own warnings and errors to the game's log; its info chatter is dropped.</summary>
internal static unsafe class RaylibLog
{
    private static Log? _target;

    public static void RouteTo(Log log)
    {
        _target = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// Native code calls this through a function pointer, so it must stay static and let no
    /// exception escape.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (log is null || level < (int)TraceLogLevel.Warning) return;
        string message;
        try
        {
            message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        }
        catch (Exception)
        {
            // Falls back to the raw format text, its printf placeholders unfilled.
            message = Marshal.PtrToStringUTF8(new IntPtr(text)) ?? "";
        }
        // Levels above Warning, fatal included, are written as Error.
        log.Write(level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error, "raylib: " + message);
    }
}
