/*
 * Pairs one language key with the text stored under it.
 */
namespace Tessavine.Game.Data;

public sealed class PacketDataLanguageData
{
    public string? lang_key;
    public string? lang_value;
}
