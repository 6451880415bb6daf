/*
 * Checks which addresses UrlOpener.Open accepts and how the launch is set up. The constructor
 * replaces the launcher with one that records the address and reports success, so tests can
 * compare what would have been opened without starting a browser. The launcher is static and
 * outlives the test, which is why Dispose has to clear it.
 */
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly List<string> launched = [];
    private readonly LogCapture log = new();

    public UrlOpenerTests() => UrlOpener.Launcher = url =>
    {
        launched.Add(url);
        return true;
    };

    public void Dispose()
    {
        UrlOpener.Launcher = null;
        log.Dispose();
    }

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/faq?lang=en#top", "http://example.com/faq?lang=en#top")]
    [InlineData("HTTPS://Support.Example.COM/Help", "https://support.example.com/Help")]
    [InlineData("  https://example.com/cs\n", "https://example.com/cs")]
    [InlineData("https://example.com:8443/a%20b", "https://example.com:8443/a%20b")]
    [InlineData("https://127.0.0.1/", "https://127.0.0.1/")]
    public void Absolute_http_and_https_addresses_are_opened(string url, string opened)
    {
        Assert.True(UrlOpener.Open(url));
        // The launcher gets the normalised form: scheme and host in lower case, surrounding white
        // space gone and a slash after a bare host, while the case of the path is kept.
        Assert.Equal([opened], launched);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:help@example.com")]
    [InlineData("market://details?id=com.example")]
    [InlineData("http://")]
    [InlineData("http:example.com")]
    [InlineData("https:/example.com")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\nhttps://other.example")]
    [InlineData("https://example.com\\@evil.example")]
    public void Anything_else_is_refused_with_a_log_line(string? url)
    {
        Assert.False(UrlOpener.Open(url));
        // Refusal must come before the launcher is reached, so nothing is recorded.
        Assert.Empty(launched);
        Assert.Single(log.Mentioning("UrlOpener: refused"));
    }

    [Fact]
    public void The_address_reaches_the_launcher_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Shell syntax in a query is legal in a URL; it must never be interpreted.
        var target = UrlOpener.Check("https://example.com/?q=$(touch%20x);echo&x='y'");
        Assert.NotNull(target);

        // The test inspects the start info and launches nothing.
        var info = UrlOpener.StartInfo(target);

        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // One list element equal to the whole address means that its spaces, quotes or semicolons
        // cannot split it into several arguments.
        Assert.Equal([target], info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
    }
}
