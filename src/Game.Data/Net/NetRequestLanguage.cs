/*
 * Wraps a language code in a form command, queues it through NetRequest.Send and returns that
 * command; a null callback is passed on as null.
 */
namespace Tessavine.Game.Data;

/// <summary>The language table request (nothing asks for it).</summary>
public static class NetRequestLanguage
{
    public const string subUrl = "m_json_lang.php";

    public static WebCommand<ResPacketLanguage> Request(string langCode, NetReqCompleteHandler<ResPacketLanguage>? callback)
        => NetRequest.Send(WebCommand<ResPacketLanguage>.MakeForm(subUrl, new ReqPacketLanguage { lang = langCode }, NetRequest.Forward(callback), false, false, false));
}
