using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Services;

/// <summary>Starts the advertising layer once per run, from the first scene.</summary>
public sealed class AdManager : Component
{
    protected override void OnStart()
    {
        var started = World.Services.GetOrAdd(static () => new Started());
        if (started.Done)
        {
            return;
        }

        started.Done = true;
        AdServices.Of(World).Initialize();
    }

    private sealed class Started
    {
        public bool Done { get; set; }
    }
}
