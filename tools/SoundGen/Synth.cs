/*
 * Synthesises the game's music, effects and voices as arrays of float samples. Synth holds the
 * building blocks: Pluck and Bell make single notes, Add mixes them into a longer buffer, and
 * Reverb, FadeEdges and Normalise finish it. Music composes a note list and renders it as stereo,
 * Effects and FishingSounds build short mono sounds, and Voices records espeak-ng and resamples
 * the result. Reverb returns a new array while Add, FadeEdges and Normalise change theirs in
 * place. Normalise comes last, because the other steps alter the peak.
 */
using System.Diagnostics;

namespace SoundGen;

public static class Synth
{
    const int R = Program.Rate;

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz; 12 steps double the frequency, so 81 gives 880.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Karplus-Strong plucked string. Brightness 0..1 shapes the pluck noise; decay near 1 rings longer.</summary>
    public static float[] Pluck(float freq, float seconds, float brightness, float decay, ulong seed)
    {
        int n = (int)(seconds * R);
        var outp = new float[n];
        float period = R / freq;
        // The buffer can only hold whole samples: 440 Hz needs 100.23, so it gets 100 and the
        // missing 0.23 is made up by the allpass. Without that, high notes would be clearly out of
        // tune.
        int len = Math.Max(2, (int)period);
        float frac = period - len; // tuned with a first-order allpass
        var buf = new float[len];
        var rng = new Rng(seed);
        float lp = 0;
        for (int i = 0; i < len; i++)
        {
            float white = rng.F(-1, 1);
            // A one-pole low-pass on the noise: brightness 1 gives a factor of 1 and leaves it
            // unfiltered, 0 gives 0.15 and a dull pluck.
            lp += (white - lp) * (0.15f + 0.85f * brightness);
            buf[i] = lp;
        }
        // Pluck position comb: removes some harmonics, like plucking away from the bridge.
        int pp = Math.Max(1, len / 7);
        // The comb reads ahead and wraps to the start, so it needs the untouched values; working
        // in place would read entries already changed.
        var copy = (float[])buf.Clone();
        for (int i = 0; i < len; i++) buf[i] = copy[i] - 0.6f * copy[(i + pp) % len];
        // Removes the constant offset, which the averaging filter below would not damp, leaving
        // only decay to wear it down.
        float mean = buf.Average();
        for (int i = 0; i < len; i++) buf[i] -= mean;
        // The allpass delays by about frac samples without changing loudness. For frac 0.23 the
        // coefficient is 0.77 / 1.23, about 0.63.
        float ap = (1 - frac) / (1 + frac), apX = 0, apY = 0;
        int idx = 0;
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            float cur = buf[idx];
            // Averaging neighbours weakens high frequencies most, so the tone turns softer as it
            // rings, as a real string does.
            float avg = decay * (0.5f * (cur + prev));
            prev = cur;
            float y = ap * avg + apX - ap * apY;
            // The filter needs its last input and output on the next sample, so both are stored
            // before moving on.
            apX = avg; apY = y;
            buf[idx] = y;
            outp[i] = cur;
            idx = (idx + 1) % len;
        }
        // Gentle attack so the noise burst does not click.
        for (int i = 0; i < Math.Min(n, 40); i++) outp[i] *= i / 40f;
        // The string may still be sounding when its time is up, so the last 50 ms, or the whole
        // note if shorter, run down to zero to avoid a click.
        int fade = Math.Min(n, R / 20);
        for (int i = 0; i < fade; i++) outp[n - 1 - i] *= i / (float)fade;
        return outp;
    }

    /// <summary>Struck metal or glass: inharmonic partials with exponential decay.</summary>
    public static float[] Bell(float freq, float seconds, float tau, float[] ratios, float[] amps, float vibrato = 0)
    {
        int n = (int)(seconds * R);
        var o = new float[n];
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = freq * ratios[k];
            // Partials above about 20 kHz are left out, because beyond half the sample rate they
            // would fold back as false lower tones: 3000 Hz at ratio 7.1 is 21300 and is skipped.
            if (f > R / 2.2f) continue;
            double ph = 0;
            // Higher partials fade sooner: with tau 0.09 the first keeps 0.09 s and the second
            // gets 0.09 / 1.6, about 0.056 s.
            float t2 = tau / (1 + k * 0.6f);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)R;
                // A 5.5 Hz wobble that grows to full depth over the first quarter second, so the
                // strike itself is on pitch.
                float vib = vibrato > 0 ? 1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1, t * 4) : 1;
                // Phase is accumulated step by step because the frequency changes; computing it
                // from t alone would make the wobble distort the phase.
                ph += 2 * Math.PI * f * vib / R;
                o[i] += amps[k] * MathF.Exp(-t / t2) * (float)Math.Sin(ph);
            }
        }
        for (int i = 0; i < Math.Min(n, 30); i++) o[i] *= i / 30f;
        return o;
    }

    /// <summary>
    /// Mixes src into dst on top of what is there. Samples falling before the start or past the end
    /// are dropped, so a note may begin at a negative time or outlast the buffer. With one channel
    /// pan has no effect; with two it must lie in [-1, 1], and 0 gives each side 0.707 of the gain,
    /// which keeps the power constant.
    /// </summary>
    public static void Add(float[] dst, float[] src, double atSeconds, float gain, int channels = 1, float pan = 0)
    {
        long start = (long)(atSeconds * R);
        float gl = gain * MathF.Sqrt(0.5f * (1 - pan)), gr = gain * MathF.Sqrt(0.5f * (1 + pan));
        for (int i = 0; i < src.Length; i++)
        {
            long j = start + i;
            if (channels == 1) { if (j >= 0 && j < dst.Length) dst[j] += src[i] * gain; }
            else
            {
                long jl = j * 2;
                if (jl >= 0 && jl + 1 < dst.Length) { dst[jl] += src[i] * gl; dst[jl + 1] += src[i] * gr; }
            }
        }
    }

    /// <summary>A small Schroeder reverb (four combs, two allpasses) on one channel.</summary>
    public static float[] Reverb(float[] x, float room, float wet, int offset = 0)
    {
        int[] combs = { 1116 + offset, 1188 + offset, 1277 + offset, 1356 + offset };
        int[] aps = { 556 + offset, 441 + offset };
        var y = new float[x.Length];
        foreach (int d in combs)
        {
            var buf = new float[d]; int k = 0; float lp = 0;
            for (int i = 0; i < x.Length; i++)
            {
                float o = buf[k];
                // A low-pass inside the feedback makes high echoes fade faster. It passes low
                // tones at full strength, so room must stay below 1 or the echoes would build up.
                lp = o * 0.8f + lp * 0.2f;
                buf[k] = x[i] + lp * room;
                y[i] += o * 0.25f;
                k = (k + 1) % d;
            }
        }
        foreach (int d in aps)
        {
            var buf = new float[d]; int k = 0;
            for (int i = 0; i < y.Length; i++)
            {
                float b = buf[k];
                float o = -y[i] + b;
                // Must come before y[i] is overwritten on the next line, since the delay line
                // stores the allpass input, not its output.
                buf[k] = y[i] + b * 0.5f;
                y[i] = o;
                k = (k + 1) % d;
            }
        }
        var r = new float[x.Length];
        // The dry part drops by only half of wet: wet 0.3 gives 0.85 dry plus 0.3 reverb.
        for (int i = 0; i < x.Length; i++) r[i] = x[i] * (1 - wet * 0.5f) + y[i] * wet;
        return r;
    }

    /// <summary>
    /// Scales the loudest sample to the given peak, up or down: a maximum of 0.4 with peak 0.8
    /// doubles everything. Silent or empty input is left alone, which avoids a division by zero.
    /// </summary>
    public static void Normalise(float[] x, float peak)
    {
        float m = 0;
        foreach (float v in x) m = Math.Max(m, Math.Abs(v));
        if (m <= 0) return;
        float g = peak / m;
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    /// <summary>
    /// The very first and last samples become zero. If the array is shorter than a ramp, the ramp
    /// stops early and never reaches full level.
    /// </summary>
    public static void FadeEdges(float[] x, int inSamples, int outSamples)
    {
        for (int i = 0; i < Math.Min(inSamples, x.Length); i++) x[i] *= i / (float)inSamples;
        for (int i = 0; i < Math.Min(outSamples, x.Length); i++) x[x.Length - 1 - i] *= i / (float)outSamples;
    }
}

