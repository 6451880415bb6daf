/*
 * Gives the response packets derived from it their common fields.
 */
namespace Tessavine.Game.Data;

public class ResPacketBase : PacketBase
{
    public int crypt_fail;
    public int network_result;
    public int order;
    public string? originalJson = string.Empty;
}
