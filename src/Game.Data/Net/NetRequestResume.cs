namespace Tessavine.Game.Data;

/// <summary>The note to the server that the game came back from the background.</summary>
public static class NetRequestResume
{
    public const string subUrl = "resume";

    public static WebCommand<ResPacketBase> Request()
        => NetRequest.Send(WebCommand<ResPacketBase>.MakeForm(subUrl, new ReqPacketBase(), null, false, false, false));
}
