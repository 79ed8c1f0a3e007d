/*
 * Builds the game's sounds as raw sample buffers, lazily, one at a time as the caller enumerates
 * them. One-shot sounds go through Mix, which drops whatever runs past the buffer's end, while
 * music loops and ambience add their voices with wrapping, so that a tail carries on at the start.
 * Levels here are only relative, because the caller scales each finished buffer to the peak that
 * comes with it. Every random generator has a fixed seed, so the same recipes give the same
 * samples on each run.
 */
namespace Quarnel.Synth;

/// <summary>What each sound is made of. Effects are short and soft-edged; the music loops without a seam.</summary>
public static class Recipes
{
    /// <summary>
    /// Wave.Normalise brings the loudest sample to this level, so a voice's Volume only balances it
    /// against the other voices of its own sound.
    /// </summary>
    private const float EffectPeak = 0.7f;
    private const float MusicPeak = 0.45f;

    /// <summary>
    /// The name is the path below the sounds folder, without extension. The loops flag decides
    /// whether the edges are softened: a seamless buffer must say true, or the fade would leave a
    /// dip at its seam.
    /// </summary>
    public static IEnumerable<(string name, float[] samples, float peak, bool loops)> All()
    {
        foreach ((string name, float[] samples) in Effects())
            yield return ("sfx/" + name, samples, EffectPeak, false);
        // Eight bars of four beats at 70 beats a minute last 32 * 60 / 70, about 27.4 seconds.
        yield return ("music/menu", Loop(70, 8, [50, 57, 53, 55], pluck: false, pulse: false, seed: 1), MusicPeak, true);
        yield return ("music/map", Loop(84, 8, [48, 55, 57, 53], pluck: true, pulse: false, seed: 2), MusicPeak, true);
        yield return ("music/battle", Loop(104, 8, [45, 48, 43, 50], pluck: true, pulse: true, seed: 3), MusicPeak, true);
        yield return ("music/win", Sting([60, 64, 67, 72], 0.16f), MusicPeak, false);
        yield return ("music/defeat", Sting([57, 53, 50, 45], 0.32f), MusicPeak, false);
        yield return ("ambience/night", Night(), 0.3f, true);
        yield return ("ambience/wind", Wind(), 0.3f, true);
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: twelve steps double the pitch, so 81 gives 880 Hz
    /// and 57 gives 220 Hz.
    /// </summary>
    private static float Note(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// The length is fixed by the caller, not by the voices: a voice whose start plus duration
    /// exceeds it is cut off.
    /// </summary>
    private static float[] Mix(float seconds, params (float at, Voice voice)[] voices)
    {
        var buffer = new float[(int)(seconds * Voice.Rate)];
        // A fresh generator for each sound keeps its noise independent of the other recipes.
        // Within one sound the noise voices draw from it in turn, so reordering them changes the
        // samples.
        var noise = new Random(7);
        foreach ((float at, Voice voice) in voices)
            voice.MixInto(buffer, at, noise);
        return buffer;
    }

    private static IEnumerable<(string, float[])> Effects()
    {
        yield return ("ui_click", Mix(0.08f, (0, new Voice(Shape.Triangle, 1400, 900, 0.07f, Release: 0.05f))));
        // Noise takes no pitch, so the 1, 1 in a noise voice merely fills the two frequency
        // places; Brightness alone sets how dull or sharp it is.
        yield return ("hand_card", Mix(0.12f, (0, new Voice(Shape.Noise, 1, 1, 0.1f, Release: 0.08f, Brightness: 0.25f)),
            (0, new Voice(Shape.Sine, 700, 500, 0.08f, Volume: 0.4f))));
        yield return ("card_play", Mix(0.3f, (0, new Voice(Shape.Noise, 1, 1, 0.25f, Attack: 0.03f, Release: 0.2f, Brightness: 0.12f)),
            (0.02f, new Voice(Shape.Triangle, 520, 780, 0.2f, Volume: 0.35f))));
        yield return ("warning", Mix(0.4f, (0, new Voice(Shape.Triangle, 330, 330, 0.15f, Volume: 0.8f)), (0.18f, new Voice(Shape.Triangle, 262, 262, 0.2f, Volume: 0.8f))));
        yield return ("new_turn", Mix(0.7f, (0, new Voice(Shape.Sine, Note(72), Note(72), 0.6f, Release: 0.5f)),
            (0.08f, new Voice(Shape.Sine, Note(79), Note(79), 0.55f, Release: 0.45f, Volume: 0.6f))));
        // Six knocks that die away: odd ones come 0.02 s late, so the starts are 0, 0.10, 0.16,
        // 0.26, 0.32 and 0.42 s, an uneven rattle, while the volume falls from 1 to 0.4.
        yield return ("dice", Mix(0.6f, [.. Enumerable.Range(0, 6).Select(i => (i * 0.08f + (i % 2) * 0.02f,
            new Voice(Shape.Noise, 1, 1, 0.05f, Release: 0.04f, Brightness: 0.5f, Volume: 1 - i * 0.12f)))]));
        yield return ("character_spawn", Mix(0.6f, (0, new Voice(Shape.Noise, 1, 1, 0.5f, Attack: 0.2f, Release: 0.3f, Brightness: 0.08f)),
            (0.05f, new Voice(Shape.Sine, 300, 600, 0.45f, Attack: 0.1f, Volume: 0.5f))));
        yield return ("character_death", Mix(0.8f, (0, new Voice(Shape.Triangle, 400, 90, 0.7f, Release: 0.4f, Brightness: 0.5f)),
            (0, new Voice(Shape.Noise, 1, 1, 0.6f, Release: 0.5f, Brightness: 0.06f, Volume: 0.6f))));
        yield return ("scene_start", Mix(1.2f, (0, new Voice(Shape.Sine, Note(62), Note(62), 1.1f, Attack: 0.2f, Release: 0.8f)),
            (0, new Voice(Shape.Sine, Note(69), Note(69), 1.1f, Attack: 0.3f, Release: 0.8f, Volume: 0.6f))));
        yield return ("win", Sting([67, 71, 74, 79], 0.1f));
        yield return ("defeat", Sting([62, 58, 55, 50], 0.2f));
        yield return ("projectile_hit", Mix(0.3f, (0, new Voice(Shape.Noise, 1, 1, 0.25f, Release: 0.2f, Brightness: 0.2f)),
            (0, new Voice(Shape.Sine, 220, 90, 0.2f, Volume: 0.7f))));
        yield return ("cast_slash", Mix(0.3f, (0, new Voice(Shape.Noise, 1, 1, 0.22f, Attack: 0.05f, Release: 0.15f, Brightness: 0.35f))));
        yield return ("hit_blade", Mix(0.35f, (0, new Voice(Shape.Triangle, 1200, 700, 0.25f, Release: 0.2f, Volume: 0.5f)),
            (0, new Voice(Shape.Noise, 1, 1, 0.12f, Release: 0.1f, Brightness: 0.4f)), (0, new Voice(Shape.Sine, 160, 80, 0.2f, Volume: 0.6f))));
        yield return ("cast_shield", Mix(0.6f, (0, new Voice(Shape.Triangle, Note(67), Note(67), 0.5f, Release: 0.45f, Volume: 0.7f, Brightness: 0.4f)),
            (0, new Voice(Shape.Sine, Note(74), Note(74), 0.5f, Release: 0.45f, Volume: 0.5f))));
        yield return ("cast_fire", Mix(0.7f, (0, new Voice(Shape.Noise, 1, 1, 0.65f, Attack: 0.1f, Release: 0.4f, Brightness: 0.15f)),
            (0, new Voice(Shape.Saw, 110, 180, 0.5f, Attack: 0.1f, Volume: 0.2f, Brightness: 0.1f))));
        yield return ("hit_fire", Mix(0.5f, (0, new Voice(Shape.Noise, 1, 1, 0.45f, Release: 0.35f, Brightness: 0.3f)),
            (0, new Voice(Shape.Sine, 180, 70, 0.3f, Volume: 0.5f))));
        // Four bubbles, each gliding up 200 Hz and starting 60 Hz above the last. They last 0.12 s
        // but start 0.1 s apart, so neighbours overlap slightly.
        yield return ("cast_poison", Mix(0.6f, [.. Enumerable.Range(0, 4).Select(i => (i * 0.1f,
            new Voice(Shape.Sine, 300 + i * 60, 500 + i * 60, 0.12f, Release: 0.08f, Volume: 0.7f)))]));
        yield return ("hit_poison", Mix(0.4f, (0, new Voice(Shape.Sine, 260, 140, 0.35f, Release: 0.25f, Vibrato: 0.05f)),
            (0, new Voice(Shape.Noise, 1, 1, 0.2f, Release: 0.15f, Brightness: 0.1f, Volume: 0.5f))));
        // The notes start 0.09 s apart but ring for 0.6 s, so the run piles up into a chord; the
        // last ends at 0.87 s, inside the 0.9 s buffer.
        yield return ("cast_heal", Mix(0.9f, [.. new[] { 72, 76, 79, 84 }.Select((midi, i) => (i * 0.09f,
            new Voice(Shape.Sine, Note(midi), Note(midi), 0.6f, Release: 0.5f, Volume: 0.6f)))]));
        yield return ("hit_heal", Mix(0.6f, (0, new Voice(Shape.Sine, Note(79), Note(84), 0.5f, Attack: 0.05f, Release: 0.4f, Vibrato: 0.01f))));
        yield return ("cast_magic", Mix(0.6f, (0, new Voice(Shape.Triangle, 400, 1100, 0.5f, Attack: 0.05f, Release: 0.3f, Volume: 0.6f, Vibrato: 0.02f)),
            (0.05f, new Voice(Shape.Sine, 800, 1600, 0.4f, Release: 0.3f, Volume: 0.3f))));
        yield return ("cast_summon", Mix(1.0f, (0, new Voice(Shape.Sine, 110, 220, 0.9f, Attack: 0.3f, Release: 0.5f)),
            (0.2f, new Voice(Shape.Triangle, Note(67), Note(74), 0.7f, Attack: 0.2f, Release: 0.4f, Volume: 0.4f))));
    }

    /// <summary>
    /// Plays the melody over a bass note an octave below its first note, so the melody must not be
    /// empty. With four notes at a step of 0.16 the last note ends at 1.68 s, the bass at 1.84 s
    /// and the buffer at 2.04 s, which leaves every release room to finish.
    /// </summary>
    private static float[] Sting(int[] melody, float step)
    {
        var parts = melody.Select((midi, i) => (i * step, new Voice(Shape.Triangle, Note(midi), Note(midi), 1.2f, Release: 1.0f, Volume: 0.7f, Brightness: 0.5f)))
            .Append((0, new Voice(Shape.Sine, Note(melody[0] - 12), Note(melody[0] - 12), melody.Length * step + 1.2f, Attack: 0.05f, Release: 1.0f, Volume: 0.5f)));
        return Mix(melody.Length * step + 1.4f, [.. parts]);
    }

    /// <summary>Four bars a chord over the roots given, a soft pad and, on request, plucked notes and a low pulse. Notes that ring past the end sound again at the start.</summary>
    private static float[] Loop(int bpm, int bars, int[] roots, bool pluck, bool pulse, int seed)
    {
        float beat = 60f / bpm;
        var buffer = new float[(int)(bars * 4 * beat * Voice.Rate)];
        var noise = new Random(seed);
        // The tune has its own generator, so drawing from the other one could not shift its notes.
        // The voices below are triangles and sines, which draw no noise.
        var melody = new Random(seed);
        int[] scale = [0, 2, 3, 5, 7, 9, 10];
        for (int bar = 0; bar < bars; bar++)
        {
            // Integer division holds each root for an equal run of bars: 8 bars over 4 roots give
            // bars 0 and 1 the first root, 2 and 3 the second. The remainder starts the roots over
            // when bars are left. There must be no more roots than bars, or the inner division
            // gives zero and the outer one throws.
            int root = roots[bar / (bars / roots.Length) % roots.Length];
            float start = bar * 4 * beat;
            // Root, fifth, octave and the minor third above it make a minor chord. Each pad
            // outlasts its bar by 0.6 s, so it fades under the next one's slow attack, and the
            // last bar's tail lands on the first.
            foreach (int interval in new[] { 0, 7, 12, 15 })
                new Voice(Shape.Triangle, Note(root + interval), Note(root + interval), 4 * beat + 0.6f, Attack: 0.8f, Release: 1.0f,
                    Volume: 0.18f, Brightness: 0.08f, Vibrato: 0.002f).MixInto(buffer, start, noise, wrap: true);
            if (pulse)
            {
                for (int b = 0; b < 4; b++)
                    new Voice(Shape.Sine, Note(root - 12), Note(root - 12), beat * 0.8f, Attack: 0.01f, Release: beat * 0.6f, Volume: 0.35f)
                        .MixInto(buffer, start + b * beat, noise, wrap: true);
            }
            if (pluck)
            {
                // Eight half-beat slots a bar, of which about 55 in 100 sound. A skipped slot
                // draws one number and a played one two, so changing the chance also changes the
                // notes that follow.
                for (int b = 0; b < 8; b++)
                {
                    if (melody.NextDouble() < 0.45)
                        continue;
                    // Two octaves above the root plus a scale step: root 48 and step 3 give note
                    // 75.
                    int midi = root + 24 + scale[melody.Next(scale.Length)];
                    new Voice(Shape.Triangle, Note(midi), Note(midi), beat * 1.5f, Attack: 0.005f, Release: beat * 1.3f, Volume: 0.16f, Brightness: 0.3f)
                        .MixInto(buffer, start + b * beat / 2, noise, wrap: true);
                }
            }
        }
        return buffer;
    }

    private static float[] Night()
    {
        var buffer = new float[12 * Voice.Rate];
        var noise = new Random(11);
        // The bed fills the loop exactly and fades over 10 ms at both ends, so they meet near
        // silence. It draws its noise before the chirps do, so changing its length also moves
        // them.
        new Voice(Shape.Noise, 1, 1, 12, Attack: 0.01f, Release: 0.01f, Volume: 0.2f, Brightness: 0.02f).MixInto(buffer, 0, noise, wrap: true);
        for (int chirp = 0; chirp < 18; chirp++)
        {
            // A chirp may start close to the end; wrapping then carries its remaining pulses to
            // the start.
            float at = (float)noise.NextDouble() * 12;
            for (int pulse = 0; pulse < 3; pulse++)
                new Voice(Shape.Sine, 4200, 4300, 0.03f, Release: 0.02f, Volume: 0.06f).MixInto(buffer, at + pulse * 0.05f, noise, wrap: true);
        }
        return buffer;
    }

    private static float[] Wind()
    {
        var buffer = new float[12 * Voice.Rate];
        var noise = new Random(13);
        // Gusts of 6 s start every 3 s, so two overlap at any moment. The last runs from 9 to 15
        // s, and its second half wraps onto the first 3 s, under the opening gust's rise.
        for (int gust = 0; gust < 4; gust++)
            new Voice(Shape.Noise, 1, 1, 6, Attack: 2.5f, Release: 2.5f, Volume: 0.5f, Brightness: 0.03f).MixInto(buffer, gust * 3, noise, wrap: true);
        return buffer;
    }
}
