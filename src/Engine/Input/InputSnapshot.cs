using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tessavine.Engine.Input;

/// <summary>The held keys of one frame as a bit set, so a snapshot copies without allocating.</summary>
public struct KeySet
{
    private ulong low;
    private ulong high;

    public readonly bool this[Key key]
    {
        get
        {
            int i = (int)key;
            if ((uint)i >= (uint)Key.Count || key == Key.None)
            {
                return false;
            }

            return i < 64 ? (low & (1UL << i)) != 0 : (high & (1UL << (i - 64))) != 0;
        }
    }

    public readonly bool IsEmpty => low == 0 && high == 0;

    public void Set(Key key, bool held)
    {
        int i = (int)key;
        if ((uint)i >= (uint)Key.Count || key == Key.None)
        {
            return;
        }

        if (i < 64)
        {
            low = held ? low | (1UL << i) : low & ~(1UL << i);
        }
        else
        {
            high = held ? high | (1UL << (i - 64)) : high & ~(1UL << (i - 64));
        }
    }

    public void Clear()
    {
        low = 0;
        high = 0;
    }

    public void UnionWith(in KeySet other)
    {
        low |= other.low;
        high |= other.high;
    }
}

[InlineArray(TypedBuffer.Capacity)]
public struct TypedBuffer
{
    /// <summary>More characters than a frame can type are dropped; a human does not reach this.</summary>
    public const int Capacity = 32;

    private char first;
}

/// <summary>
/// What the backend saw this frame. The input source fills it; the frame's edges (down, up, began, ended)
/// come from comparing it with the previous one.
/// </summary>
public struct InputSnapshot
{
    private byte buttons;
    private TypedBuffer typed;
    private int typedCount;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 Pointer;

    /// <summary>Wheel movement this frame; y positive when the wheel turns away from the user.</summary>
    public Vector2 Scroll;

    public KeySet Keys;

    public int ScreenWidth;

    public int ScreenHeight;

    public readonly bool IsHeld(PointerButton button) => (buttons & (1 << (int)button)) != 0;

    public void SetButton(PointerButton button, bool held)
    {
        int bit = 1 << (int)button;
        buttons = (byte)(held ? buttons | bit : buttons & ~bit);
    }

    public readonly int TypedCount => typedCount;

    public readonly char GetTyped(int index) =>
        (uint)index < (uint)typedCount ? typed[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void AddTyped(char c)
    {
        if (typedCount < TypedBuffer.Capacity)
        {
            typed[typedCount++] = c;
        }
    }

    /// <summary>Empties the per-frame parts (buttons, keys, wheel, text) and keeps pointer and screen size.</summary>
    public void ClearFrame()
    {
        buttons = 0;
        Keys.Clear();
        Scroll = Vector2.Zero;
        typedCount = 0;
    }
}

/// <summary>The window backend (or a script) that says what input the next frame sees.</summary>
public interface IInputSource
{
    /// <summary>
    /// Fills this frame's snapshot. It arrives holding the previous frame's pointer and screen size with
    /// buttons, keys, wheel and text cleared; a source sets what is held now.
    /// </summary>
    void Poll(ref InputSnapshot snapshot);
}
