/*
 * Mixes one sawtooth per throat with noise, then sums three band filters over that buzz, two of
 * them following the vowels. Oscillators, filters and noise all carry state from sample to sample,
 * so Next must be called once per sample, in order. The noise is the caller's own, so draws made
 * here shift what the caller draws later.
 */
namespace Ringmoor.Media;

/// <summary>Buzzing throats and breath shaped into vowels: one for a grunt, a dozen for a crowd.</summary>
internal sealed class Choir
{
    public const string Vowels = "aeioum";

    /// <summary>The two mouth resonances of each vowel, in hertz.</summary>
    private static ReadOnlySpan<float> FirstFormants => [760, 520, 300, 480, 330, 240];
    private static ReadOnlySpan<float> SecondFormants => [1200, 1850, 2300, 850, 750, 1000];

    private readonly Glide first;
    private readonly Glide second;
    private readonly Noise noise;
    private readonly float breath;
    private readonly (Oscillator Cords, Oscillator Waver, float Pitch, float WaverRate)[] throats;
    private readonly Filter[] mouth = new Filter[3];

    public Choir(string say, int size, Noise noise)
    {
        this.noise = noise;
        // Both formant tables follow the order of Vowels. A letter outside it gives index -1 and
        // throws; RecipeReader checks the letters beforehand.
        first = new([.. say.Select(vowel => FirstFormants[Vowels.IndexOf(vowel)])]);
        second = new([.. say.Select(vowel => SecondFormants[Vowels.IndexOf(vowel)])]);
        breath = size == 1 ? 0.35f : size * 0.45f;
        // A lone throat keeps the exact pitch, though its random draw is still taken.
        var spread = size == 1 ? 0 : 8;
        throats = new (Oscillator, Oscillator, float, float)[size];
        foreach (ref var throat in throats.AsSpan())
        {
            throat.Cords = new(WaveShape.Saw, noise.NextFraction());
            throat.Waver = new(WaveShape.Triangle, noise.NextFraction());
            throat.Pitch = Samples.Semitones(spread * noise.Next());
            throat.WaverRate = 1 + 4 * noise.NextFraction();
        }
    }

    public float Next(float hertz, float progress)
    {
        var buzz = breath * noise.Next();
        // By reference, so that each oscillator's progress is kept in the array and not in a copy.
        foreach (ref var throat in throats.AsSpan())
            buzz += throat.Cords.Next(hertz * throat.Pitch * (1 + 0.04f * throat.Waver.Next(throat.WaverRate)));

        return mouth[0].Next(buzz, first.At(progress), resonance: 4).Band
            + 0.7f * mouth[1].Next(buzz, second.At(progress), resonance: 6).Band
            + 0.25f * mouth[2].Next(buzz, hertz: 2700, resonance: 6).Band;
    }
}
