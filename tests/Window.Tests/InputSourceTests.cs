/*
 * Checks how RaylibInputSource translates raylib keys and typed codepoints, without opening a
 * window. The key tests walk the Key enum and look up the raylib keys behind each value, in one
 * direction for coverage and in the other for clashes. The text tests feed codepoints into a
 * default snapshot and read the stored characters back through Typed.
 */
using Tessavine.Engine.Input;
using Tessavine.Engine.Raylib;

namespace Tessavine.Window.Tests;

public class InputSourceTests
{
    public static TheoryData<Key> AllKeys()
    {
        var data = new TheoryData<Key>();
        // None and Count are bounds rather than keys, so the walk starts after one and stops
        // before the other.
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            data.Add(k);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_key_the_game_reads_comes_from_some_raylib_key(Key key)
    {
        Assert.NotEmpty(RaylibInputSource.RaylibKeysFor(key));
    }

    [Fact]
    public void No_raylib_key_stands_for_two_of_ours()
    {
        var owner = new Dictionary<Raylib_cs.KeyboardKey, Key>();
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            foreach (var rk in RaylibInputSource.RaylibKeysFor(k))
            {
                // TryAdd fails on a raylib key already recorded, and the message then names its
                // first owner.
                Assert.True(owner.TryAdd(rk, k), $"{rk} maps to both {owner.GetValueOrDefault(rk)} and {k}");
            }
        }

        Assert.Equal(Raylib_cs.KeyboardKey.Escape, Assert.Single(RaylibInputSource.RaylibKeysFor(Key.Escape)));
    }

    /// <summary>
    /// 0x1F600 must come back as a surrogate pair. Control codes, a lone surrogate and a value
    /// above 0x10FFFF must add nothing.
    /// </summary>
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0xE9, "\u00E9")]
    [InlineData(0xD55C, "\uD55C")]
    [InlineData(0x1F600, "\U0001F600")]
    [InlineData(0x08, "")]
    [InlineData(0x7F, "")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    public void Typed_codepoints_become_whole_characters(int codepoint, string expected)
    {
        var snapshot = default(InputSnapshot);
        RaylibInputSource.AddCodepoint(ref snapshot, codepoint);
        Assert.Equal(expected, Typed(snapshot));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_cut_in_half_when_the_buffer_fills()
    {
        var snapshot = default(InputSnapshot);
        // Leaves room for one more char, while 0x1F600 needs two, so the whole character has to be
        // dropped.
        for (int i = 0; i < TypedBuffer.Capacity - 1; i++)
        {
            RaylibInputSource.AddCodepoint(ref snapshot, 'x');
        }

        RaylibInputSource.AddCodepoint(ref snapshot, 0x1F600);
        Assert.Equal(new string('x', TypedBuffer.Capacity - 1), Typed(snapshot));
    }

    private static string Typed(in InputSnapshot s)
    {
        var chars = new char[s.TypedCount];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = s.GetTyped(i);
        }

        return new string(chars);
    }
}
