namespace Ringmoor.Workbench;

internal sealed class SoundVerb : IVerb
{
    private const float GapSeconds = 0.25f;

    public string Name => "sound";
    public string Usage => "NAME OUT.wav";
    public string Summary => "Writes a clip, a track or every clip of a list: bodySlam, Music/title, punches.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var name = arguments.Word(0);
        var clips =
            new[] { "", "Sfx/", "Music/", "Named/" }
                .Select(prefix => Find(prefix + name))
                .FirstOrDefault(found => found is not null)
            ?? throw new UsageException($"There is no sound \"{name}\".");

        var waves = clips.Select(clip => clip.Render()).ToList();
        var gap = new float[waves.Count > 1 ? Waveform.FramesIn(GapSeconds) : 0];
        var all = new Waveform(
            [.. waves.SelectMany(wave => wave.Left.Concat(gap))],
            [.. waves.SelectMany(wave => wave.Right.Concat(gap))]
        );
        all.SaveWav(arguments.Word(1));
        foreach (var (clip, wave) in clips.Zip(waves))
            Console.WriteLine(
                $"{clip.Name}: {clip.Length:0.00} s, peak {wave.Left.Concat(wave.Right).Max(Math.Abs):0.00}"
            );
        return 0;
    }

    private static ClipList? Find(string address) =>
        Assets.Find<AudioClip>(address) is { } clip ? new([clip]) : Assets.Find<ClipList>(address);
}
