namespace Tessavine.Game.Board;

/// <summary>A plain chip of one colour: what the board asks of it beyond any chip.</summary>
public interface ISimpleChip
{
    /// <summary>Makes the chip a chameleon, which changes colour after each move.</summary>
    void SetPowerupChameleon();
}
