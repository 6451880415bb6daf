/*
 * Pins down how the command line is turned into settings, by calling AppOptions.TryParse directly
 * without starting the game. The tests cover the defaults, a line that mixes both ways of
 * attaching a value, the help switches, and a table of refused lines with the text each refusal
 * must contain. A parse either succeeds and yields the options or fails and yields a reason, and
 * the tests check whichever side applies.
 */
using Tessavine.App;

namespace Tessavine.Window.Tests;

public class AppOptionsTests
{
    [Fact]
    public void No_arguments_give_the_portrait_default()
    {
        Assert.True(AppOptions.TryParse([], out var o, out _));
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Zero can only mean that no frame count was given, because an explicit "--frames 0" is
        // refused in the table below.
        Assert.Equal(0, o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.DataDir);
        Assert.Null(o.Seed);
        Assert.False(o.Editor);
        Assert.False(o.Unpaced);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come both as the next argument and after an equals sign. The "-7" must be taken
        // as the seed's value despite its leading dash, whereas "--frames --editor" below counts
        // as a missing value.
        string[] args = ["--data-dir", "/tmp/d", "--size=800x600", "--frames", "12", "--screenshot=out/a.png", "--editor", "--seed", "-7", "--unpaced"];
        Assert.True(AppOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(12, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.True(o.Editor);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Unpaced);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg)
    {
        Assert.True(AppOptions.TryParse([arg], out var o, out _));
        Assert.True(o.Help);
    }

    [Theory]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size 540x", "--size")]
    [InlineData("--size x960", "--size")]
    [InlineData("--size 0x960", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 540x960x2", "--size")]
    [InlineData("--size 99999x960", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --editor", "--frames needs a value")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--screenshot shot.bmp", "--screenshot")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--editor=yes", "--editor takes no value")]
    [InlineData("--unpaced=1", "--unpaced takes no value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("level3", "unexpected argument 'level3'")]
    [InlineData("--frames 3 --frames 4", "more than once")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        // Splitting on single spaces makes "--size 540" two arguments, so no row can hold a value
        // that itself contains a space.
        Assert.False(AppOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(reason, error);
    }
}
