/*
 * Covers MarketVersionChecker, which compares the running version with the one on a store page.
 * Its two static steps, Compare and ReadVersion, are tested on plain text. The whole path runs as
 * a component in a ServicesGame: Initialize starts the download, stepping the game lets it finish,
 * and the state is read afterwards. A LoopbackServer plays the store.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;
using Tessavine.Game.Tests.Services;

namespace Tessavine.Game.Tests.Data;

public class StoreVersionTests
{
    /// <summary>
    /// Parts compare as numbers, so 10 is newer than 9 although it sorts lower as text. Both
    /// versions need three parts, otherwise the state is None. The first part that differs decides:
    /// "2.x.0" is newer before its x matters, while in "1.x.9" the x is reached and the result is
    /// None.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", "1.0.10", VersionState.OldVersion)]
    [InlineData("1.0.0", "1.0.0", VersionState.EqualMarketVersion)]
    [InlineData("1.2.0", "1.0.0", VersionState.None)]
    [InlineData("1.0.0", "1.1", VersionState.None)]
    [InlineData("1.0", "1.0.1", VersionState.None)]
    [InlineData("1.0.0", "2.x.0", VersionState.OldVersion)]
    [InlineData("1.5.0", "1.x.9", VersionState.None)]
    public void The_store_version_is_compared_part_by_part_as_numbers(string running, string store, VersionState expected)
        => Assert.Equal(expected, MarketVersionChecker.Compare(running, store));

    /// <summary>
    /// The number is looked for in the markup after the "Current Version" heading. A version
    /// elsewhere on the page does not count and gives null.
    /// </summary>
    [Theory]
    [InlineData("<div>Current Version</div><span class=\"a\"><div><span class=\"b\">1 . 2 . 3</span></div>", "1.2.3")]
    [InlineData("<div>Current Version</div><span><div><span>1.0.10</span></div>", "1.0.10")]
    [InlineData("<div>Version 1.0.10</div>", null)]
    [InlineData("", null)]
    public void The_version_is_read_from_the_page_with_its_spaces_removed(string page, string? expected)
        => Assert.Equal(expected, MarketVersionChecker.ReadVersion(page));

    [Fact]
    public void With_no_store_page_set_nothing_is_asked_and_the_state_stays_none()
    {
        using var game = new ServicesGame();
        var checker = new SceneObject("checker", null, game.World).AddComponent<MarketVersionChecker>();
        checker.Initialize();
        // Stepping gives a request the chance to go out, so the zero calls below mean more than
        // "not yet".
        game.Harness.Step(5);
        Assert.False(checker.Requested);
        Assert.Equal(VersionState.None, checker.CurrentVersionState);
        Assert.Null(checker.GetStoreVersion());
        Assert.Equal(0, game.Http.Calls);
    }

    [Fact]
    public void The_store_page_is_downloaded_and_a_newer_store_version_marks_the_game_old()
    {
        const string Page = "<html><div>Current Version</div><span class=\"htl\"><div><span class=\"htl\">1.0.10</span></div></html>";
        using var server = new LoopbackServer(_ => (200, Page));
        using var game = new ServicesGame(new ServiceSettings { StorePageUrl = server.BaseUrl + "/store/apps/details?id=", AppBundleId = "com.tessavine.game" });
        // The running version is set before Initialize, so it is in place when the download ends
        // and the two are compared.
        GlobalSetting.ConfigData.AppVersion = "1.0.9";
        var checker = new SceneObject("checker", null, game.World).AddComponent<MarketVersionChecker>();
        checker.Initialize();
        // The download takes real time, so the wait goes by the real clock while the game keeps
        // stepping.
        Assert.True(game.StepUntilReal(() => checker.storeVersionReady), "the store version read");
        Assert.Equal("1.0.10", checker.GetStoreVersion());
        Assert.Equal(VersionState.OldVersion, checker.CurrentVersionState);
        // The bundle id is appended directly to the address, which therefore has to end in "id=".
        Assert.Equal("/store/apps/details?id=com.tessavine.game", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void A_failed_download_leaves_the_version_unknown()
    {
        // The error page holds a readable and much newer version, so the test fails if the body is
        // used despite the 404.
        using var server = new LoopbackServer(_ => (404, "<div>Current Version</div><span><div><span>9.9.9</span></div>"));
        using var game = new ServicesGame(new ServiceSettings { StorePageUrl = server.BaseUrl + "/details?id=" });
        var checker = new SceneObject("checker", null, game.World).AddComponent<MarketVersionChecker>();
        checker.Initialize();
        Assert.True(game.StepUntilReal(() => !server.Requests.IsEmpty));
        // The condition is never met, so this just keeps stepping for a short while after the
        // request came in, to let the answer be handled.
        game.StepUntilReal(() => false, 0.3);
        Assert.False(checker.storeVersionReady);
        Assert.Equal(VersionState.None, checker.CurrentVersionState);
    }
}