/// <summary>The background tune: a 72-second loop in D pentatonic, plucked strings over a soft drone.</summary>
public static class Music
{
    const int R = Program.Rate;
    const float Bpm = 80;
    const int Bars = 24;
    static float Beat => 60f / Bpm;
    /// <summary>
    /// 24 bars of 4 beats at 0.75 s make 72 s.
    /// </summary>
    public static float LoopSeconds => Bars * 4 * Beat;

    // D major pentatonic, as MIDI numbers across three octaves.
    static readonly int[] Scale = BuildScale();
    /// <summary>
    /// Returns 20 notes in rising order, 50 to 95. The melody moves by index, so the order must
    /// stay ascending for a step up to sound higher.
    /// </summary>
    static int[] BuildScale()
    {
        var steps = new[] { 0, 2, 4, 7, 9 };
        var l = new List<int>();
        for (int o = 0; o < 4; o++) foreach (int s in steps) l.Add(50 + o * 12 + s); // D3 ...
        return l.ToArray();
    }

    // Chord roots per bar (D, B, G, A), in phrases of four bars.
    static readonly int[] Roots =
    {
        50, 47, 43, 45, 50, 47, 43, 45,
        43, 45, 50, 47, 43, 45, 47, 45,
        50, 47, 43, 45, 43, 45, 50, 50,
    };

