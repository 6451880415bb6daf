using System.Numerics;

namespace Tessavine.Engine.Input;

/// <summary>
/// Input for tests and the headless harness. Held state (pointer, buttons, keys) stays until changed;
/// taps, typed text and wheel turns last one frame; queued frames (taps, drags) play one per frame before
/// the held state applies again.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Frame> queue = new();
    private readonly Queue<char> pendingText = new();
    private KeySet heldKeys;
    private KeySet tappedKeys;
    private byte heldButtons;
    private Vector2 scroll;

    private readonly record struct Frame(Vector2 Pointer, byte Buttons);

    public Vector2 Pointer { get; set; }

    public int ScreenWidth { get; set; } = InputState.DefaultScreenWidth;

    public int ScreenHeight { get; set; } = InputState.DefaultScreenHeight;

    /// <summary>Frames still queued; the harness steps until this reaches 0.</summary>
    public int QueuedFrames => queue.Count;

    public bool IsIdle => queue.Count == 0 && tappedKeys.IsEmpty && pendingText.Count == 0 && scroll == Vector2.Zero;

    public void SetPointer(float x, float y) => Pointer = new Vector2(x, y);

    public void SetButton(PointerButton button, bool held)
    {
        int bit = 1 << (int)button;
        heldButtons = (byte)(held ? heldButtons | bit : heldButtons & ~bit);
    }

    public void Press(PointerButton button = PointerButton.Left) => SetButton(button, true);

    public void Release(PointerButton button = PointerButton.Left) => SetButton(button, false);

    public void SetKey(Key key, bool held) => heldKeys.Set(key, held);

    public void KeyDown(Key key) => heldKeys.Set(key, true);

    public void KeyUp(Key key) => heldKeys.Set(key, false);

    /// <summary>The key is held for the next frame only (down that frame, up the one after).</summary>
    public void TapKey(Key key) => tappedKeys.Set(key, true);

    /// <summary>The back key, tapped.</summary>
    public void Back() => TapKey(Key.Escape);

    /// <summary>Characters arrive over the next frames, as many per frame as a snapshot holds.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            pendingText.Enqueue(c);
        }
    }

    public void Wheel(float y, float x = 0f) => scroll += new Vector2(x, y);

    /// <summary>Queues one frame with the pointer there and the given button state.</summary>
    public void QueueFrame(Vector2 pointer, bool leftHeld, PointerButton button = PointerButton.Left)
    {
        byte buttons = (byte)(leftHeld ? 1 << (int)button : 0);
        queue.Enqueue(new Frame(pointer, buttons));
    }

    /// <summary>Press on one frame, release on the next, at one point.</summary>
    public void QueueTap(Vector2 at, PointerButton button = PointerButton.Left)
    {
        QueueFrame(at, true, button);
        QueueFrame(at, false, button);
    }

    /// <summary>
    /// Press at <paramref name="from"/>, move in <paramref name="moveFrames"/> equal steps to
    /// <paramref name="to"/> with the button held, then release there on the frame after.
    /// </summary>
    public void QueueDrag(Vector2 from, Vector2 to, int moveFrames = 5, PointerButton button = PointerButton.Left)
    {
        moveFrames = Math.Max(1, moveFrames);
        QueueFrame(from, true, button);
        for (int i = 1; i <= moveFrames; i++)
        {
            QueueFrame(Vector2.Lerp(from, to, (float)i / moveFrames), true, button);
        }

        QueueFrame(to, false, button);
    }

    /// <summary>Drops queued frames and one-frame input, releases everything.</summary>
    public void Clear()
    {
        queue.Clear();
        pendingText.Clear();
        heldKeys.Clear();
        tappedKeys.Clear();
        heldButtons = 0;
        scroll = Vector2.Zero;
    }

    void IInputSource.Poll(ref InputSnapshot snapshot)
    {
        if (queue.TryDequeue(out var frame))
        {
            // A queued frame moves the held state, so the pointer stays where a drag ended.
            Pointer = frame.Pointer;
            heldButtons = frame.Buttons;
        }

        snapshot.Pointer = Pointer;
        snapshot.ScreenWidth = ScreenWidth;
        snapshot.ScreenHeight = ScreenHeight;
        for (int b = 0; b < 3; b++)
        {
            snapshot.SetButton((PointerButton)b, (heldButtons & (1 << b)) != 0);
        }

        snapshot.Keys = heldKeys;
        snapshot.Keys.UnionWith(tappedKeys);
        tappedKeys.Clear();
        snapshot.Scroll = scroll;
        scroll = Vector2.Zero;
        while (pendingText.Count > 0 && snapshot.TypedCount < TypedBuffer.Capacity)
        {
            snapshot.AddTyped(pendingText.Dequeue());
        }
    }
}
