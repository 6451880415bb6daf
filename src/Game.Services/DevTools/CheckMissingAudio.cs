using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>A developer's test-scene tool: runs the sound catalogue's missing-file check when it starts.</summary>
public sealed class CheckMissingAudio : Component
{
    protected override void OnStart() => SoundSFX.CheckMissingAudioFile();
}
