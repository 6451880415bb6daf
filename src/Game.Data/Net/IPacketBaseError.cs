namespace Tessavine.Game.Data;

/// <summary>A response that can say the server refused the request.</summary>
public interface IPacketBaseError
{
    bool IsError();
}
