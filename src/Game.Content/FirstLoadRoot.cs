using Tessavine.Engine;
using Tessavine.Game.Content.Ui;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content;

/// <summary>The first scene's root.</summary>
public sealed class FirstLoadRoot : SceneFirstLoad
{
}