    /// <summary>
    /// Note lengths in beats. Each row adds up to 4, one full bar; any other sum would leave a gap
    /// or run into the next bar.
    /// </summary>
    static readonly float[][] Rhythms =
    {
        new[] { 1f, 1f, 2f }, new[] { 0.5f, 0.5f, 1f, 2f }, new[] { 1.5f, 0.5f, 1f, 1f },
        new[] { 2f, 1f, 1f }, new[] { 1f, 0.5f, 0.5f, 2f }, new[] { 3f, 1f },
    };

    /// <summary>
    /// Renders the tune twice in a row plus 4 s for the last notes and returns only the second
    /// pass, interleaved left and right.
    /// </summary>
    public static float[] Render()
    {
        float loop = LoopSeconds;
        int loopN = (int)Math.Round(loop * R);
        int total = loopN * 2 + R * 4;
        var left = new float[total];
        var right = new float[total];
        var notes = Compose();
        foreach (int cycle in new[] { 0, 1 })
            foreach (var (t, midi, dur, gain, pan, bright, decay, seed) in notes)
            {
                var s = Synth.Pluck(Synth.Midi(midi), dur, bright, decay, seed + (ulong)cycle * 0); // same pluck both cycles
                double at = t + cycle * loop;
                // Panning is done here because the channels are kept apart until the end: pan -0.3
                // gives the left about 0.81 of the gain and the right 0.59.
                float gl = gain * MathF.Sqrt(0.5f * (1 - pan)), gr = gain * MathF.Sqrt(0.5f * (1 + pan));
                Synth.Add(left, s, at, gl);
                Synth.Add(right, s, at, gr);
            }
        // Drone on D and A; its swell has a period that divides the loop, so the seam is invisible.
        float swell = loop / 6;
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)R;
            // Swings between 0.1 and 1.0 over 12 s, so the drone never falls fully silent.
            float env = 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * t / swell);
            float d = 0;
            d += 0.5f * MathF.Sin(2 * MathF.PI * 73.416f * t) + 0.18f * MathF.Sin(2 * MathF.PI * 146.83f * t) + 0.06f * MathF.Sin(2 * MathF.PI * 220.2f * t);
            d += 0.32f * MathF.Sin(2 * MathF.PI * 110.0f * t + 0.7f) * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * t / (swell * 2) + 1));
            left[i] += d * env * 0.055f;
            right[i] += d * env * 0.055f * (0.9f + 0.1f * MathF.Sin(2 * MathF.PI * t / swell + 2));
        }
        // Reverb runs over both cycles before the cut, so the loop's start also carries the echoes
        // of its end.
        left = Synth.Reverb(left, 0.84f, 0.35f, 0);
        right = Synth.Reverb(right, 0.84f, 0.35f, 23);
        // Take the second cycle: it already carries the first cycle's tail at its start.
        var outp = new float[loopN * 2];
        for (int i = 0; i < loopN; i++)
        {
            outp[i * 2] = left[loopN + i];
            outp[i * 2 + 1] = right[loopN + i];
        }
        // Both channels share one gain here; scaling them separately would shift the stereo
        // balance.
        Synth.Normalise(outp, 0.8f);
        return outp;
    }

    /// <summary>
    /// Builds the notes of one cycle, with times in seconds from its start. The fixed generator
    /// seed repeats the tune, and the running seed gives each note its own pluck noise. Adding a
    /// note or a random draw therefore changes the sound of what is composed after it.
    /// </summary>
    static List<(double t, float midi, float dur, float gain, float pan, float bright, float decay, ulong seed)> Compose()
    {
        var rng = new Rng(20260707);
        var notes = new List<(double, float, float, float, float, float, float, ulong)>();
        ulong seed = 1;
        // Bass: root on beat one, fifth on beat three, an octave below the tune.
        for (int bar = 0; bar < Bars; bar++)
        {
            double t0 = bar * 4 * Beat;
            notes.Add((t0, Roots[bar] - 12, 3.5f, 0.42f, -0.1f, 0.35f, 0.9985f, seed++));
            // Minus 5 is a fifth up and an octave down (7 - 12): root 50 gives 38 on beat one and
            // 45 on beat three.
            notes.Add((t0 + 2 * Beat, Roots[bar] - 5, 2.5f, 0.28f, -0.1f, 0.35f, 0.998f, seed++));
        }
        // Arpeggios in eighths, rising then falling through chord tones, quieter in the middle phrases.
        for (int bar = 0; bar < Bars; bar++)
        {
            int phrase = bar / 4;
            // Bars 10 and 11 have no arpeggio, while the melody below skips bars 8 and 9, so in
            // the third phrase the two take turns.
            if (phrase == 2 && bar % 4 >= 2) continue;
            double t0 = bar * 4 * Beat;
            int root = Roots[bar] + 12;
            // Root, fifth, octave and the major third above it; if that third would pass 86, the
            // sixth above the root is taken. Root 62 gives 62, 69, 74 and 78.
            int[] tones = { root, root + 7, root + 12, root + 16 > 86 ? root + 9 : root + 16 };
            int[] pattern = bar % 2 == 0 ? new[] { 0, 1, 2, 3, 2, 1, 2, 1 } : new[] { 0, 2, 1, 3, 1, 2, 0, 1 };
            for (int k = 0; k < 8; k++)
            {
                int m = SnapToScale(tones[pattern[k]]);
                // Eighths on the beat get 0.20 and those between 0.16, which marks the pulse.
                float g = 0.16f + (k % 2 == 0 ? 0.04f : 0f);
                notes.Add((t0 + k * Beat / 2, m, 1.6f, g, 0.45f, 0.45f, 0.997f, seed++));
            }
        }
        // Melody: phrases of four bars, a random walk on the scale that comes home to a chord tone.
        int deg = Array.IndexOf(Scale, 74); // D5
        for (int phrase = 0; phrase < Bars / 4; phrase++)
        {
            bool rest = phrase == 2; // the third phrase leaves the tune to the strings
            for (int b = 0; b < 4; b++)
            {
                int bar = phrase * 4 + b;
                if (rest && b < 2) continue;
                var rhythm = Rhythms[rng.I(0, Rhythms.Length)];
                // The fourth bar has a fixed rhythm that ends on a long note. The random draw
                // above still happens, and skipping it would alter the rest of the melody.
                if (b == 3) rhythm = new[] { 1f, 1f, 2f };
                double t = bar * 4 * Beat;
                for (int k = 0; k < rhythm.Length; k++)
                {
                    bool last = b == 3 && k == rhythm.Length - 1;
                    if (last)
                    {
                        // Phrases 0, 2 and 4 end on 81, which sounds open, and phrases 1, 3 and 5
                        // end on 74, so the tune closes on D.
                        int target = phrase == Bars / 4 - 1 ? 74 : (phrase % 2 == 0 ? 81 : 74);
                        deg = Array.IndexOf(Scale, target);
                    }
                    else
                    {
                        // Moves one scale step in 70% of cases and two in the rest, up or down
                        // with equal chance.
                        int step = rng.F() < 0.7f ? (rng.F() < 0.5f ? 1 : -1) : (rng.F() < 0.5f ? 2 : -2);
                        // The walk stays between notes 69 and 86; a step past a limit stops at it,
                        // which may repeat the note.
                        deg = Math.Clamp(deg + step, Array.IndexOf(Scale, 69), Array.IndexOf(Scale, 86));
                    }
                    float dur = rhythm[k] * Beat;
                    // Notes ring longer than their slot and overlap: two beats last 1.5 s but
                    // sound for 2.7 s, and short ones sound for at least 1.2 s. Time moves on by
                    // the slot alone.
                    notes.Add((t, Scale[deg], Math.Max(1.2f, dur * 1.8f), 0.5f, -0.3f, 0.65f, 0.9975f, seed++));
                    // A grace note a step below before long notes, as a zither player would slide in.
                    if (rhythm[k] >= 2 && deg > 0 && rng.F() < 0.5f)
                        notes.Add((t - 0.07, Scale[deg - 1], 0.3f, 0.18f, -0.3f, 0.7f, 0.995f, seed++));
                    t += dur;
                }
            }
        }
        return notes;
    }

    /// <summary>
    /// Nearest scale note; on a tie the lower one wins, as only a strictly smaller distance
    /// replaces it. 75 lies between 74 and 76 and gives 74.
    /// </summary>
    static int SnapToScale(int midi)
    {
        int best = Scale[0];
        foreach (int s in Scale) if (Math.Abs(s - midi) < Math.Abs(best - midi)) best = s;
        return best;
    }
}

