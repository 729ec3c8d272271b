namespace Taleweave.ArtGen.Sound;

/// <summary>Small building blocks of the synthesiser: voices, envelopes and filters.</summary>
public static class Synth
{
    public const int Rate = 22050;

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Adds a voice into the buffer at a start time; with wrap the tail continues at the start (seamless loops).</summary>
    public static void AddNote(float[] buffer, float start, float seconds, Func<float, float> voice, float gain, bool wrap)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(seconds * Rate);
        for (var i = 0; i < n; i++)
        {
            var idx = s0 + i;
            if (idx >= buffer.Length)
            {
                if (!wrap) break;
                idx %= buffer.Length;
            }
            buffer[idx] += voice(i / (float)Rate) * gain;
        }
    }

    /// <summary>A soft piano-like tone: harmonics that fade faster the higher they are.</summary>
    public static Func<float, float> Keys(float freq, float decay = 2.2f) => t =>
    {
        var attack = MathF.Min(1, t / 0.006f);
        var v = 0f;
        for (var h = 1; h <= 5; h++)
        {
            v += MathF.Sin(2 * MathF.PI * freq * h * t) * MathF.Exp(-t * decay * (0.6f + 0.7f * h)) / (h * h * 0.7f + 0.3f);
        }
        return v * attack * 0.6f;
    };

    /// <summary>A warm pad that swells in and out.</summary>
    public static Func<float, float> Pad(float freq, float length) => t =>
    {
        var env = MathF.Min(1, t / (length * 0.3f)) * MathF.Min(1, (length - t) / (length * 0.35f));
        env = MathF.Max(env, 0);
        var v = MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(2 * MathF.PI * freq * 1.003f * 2 * t)
            + 0.25f * MathF.Sin(2 * MathF.PI * freq * 0.997f * 3 * t) + 0.4f * MathF.Sin(2 * MathF.PI * freq * 1.006f * t);
        return v * env * 0.35f;
    };

    /// <summary>A bright plucked string.</summary>
    public static Func<float, float> Pluck(float freq) => t =>
    {
        var attack = MathF.Min(1, t / 0.003f);
        var v = MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(4 * MathF.PI * freq * t) * MathF.Exp(-t * 9)
            + 0.3f * MathF.Sin(6 * MathF.PI * freq * t) * MathF.Exp(-t * 14);
        return v * attack * MathF.Exp(-t * 5.5f) * 0.55f;
    };

    /// <summary>A music-box or bell tone with slightly out-of-tune partials.</summary>
    public static Func<float, float> Bell(float freq, float decay = 3f) => t =>
    {
        var attack = MathF.Min(1, t / 0.002f);
        var v = MathF.Sin(2 * MathF.PI * freq * t) * MathF.Exp(-t * decay)
            + 0.45f * MathF.Sin(2 * MathF.PI * freq * 2.76f * t) * MathF.Exp(-t * decay * 2.2f)
            + 0.25f * MathF.Sin(2 * MathF.PI * freq * 5.4f * t) * MathF.Exp(-t * decay * 3.5f)
            + 0.15f * MathF.Sin(2 * MathF.PI * freq * 8.93f * t) * MathF.Exp(-t * decay * 5f);
        return v * attack * 0.5f;
    };

    /// <summary>A round bass note.</summary>
    public static Func<float, float> Bass(float freq, float length) => t =>
    {
        var env = MathF.Min(1, t / 0.01f) * MathF.Max(0, MathF.Min(1, (length - t) / 0.08f)) * (0.6f + 0.4f * MathF.Exp(-t * 3));
        return (MathF.Sin(2 * MathF.PI * freq * t) + 0.3f * MathF.Sin(4 * MathF.PI * freq * t)) * env * 0.6f;
    };

    /// <summary>A little reverb made of feedback delays; wrapping keeps loops seamless.</summary>
    public static float[] Reverb(float[] dry, float mix, bool wrap)
    {
        int[] delays = [1116, 1188, 1277, 1356];
        var wet = new float[dry.Length];
        foreach (var d in delays)
        {
            var line = new float[dry.Length];
            var passes = wrap ? 2 : 1;
            for (var pass = 0; pass < passes; pass++)
            {
                for (var i = 0; i < dry.Length; i++)
                {
                    var j = i - d;
                    var back = j >= 0 ? line[j] : wrap ? line[j + dry.Length] : 0;
                    line[i] = dry[i] + back * 0.72f;
                }
            }
            for (var i = 0; i < dry.Length; i++) wet[i] += line[i] * 0.25f;
        }
        var lp = 0f;
        if (wrap)
        {
            // Settle the filter on the end of the loop so the first sample follows the last one.
            for (var i = Math.Max(0, dry.Length - 2000); i < dry.Length; i++) lp += (wet[i] - lp) * 0.35f;
        }
        var result = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            lp += (wet[i] - lp) * 0.35f;
            result[i] = dry[i] * (1 - mix) + lp * mix;
        }
        return result;
    }

    /// <summary>Scales to the given peak so every file plays at a similar level.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 1e-6f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }
}
