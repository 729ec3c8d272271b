using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Logging = Raylib_cs.Logging;
using RL = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// The window library's own log lines, routed into <see cref="EngineLog"/>: its warnings and errors become
/// engine warnings and errors with a "window:" prefix, its chatter below warnings is dropped. Installed once per
/// process; the callback is a static method, so nothing the native side holds can be collected.
/// </summary>
public static unsafe class RaylibLog
{
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
            return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning)
                return;
            var message = "window: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
                EngineLog.Error(message);
            else
                EngineLog.Warning(message);
        }
        catch
        {
            // Nothing may unwind into the native caller.
        }
    }
}
