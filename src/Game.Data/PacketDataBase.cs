namespace Tessavine.Game.Data;

// Table rows: field names are the JSON keys of the table files and of the server responses.

public class PacketDataBase
{
    public const string ResultSuccess = "success";

    public int error;
    public string? result;

    public bool IsError() => result != ResultSuccess;
}
