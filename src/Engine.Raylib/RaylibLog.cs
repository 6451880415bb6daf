using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

internal static class RaylibLog
{
    /// <summary>raylib's own INFO lines would drown ours; its warnings and errors still show.</summary>
    public static void KeepQuiet() => Rl.SetTraceLogLevel(TraceLogLevel.Warning);
}
