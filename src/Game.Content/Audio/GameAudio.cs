using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content.Audio;

/// <summary>The game's sounds: every clip recipe, the scene tracks, and the effect catalogue's outlet.</summary>
public static class GameAudio
{
    /// <summary>Track of the lobby scene.</summary>
    public const string LobbyMusic = SoundSFX.LobbyMusic;

    /// <summary>Track of the game scene, started after the goal jingle.</summary>
    public const string GameMusic = SoundSFX.GameMusic;

    public static IReadOnlyList<string> MusicNames { get; } = new[] { LobbyMusic, GameMusic };

    /// <summary>Fresh recipes of every effect, jingle and track, each seeded from its name.</summary>
    public static List<KeyValuePair<string, ClipRecipe>> CreateRecipes()
    {
        var all = new List<KeyValuePair<string, ClipRecipe>>(96);
        EffectRecipes.AddTo(all);
        MusicRecipes.AddTo(all);
        for (int i = 0; i < all.Count; i++)
        {
            all[i].Value.Seed = ToneKit.StableSeed(all[i].Key);
        }

        return all;
    }

    /// <summary>Registers every recipe whose name the library does not have yet.</summary>
    public static void RegisterClips(ClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var (name, recipe) in CreateRecipes())
        {
            if (!clips.Has(name))
            {
                clips.Register(name, recipe);
            }
        }
    }

    /// <summary>An outlet over the world's audio with the game's caps.</summary>
    public static GameSfxOutlet CreateOutlet(World world)
    {
        var outlet = new GameSfxOutlet(world);

        // A refill lands a whole column at once, and jelly spreads in bursts; a couple of voices say it.
        outlet.SetCap(SfxGroups.Drop, 2);
        outlet.SetCap(SfxGroups.Jelly, 2);
        return outlet;
    }

    /// <summary>
    /// Registers the clips with the world's audio system (names it already has are kept) and points the
    /// effect catalogue at this world. Installing twice on one world changes nothing.
    /// </summary>
    public static GameSfxOutlet Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        RegisterClips(world.Audio.Clips);
        if (world.Services.Find<ISfxOutlet>() is GameSfxOutlet current)
        {
            return current;
        }

        var outlet = CreateOutlet(world);
        SoundSFX.SetOutlet(world, outlet);
        return outlet;
    }
}
