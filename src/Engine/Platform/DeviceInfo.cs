namespace Tessavine.Engine.Platform;

// API shell: the platform helper implements this in full.
public sealed class DeviceInfo
{
    public string Model { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    public string UniqueId { get; init; } = string.Empty;

    public string OperatingSystem { get; init; } = string.Empty;

    /// <summary>The system language's English name ("English", "Korean" ...).</summary>
    public string Language { get; init; } = "English";
}
