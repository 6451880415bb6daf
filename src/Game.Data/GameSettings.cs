using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The settings a world's game reads: the build configuration and the table cipher's key.</summary>
public sealed class GameSettings
{
    public ConfigJson ConfigData { get; set; } = new();

    /// <summary>
    /// The persistent table copies' key: 16, 24 or 32 bytes in UTF-8, the same for writing and reading.
    /// Empty (the default) is not a valid AES key, so the tables then use their built-in copies.
    /// </summary>
    public string EncryptionKey { get; set; } = string.Empty;

    public static GameSettings Of(World world) => world.Services.GetOrAdd(static () => new GameSettings());
}
