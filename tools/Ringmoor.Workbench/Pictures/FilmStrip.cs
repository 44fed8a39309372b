namespace Ringmoor.Workbench;

/// <summary>Films a game for as long as it runs, and lays evenly spaced frames of it out on one sheet.</summary>
internal sealed class FilmStrip : IDisposable
{
    private const int FrameWidth = 640;
    private const int FrameHeight = 360;
    private const int Columns = 4;
    private const int Gap = 4;

    private readonly TestGame game;
    private readonly int length;
    private List<Pixmap> frames = [];
    private int interval = 4;
    private int steps;

    public FilmStrip(TestGame game, int length = 16)
    {
        (this.game, this.length) = (game, length);
        Darkroom.Attach();
        game.Stepped += Watch;
    }

    /// <summary>Throws away what has been filmed, so that the strip begins where it gets interesting.</summary>
    public void Rewind() => (frames, interval, steps) = ([], 4, 0);

    public void Save(string path)
    {
        List<Pixmap> all = [.. frames, Darkroom.Take(FrameWidth, FrameHeight)];
        var count = Math.Min(length, all.Count);
        var rows = (count + Columns - 1) / Columns;
        var sheet = new Pixmap(Math.Min(count, Columns) * (FrameWidth + Gap) - Gap, rows * (FrameHeight + Gap) - Gap);
        sheet.Fill(Color.White);
        for (var i = 0; i < count; i++)
            sheet.Draw(
                all[i * (all.Count - 1) / Math.Max(count - 1, 1)],
                i % Columns * (FrameWidth + Gap),
                i / Columns * (FrameHeight + Gap)
            );
        Darkroom.Save(sheet, path);
    }

    public void Dispose() => game.Stepped -= Watch;

    /// <summary>Nobody knows how long the film will be: whenever it gets too long, every other frame goes.</summary>
    private void Watch()
    {
        if (steps++ % interval != 0)
            return;

        frames.Add(Darkroom.Take(FrameWidth, FrameHeight));
        if (frames.Count > 3 * length)
            (frames, interval) = ([.. frames.Where((_, index) => index % 2 == 0)], interval * 2);
    }
}
