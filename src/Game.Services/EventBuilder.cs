/*
 * Collects one event's parameters through chained calls: C and L hand the same set to the common
 * source, Add writes to it directly, and call order decides where new keys land.
 */
namespace Tessavine.Game.Services;

/// <summary>Fills one event's parameters in order: common keys, level keys and the sender's own.</summary>
public sealed class EventBuilder
{
    private readonly AppEventCommonParameters common;

    public EventBuilder(AppEventCommonParameters common) => this.common = common;

    public AppEventParams Parameters { get; } = new();

    public EventBuilder C(params ParamType[] types)
    {
        common.SetCommonParamList(Parameters, types, null, 0);
        return this;
    }

    public EventBuilder L(int gid, params ParamTypeIncGID[] types)
    {
        common.SetCommonParamList(Parameters, null, types, gid);
        return this;
    }

    public EventBuilder Add(string key, object value)
    {
        // Replaces the value in place if an earlier call set this key.
        Parameters.Set(key, value);
        return this;
    }
}
