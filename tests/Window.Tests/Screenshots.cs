using Tessavine.Engine.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>Every picture a test looks at is kept, named after what it shows, for a person to check.</summary>
public static class Screenshots
{
    public const string EnvironmentVariable = "TESSAVINE_SCREENSHOTS";

    public static string Folder
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable(EnvironmentVariable);
            var folder = string.IsNullOrWhiteSpace(configured)
                ? Path.Combine(AppContext.BaseDirectory, "screenshots")
                : Path.GetFullPath(configured);
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static string PathFor(string name) => Path.Combine(Folder, name + ".png");

    public static string Save(FrameImage image, string name)
    {
        var path = PathFor(name);
        image.SavePng(path);
        return path;
    }
}
