namespace Tessavine.Game.Data;

/// <summary>The crash record the reporter posts; the fields are its JSON keys, in this order.</summary>
public sealed class LogJson
{
    public string AppName = string.Empty;
    public string AppVersion = string.Empty;
    public string CCID = string.Empty;
    public string Device = string.Empty;
    public string DeviceUniqueKey = string.Empty;
    public string ExceptionLog = string.Empty;
    public string OS = string.Empty;
    public string UID = string.Empty;
    public string UserName = string.Empty;
}
