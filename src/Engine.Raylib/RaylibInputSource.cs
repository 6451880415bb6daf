using System.Numerics;
using Raylib_cs;
using Tessavine.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>Mouse, keyboard, typed text and window size from raylib, as the frame's input snapshot.</summary>
public sealed class RaylibInputSource : IInputSource
{
    // Each of our keys and the raylib keys that hold it (left and right modifiers, keypad twins).
    private static readonly KeyboardKey[][] Map = BuildMap();

    // raylib's own key numbers back to ours, for keys that went down and up between two polls.
    private static readonly Dictionary<int, Key> Reverse = BuildReverse();

    public void Poll(ref InputSnapshot snapshot)
    {
        snapshot.ScreenWidth = Rl.GetScreenWidth();
        snapshot.ScreenHeight = Rl.GetScreenHeight();
        snapshot.Pointer = Rl.GetMousePosition();
        snapshot.Scroll = Rl.GetMouseWheelMoveV();
        snapshot.SetButton(PointerButton.Left, Rl.IsMouseButtonDown(MouseButton.Left));
        snapshot.SetButton(PointerButton.Right, Rl.IsMouseButtonDown(MouseButton.Right));
        snapshot.SetButton(PointerButton.Middle, Rl.IsMouseButtonDown(MouseButton.Middle));

        for (int k = 1; k < (int)Key.Count; k++)
        {
            var raylibKeys = Map[k];
            bool held = false;
            for (int i = 0; i < raylibKeys.Length && !held; i++)
            {
                held = Rl.IsKeyDown(raylibKeys[i]);
            }

            if (held)
            {
                snapshot.Keys.Set((Key)k, true);
            }
        }

        // A tap shorter than a frame is already up again; the press queue still has it, so it counts as held
        // for this one frame and the game sees its down and up edges.
        for (int pressed = Rl.GetKeyPressed(); pressed != 0; pressed = Rl.GetKeyPressed())
        {
            if (Reverse.TryGetValue(pressed, out var key))
            {
                snapshot.Keys.Set(key, true);
            }
        }

        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            AddCodepoint(ref snapshot, c);
        }
    }

    internal static void AddCodepoint(ref InputSnapshot snapshot, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
        {
            return;
        }

        if (codepoint <= 0xFFFF)
        {
            snapshot.AddTyped((char)codepoint);
            return;
        }

        // Outside the basic plane a character is two UTF-16 units; never keep half of one.
        if (snapshot.TypedCount > TypedBuffer.Capacity - 2)
        {
            return;
        }

        var v = codepoint - 0x10000;
        snapshot.AddTyped((char)(0xD800 + (v >> 10)));
        snapshot.AddTyped((char)(0xDC00 + (v & 0x3FF)));
    }

    internal static IReadOnlyList<KeyboardKey> RaylibKeysFor(Key key) => Map[(int)key];

    private static KeyboardKey[][] BuildMap()
    {
        var map = new KeyboardKey[(int)Key.Count][];
        for (int i = 0; i < map.Length; i++)
        {
            map[i] = [];
        }

        for (int i = 0; i < 26; i++)
        {
            map[(int)Key.A + i] = [KeyboardKey.A + i];
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i];
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = [KeyboardKey.F1 + i];
        }

        map[(int)Key.Left] = [KeyboardKey.Left];
        map[(int)Key.Right] = [KeyboardKey.Right];
        map[(int)Key.Up] = [KeyboardKey.Up];
        map[(int)Key.Down] = [KeyboardKey.Down];
        map[(int)Key.Escape] = [KeyboardKey.Escape];
        map[(int)Key.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter];
        map[(int)Key.Space] = [KeyboardKey.Space];
        map[(int)Key.Backspace] = [KeyboardKey.Backspace];
        map[(int)Key.Tab] = [KeyboardKey.Tab];
        map[(int)Key.Delete] = [KeyboardKey.Delete];
        map[(int)Key.Shift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift];
        map[(int)Key.Control] = [KeyboardKey.LeftControl, KeyboardKey.RightControl];
        map[(int)Key.Alt] = [KeyboardKey.LeftAlt, KeyboardKey.RightAlt];
        return map;
    }

    private static Dictionary<int, Key> BuildReverse()
    {
        var reverse = new Dictionary<int, Key>();
        for (int k = 1; k < (int)Key.Count; k++)
        {
            foreach (var rk in Map[k])
            {
                reverse[(int)rk] = (Key)k;
            }
        }

        return reverse;
    }
}
