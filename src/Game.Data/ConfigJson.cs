namespace Tessavine.Game.Data;

/// <summary>The app version record of requests, analytics and crash records.</summary>
public sealed class ConfigJson
{
    public string AppContentVersion = "1.0.0";
    public string AppVersion = "1.0.0";
    public int AppVersionCode;
    public int AppVersionNumber = 100000;
}
