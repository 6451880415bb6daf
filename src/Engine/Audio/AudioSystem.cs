namespace Tessavine.Engine.Audio;

// Shell: the audio helper replaces this with channels, groups and capped play.
public sealed class AudioSystem
{
}
