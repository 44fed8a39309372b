/*
 * Finds sounds by name and either writes them to one WAV file or measures them. Both ways work on
 * clip lists: a single clip is wrapped as a list of one, so the rest of the code need not tell
 * them apart. The game is started first and kept until the end, as the sounds are looked up among
 * its assets.
 */
using Ringmoor.Media;

namespace Ringmoor.Workbench;

internal sealed class SoundVerb : IVerb
{
    private const float GapSeconds = 0.25f;

    public string Name => "sound";
    public string Usage => "NAME OUT.wav | --measure [NAME]";

    public string Summary =>
        "Writes a clip, a track or every clip of a list: bodySlam, Music/title, punches. With --measure, prints "
        + "the peak, level, seam, brightness and envelope of that sound or of all of them, and fails any that is "
        + "silent, clips or clicks where it starts, ends or loops.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        return arguments.Flag("measure")
            ? Measure(arguments.Words.Count > 0 ? [Sounds(arguments.Word(0))] : Everything())
            : Write(Sounds(arguments.Word(0)), arguments.Word(1));
    }

    private static int Write(ClipList clips, string path)
    {
        var waves = clips.Select(clip => clip.Render()).ToList();
        // A lone clip gets an empty gap and so keeps its exact length. With more, the gap follows
        // each clip, the last too: three clips carry three gaps, 0.75 s in all.
        var gap = new float[waves.Count > 1 ? Waveform.FramesIn(GapSeconds) : 0];
        var all = new Waveform(
            [.. waves.SelectMany(wave => wave.Left.Concat(gap))],
            [.. waves.SelectMany(wave => wave.Right.Concat(gap))]
        );
        all.SaveWav(path);
        foreach (var (clip, wave) in clips.Zip(waves))
            Console.WriteLine(
                $"{clip.Name}: {clip.Length:0.00} s, peak {wave.Left.Concat(wave.Right).Max(Math.Abs):0.00}"
            );
        return 0;
    }

    private static int Measure(IEnumerable<ClipList> lists)
    {
        var book = new SoundBook();
        var sounds = lists
            .SelectMany(list => list.Select(clip => (List: list.Name, Clip: clip, Loops: Loops(list.Name))))
            .ToList();
        // Clips are rendered and judged on several threads, so neither step may change shared
        // state. AsOrdered keeps the results in the order of the sounds, which the Zip below
        // relies on to pair each with its own clip.
        var heard = sounds.AsParallel().AsOrdered().Select(sound => Hearing.Of(sound.Clip.Render(), sound.Loops));

        var tally = new Tally();
        foreach (var ((list, clip, _), hearing) in sounds.Zip(heard))
        {
            Console.WriteLine($"{list, -40} {clip.Name, -28} {clip.Length, 6:0.00} s  {hearing}");
            tally.Judge($"{list}/{clip.Name}", hearing.Faults());
        }
        return tally.Close();

        // Whether a clip is judged as a loop hangs on its list's address, not on its own name.
        bool Loops(string address) =>
            address.StartsWith("Music/", StringComparison.OrdinalIgnoreCase) || book.Loops(address);
    }

    /// <summary>Every clip, list, named sound, ambience and track, each as a list under its address.</summary>
    private static IEnumerable<ClipList> Everything() =>
        SoundBook.ClipAddresses.Concat(SoundBook.ListAddresses).Concat(MusicBook.Addresses).Select(Sounds);

    /// <summary>
    /// The bare name is tried first, then each folder in this order, stopping at the first hit:
    /// "title" can be found as Music/title. The list keeps the full address, which the loop check
    /// needs to know a track.
    /// </summary>
    private static ClipList Sounds(string name) =>
        new[] { "", "Sfx/", "Music/", "Named/" }
            .Select(prefix => Find(prefix + name))
            .FirstOrDefault(found => found is not null)
        ?? throw new UsageException($"There is no sound \"{name}\".");

    /// <summary>
    /// A clip hides a list at the same address.
    /// </summary>
    private static ClipList? Find(string address) =>
        Assets.Find<AudioClip>(address) is { } clip ? new([clip], address)
        : Assets.Find<ClipList>(address) is { } list ? new([.. list], address)
        : null;
}
