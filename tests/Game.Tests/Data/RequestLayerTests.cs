/*
 * Exercises the path of a server command: building it, packing its fields, queueing it in
 * NetworkManager, and handing a typed answer or a failure code to the callback. ServicesGame
 * supplies the world and settings, and queued commands move on only as its harness is stepped.
 * Tests swap in ScriptedTransport for canned answers, or use a loopback server where real HTTP
 * matters. The failure codes are kept apart throughout, so a caller can tell not configured, not
 * sent, timed out and unreadable from one another.
 */
using System.Diagnostics;
using System.Text.Json;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;
using Tessavine.Game.Tests.Services;

namespace Tessavine.Game.Tests.Data;

public class RequestLayerTests
{
    /// <summary>
    /// Both addresses default to empty, which leaves the game without a server, so a test that
    /// needs a connection must pass one.
    /// </summary>
    private static ServicesGame Game(string url = "", string mapTool = "") => new(new ServiceSettings { GameServerUrl = url, MapToolServerUrl = mapTool });

    /// <summary>
    /// MakeForm and MakeCommand draw from one counter, hence 1 and then 2. The counter belongs to
    /// the game: a second game created while the first is still open starts at 1 again.
    /// </summary>
    [Fact]
    public void Keys_start_at_one_in_each_game_and_an_unkeyed_command_has_minus_one()
    {
        using var game = Game();
        Assert.Equal(-1, new WebCommandBase().CommandKey);
        var first = WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), null, false, false, false);
        var second = WebCommand<ResPacketBase>.MakeCommand("resume", new ReqPacketBase(), null, false);
        Assert.Equal(1, first.CommandKey);
        Assert.Equal(2, second.CommandKey);
        Assert.Equal(WebCommandBase.DefaultTimeout, first.TimeOut);
        using var other = Game();
        Assert.Equal(1, WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), null, false, false, false).CommandKey);
    }

    /// <summary>
    /// Pack fills RequestString, so it must run before the JSON is parsed. The order of names is
    /// asserted as well as their presence: gid, the one field of the derived packet in this list,
    /// comes after the seven shared ones.
    /// </summary>
    [Fact]
    public void A_request_is_written_base_fields_first_in_declaration_order()
    {
        using var game = Game();
        var cmd = WebCommand<ResPacketBase>.MakeForm("game_start", new ReqPacketLevelClearRateLog { gid = 7 }, null, false, false, false);
        cmd.Pack();
        using var json = JsonDocument.Parse(cmd.RequestString!);
        Assert.Equal(
            new[] { "device", "device_id", "userversion", "signed_key", "access_token", "order", "zip", "gid" },
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("android", json.RootElement.GetProperty("device").GetString());
        Assert.Equal("100000", json.RootElement.GetProperty("userversion").GetString());
        Assert.Equal(PlayerDataManager.GetDeviceID(), json.RootElement.GetProperty("device_id").GetString());
        Assert.Equal(7, json.RootElement.GetProperty("gid").GetInt32());
        Assert.Same(cmd.req, cmd.reqBase);
    }

    /// <summary>
    /// The address is put in front of the command name as it stands, so it needs its own trailing
    /// slash. With no address the URL is just the name and query.
    /// </summary>
    [Theory]
    [InlineData("", "load_map?is_mobile=m")]
    [InlineData("http://127.0.0.1:9/tool/", "http://127.0.0.1:9/tool/load_map?is_mobile=m")]
    public void Editor_commands_go_to_the_editor_address_with_the_mobile_query(string mapTool, string expected)
    {
        using var game = Game(mapTool: mapTool);
        var cmd = WebCommand<ResPacketLoadMapData>.MakeFormForMapTool("load_map", new ReqPacketLoadMapData(), null, true);
        Assert.Equal(expected, cmd.URL);
        Assert.False(cmd.requestBodyJson);
        Assert.True(cmd.IsRetry);
    }

    /// <summary>
    /// Unknown falls back to the same name as GooglePlay.
    /// </summary>
    [Theory]
    [InlineData(StoreMarket.GooglePlay, "android")]
    [InlineData(StoreMarket.AppStore, "ios")]
    [InlineData(StoreMarket.AmazonStore, "amazon")]
    [InlineData(StoreMarket.OneStore, "onestore")]
    [InlineData(StoreMarket.Unknown, "android")]
    public void The_store_name_of_each_market(StoreMarket market, string expected) => Assert.Equal(expected, NetCommonData.GetStoreMarket(market));

    /// <summary>
    /// The comma belongs between the two parts only when the plain part has text. With an empty
    /// plain part, joining blindly would give a leading comma and break the list the server reads.
    /// </summary>
    [Fact]
    public void A_board_save_without_plain_drops_carries_the_special_drops_alone()
    {
        using var game = Game();
        var board = new MapBoardData();
        var plain = board.GetGeneratorDropJsonFormat();
        var special = board.GetGeneratorSpecialDropJsonFormat();
        var req = new ReqPacketSaveMapData(3, 1, GoalTarget.Score, board);
        Assert.Equal(plain.Length == 0 ? special : plain + "," + special, req.drop);
        Assert.False(req.drop.StartsWith(','));
    }

    /// <summary>
    /// Pins the mapping between differently named fields: the bonus conditions 1 and 3 become
    /// res_level and res_star, and scorePoint[0] to [2] become star_point_1 to star_point_3.
    /// </summary>
    [Fact]
    public void A_level_save_carries_the_levels_record()
    {
        using var game = Game();
        var level = new MapData { gid = 12, target = GoalTarget.Jelly, moveCount = 21, bonusOpenConditionLevel = 1, bonusOpenConditionStarCount = 3 };
        level.scorePoint[0] = 100;
        level.scorePoint[1] = 200;
        level.scorePoint[2] = 300;
        var req = new ReqPacketSaveGameData(level);
        Assert.Equal((12, (int)GoalTarget.Jelly, 21, level.SubMapCount, 1, 3), (req.gid, req.game_mode, req.move_count, req.map_count, req.res_level, req.res_star));
        Assert.Equal((100, 200, 300), (req.star_point_1, req.star_point_2, req.star_point_3));
        Assert.Equal(level.GetCollectJsonFormat(), req.collect_data);
        Assert.Equal(level.GetParamJsonFormat(), req.map_mode);
        Assert.Equal("a", req.ab_test);
    }

    [Fact]
    public void A_caller_that_is_gone_is_not_called_back()
    {
        using var game = Game();
        // The method group owner.Heard, passed below, makes the component itself the delegate's
        // target; a lambda would have a closure as its target or none that is a component.
        var owner = new Tessavine.Engine.SceneObject("caller", null, game.World).AddComponent<CallbackOwner>();
        var cmd = WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), owner.Heard, false, false, false);
        Tessavine.Engine.SceneObject.Destroy(owner.Owner);
        // Lets the destruction take effect before the command starts. The command must still
        // finish, so a vanished caller does not hold up the queue.
        game.Harness.Step();
        NetworkManager.Instance.StartNetwork(cmd);
        game.Harness.Step(2);
        Assert.True(cmd.IsFinished);
        Assert.Equal(0, owner.Calls);
    }

    /// <summary>
    /// A key in the settings is not enough: the second game has the same key but leaves EncryptOn
    /// at its default, and its commands get an empty one. The first game is disposed before the
    /// second is created.
    /// </summary>
    [Fact]
    public void The_packet_key_is_kept_only_while_encryption_is_on()
    {
        using (var on = new ServicesGame(new ServiceSettings { PacketKey = "k3y", EncryptOn = true }))
        {
            Assert.Equal("k3y", WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), null, false, false, false).AES128Key);
        }

        using var off = new ServicesGame(new ServiceSettings { PacketKey = "k3y" });
        Assert.Equal(string.Empty, WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), null, false, false, false).AES128Key);
    }

    /// <summary>
    /// The callback is not run during the request: both commands first count as connecting, and the
    /// steps then settle them. Zero HTTP calls shows that no send was attempted.
    /// </summary>
    [Fact]
    public void Without_a_server_address_a_command_completes_as_not_configured_and_nothing_is_sent()
    {
        using var game = Game();
        ResPacketSaveGameData? answer = null;
        NetRequestSaveGameData.Request(new ReqPacketSaveGameData(), r => answer = r);
        NetRequestLevelClearRateLog.RequestLevelStart(1);
        Assert.True(NetworkManager.Instance.IsConnecting);
        game.Harness.Step(3);
        Assert.NotNull(answer);
        Assert.Equal(NetResult.NotConfigured, answer!.network_result);
        Assert.Equal(0, NetworkManager.Instance.PendingCount);
        Assert.False(NetworkManager.Instance.IsConnecting);
        Assert.Equal(0, game.Http.Calls);
    }

    /// <summary>
    /// Answers are handed out in the order the commands begin, so the first belongs to save_map and
    /// the second to the language request. The second is well-formed JSON, but its "fail" result
    /// turns into ServerError rather than Ok.
    /// </summary>
    [Fact]
    public void An_answer_reaches_the_caller_typed_and_a_refusal_reaches_it_as_failed()
    {
        using var game = Game(mapTool: "http://127.0.0.1:1/");
        var backend = new ScriptedTransport();
        NetworkManager.Instance.UseTransport(backend);
        backend.Answers.Enqueue("{\"mid\":\"12\"}");
        backend.Answers.Enqueue("{\"m_SPEC_LANG\":{\"result\":\"fail\"}}");
        ResPacketSaveMapData? saved = null;
        ResPacketLanguage? language = null;
        NetRequestSaveMapData.Request(new ReqPacketSaveMapData { gid = 4, mid = 1 }, r => saved = r);
        NetRequestLanguage.Request("EN", r => language = r);
        game.Harness.Step(4);
        Assert.Equal("12", saved!.mid);
        Assert.Equal(NetResult.Ok, saved.network_result);
        Assert.Equal(NetResult.ServerError, language!.network_result);
        Assert.Equal(new[] { "save_map", "m_json_lang.php" }, backend.SubUrls);
        Assert.Equal(0, game.Http.Calls);
    }

    /// <summary>
    /// The callback still receives a record of the expected type, carrying Unreadable, so callers
    /// need not handle a missing answer for this case.
    /// </summary>
    [Fact]
    public void An_answer_that_is_not_the_record_completes_as_unreadable()
    {
        using var game = Game(mapTool: "http://127.0.0.1:1/");
        var backend = new ScriptedTransport();
        NetworkManager.Instance.UseTransport(backend);
        backend.Answers.Enqueue("<html>not json</html>");
        ResPacketLoadGameData? loaded = null;
        NetRequestLoadGameData.Request(r => loaded = r);
        game.Harness.Step(3);
        Assert.Equal(NetResult.Unreadable, loaded!.network_result);
    }

    /// <summary>
    /// Covers two ways of getting no answer: a closed port, reported as Failed, and a server that
    /// accepts but stays silent, reported as TimedOut. Real time is measured, since both depend on
    /// actual sockets.
    /// </summary>
    [Fact]
    public void A_refused_connection_and_a_silent_server_each_complete_the_command_as_failed_within_its_time_out()
    {
        using var silent = new LoopbackServer(_ => null);
        using var game = Game(url: $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/", mapTool: silent.BaseUrl + "/");
        ResPacketBase? refused = null;
        var cmd = WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), r => refused = r, false, false, false);
        NetworkManager.Instance.StartNetwork(cmd);
        var watch = Stopwatch.StartNew();
        Assert.True(game.StepUntilReal(() => refused is not null, 8), "the refused command completed");
        Assert.Equal(NetResult.Failed, refused!.network_result);
        Assert.True(watch.Elapsed.TotalSeconds < cmd.TimeOut);

        ResPacketLoadMapData? waited = null;
        var slow = NetRequestLoadMapData.Request(r => waited = r);
        // Shortened after the request is queued but before the next step, so the wait ends after
        // about one second, well inside the five allowed below.
        slow.TimeOut = 1f;
        watch.Restart();
        Assert.True(game.StepUntilReal(() => waited is not null, 8), "the unanswered command completed");
        Assert.Equal(NetResult.TimedOut, waited!.network_result);
        Assert.True(watch.Elapsed.TotalSeconds < 5);

        // Sent once and never again; on a busy machine the time-out may cut the send short before the
        // listener's thread has read it, so the seam's count is the firm check.
        SpinWait.SpinUntil(() => !silent.Requests.IsEmpty, 1000);
        Assert.True(silent.Requests.Count <= 1, $"the silent server saw {silent.Requests.Count} requests");
        // One call for each of the two commands, so neither failure led to a resend.
        Assert.True(game.Http.Calls == 2, "calls: " + string.Join(", ", game.Http.Urls));
    }

    /// <summary>
    /// Clearing all maps goes to the same save_map address as a board save and is told apart by its
    /// fields. The caller sets just gid; del=1 and mid=999999 are filled in for it. The shared
    /// fields lead the body here too.
    /// </summary>
    [Fact]
    public void A_form_command_posts_its_fields_and_the_answer_comes_back()
    {
        using var server = new LoopbackServer(_ => (200, "{\"mid\":\"5\"}"));
        using var game = Game(mapTool: server.BaseUrl + "/");
        ResPacketSaveMapData? answer = null;
        NetRequestSaveMapData.RequestClearAllMap(new ReqPacketClearAllMapData { gid = 9 }, r => answer = r);
        Assert.True(game.StepUntilReal(() => answer is not null));
        Assert.Equal("5", answer!.mid);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/save_map?is_mobile=m", request.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"], StringComparison.Ordinal);
        Assert.StartsWith("device=android&device_id=", request.Text, StringComparison.Ordinal);
        Assert.EndsWith("&ab_test=a&del=1&gid=9&mid=999999", request.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// No frame runs while pushing, so the queue fills up, and the three commands beyond the limit
    /// call back with NotSent inside PushWebCommand itself.
    /// </summary>
    [Fact]
    public void Past_the_waiting_limit_a_command_fails_at_once_instead_of_piling_up()
    {
        using var game = Game();
        var results = new List<int>();
        for (int i = 0; i < NetworkManager.MaxWaitingCommands + 3; i++)
        {
            NetworkManager.Instance.PushWebCommand(WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), r => results.Add(r.network_result), false, false, false));
        }

        Assert.Equal(new[] { NetResult.NotSent, NetResult.NotSent, NetResult.NotSent }, results);
        // Whole-number division, so the limit has to be a multiple of the per-frame count: 10 and
        // 4 would give 2 steps and settle at most 8.
        game.Harness.Step(NetworkManager.MaxWaitingCommands / NetworkManager.MaxSettledPerFrame);
        Assert.Equal(NetworkManager.MaxWaitingCommands + 3, results.Count);
        // The first three results are the refused commands, already checked above; the queued ones
        // follow.
        Assert.All(results.Skip(3), r => Assert.Equal(NetResult.NotConfigured, r));
    }

    /// <summary>
    /// The callbacks run inside StopNetwork, with no step in between, so three NotSent results are
    /// there as soon as it returns. The scripted transport has no answers queued and cannot
    /// complete a command first.
    /// </summary>
    [Fact]
    public void Stopping_the_network_fails_every_waiting_command()
    {
        using var game = Game(url: "http://127.0.0.1:1/");
        var results = new List<int>();
        NetworkManager.Instance.UseTransport(new ScriptedTransport());
        for (int i = 0; i < 3; i++)
        {
            NetworkManager.Instance.StartNetwork(WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase(), r => results.Add(r.network_result), false, false, false));
        }

        NetworkManager.Instance.StopNetwork("closing", null, false);
        Assert.Equal(new[] { NetResult.NotSent, NetResult.NotSent, NetResult.NotSent }, results);
        Assert.False(NetworkManager.Instance.IsConnecting);
    }

    /// <summary>
    /// A real scene component, so that it can be destroyed while a command still holds its
    /// callback. The count stays readable afterwards because the managed object lives on.
    /// </summary>
    private sealed class CallbackOwner : Tessavine.Engine.Component
    {
        public int Calls { get; private set; }

        public void Heard(ResPacketBase res) => Calls++;
    }

    /// <summary>An in-process server: answers commands from a queue, or leaves them unanswered when it is empty.</summary>
    private sealed class ScriptedTransport : IWebTransport
    {
        public Queue<string> Answers { get; } = new();

        public List<string> SubUrls { get; } = new();

        public WebExchange Begin(WebCommandBase command)
        {
            SubUrls.Add(command.URL.Split('?')[0].Split('/')[^1]);
            return Answers.Count > 0 ? WebExchange.Answered(Answers.Dequeue()) : new Pending();
        }

        /// <summary>
        /// Never reports itself done, so a command given this exchange has to be ended from
        /// outside, by its time-out or by stopping the network.
        /// </summary>
        private sealed class Pending : WebExchange
        {
            public override bool IsDone => false;

            public override bool Succeeded => false;

            public override string Text => string.Empty;

            public override string Error => string.Empty;

            public override int FailureResult => NetResult.Failed;
        }
    }
}
