using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>An obstacle that does something of its own when a booster lands on its cell (after the cell's crush).</summary>
public interface IBoosterReactive
{
    void CrushByBooster(BoosterType kind);
}
