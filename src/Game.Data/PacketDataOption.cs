namespace Tessavine.Game.Data;

/// <summary>One option row ("Option.txt" is an array of them).</summary>
public sealed class PacketDataOption
{
    public string? option_id;
    public string? option_value;
}
