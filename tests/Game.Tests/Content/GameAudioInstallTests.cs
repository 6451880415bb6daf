/*
 * Installs the game's audio on a world and plays through the static SoundSFX catalogue, with a
 * NullAudioBackend counting what reaches the output. The outlet is static state that outlives a
 * test, so the constructor and Dispose both clear it. Each test then calls GameAudio.Install
 * itself before playing anything.
 */
using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Game.Content.Audio;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Content;

public sealed class GameAudioInstallTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 11 });
    private readonly NullAudioBackend backend;

    public GameAudioInstallTests()
    {
        backend = new NullAudioBackend(world);
        world.Audio.Backend = backend;
        SoundSFX.SetOutlet(World.Current!, null);
    }

    public void Dispose() => SoundSFX.SetOutlet(World.Current!, null);

    [Fact]
    public void The_catalogue_plays_through_the_installed_world()
    {
        GameAudio.Install(world);

        var source = SoundSFX.Play(SFXIndex.ButtonClick);

        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, world.Audio.CountPlaying("TW_lobby_sfx_click"));
        // An entry that yields no source must not reach the backend either: the play count below
        // stays at the one click.
        Assert.Null(SoundSFX.Play(SFXIndex.TextDepth));
        Assert.Equal(1, backend.PlayCount);
    }

    [Fact]
    public void Catalogue_capped_play_caps_by_the_clips_group()
    {
        var outlet = GameAudio.Install(world);
        int cap = outlet.CapOf(outlet.GetGroupName("TW_ingame_sfx_block_clear"));

        int played = 0;
        // Asks three times more than the cap allows. The world is not stepped in between, so no
        // voice can end and free a place, and the number played must equal the cap exactly.
        for (int i = 0; i < cap + 3; i++)
        {
            played += SoundSFX.PlayCap(SFXIndex.BlockRemove) is null ? 0 : 1;
        }

        Assert.Equal(cap, played);
    }

    [Fact]
    public void Installing_twice_on_one_world_keeps_one_outlet_and_one_set_of_clips()
    {
        var first = GameAudio.Install(world);
        int clips = world.Audio.Clips.Count;

        var second = GameAudio.Install(world);

        Assert.Same(first, second);
        Assert.Same(first, SoundSFX.Outlet);
        Assert.Equal(clips, world.Audio.Clips.Count);
    }

    [Fact]
    public void Installing_on_another_world_moves_the_catalogue_there()
    {
        GameAudio.Install(world);
        var other = new World(new WorldOptions { Seed = 12 });
        var outlet = GameAudio.Install(other);

        Assert.Same(outlet, SoundSFX.Outlet);
        Assert.Same(other, outlet.World);
    }

    [Theory]
    [InlineData(GameAudio.LobbyMusic)]
    [InlineData(GameAudio.GameMusic)]
    public void Scene_music_keeps_looping(string track)
    {
        GameAudio.Install(world);

        world.Audio.PlayMusic(track);
        // 2400 frames are 40 s. Tracks are held to 16 s at most by the clip tests, so even the
        // longest has wrapped round twice by then.
        for (int i = 0; i < 60 * 40; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.True(world.Audio.IsMusicPlaying);
        Assert.Equal(track, world.Audio.MusicName);
    }
}
