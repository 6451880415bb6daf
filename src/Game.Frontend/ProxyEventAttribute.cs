namespace Tessavine.Game.Frontend;

/// <summary>A marker with no content.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ProxyEventAttribute : Attribute
{
}
