/*
 * Parses the command line, then builds a world and a window, loads one scene and runs the frame
 * loop until it ends. Main turns each outcome into an exit code, while Run does the work and
 * reports failure only by throwing. The optional probe links the two halves of a run: the window's
 * after-frame callback feeds it, and its totals are printed once the loop returns.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Raylib;
using Tessavine.Game;
using Tessavine.Game.Content;
using Tessavine.Game.Frontend;

namespace Tessavine.App;

/// <summary>Options, world, window, first scene; a fatal failure is one log line and exit code 1.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Tessavine: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return ExitOk;
        }

        // Covers exceptions that escape on other threads, which the catch below cannot see; it
        // only logs and does not keep the process alive.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
            Log.Write($"Tessavine unhandled: {e.ExceptionObject}", string.Empty, LogLevel.Exception);

        try
        {
            Run(options);
            return ExitOk;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine fatal: ");
            return ExitFailed;
        }
    }

    private static void Run(AppOptions options)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        // A seed of 0 still counts as given; with none, Seed is left unassigned so WorldOptions
        // keeps its own default.
        var world = options.Seed is int seed
            ? new World(new WorldOptions { DataFolder = folder, Device = DeviceInfo.Detect(folder), Seed = seed })
            : new World(new WorldOptions { DataFolder = folder, Device = DeviceInfo.Detect(folder) });

        var probe = options.Stats || options.QuitAtLobby ? new StartupProbe() : null;

        // The window comes first: scene builders size cameras and canvases from it.
        using var host = new WindowHost(world, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Stats = probe?.Frames,
            Unpaced = options.Unpaced,
            AfterFrame = probe is null ? null : () =>
            {
                probe.AfterFrame();
                // Must follow AfterFrame, which sets LobbyShown: the quit is then requested on the
                // first lobby frame, not one later.
                if (options.QuitAtLobby && probe.LobbyShown)
                {
                    world.Quit();
                }
            },
            IsLoading = static () => SceneControlManager.IsLoadingNow,
        });

        GameEntry.Install(world);
        var scene = GameEntry.FirstScene;
        if (options.Editor)
        {
            var editor = GameEntry.EditorScene;
            if (world.Scenes.IsRegistered(editor))
            {
                scene = editor;
            }
            else
            {
                Log.Warning($"The level editor scene \"{editor}\" does not exist in this build; entering \"{scene}\" instead.");
            }
        }

        // Throwing here stops the loop from starting without its scene; Main logs it and returns
        // 1.
        if (world.Scenes.Load(scene) is null)
        {
            throw new InvalidOperationException($"The scene \"{scene}\" could not be loaded.");
        }

        host.Run();
        // Quitting at the lobby also creates a probe, so its presence alone does not mean the
        // summary was requested.
        if (options.Stats && probe is not null)
        {
            Console.WriteLine(probe.Summary());
        }
    }
}
