/*
 * Composes a seamless loop from a mood's four chords. Render looks up the mood, splits the loop
 * evenly between its chords and layers bass, pad and arpeggio with voices from Synth. Notes are
 * added with wrapping, so a tail that passes the end sounds at the beginning, and the reverb wraps
 * likewise before the level is set.
 */
using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Sound;

/// <summary>Short looping pieces: a chord progression with a bass line, a pad and an arpeggio per mood.</summary>
public static class MusicSynth
{
    /// <summary>
    /// The order inside a chord matters: its first offset is the bass note and its first three form
    /// the pad.
    /// </summary>
    private sealed record Mood(int Root, int[][] Chords, int NotesPerChord, string Lead, bool Pulse, float Reverb);

    // Chords are semitone offsets from the root (already voiced).
    private static Mood For(string mood) => mood switch
    {
        "calm" => new Mood(60, [[0, 4, 7, 11], [-3, 0, 4, 7], [-7, -3, 0, 5], [-5, -1, 2, 7]], 6, "keys", false, 0.35f),
        "happy" => new Mood(67, [[0, 4, 7, 12], [-5, -1, 2, 7], [-3, 0, 4, 9], [-7, -3, 0, 5]], 8, "pluck", true, 0.2f),
        "tense" => new Mood(62, [[0, 3, 7, 12], [1, 5, 8, 13], [0, 3, 7, 12], [-5, -2, 1, 7]], 8, "pluck", true, 0.25f),
        "sad" => new Mood(57, [[0, 3, 7, 12], [-4, 0, 3, 8], [3, 7, 10, 15], [-2, 2, 5, 10]], 4, "keys", false, 0.45f),
        "mystery" => new Mood(64, [[0, 3, 7, 10], [5, 8, 12, 15], [-1, 2, 5, 8], [0, 3, 6, 10]], 6, "bell", false, 0.5f),
        _ => new Mood(65, [[0, 4, 7, 11], [-3, 0, 4, 7], [2, 5, 9, 12], [-5, -1, 2, 5]], 6, "keys", false, 0.4f),
    };

    public static float[] Render(string moodName, double seconds, long seed)
    {
        var mood = For(moodName);
        var rng = new Rng(seed);
        var buffer = new float[(int)(seconds * Synth.Rate)];
        // Taken from the whole number of samples, so the chords fill the real loop. A 16 s loop
        // gives 4 s per chord.
        var total = buffer.Length / (float)Synth.Rate;
        var chordLen = total / mood.Chords.Length;
        // A small seeded variation keeps two loops of the same mood apart.
        var pattern = Enumerable.Range(0, mood.NotesPerChord).Select(i => i < 4 ? i : rng.Int(4)).ToArray();
        var octaveLift = rng.Next() < 0.5f ? 12 : 0;
        for (var c = 0; c < mood.Chords.Length; c++)
        {
            var chord = mood.Chords[c];
            var t0 = c * chordLen;
            var bass = Synth.Midi(mood.Root + chord[0] - 24);
            Synth.AddNote(buffer, t0, chordLen, Synth.Bass(bass, chordLen), 0.55f, wrap: true);
            if (mood.Pulse)
            {
                for (var k = 1; k < 4; k++) Synth.AddNote(buffer, t0 + k * chordLen / 4, chordLen / 4, Synth.Bass(bass, chordLen / 4), 0.35f, wrap: true);
            }
            // The extra 5% overlaps the next chord, and the last chord's overlap wraps into the
            // first.
            foreach (var n in chord.Take(3)) Synth.AddNote(buffer, t0, chordLen * 1.05f, Synth.Pad(Synth.Midi(mood.Root + n - 12), chordLen * 1.05f), 0.22f, wrap: true);
            var step = chordLen / mood.NotesPerChord;
            for (var k = 0; k < mood.NotesPerChord; k++)
            {
                // The second half of the figure may rise an octave, except in "sad", which stays
                // low.
                var up = k >= mood.NotesPerChord / 2 && moodName != "sad" ? octaveLift : 0;
                var f = Synth.Midi(mood.Root + chord[pattern[k] % chord.Length] + up);
                var voice = mood.Lead switch
                {
                    "pluck" => Synth.Pluck(f),
                    "bell" => Synth.Bell(f, 2.5f),
                    _ => Synth.Keys(f),
                };
                var accent = k % 2 == 0 ? 1f : 0.75f;
                // Notes ring over the following steps: with 4 s chords and 6 notes, a step is 0.67
                // s and the note lasts the 2.5 s cap.
                Synth.AddNote(buffer, t0 + k * step, MathF.Min(step * 4, 2.5f), voice, 0.5f * accent, wrap: true);
            }
        }
        return Synth.Normalize(Synth.Reverb(buffer, mood.Reverb, wrap: true), 0.8f);
    }
}
