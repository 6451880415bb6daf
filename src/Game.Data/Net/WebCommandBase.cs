using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>One server command: the request, where it goes, how long it may take, and the answer once it came.</summary>
public class WebCommandBase
{
    /// <summary>Seconds a command may take from its send to its answer.</summary>
    public const float DefaultTimeout = 10f;

    public string AES128Key = string.Empty;
    public int CommandKey = -1;
    public Dictionary<string, string> dicFormTable = new(StringComparer.Ordinal);
    public bool IgnoreNetworkOfflineCheck;
    public bool IgnoreNetworkOrder;
    public bool IsGameEndPacket;
    public bool IsGameStartPacket;
    public bool IsGameUseItemPacket;
    public bool IsRetComressed;
    public bool IsRetry;
    public ReqPacketBase? reqBase;
    public bool requestBodyJson;
    public string? RequestString;
    public byte[]? ResponseByteData;
    public string? ResponseStringData;
    public float TimeOut = DefaultTimeout;
    public string URL = string.Empty;

    /// <summary>Why the command failed, or null while it has not (or it succeeded).</summary>
    public string? ErrorMessage { get; protected set; }

    /// <summary>Set once the command has reported its outcome; a command completes once.</summary>
    public bool IsFinished { get; private set; }

    public virtual void Pack()
    {
    }

    public virtual void UnPack(bool compressed)
    {
    }

    public virtual void Complete()
    {
    }

    /// <summary>Completes the command as failed: the waiting caller hears of it with the reason.</summary>
    public void Fail(int networkResult, string error)
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        ErrorMessage = error;
        CompleteFailed(networkResult, error);
    }

    /// <summary>Stores the answer, reads it and completes the command.</summary>
    public void Finish(string responseText)
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        SetResponseStringData(responseText);
        Complete();
    }

    protected virtual void CompleteFailed(int networkResult, string error)
    {
    }

    public void MakeKey() => CommandKey = CommandKeys.Of(GameEnv.World).Next();

    public void SetResponseStringData(string data)
    {
        ResponseStringData = data;
        UnPack(IsRetComressed);
    }

    public void SetResponseByteData(byte[] data)
    {
        ResponseByteData = data;
        UnPack(IsRetComressed);
    }
}
