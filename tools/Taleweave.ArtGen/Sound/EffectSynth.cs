/*
 * Builds each sound effect as a mono buffer of samples at Synth.Rate. Render picks a recipe by
 * name, sizes the buffer in seconds and lets the helpers write tones and noise into it, then fades
 * the tail and scales the peak. Helpers take start times in seconds and mostly add to what is
 * there, so layers can overlap. One Rng made from the seed feeds the random parts in turn, so
 * adding, removing or reordering a draw changes the later sound of that effect.
 */
using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Sound;

/// <summary>Short sound effects made from tones and filtered noise.</summary>
public static class EffectSynth
{
    public static float[] Render(string effect, long seed)
    {
        var rng = new Rng(seed);
        float[] b;
        switch (effect)
        {
            case "knock":
                b = new float[(int)(0.75f * Synth.Rate)];
                // Three hits start at 0.02, 0.21 and 0.40 s; each runs 4 * 0.05 = 0.2 s, so the
                // last ends at 0.60 s, inside the 0.75 s buffer.
                for (var k = 0; k < 3; k++) Thump(b, 0.02f + k * 0.19f, 150 + rng.Range(-10, 10), 0.05f, 0.9f, rng, 0.5f);
                break;
            case "chime":
                b = new float[(int)(1.8f * Synth.Rate)];
                Synth.AddNote(b, 0, 1.8f, Synth.Bell(Synth.Midi(88), 2.2f), 0.6f, false);
                Synth.AddNote(b, 0.12f, 1.6f, Synth.Bell(Synth.Midi(95), 2.4f), 0.5f, false);
                break;
            case "door":
                b = new float[(int)(1.3f * Synth.Rate)];
                Creak(b, 0, 0.85f, rng);
                // The slam starts just after the creak ends at 0.85 s. Its nominal 0.72 s is cut
                // by the end of the 1.3 s buffer.
                Thump(b, 0.9f, 70, 0.18f, 1f, rng, 0.6f);
                break;
            case "rain":
                b = new float[(int)(3f * Synth.Rate)];
                Rain(b, rng);
                break;
            case "steps":
                b = new float[(int)(2f * Synth.Rate)];
                // The gain alternates 0.7, 0.8, 0.7, 0.8, so the two feet differ.
                for (var k = 0; k < 4; k++) Thump(b, 0.05f + k * 0.45f, 90 + rng.Range(-8, 8), 0.06f, 0.7f + 0.1f * (k % 2), rng, 0.9f);
                break;
            case "pop":
                b = new float[(int)(0.16f * Synth.Rate)];
                Sweep(b, 0, 0.12f, 380, 980, 40);
                break;
            case "click":
                b = new float[(int)(0.05f * Synth.Rate)];
                for (var i = 0; i < b.Length; i++)
                {
                    var t = i / (float)Synth.Rate;
                    b[i] = (MathF.Sin(2 * MathF.PI * 2200 * t) * 0.7f + (rng.Next() - 0.5f) * 0.6f) * MathF.Exp(-t * 260);
                }
                break;
            case "whoosh":
                b = new float[(int)(0.7f * Synth.Rate)];
                Whoosh(b, rng);
                break;
            case "heartbeat":
                b = new float[(int)(1.8f * Synth.Rate)];
                // Two pairs of beats, 0.9 s apart. The first beat of a pair is louder and higher,
                // picked by comparing t0 with the same literals, so a changed time must be changed
                // in the tests below too.
                foreach (var t0 in new[] { 0.02f, 0.26f, 0.92f, 1.16f })
                {
                    Thump(b, t0, t0 is 0.02f or 0.92f ? 55 : 48, 0.12f, t0 is 0.02f or 0.92f ? 1f : 0.7f, rng, 0.05f);
                }
                break;
            // Serves "bell" and every name without a case.
            default:
                b = new float[(int)(2.6f * Synth.Rate)];
                // Partials of a 392 Hz tone: ratio 0.5 gives 196 Hz and 2 gives 784 Hz. Higher
                // partials have larger decay values and die sooner, leaving the low hum last.
                foreach (var (ratio, gain, decay) in new[] { (0.5f, 0.5f, 0.9f), (1f, 1f, 1.4f), (1.19f, 0.6f, 1.8f), (1.5f, 0.5f, 2.2f), (2f, 0.4f, 2.6f), (2.52f, 0.3f, 3.4f), (3.01f, 0.2f, 4f) })
                {
                    var f = 392 * ratio;
                    Synth.AddNote(b, 0, 2.6f, t => MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * decay) * MathF.Min(1, t / 0.002f), gain * 0.4f, false);
                }
                break;
        }
        // The fade comes before scaling so that the peak is measured on the final shape.
        FadeOut(b, 0.01f);
        return Synth.Normalize(b, effect == "click" ? 0.6f : 0.85f);
    }

    /// <summary>
    /// A hit whose pitch falls quickly to freq: at 150 Hz it starts at 150 * 2.5 = 375 Hz. The
    /// envelope has dropped to exp(-10) after four lengths, so stopping there makes no audible
    /// step. Start must not be negative.
    /// </summary>
    private static void Thump(float[] b, float start, float freq, float length, float gain, Rng rng, float noise)
    {
        var s0 = (int)(start * Synth.Rate);
        var n = (int)(length * 4 * Synth.Rate);
        var lp = 0f;
        var phase = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            var f = freq * (1 + 1.5f * MathF.Exp(-t * 40));
            // Summing the phase keeps the wave continuous while the frequency moves; computing
            // sin(2πft) from a changing f would bend the pitch wrongly.
            phase += 2 * MathF.PI * f / Synth.Rate;
            lp += ((rng.Next() - 0.5f) - lp) * 0.2f;
            var env = MathF.Exp(-t / length * 2.5f) * MathF.Min(1, t / 0.0015f);
            b[s0 + i] += (MathF.Sin(phase) + lp * noise * 3) * env * gain;
        }
    }

    private static void Creak(float[] b, float start, float length, Rng rng)
    {
        var s0 = (int)(start * Synth.Rate);
        var n = (int)(length * Synth.Rate);
        var phase = 0f;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            var f = 180 + 160 * MathF.Sin(t * 5.3f) + 40 * MathF.Sin(t * 31);
            phase += 2 * MathF.PI * f / Synth.Rate;
            // Keeps the fraction of the current cycle and maps it to -1..1: 2.25 cycles leave
            // 0.25, which gives -0.5.
            var saw = (phase / (2 * MathF.PI)) % 1 * 2 - 1;
            var grit = 0.6f + 0.4f * MathF.Sin(t * 2 * MathF.PI * 38);
            var env = MathF.Sin(MathF.PI * t / length);
            b[s0 + i] += saw * grit * env * 0.35f + (rng.Next() - 0.5f) * 0.02f;
        }
    }

    /// <summary>
    /// Glides from f0 to f1 over length, then holds f1 until the buffer ends, so length does not
    /// limit the sound. For "pop" the pitch is 680 Hz at 0.06 s.
    /// </summary>
    private static void Sweep(float[] b, float start, float length, float f0, float f1, float decay)
    {
        var s0 = (int)(start * Synth.Rate);
        var phase = 0f;
        for (var i = 0; s0 + i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            var f = f0 + (f1 - f0) * MathF.Min(1, t / length);
            phase += 2 * MathF.PI * f / Synth.Rate;
            b[s0 + i] += MathF.Sin(phase) * MathF.Exp(-t * decay) * MathF.Min(1, t / 0.002f);
        }
    }

    private static void Rain(float[] b, Rng rng)
    {
        float lp1 = 0, lp2 = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var w = rng.Next() - 0.5f;
            lp1 += (w - lp1) * 0.25f;
            lp2 += (lp1 - lp2) * 0.25f;
            // Plain assignment, so this bed of noise must be written before the drops are added.
            b[i] = (lp1 - lp2 * 0.5f) * 0.6f;
        }
        for (var k = 0; k < 160; k++)
        {
            // Keeping 0.05 s free at the end lets each 0.03 s drop finish inside the buffer.
            var t0 = rng.Range(0, b.Length / (float)Synth.Rate - 0.05f);
            var f = rng.Range(1500, 4500);
            var g = rng.Range(0.05f, 0.25f);
            Synth.AddNote(b, t0, 0.03f, t => MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * 180), g, false);
        }
        // Soft ends so the rain can loop without a click.
        var fade = (int)(0.15f * Synth.Rate);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            b[i] *= k;
        }
    }

    private static void Whoosh(float[] b, Rng rng)
    {
        // Noise through a resonant band-pass whose centre sweeps up and down.
        float low = 0, band = 0;
        var len = b.Length / (float)Synth.Rate;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            var x = t / len;
            var fc = 300 + 2200 * MathF.Sin(MathF.PI * x);
            // Converts the centre frequency to the filter's step size. It peaks near 0.70 at 2500
            // Hz, halfway through.
            var f = 2 * MathF.Sin(MathF.PI * fc / Synth.Rate);
            var input = rng.Next() - 0.5f;
            // low, high and band must be updated in this order, as each uses the values just
            // computed and the state of the previous sample.
            low += f * band;
            var high = input - low - 0.5f * band;
            band += f * high;
            b[i] = band * MathF.Pow(MathF.Sin(MathF.PI * x), 2);
        }
    }

    private static void FadeOut(float[] b, float seconds)
    {
        var n = Math.Min(b.Length, (int)(seconds * Synth.Rate));
        // Walks back from the last sample, which becomes 0, towards nearly full level at the start
        // of the fade.
        for (var i = 0; i < n; i++) b[b.Length - 1 - i] *= i / (float)n;
    }
}
