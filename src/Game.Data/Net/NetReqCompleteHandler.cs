namespace Tessavine.Game.Data;

/// <summary>A command's completion: the typed response, or a record whose <c>network_result</c> says why there is none.</summary>
public delegate void NetReqCompleteHandler<in T>(T res)
    where T : ResPacketBase;
