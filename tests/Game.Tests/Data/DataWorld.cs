using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Data;

/// <summary>A world with its own data folder, the game's built-in resources and a log recorder.</summary>
public sealed class DataWorld : IDisposable
{
    private readonly List<(string Message, LogLevel Level)> lines = new();
    private readonly Log.Hook hook;

    public DataWorld(int seed = 20260601, string? dataFolder = null, bool ownFolder = true)
    {
        OwnsFolder = ownFolder && dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tessavine-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        World = new World(new WorldOptions { Seed = seed, DataFolder = DataFolder });
        World.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        World.Resources.AddAssembly(typeof(MapData).Assembly);
        hook = ThreadLog.OnThisThread((message, _, level) =>
        {
            lock (lines)
            {
                lines.Add((message, level));
            }
        });
        Log.MessageLogged += hook;
    }

    public World World { get; }

    public string DataFolder { get; }

    private bool OwnsFolder { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ConvertAll(l => l.Message);
            }
        }
    }

    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (lines)
            {
                return lines.FindAll(l => l.Level != LogLevel.Info).ConvertAll(l => l.Message);
            }
        }
    }

    public void ClearLog()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }

    public void Dispose()
    {
        Log.MessageLogged -= hook;
        if (OwnsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
