using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;
using Tessavine.Game.Tests.Services;

namespace Tessavine.Game.Tests.Data;

public class CrashReporterTests
{
    private static ServicesGame Reporting(LoopbackServer server) => new(new ServiceSettings
    {
        CrashReportUrl = server.BaseUrl + "/",
        CrashReportAppId = "app-id-0123456789",
        CrashReportApiKey = "rest-key-0123456789",
    });

    [Fact]
    public void Without_a_backend_address_the_reporter_listens_to_nothing_and_posts_nothing()
    {
        using var game = new ServicesGame();
        var reporter = LogReporterToParse.instance;
        Assert.Equal(LogReporterToParse.ObjectName, reporter.Owner.Name);
        Assert.Same(reporter, LogReporterToParse.instance);
        Assert.False(reporter.IsListening);
        Log.Exception(new InvalidOperationException("nobody hears this"));
        game.Harness.Step(3);
        Assert.Equal(0, reporter.PostCount);
        Assert.Equal(0, game.Http.Calls);
    }

    [Fact]
    public void An_exception_is_posted_as_a_crash_record_and_other_log_lines_are_not()
    {
        using var server = new LoopbackServer(_ => (201, "{}"));
        using var game = Reporting(server);
        var reporter = LogReporterToParse.instance;
        Assert.True(reporter.IsListening);
        Log.Warning("a warning");
        Log.Error("an error");
        game.Harness.Step(2);
        Assert.Equal(0, reporter.PostCount);

        Log.Write("Crème brûlée broke", "at Kitchen.Oven()", LogLevel.Exception);
        Assert.True(game.StepUntilReal(() => !server.Requests.IsEmpty), "the crash record arrived");
        var post = Assert.Single(server.Requests);
        Assert.Equal("POST", post.Method);
        Assert.Equal(LogReporterToParse.CrashReportPath, post.Path);
        Assert.Equal("app-id-0123456789", post.Headers["X-Parse-Application-Id"]);
        Assert.Equal("rest-key-0123456789", post.Headers["X-Parse-REST-API-Key"]);
        Assert.StartsWith("application/json", post.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.All(post.Body, b => Assert.True(b < 128, "the body is ASCII"));
        using var json = JsonDocument.Parse(post.Text);
        Assert.Equal(
            new[] { "AppName", "AppVersion", "CCID", "Device", "DeviceUniqueKey", "ExceptionLog", "OS", "UID", "UserName" },
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Exception Cr?me br?l?e broke\nat Kitchen.Oven()", json.RootElement.GetProperty("ExceptionLog").GetString());
        Assert.Equal(PlayerDataManager.GetDeviceID(), json.RootElement.GetProperty("DeviceUniqueKey").GetString());
        Assert.Equal("1.0.0", json.RootElement.GetProperty("AppVersion").GetString());
    }

    [Fact]
    public void The_same_exception_goes_out_once_a_run_and_at_most_five_a_minute()
    {
        using var server = new LoopbackServer();
        using var game = Reporting(server);
        var reporter = LogReporterToParse.instance;
        Log.Write("same", "stack", LogLevel.Exception);
        Log.Write("same", "stack", LogLevel.Exception);
        for (int i = 0; i < 7; i++)
        {
            Log.Write("failure " + i, "stack", LogLevel.Exception);
        }

        game.Harness.Step();
        Assert.Equal(LogReporterToParse.MaxPostsPerMinute, reporter.PostCount);

        game.Harness.StepSeconds(61f);
        Log.Write("failure 6", "stack", LogLevel.Exception);
        Log.Write("same", "stack", LogLevel.Exception);
        game.Harness.Step();
        Assert.Equal(LogReporterToParse.MaxPostsPerMinute + 1, reporter.PostCount);
        Assert.True(game.StepUntilReal(() => server.Requests.Count == reporter.PostCount), "every post arrived");
    }

    [Fact]
    public void A_post_that_fails_is_dropped_and_the_game_goes_on()
    {
        using var game = new ServicesGame(new ServiceSettings { CrashReportUrl = $"http://127.0.0.1:{LoopbackServer.ClosedPort()}" });
        var reporter = LogReporterToParse.instance;
        Log.Write("unlucky", "stack", LogLevel.Exception);
        game.Harness.Step();
        Assert.Equal(1, reporter.PostCount);
        game.StepUntilReal(() => false, 0.3);
        Assert.Equal(1, game.Http.Calls);
    }

    [Fact]
    public void Exceptions_of_other_threads_are_not_this_games_to_report()
    {
        using var server = new LoopbackServer();
        using var game = Reporting(server);
        var reporter = LogReporterToParse.instance;
        var other = new Thread(() => Log.Write("elsewhere", "stack", LogLevel.Exception));
        other.Start();
        other.Join();
        game.Harness.Step();
        Assert.Equal(0, reporter.PostCount);
    }
}