/// <summary>
/// Each sound is mixed into a buffer longer than its notes, then given reverb, faded at the edges
/// and normalised. The fade follows the reverb because the echoes would otherwise be cut off at the
/// buffer's end.
/// </summary>
public static class Effects
{
    const int R = Program.Rate;

    /// <summary>A wood block: two damped modes and a short noise tick.</summary>
    public static float[] Click()
    {
        var o = new float[(int)(0.16f * R)];
        var rng = new Rng(7);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)R;
            // The pitch factor starts 15% high, at 1127, and settles to 980 within a few
            // milliseconds, which gives the knock its hard attack.
            float f = 980 * (1 + 0.15f * MathF.Exp(-t / 0.004f));
            o[i] = 0.8f * MathF.Exp(-t / 0.018f) * MathF.Sin(2 * MathF.PI * f * t)
                 + 0.35f * MathF.Exp(-t / 0.008f) * MathF.Sin(2 * MathF.PI * 2630 * t)
                 + (t < 0.003f ? rng.F(-1, 1) * 0.5f * (1 - t / 0.003f) : 0);
        }
        o = Synth.Reverb(o, 0.5f, 0.12f);
        Synth.FadeEdges(o, 8, 400);
        Synth.Normalise(o, 0.75f);
        return o;
    }

    /// <summary>
    /// Uneven ratios keep the partials from blending into one clear pitch, so the result sounds
    /// metallic. The two arrays are read by the same index and must stay equally long.
    /// </summary>
    static readonly float[] CoinRatios = { 1f, 2.41f, 3.87f, 5.33f, 7.1f };
    static readonly float[] CoinAmps = { 1f, 0.6f, 0.45f, 0.3f, 0.2f };

    /// <summary>Coins on the counter and a bright pluck.</summary>
    public static float[] Gold()
    {
        var o = new float[(int)(1.1f * R)];
        Synth.Add(o, Synth.Pluck(Synth.Midi(81), 0.9f, 0.9f, 0.996f, 31), 0.0, 0.5f);
        Synth.Add(o, Synth.Pluck(Synth.Midi(88), 0.9f, 0.9f, 0.996f, 32), 0.075, 0.45f);
        // These are frequencies in Hz, not MIDI numbers. At the highest, 2710, the top partial is
        // about 19240 Hz, just under the limit at which Bell drops it.
        float[] pitches = { 2350, 2710, 2480 };
        double[] times = { 0.02, 0.12, 0.2 };
        for (int k = 0; k < 3; k++)
            Synth.Add(o, Synth.Bell(pitches[k], 0.6f, 0.09f, CoinRatios, CoinAmps), times[k], 0.22f - k * 0.03f);
        o = Synth.Reverb(o, 0.7f, 0.22f);
        Synth.FadeEdges(o, 8, R / 10);
        Synth.Normalise(o, 0.8f);
        return o;
    }

    /// <summary>A rising arpeggio and a soft chime chord.</summary>
    public static float[] TaskReward()
    {
        var o = new float[(int)(2.2f * R)];
        int[] arp = { 74, 78, 81, 83, 86 };
        for (int k = 0; k < arp.Length; k++)
            Synth.Add(o, Synth.Pluck(Synth.Midi(arp[k]), 1.6f, 0.8f, 0.997f, (ulong)(40 + k)), k * 0.09, 0.42f);
        // Ratios close to whole numbers make a clear chime, unlike those of the coins.
        float[] chimeR = { 1, 2, 3.01f, 4.2f };
        float[] chimeA = { 1, 0.35f, 0.15f, 0.08f };
        // This bell would end at 2.25 s in a buffer of 2.2 s. Add drops the excess, and the
        // closing fade of 0.2 s hides the cut.
        Synth.Add(o, Synth.Bell(Synth.Midi(86), 1.8f, 0.7f, chimeR, chimeA, 0.003f), 0.45, 0.22f);
        Synth.Add(o, Synth.Bell(Synth.Midi(93), 1.7f, 0.6f, chimeR, chimeA, 0.003f), 0.47, 0.16f);
        o = Synth.Reverb(o, 0.82f, 0.3f);
        Synth.FadeEdges(o, 8, R / 5);
        Synth.Normalise(o, 0.8f);
        return o;
    }

    /// <summary>Two warm plucks and a shimmer, for a property or favour gained.</summary>
    public static float[] FavourReward()
    {
        // The bells end at 1.5 s and 1.46 s, inside the closing fade that starts near 1.43 s, so
        // their unfinished ringing stops softly.
        var o = new float[(int)(1.6f * R)];
        Synth.Add(o, Synth.Pluck(Synth.Midi(69), 1.2f, 0.6f, 0.998f, 51), 0.0, 0.45f);
        Synth.Add(o, Synth.Pluck(Synth.Midi(74), 1.2f, 0.6f, 0.998f, 52), 0.12, 0.45f);
        Synth.Add(o, Synth.Pluck(Synth.Midi(78), 1.2f, 0.7f, 0.998f, 53), 0.24, 0.4f);
        float[] r = { 1, 2.001f, 3.0f };
        float[] a = { 1, 0.3f, 0.12f };
        Synth.Add(o, Synth.Bell(Synth.Midi(90), 1.2f, 0.45f, r, a, 0.006f), 0.3, 0.16f);
        Synth.Add(o, Synth.Bell(Synth.Midi(93), 1.1f, 0.4f, r, a, 0.006f), 0.36, 0.12f);
        o = Synth.Reverb(o, 0.8f, 0.3f);
        Synth.FadeEdges(o, 8, R / 6);
        Synth.Normalise(o, 0.8f);
        return o;
    }
}

