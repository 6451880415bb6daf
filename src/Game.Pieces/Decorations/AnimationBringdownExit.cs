namespace Tessavine.Game.Pieces;

/// <summary>The exit marker of the bring-down mode; it animates as the entry marker does.</summary>
public sealed class AnimationBringdownExit : AnimationBringdownEntry
{
}
