using System.Runtime.InteropServices;

namespace Tessavine.Window.Tests;

/// <summary>
/// Real input through the X server's test extension, as if a person moved the mouse and typed: the events
/// travel the same road (X, GLFW, raylib, our input source) as a player's.
/// </summary>
public sealed unsafe partial class FakeX11Input : IDisposable
{
    public const int LeftButton = 1;
    public const int WheelUp = 4;
    public const uint KeysymA = 0x61;
    public const uint KeysymEscape = 0xff1b;
    public const uint KeysymShiftL = 0xffe1;

    private const int ClientMessage = 33;
    private const int PropModeReplace = 0;
    private const int RevertToPointerRoot = 1;
    private const nint NormalState = 1;
    private const nint IconicState = 3;

    private nint display;

    public FakeX11Input()
    {
        display = XOpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("Cannot open the X display for test input.");
        }

        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            XCloseDisplay(display);
            display = 0;
            throw new InvalidOperationException("The X server has no XTEST extension.");
        }
    }

    public void MoveTo(int rootX, int rootY)
    {
        XTestFakeMotionEvent(display, -1, rootX, rootY, 0);
        XSync(display, false);
    }

    public void Button(int button, bool down)
    {
        XTestFakeButtonEvent(display, (uint)button, down, 0);
        XSync(display, false);
    }

    public void Key(uint keysym, bool down)
    {
        var code = XKeysymToKeycode(display, (nuint)keysym);
        if (code == 0)
        {
            throw new InvalidOperationException($"The X keyboard map has no key for keysym 0x{keysym:x}.");
        }

        XTestFakeKeyEvent(display, code, down, 0);
        XSync(display, false);
    }

    /// <summary>The window that has the keyboard focus: ours, right after it opened (Xvfb has no other).</summary>
    public nint FocusedWindow()
    {
        XGetInputFocus(display, out var window, out _);
        return window;
    }

    /// <summary>Takes the keyboard focus away from every window, as clicking another program would.</summary>
    public void FocusNothing()
    {
        XSetInputFocus(display, 0, RevertToPointerRoot, 0);
        XSync(display, false);
    }

    public void Focus(nint window)
    {
        XSetInputFocus(display, window, RevertToPointerRoot, 0);
        XSync(display, false);
    }

    /// <summary>
    /// Marks the window minimised or restored the way a window manager does, through its WM_STATE property
    /// (Xvfb runs none, so nobody else would).
    /// </summary>
    public void SetMinimised(nint window, bool minimised)
    {
        var state = XInternAtom(display, "WM_STATE", false);
        var data = stackalloc nint[2];
        data[0] = minimised ? IconicState : NormalState;
        data[1] = 0;
        XChangeProperty(display, window, state, state, 32, PropModeReplace, (byte*)data, 2);
        XSync(display, false);
    }

    /// <summary>Asks the window to close as its title bar's close button does (WM_DELETE_WINDOW).</summary>
    public void RequestClose(nint window)
    {
        // An XClientMessageEvent inside the 192-byte XEvent union, laid out for 64-bit X11.
        var ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = ClientMessage;
        *(int*)(ev + 16) = 1;
        *(nint*)(ev + 24) = display;
        *(nint*)(ev + 32) = window;
        *(nint*)(ev + 40) = XInternAtom(display, "WM_PROTOCOLS", false);
        *(int*)(ev + 48) = 32;
        *(nint*)(ev + 56) = XInternAtom(display, "WM_DELETE_WINDOW", false);
        XSendEvent(display, window, false, 0, ev);
        XSync(display, false);
    }

    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
            display = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetInputFocus(nint display, out nint focus, out int revertTo);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte* data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, byte* ev);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);
}
