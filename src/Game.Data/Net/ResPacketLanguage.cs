/*
 * Counts a missing table as an error, otherwise asks the table itself.
 */
namespace Tessavine.Game.Data;

/// <summary>The language table.</summary>
public sealed class ResPacketLanguage : ResPacketBase, IPacketBaseError
{
    public PacketDataLanguage? m_SPEC_LANG;

    public bool IsError() => m_SPEC_LANG?.IsError() ?? true;
}
