using Tessavine.Engine.Audio;
using static Tessavine.Game.Content.Audio.ToneKit;

namespace Tessavine.Game.Content.Audio;

/// <summary>
/// The scene tracks: short, soft looping phrases of chords, bass and a tune. Every note ends inside the
/// loop, so the music channel wraps without a click.
/// </summary>
internal static class MusicRecipes
{
    private const Waveform Sine = Waveform.Sine;
    private const Waveform Triangle = Waveform.Triangle;

    public static void AddTo(List<KeyValuePair<string, ClipRecipe>> into)
    {
        into.Add(new KeyValuePair<string, ClipRecipe>(GameAudio.LobbyMusic, Lobby()));
        into.Add(new KeyValuePair<string, ClipRecipe>(GameAudio.GameMusic, Level()));
    }

    /// <summary>Unhurried, in F: F Dm Bb C at 100 beats a minute.</summary>
    private static ClipRecipe Lobby()
    {
        var song = new Song(beat: 0.6f, beatsPerBar: 4);
        song.Chords(new[] { 65, 69, 72 }, new[] { 62, 65, 69 }, new[] { 58, 62, 65 }, new[] { 60, 64, 67 });
        song.Bass(bassPattern: new[] { 0, 0, 2, 0 }, pattern: 2);
        song.Tune(
            (69, 1f), (72, 1f), (77, 1.5f), (76, 0.5f),
            (74, 1f), (72, 1f), (69, 2f),
            (70, 1f), (74, 1f), (77, 1f), (74, 1f),
            (76, 1.5f), (74, 0.5f), (72, 2f));
        return song.Recipe;
    }

    /// <summary>Light and bouncy, in C: C Am F G C Em F G at 133 beats a minute.</summary>
    private static ClipRecipe Level()
    {
        var song = new Song(beat: 0.45f, beatsPerBar: 4);
        song.Chords(
            new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
            new[] { 60, 64, 67 }, new[] { 52, 55, 59 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 });
        song.Bass(bassPattern: new[] { 0, 2, 0, 2 }, pattern: 1);
        song.Arpeggio();
        song.Tune(
            (76, 1f), (79, 1f), (84, 1f), (79, 1f),
            (81, 1.5f), (79, 0.5f), (76, 2f),
            (77, 1f), (81, 1f), (84, 1f), (81, 1f),
            (79, 2f), (74, 1f), (71, 1f),
            (72, 1f), (76, 1f), (79, 1.5f), (81, 0.5f),
            (79, 1f), (76, 1f), (71, 2f),
            (72, 1f), (77, 1f), (81, 1f), (79, 1f),
            (77, 1f), (74, 1f), (71, 1f), (74, 1f));
        return song.Recipe;
    }

    /// <summary>Lays a bar-per-chord progression out on a beat grid.</summary>
    private sealed class Song
    {
        private readonly float beat;
        private readonly int beatsPerBar;
        private int[][] chords = Array.Empty<int[]>();

        public Song(float beat, int beatsPerBar)
        {
            this.beat = beat;
            this.beatsPerBar = beatsPerBar;
            Recipe = new ClipRecipe { Group = "music", Volume = 1f };
        }

        public ClipRecipe Recipe { get; }

        private float Bar => beat * beatsPerBar;

        public void Chords(params int[][] progression)
        {
            chords = progression;
            Recipe.MinimumLength = Bar * progression.Length;
            for (int c = 0; c < chords.Length; c++)
            {
                for (int i = 0; i < chords[c].Length; i++)
                {
                    Recipe.Soft(Sine, Note(chords[c][i]), c * Bar, Bar - 0.02f, 0.055f, attack: 0.25f, release: 0.4f);
                }
            }
        }

        /// <summary>Root or fifth (by index into the chord) every <paramref name="pattern"/> beats, an octave or two down.</summary>
        public void Bass(int[] bassPattern, int pattern)
        {
            for (int c = 0; c < chords.Length; c++)
            {
                int root = chords[c][0];
                while (root >= 55)
                {
                    root -= 12;
                }

                for (int b = 0; b < beatsPerBar; b += pattern)
                {
                    int note = root + (bassPattern[b % bassPattern.Length] == 2 ? 7 : 0);
                    Recipe.Soft(Triangle, Note(note), c * Bar + b * beat, beat * pattern * 0.9f, 0.13f, attack: 0.01f, release: 0.08f);
                }
            }
        }

        /// <summary>Chord tones in eighths, quietly, an octave up.</summary>
        public void Arpeggio()
        {
            int[] order = { 0, 1, 2, 1 };
            for (int c = 0; c < chords.Length; c++)
            {
                int steps = beatsPerBar * 2;
                for (int s = 0; s < steps; s++)
                {
                    int note = chords[c][order[s % order.Length]] + 12;
                    Recipe.Pluck(Sine, Note(note), c * Bar + s * beat * 0.5f, beat * 0.45f, 0.04f);
                }
            }
        }

        public void Tune(params (int Note, float Beats)[] notes)
        {
            float t = 0f;
            for (int i = 0; i < notes.Length; i++)
            {
                float length = notes[i].Beats * beat;
                Recipe.Soft(Triangle, Note(notes[i].Note), t, length - 0.03f, 0.1f, attack: 0.012f, release: MathF.Min(0.12f, length * 0.3f));
                t += length;
            }
        }
    }
}
