using Tessavine.Engine.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>A test that needs a real window: skipped, saying why, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> NoDisplay = new(HoldDisplay);

    // Kept open for the whole run: an X server resets when its last client leaves, and a window opened
    // while it resets fails. Between two window tests nobody else may be connected.
    private static IDisposable? held;

    public WindowFactAttribute()
    {
        if (NoDisplayReason is { } problem)
        {
            Skip = $"No display: {problem}.";
        }
    }

    internal static string? NoDisplayReason => NoDisplay.Value;

    private static string? HoldDisplay()
    {
        held = DisplayCheck.Connect(out var problem);
        return problem;
    }
}

/// <summary>raylib keeps one window per process: every test that opens one runs in this collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}

/// <summary>A theory that needs a real window: skipped, saying why, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.NoDisplayReason is { } problem)
        {
            Skip = $"No display: {problem}.";
        }
    }
}
