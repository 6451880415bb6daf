namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum GetPermissionActionType
{
    Impression = 0,
    Response_Confirm = 1,
    Response_Later = 2,
}
