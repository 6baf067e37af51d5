/*
 * Turns a sound's name into an AudioClip described by tones. AddTo registers a builder for each
 * name, and Build picks the recipe, which pairs a sample count worked out at once with a function
 * that renders later. Effects and jingles go through Tones, which hands a finished list to
 * SoundSynth; music goes through Song and RenderSong, which mix note by note into one looping
 * buffer. In both paths the count and the rendered array have to come from the same figures.
 */
using ScoopRunner.Engine;
using static ScoopRunner.Engine.ToneParams;

namespace ScoopRunner.Game;

/// <summary>
/// The recipes of the game's sounds, each a handful of tones rendered when first asked for:
/// short effects, jingles, chimes and two looping music tracks (chords, bass, arpeggio, drums).
/// A clip knows its length at once and renders its samples only when a speaker needs them, so
/// headless runs never synthesise.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Has to agree with the switch in Build: a name found only here throws when its sound is
    /// built, and one found only there is not registered by AddTo.
    /// </summary>
    public static readonly string[] Names =
    [
        "click", "pop", "collect_1", "collect_2", "collect_3", "throw", "loss", "blast_1", "blast_2", "key",
        "achieved", "level_complete", "level_failed", "star_1", "star_2", "star_3", "music_main", "music_chest",
    ];

    /// <summary>Gives a runtime's library every recipe, by name.</summary>
    public static void AddTo(AudioLibrary library)
    {
        // Each pass of the loop has its own name variable, so every lambda builds its own sound
        // although it runs later.
        foreach (var name in Names) library.AddRecipe(name, () => Build(name));
    }

    internal static AudioClip Build(string name)
    {
        // A raw tone reads as waveform, start, length, first and last frequency, then level: "pop"
        // glides from 320 to 950 Hz in 0.12 s. Note takes a single MIDI number in place of the two
        // frequencies.
        Recipe recipe = name switch
        {
            "click" => Tones([new(Waveform.Sine, 0, 0.05f, 1400, 900, 1f, Decay: 0.012f, Attack: 0.001f),
                                          new(Waveform.Noise, 0, 0.02f, 8000, 8000, 0.3f, Decay: 0.005f, Attack: 0.001f)], 0.6f),
            "pop" => Tones([new(Waveform.Sine, 0, 0.12f, 320, 950, 1f, Decay: 0.05f, Attack: 0.002f)], 0.7f),
            "collect_1" => Collect(84),
            "collect_2" => Collect(86),
            "collect_3" => Collect(88),
            "throw" => Tones([new(Waveform.Noise, 0, 0.32f, 500, 4000, 1f, Decay: 0.3f, Attack: 0.08f),
                                          new(Waveform.Sine, 0, 0.25f, 220, 440, 0.2f, Decay: 0.1f, Attack: 0.03f)], 0.6f, seed: 7),
            "loss" => Loss(),
            "blast_1" => Blast(60f, 11),
            "blast_2" => Blast(45f, 23),
            "key" => Tones([Note(Waveform.Bell, 0, 0.6f, 91, 0.8f, 0.25f), Note(Waveform.Bell, 0.09f, 0.8f, 96, 1f, 0.3f)], 0.7f),
            "achieved" => Tones(Arpeggio([72, 76, 79, 84, 88], 0.07f, Waveform.Bell, 0.5f), 0.75f),
            "level_complete" => LevelComplete(),
            "level_failed" => LevelFailed(),
            "star_1" => Star(88),
            "star_2" => Star(91),
            "star_3" => Star(96),
            "music_main" => Song(112f, [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65], [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67]],
                                 [48, 43, 45, 41, 48, 43, 41, 43], snare: true, Waveform.Triangle, 31),
            "music_chest" => Song(92f, [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 59, 62], [55, 59, 62]],
                                  [45, 41, 48, 43, 45, 41, 43, 43], snare: false, Waveform.Bell, 37),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No sound recipe of this name"),
        };
        return new AudioClip(name, recipe.Count, recipe.Render);
    }

    /// <summary>A clip's length, known at once, and how to render its samples when they are needed.</summary>
    private readonly record struct Recipe(int Count, Func<float[]> Render);

    /// <summary>
    /// Only the count is worked out here; the lambda keeps the same array for rendering, so length
    /// and sound agree as long as nobody changes the array afterwards.
    /// </summary>
    private static Recipe Tones(ToneParams[] tones, float peak, uint seed = 1) =>
        new(SoundSynth.SampleCount(tones), () => SoundSynth.Render(tones, peak, seed));

    private static Recipe Tones(List<ToneParams> tones, float peak) => Tones(tones.ToArray(), peak);

    /// <summary>
    /// Two quick notes a fifth apart, the second starting 0.03 s before the first ends, with a
    /// faint sine an octave above the second. For 84 they are 84, 91 and 103.
    /// </summary>
    private static Recipe Collect(int midi) => Tones(
    [
        Note(Waveform.Triangle, 0, 0.09f, midi, 0.8f, 0.06f),
        Note(Waveform.Triangle, 0.06f, 0.16f, midi + 7, 0.9f, 0.08f),
        Note(Waveform.Sine, 0.06f, 0.16f, midi + 19, 0.2f, 0.05f),
    ], 0.6f);

    /// <summary>A soft "uh-oh": a falling minor third that sags at its end, with a low octave under it.</summary>
    private static Recipe Loss() => Tones(
    [
        Note(Waveform.Triangle, 0, 0.16f, 72, 0.8f, 0.12f, attack: 0.015f),
        new(Waveform.Triangle, 0.14f, 0.36f, SoundSynth.MidiToHz(69), SoundSynth.MidiToHz(67), 0.9f, Decay: 0.2f, Attack: 0.02f, Vibrato: 0.15f),
        new(Waveform.Sine, 0.14f, 0.36f, SoundSynth.MidiToHz(57), SoundSynth.MidiToHz(55), 0.35f, Decay: 0.2f, Attack: 0.02f),
    ], 0.65f);

    /// <summary>
    /// A burst of noise over a falling sine: a low of 60 drops from 120 to 36 Hz, and 45 from 90 to
    /// 27 Hz.
    /// </summary>
    private static Recipe Blast(float low, uint seed) => Tones(
    [
        new(Waveform.Noise, 0, 0.8f, 3000, 300, 1f, Decay: 0.22f, Attack: 0.002f),
        new(Waveform.Sine, 0, 0.6f, low * 2f, low * 0.6f, 0.9f, Decay: 0.2f, Attack: 0.002f),
    ], 0.9f, seed);

    /// <summary>
    /// A bell with a quieter one an octave higher, 0.05 s later. The callers pass 88, 91 and 96, so
    /// each star rings higher than the last.
    /// </summary>
    private static Recipe Star(int midi) => Tones(
    [
        Note(Waveform.Bell, 0, 0.9f, midi, 1f, 0.35f),
        Note(Waveform.Bell, 0.05f, 0.9f, midi + 12, 0.35f, 0.25f),
    ], 0.7f);

    /// <summary>
    /// Notes start one step apart but last a step plus two decays, so they ring over each other.
    /// With a step of 0.07 and a decay of 0.5, each lasts 1.07 s.
    /// </summary>
    private static ToneParams[] Arpeggio(int[] notes, float step, Waveform wave, float decay)
    {
        var tones = new ToneParams[notes.Length];
        for (int i = 0; i < notes.Length; i++) tones[i] = Note(wave, i * step, step + decay * 2f, notes[i], 0.7f, decay);
        return tones;
    }

    private static Recipe LevelComplete()
    {
        var tones = new List<ToneParams>(Arpeggio([67, 72, 76, 79], 0.11f, Waveform.Triangle, 0.15f));
        // The run's four notes start at 0, 0.11, 0.22 and 0.33 s, so the held chord comes in just
        // after where a fifth would fall (0.44 s).
        float hold = 0.45f;
        foreach (int n in new[] { 72, 76, 79, 84 }) tones.Add(Note(Waveform.Triangle, hold, 1.2f, n, 0.45f, 0.6f));
        tones.Add(Note(Waveform.Bell, hold, 1.3f, 96, 0.35f, 0.5f));
        tones.Add(Note(Waveform.Triangle, hold, 0.9f, 48, 0.35f, 0.4f));
        tones.Add(SoundSynth.Kick(hold));
        return Tones(tones, 0.8f);
    }

    private static Recipe LevelFailed()
    {
        int[] notes = [67, 66, 65];
        var tones = new List<ToneParams>();
        for (int i = 0; i < notes.Length; i++) tones.Add(Note(Waveform.Triangle, i * 0.3f, 0.32f, notes[i], 0.7f, 0.4f));
        // The three notes before start 0.3 s apart, so this one follows in step at 0.9 s. It sags
        // a semitone, from 64 to 63, and the next tone doubles it two octaves lower.
        tones.Add(new ToneParams(Waveform.Triangle, 0.9f, 0.9f, SoundSynth.MidiToHz(64), SoundSynth.MidiToHz(63), 0.8f, Decay: 0.7f, Vibrato: 0.35f));
        tones.Add(new ToneParams(Waveform.Triangle, 0.9f, 0.9f, SoundSynth.MidiToHz(40), SoundSynth.MidiToHz(39), 0.35f, Decay: 0.6f, Attack: 0.03f));
        return Tones(tones, 0.7f);
    }

    /// <summary>
    /// Eight bars of four beats, one chord a bar: a soft pad, an eighth-note arpeggio, bass on
    /// the beats, kick, hats (and snare) — with the tails wrapped round so the loop is seamless.
    /// </summary>
    private static Recipe Song(float bpm, int[][] chords, int[] bass, bool snare, Waveform arpWave, uint seed)
    {
        float bar = 60f / bpm * 4f;
        // The same sum as the buffer length in RenderSong, so change both together. At 112 beats a
        // minute a bar is about 2.14 s and eight bars about 17.1 s.
        return new((int)(bar * chords.Length * SoundSynth.Rate), () => RenderSong(bpm, chords, bass, snare, arpWave, seed));
    }

    /// <summary>
    /// Needs a bass note for every chord and at least three notes in each chord, as the arpeggio
    /// and the lead index up to 2.
    /// </summary>
    private static float[] RenderSong(float bpm, int[][] chords, int[] bass, bool snare, Waveform arpWave, uint seed)
    {
        float beat = 60f / bpm;
        float bar = beat * 4f;
        var buffer = new float[(int)(bar * chords.Length * SoundSynth.Rate)];
        // One noise state is passed by reference through every Add, so it carries on from sound to
        // sound instead of starting again at the seed.
        uint noise = seed;
        int[] arpOrder = [0, 1, 2, 1, 0, 2, 1, 2];
        for (int b = 0; b < chords.Length; b++)
        {
            float t0 = b * bar;
            var chord = chords[b];
            foreach (int n in chord) SoundSynth.Add(buffer, Note(Waveform.Triangle, t0, bar, n, 0.05f, 2.5f, 0.08f), ref noise, wrap: true);
            for (int e = 0; e < 8; e++)
            {
                // Plays the chord an octave up; from the fifth bar on, every fourth eighth goes up
                // one more. In chord 60, 64, 67 the fourth eighth takes 64, giving 76 at first and
                // 88 later.
                int n = chord[arpOrder[e]] + 12 + (b >= 4 && e % 4 == 3 ? 12 : 0);
                SoundSynth.Add(buffer, Note(arpWave, t0 + e * beat / 2f, beat, n, 0.09f, 0.18f), ref noise, wrap: true);
            }
            for (int q = 0; q < 4; q++)
            {
                float t = t0 + q * beat;
                // Bass an octave below the given note, with a fifth added on the third beat: 48
                // gives 36, 36, 43, 36.
                SoundSynth.Add(buffer, Note(Waveform.Triangle, t, beat * 0.9f, bass[b] - 12 + (q == 2 ? 7 : 0), 0.32f, 0.35f), ref noise, wrap: true);
                // Kick on the first and third beats, and also on the fourth in every second bar,
                // which leads into the next.
                if (q % 2 == 0 || (b % 2 == 1 && q == 3)) SoundSynth.Add(buffer, SoundSynth.Kick(t, 0.5f), ref noise, wrap: true);
                if (snare && q % 2 == 1) SoundSynth.Add(buffer, SoundSynth.Snare(t, 0.22f), ref noise, wrap: true);
                // Half a beat late, so the hats fall between the beats.
                SoundSynth.Add(buffer, SoundSynth.Hat(t + beat / 2f, 0.07f), ref noise, wrap: true);
            }
            if (b >= 4)
            {
                // The second half of the song adds a melody of one note a beat, down the chord and
                // back up: 60, 64, 67 gives 79, 76, 72, 76.
                int[] lead = [chord[2] + 12, chord[1] + 12, chord[0] + 12, chord[1] + 12];
                for (int q = 0; q < 4; q++)
                    SoundSynth.Add(buffer, Note(Waveform.Sine, t0 + q * beat, beat, lead[q], 0.08f, 0.5f, 0.02f), ref noise, wrap: true);
            }
        }
        // Comes after every layer and wrapped tail is mixed in, because notes added later would
        // not be counted in the level.
        SoundSynth.Normalize(buffer, 0.75f);
        return buffer;
    }
}
