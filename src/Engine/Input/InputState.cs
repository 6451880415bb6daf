using System.Numerics;

namespace Tessavine.Engine.Input;

/// <summary>One emulated touch: the left button seen as finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The input of the current frame: pointer, buttons, touches emulated from the mouse, wheel, keys and
/// typed text. The snapshot is taken once, first thing in the frame, so every reader in a frame agrees.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 720;
    public const int DefaultScreenHeight = 1280;

    private readonly char[] typed = new char[TypedBuffer.Capacity];
    private InputSnapshot current;
    private InputSnapshot previous;
    private int typedCount;
    private string typedText = string.Empty;
    private bool sourceFailed;

    public InputState()
    {
        current.ScreenWidth = DefaultScreenWidth;
        current.ScreenHeight = DefaultScreenHeight;
        previous = current;
    }

    /// <summary>Where the frames' input comes from: the window backend, a script, or nothing (no input).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>This frame's raw snapshot.</summary>
    public InputSnapshot Current => current;

    public int ScreenWidth => current.ScreenWidth;

    public int ScreenHeight => current.ScreenHeight;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition => current.Pointer;

    public Vector2 PointerDelta => current.Pointer - previous.Pointer;

    public Vector2 ScrollDelta => current.Scroll;

    /// <summary>Left button went down this frame.</summary>
    public bool PointerDown => GetButtonDown(PointerButton.Left);

    public bool PointerHeld => GetButton(PointerButton.Left);

    /// <summary>Left button went up this frame.</summary>
    public bool PointerUp => GetButtonUp(PointerButton.Left);

    /// <summary>1 while the left button is held and on the frame it goes up (phase Ended), else 0.</summary>
    public int TouchCount => current.IsHeld(PointerButton.Left) || previous.IsHeld(PointerButton.Left) ? 1 : 0;

    public bool Shift => current.Keys[Key.Shift];

    public bool Control => current.Keys[Key.Control];

    public bool Alt => current.Keys[Key.Alt];

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The back key (Escape) went up this frame; the game's popups act on the release.</summary>
    public bool BackReleased => GetKeyUp(Key.Escape);

    /// <summary>Any key went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var k = Key.None + 1; k < Key.Count; k++)
            {
                if (current.Keys[k] && !previous.Keys[k])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Characters typed this frame, in order (for input fields).</summary>
    public ReadOnlySpan<char> TypedCharacters => typed.AsSpan(0, typedCount);

    /// <summary>The same as a string; empty on frames without typing, so reading it allocates only when text came in.</summary>
    public string TypedText => typedText;

    public bool GetButton(PointerButton button) => current.IsHeld(button);

    public bool GetButtonDown(PointerButton button) => current.IsHeld(button) && !previous.IsHeld(button);

    public bool GetButtonUp(PointerButton button) => !current.IsHeld(button) && previous.IsHeld(button);

    public bool GetKey(Key key) => current.Keys[key];

    public bool GetKeyDown(Key key) => current.Keys[key] && !previous.Keys[key];

    public bool GetKeyUp(Key key) => !current.Keys[key] && previous.Keys[key];

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; {TouchCount} touch(es) this frame.");
        }

        bool now = current.IsHeld(PointerButton.Left);
        bool before = previous.IsHeld(PointerButton.Left);
        var delta = current.Pointer - previous.Pointer;
        TouchPhase phase;
        if (!now)
        {
            phase = TouchPhase.Ended;
        }
        else if (!before)
        {
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
        }
        else
        {
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        return new Touch(0, current.Pointer, delta, phase);
    }

    internal ColliderRegistry Colliders { get; } = new();

    /// <summary>Takes this frame's snapshot from the backend; called first thing in every frame.</summary>
    internal void BeginFrame()
    {
        previous = current;
        current.ClearFrame();
        var source = Source;
        if (source is not null)
        {
            try
            {
                source.Poll(ref current);
                sourceFailed = false;
            }
            catch (Exception ex)
            {
                // Say it once, not every frame; the frame runs with nothing pressed.
                if (!sourceFailed)
                {
                    Log.Exception(ex, "Tessavine InputState.BeginFrame ex: ");
                }

                sourceFailed = true;
                current = previous;
                current.ClearFrame();
            }
        }

        Sanitise();
        typedCount = current.TypedCount;
        for (int i = 0; i < typedCount; i++)
        {
            typed[i] = current.GetTyped(i);
        }

        typedText = typedCount == 0 ? string.Empty : new string(typed, 0, typedCount);
    }

    private void Sanitise()
    {
        if (!float.IsFinite(current.Pointer.X) || !float.IsFinite(current.Pointer.Y))
        {
            current.Pointer = previous.Pointer;
        }

        if (!float.IsFinite(current.Scroll.X) || !float.IsFinite(current.Scroll.Y))
        {
            current.Scroll = Vector2.Zero;
        }

        if (current.ScreenWidth <= 0 || current.ScreenHeight <= 0)
        {
            current.ScreenWidth = previous.ScreenWidth;
            current.ScreenHeight = previous.ScreenHeight;
        }
    }
}
