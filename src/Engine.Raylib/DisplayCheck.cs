using System.Runtime.InteropServices;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// raylib carries on after its window fails to open and then crashes inside OpenGL, so the X display is
/// tried first: no display becomes an error that says so instead of a segmentation fault.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; else why there is no display.</summary>
    public static string? Problem()
    {
        using var hold = Connect(out var problem);
        return problem;
    }

    /// <summary>
    /// Connects to the X display and keeps the connection until disposed. Held while the window opens: an X
    /// server that lost its last client resets itself, and a window opened during that reset fails.
    /// </summary>
    public static IDisposable Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return Connection.None;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set (the window needs an X server; run under xvfb-run for a virtual one)";
            return Connection.None;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "libX11.so.6 is not installed";
            return Connection.None;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            problem = "libX11.so.6 lacks XOpenDisplay";
            return Connection.None;
        }

        var handle = OpenDisplay(open);
        if (handle == 0)
        {
            NativeLibrary.Free(x11);
            problem = $"cannot connect to the X display \"{display}\"";
            return Connection.None;
        }

        return new Connection(x11, close, handle);
    }

    private static unsafe nint OpenDisplay(nint open) => ((delegate* unmanaged<nint, nint>)open)(0);

    private sealed class Connection : IDisposable
    {
        public static readonly Connection None = new(0, 0, 0);

        private readonly nint library;
        private readonly nint close;
        private nint handle;

        public Connection(nint library, nint close, nint handle)
        {
            this.library = library;
            this.close = close;
            this.handle = handle;
        }

        public unsafe void Dispose()
        {
            if (handle == 0)
            {
                return;
            }

            ((delegate* unmanaged<nint, int>)close)(handle);
            handle = 0;
            NativeLibrary.Free(library);
        }
    }
}
