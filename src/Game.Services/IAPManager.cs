using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>In-app purchases: none exist; pack buttons report analytics or grant directly.</summary>
public sealed class IAPManager : MonoSingleton<IAPManager>
{
}
