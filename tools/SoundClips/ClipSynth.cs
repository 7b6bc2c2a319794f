namespace Railtown.Tools.SoundClips;

/// <summary>
/// The idle game's five effect sounds, made from sine tones as 16-bit mono WAV files. Pure arithmetic
/// with no randomness, so the same code always gives the same bytes and a test can tell when the
/// committed files are stale.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    private const double Attack = 0.004;
    private const double Release = 0.012;
    private const double Gain = 1.4;

    public static IReadOnlyList<string> Names { get; } = ["click", "cost", "warning", "up", "ADBtn"];

    /// <summary>The WAV file of the named sound.</summary>
    public static byte[] Make(string name) => WavWriter.Mono16(SampleRate, Render(NotesOf(name)));

    private static Tone[] NotesOf(string name) => name switch
    {
        // A short falling tick for buttons.
        "click" => [new(0, 0.05, 1800, 900, 0.6, 60)],
        // Two bright coin tones, the second ringing on.
        "cost" => [
            new(0, 0.09, 1568, 1568, 0.4, 25), new(0, 0.09, 3136, 3136, 0.12, 35),
            new(0.07, 0.3, 2093, 2093, 0.4, 11), new(0.07, 0.3, 4186, 4186, 0.1, 18)],
        // Two low, hard buzzes: not enough gold.
        "warning" => [
            new(0, 0.13, 330, 300, 0.45, 6), new(0, 0.13, 990, 900, 0.15, 6),
            new(0.17, 0.13, 330, 300, 0.45, 6), new(0.17, 0.13, 990, 900, 0.15, 6)],
        // A rising major arpeggio for an upgrade or a boost.
        "up" => [
            new(0, 0.16, 523.25, 523.25, 0.35, 10), new(0.08, 0.16, 659.25, 659.25, 0.35, 10),
            new(0.16, 0.16, 783.99, 783.99, 0.35, 10), new(0.24, 0.3, 1046.5, 1046.5, 0.4, 7)],
        // Two quick upward chirps and a glint: an advert offer appears.
        "ADBtn" => [
            new(0, 0.08, 800, 1600, 0.35, 8), new(0.1, 0.08, 900, 1800, 0.35, 8),
            new(0.18, 0.18, 2400, 2400, 0.2, 16)],
        _ => throw new ArgumentException($"no sound is named {name}", nameof(name)),
    };

    private static short[] Render(Tone[] tones)
    {
        var end = 0.0;
        foreach (var tone in tones)
            end = Math.Max(end, tone.Start + tone.Length);
        var samples = new short[(int)Math.Ceiling(end * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            var sum = 0.0;
            foreach (var tone in tones)
                sum += tone.At(time - tone.Start);
            samples[i] = (short)Math.Round(Math.Clamp(sum * Gain, -1, 1) * short.MaxValue);
        }
        return samples;
    }

    /// <summary>A sine that glides from one pitch to another, with a quick attack, an exponential decay and a short fade at its end.</summary>
    private readonly record struct Tone(double Start, double Length, double FromHz, double ToHz, double Amplitude, double Decay)
    {
        public double At(double t)
        {
            if (t < 0 || t >= Length)
                return 0;
            var phase = 2 * Math.PI * (FromHz * t + (ToHz - FromHz) * t * t / (2 * Length));
            var envelope = Math.Min(1, t / Attack) * Math.Exp(-Decay * t) * Math.Min(1, (Length - t) / Release);
            return Amplitude * envelope * Math.Sin(phase);
        }
    }
}