/// <summary>The fishing sounds: a splash, the reel's ratchet and the chime of a catch.</summary>
public static class FishingSounds
{
    const int R = Program.Rate;

    /// <summary>Water struck and falling back: filtered noise with a low thump, then scattered droplets.</summary>
    public static float[] Splash()
    {
        var o = new float[(int)(0.9f * R)];
        var rng = new Rng(61);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)R;
            float n = rng.F(-1, 1);
            // the cut-off falls as the spray settles
            float a = 0.35f * MathF.Exp(-t / 0.25f) + 0.04f;
            lp += a * (n - lp);
            lp2 += 0.5f * (lp - lp2);
            // The noise swells for 10 ms and then dies away, so the splash has no hard edge at its
            // start.
            float body = MathF.Exp(-t / 0.16f) * (t < 0.01f ? t / 0.01f : 1f);
            float thump = 0.6f * MathF.Exp(-t / 0.05f) * MathF.Sin(2 * MathF.PI * (90 + 60 * MathF.Exp(-t / 0.03f)) * t);
            o[i] = 1.2f * lp2 * body + thump;
        }
        // The droplets draw from the same generator after the noise, so changing the length of the
        // sound also changes their times and pitches. Their gain falls from 0.18 to 0.06.
        for (int k = 0; k < 9; k++)
        {
            double at = 0.08 + rng.F(0, 0.55f);
            float f = rng.F(900, 2200);
            var drop = new float[(int)(0.06f * R)];
            for (int i = 0; i < drop.Length; i++)
            {
                float t = i / (float)R;
                // The factor (1 + 2.5 t) makes the pitch climb during the drop, which gives the
                // "plip" of water.
                drop[i] = MathF.Exp(-t / 0.012f) * MathF.Sin(2 * MathF.PI * f * (1 + 2.5f * t) * t);
            }
            Synth.Add(o, drop, at, 0.18f * (1 - k / 12f));
        }
        o = Synth.Reverb(o, 0.6f, 0.2f);
        Synth.FadeEdges(o, 16, R / 8);
        Synth.Normalise(o, 0.75f);
        return o;
    }

    /// <summary>The reel wound in: a run of quick ratchet clicks that slows at the end.</summary>
    public static float[] Reel()
    {
        var o = new float[(int)(0.75f * R)];
        var rng = new Rng(62);
        double at = 0;
        int k = 0;
        while (at < 0.62)
        {
            var click = new float[(int)(0.02f * R)];
            // A small random shift in pitch keeps the clicks from sounding like one repeated
            // sample.
            float f = 2900 + rng.F(-150, 150);
            for (int i = 0; i < click.Length; i++)
            {
                float t = i / (float)R;
                click[i] = MathF.Exp(-t / 0.0025f) * (MathF.Sin(2 * MathF.PI * f * t) + 0.4f * rng.F(-1, 1));
            }
            Synth.Add(o, click, at, 0.5f - (float)at * 0.3f);
            // The gap grows with the cube of the elapsed time, from 28 ms at first to nearly 78
            // ms, and every second gap is 4 ms longer for an uneven, mechanical beat. It is always
            // positive, so the loop ends.
            at += 0.028 + 0.05 * Math.Pow(at / 0.62, 3) + (k++ % 2) * 0.004;
        }
        o = Synth.Reverb(o, 0.4f, 0.1f);
        Synth.FadeEdges(o, 8, R / 20);
        Synth.Normalise(o, 0.6f);
        return o;
    }

    /// <summary>A catch: two plucks a fifth apart and a bright bell over them.</summary>
    public static float[] Catch()
    {
        // The bell ends at 1.4 s, within the closing fade that starts at about 1.33 s.
        var o = new float[(int)(1.5f * R)];
        Synth.Add(o, Synth.Pluck(Synth.Midi(76), 1.2f, 0.8f, 0.997f, 63), 0.0, 0.45f);
        Synth.Add(o, Synth.Pluck(Synth.Midi(83), 1.2f, 0.8f, 0.997f, 64), 0.1, 0.42f);
        float[] r = { 1, 2.76f, 5.4f };
        float[] a = { 1, 0.4f, 0.15f };
        Synth.Add(o, Synth.Bell(Synth.Midi(95), 1.2f, 0.5f, r, a, 0.004f), 0.2, 0.2f);
        o = Synth.Reverb(o, 0.78f, 0.28f);
        Synth.FadeEdges(o, 8, R / 6);
        Synth.Normalise(o, 0.8f);
        return o;
    }
}

