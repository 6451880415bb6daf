using System.Text;
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>
/// Posts a crash record for every exception the log sees to the crash backend, when one is configured
/// (<see cref="ServiceSettings.CrashReportUrl"/>); without an address it listens to nothing. The same
/// exception text goes out once a run, at most <see cref="MaxPostsPerMinute"/> a minute, and a post that
/// fails is dropped: a report never holds up a frame nor tries again.
/// </summary>
public sealed class LogReporterToParse : Component
{
    public const string ObjectName = "LogReport";
    public const string CrashReportPath = "/1/classes/CrashReport";
    public const int MaxPostsPerMinute = 5;
    public const string ProductName = "Tessavine";

    private static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    public readonly Dictionary<string, string> headers = new(StringComparer.Ordinal);
    public readonly LogJson logJson = new();

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Queue<float> recentPosts = new();
    private readonly List<byte[]> toPost = new();
    private readonly List<HttpRequest> posting = new();
    private Log.Hook? hook;
    private int ownerThread;

    public string parseAPIKey { get; private set; } = string.Empty;

    public string parseAppID { get; private set; } = string.Empty;

    /// <summary>The backend address plus the crash class path; empty when no backend is set.</summary>
    public string postURL { get; private set; } = string.Empty;

    /// <summary>Whether the reporter listens to the log (a backend address is set).</summary>
    public bool IsListening => hook is not null;

    /// <summary>Posts started so far (for the record of a run).</summary>
    public int PostCount { get; private set; }

    /// <summary>The running game's reporter, made on a kept object named "LogReport" when there is none.</summary>
    public static LogReporterToParse instance
    {
        get
        {
            var world = GameEnv.World;
            var slot = world.Services.GetOrAdd(static () => new Slot());
            if (slot.Reporter is not { IsAlive: true })
            {
                slot.Reporter = new SceneObject(ObjectName, null, world).AddComponent<LogReporterToParse>();
            }

            return slot.Reporter;
        }
    }

    protected override void OnCreate()
    {
        var settings = ServiceSettings.Of(World);
        Owner.KeepAcrossSceneChange = true;
        parseAppID = settings.CrashReportAppId;
        parseAPIKey = settings.CrashReportApiKey;
        var baseUrl = settings.CrashReportUrl.TrimEnd('/');
        postURL = baseUrl.Length == 0 ? string.Empty : baseUrl + CrashReportPath;
        headers["X-Parse-Application-Id"] = parseAppID;
        headers["X-Parse-REST-API-Key"] = parseAPIKey;
        headers["Content-Type"] = "application/json";
        logJson.AppName = ProductName;
        logJson.DeviceUniqueKey = PlayerDataManager.GetDeviceID();
        logJson.AppVersion = GlobalSetting.ConfigData.AppVersion;
        logJson.Device = World.Device.Model + ":" + World.Device.Name;
        logJson.OS = World.Device.OperatingSystem;

        if (postURL.Length == 0)
        {
            return;
        }

        // The log is the process's; this game's exceptions are the ones raised on its own thread.
        ownerThread = Environment.CurrentManagedThreadId;
        hook = (message, stack, level) =>
        {
            if (Environment.CurrentManagedThreadId == ownerThread)
            {
                CaptureLog(message, stack, level);
            }
        };
        Log.MessageLogged += hook;
    }

    public void SetUserInfo(string uid, string userName)
    {
        logJson.UID = uid ?? string.Empty;
        logJson.UserName = userName ?? string.Empty;
    }

    public void SetUserInfo_Guest(string ccid) => logJson.CCID = ccid ?? string.Empty;

    /// <summary>The log hook: an exception becomes a crash record, anything else is ignored.</summary>
    public void CaptureLog(string condition, string stacktrace, LogLevel type)
    {
        if (type != LogLevel.Exception || postURL.Length == 0 || !IsAlive)
        {
            return;
        }

        var text = nameof(LogLevel.Exception) + " " + condition + "\n" + stacktrace;
        var now = World.Time.UnscaledTime;
        while (recentPosts.Count > 0 && now - recentPosts.Peek() >= 60f)
        {
            recentPosts.Dequeue();
        }

        if (recentPosts.Count >= MaxPostsPerMinute || !reported.Add(text))
        {
            return;
        }

        recentPosts.Enqueue(now);
        logJson.ExceptionLog = text;
        // The body is made now, so each report carries its own text even when the next one follows at once.
        toPost.Add(Encoding.ASCII.GetBytes(FieldJson.Write(logJson)));
    }

    /// <summary>Starts the posts of the reports made since the last frame; finished ones are forgotten unread.</summary>
    public void SendDebugToServer()
    {
        posting.RemoveAll(static r => r.IsDone);
        if (toPost.Count == 0)
        {
            return;
        }

        var client = HttpLink.Of(World).Client;
        foreach (var body in toPost)
        {
            PostCount++;
            posting.Add(client.Post(postURL, body, "application/json", headers, PostTimeout));
        }

        toPost.Clear();
    }

    protected override void Tick() => SendDebugToServer();

    public void CreateObject()
    {
    }

    public void SomethingReallyBadHappened()
    {
    }

    protected override void OnDestroy()
    {
        if (hook is not null)
        {
            Log.MessageLogged -= hook;
            hook = null;
        }
    }

    private sealed class Slot
    {
        public LogReporterToParse? Reporter { get; set; }
    }
}
