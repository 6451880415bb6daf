/*
 * Ties a table's name to the version number recorded for it.
 */
namespace Tessavine.Game.Data;

public sealed class PacketDataTableVersion
{
    public int seq;
    public string? table_name;
    public int table_version;
}