/// <summary>Nineteen NPC greetings, each its own voice, pitch, pace and words.</summary>
public static class Voices
{
    const int R = Program.Rate;

    /// <summary>
    /// The row's position is the voice's number, so row 0 becomes a1. Inserting or moving a row
    /// gives the later files other voices, and the loop in Main must cover the same count.
    /// </summary>
    static readonly (string variant, int pitch, int speed, string words)[] Table =
    {
        ("m3", 40, 150, "客官，里边请"),
        ("f2", 65, 160, "欢迎光临"),
        ("m7", 25, 135, "嗯，有何贵干？"),
        ("f4", 75, 170, "哎呀，是你呀"),
        ("m1", 50, 155, "好久不见"),
        ("f1", 55, 150, "今天生意如何？"),
        ("m6", 35, 140, "来看看吧"),
        ("f5", 80, 175, "您来啦"),
        ("m2", 60, 165, "多谢惠顾"),
        ("f3", 45, 145, "路上小心"),
        ("m4", 30, 130, "辛苦了"),
        ("grandpa", 40, 120, "年轻人，不错"),
        ("grandma", 55, 125, "孩子，坐吧"),
        ("m5", 55, 170, "有好货！"),
        ("f2", 90, 180, "嘻嘻，你好"),
        ("m8", 45, 150, "请多关照"),
        ("f4", 50, 140, "缘分呐"),
        ("m3", 70, 175, "哈哈，好！"),
        ("f1", 70, 160, "慢走，再来"),
    };

    /// <summary>
    /// n counts from 1 and must have a row in the table. espeak-ng writes a WAV into tmp, which is
    /// read back, trimmed, resampled and finished like the other sounds.
    /// </summary>
    public static float[] Render(int n, string tmp)
    {
        var (variant, pitch, speed, words) = Table[n - 1];
        string wav = Path.Combine(tmp, $"voice{n}.wav");
        var psi = new ProcessStartInfo("espeak-ng") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-v", "cmn+" + variant, "-p", pitch.ToString(), "-s", speed.ToString(), "-a", "160", "-w", wav, words })
            psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi) ?? throw new InvalidOperationException("espeak-ng could not be started; install espeak-ng"))
        {
            p.StandardOutput.ReadToEnd();
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"espeak-ng failed for a{n}: {err}");
        }
        var (data, rate) = Wav.ReadMono(wav);
        File.Delete(wav);
        // Trim silence at both ends.
        int s = 0, e = data.Length - 1;
        while (s < e && Math.Abs(data[s]) < 0.01f) s++;
        while (e > s && Math.Abs(data[e]) < 0.01f) e--;
        // Puts back 20 ms before the speech and 60 ms after it, as soft consonants and the dying
        // end of a word lie below the trim threshold.
        int pad = rate / 50;
        s = Math.Max(0, s - pad); e = Math.Min(data.Length - 1, e + pad * 3);
        // Resample to the game's rate with a windowed-sinc kernel (no images of the voice above its
        // own band), cutting a little below the source's Nyquist to soften the synthetic buzz.
        int outN = (int)((long)(e - s + 1) * R / rate);
        var o = new float[outN];
        const int Taps = 24;
        // A source at 22050 Hz gives 0.9, which is about 9.9 kHz. For a source faster than the
        // output rate the value shrinks, so nothing above the output's own limit folds back.
        double cutoff = 0.45 * Math.Min(1.0, (double)R / rate) * 2; // in units of the source rate's Nyquist
        for (int i = 0; i < outN; i++)
        {
            // Position in the source, usually between two samples: at 22050 Hz, output sample 3
            // reads at s + 1.5.
            double src = s + i * (double)rate / R;
            int i0 = (int)Math.Floor(src);
            double acc = 0, norm = 0;
            for (int k = i0 - Taps + 1; k <= i0 + Taps; k++)
            {
                double x = src - k;
                // At x = 0 the formula would be 0 / 0, so its limit of 1 is used.
                double sinc = Math.Abs(x) < 1e-9 ? 1 : Math.Sin(Math.PI * x * cutoff) / (Math.PI * x * cutoff);
                // A raised cosine that reaches zero 24 samples away, so the kernel ends smoothly
                // instead of being chopped off.
                double win = 0.5 + 0.5 * Math.Cos(Math.PI * x / Taps);
                double wgt = sinc * win;
                // Weights outside the recording still count, so missing samples act as silence and
                // the edges are not boosted. Dividing by the sum keeps the level the same at each
                // fractional position.
                norm += wgt;
                if (k >= 0 && k < data.Length) acc += data[k] * wgt;
            }
            o[i] = (float)(acc / norm);
        }
        o = Synth.Reverb(o, 0.55f, 0.12f);
        Synth.FadeEdges(o, 60, R / 25);
        Synth.Normalise(o, 0.8f);
        return o;
    }
}
