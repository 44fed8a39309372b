namespace Ringmoor.Game.Shell;

/// <summary>Keeps a square picture of where the player saved, one file per slot, for the load panel.</summary>
public sealed class ScreenshotHandler : SingletonMB<ScreenshotHandler>
{
    public const float defaultSize = 740;

    /// <summary>The slot of the one save record, whose picture every save of the game takes.</summary>
    public const int RecordSlot = 0;
    const int LoadedSide = 720;

    public int width { get; private set; } = (int)defaultSize;
    public int height { get; private set; } = (int)defaultSize;

    int _id;
    bool _shouldScreenshot;

    public static string GetScreenShotName(int id) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/Saves/screenshot_{1}.png",
            Host.Setup.DataFolder,
            id
        );

    /// <summary>The slot's picture, or null when it was never taken.</summary>
    public static Sprite? LoadScreenshot(int id)
    {
        var path = GetScreenShotName(id);
        if (!File.Exists(path))
            return null;
        var picture = Pixmap.FromPng(File.ReadAllBytes(path));
        return new Sprite($"screenshot_{id}", picture.Width, picture.Height, new(0.5f, 0.5f), () => picture);
    }

    /// <summary>The side of the square for a screen: its width's share of 740 at 1920, or the whole of a small screen.</summary>
    public static int SideFor(int screenWidth, int screenHeight) =>
        screenWidth >= defaultSize && screenHeight >= defaultSize
            ? (int)(screenWidth * defaultSize / 1920f)
            : Math.Min(screenWidth, screenHeight);

    /// <summary>
    /// Takes the record's picture of where the player stands, for a save that the game writes as the player leaves (the
    /// window, the game or for the title), so that the slot never shows an earlier save's place beside this one's name
    /// and figures. Drawing the scene again for it costs more than a frame, which no one watches there.
    /// </summary>
    public static void TakeForRecord() => GetOrCreateInstance().TakeScreenshot(RecordSlot);

    /// <summary>
    /// A save written while the player plays on, as the autosave, would drop a frame for a picture: the earlier save's
    /// picture goes instead once the record is written, and the slot shows none until the next picture is taken.
    /// </summary>
    public static void ForgetRecordPicture() => GetOrCreateInstance().StartRoutine(ForgetOnceWritten());

    static IEnumerable<Wait> ForgetOnceWritten()
    {
        yield return Wait.Until(() => !QuorvanSaveData.IsWriting);
        if (QuorvanSaveData.LastWriteFailed)
            yield break;
        try
        {
            File.Delete(GetScreenShotName(RecordSlot));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"An earlier save's picture could not be taken away: {failure.Message}");
        }
    }

    /// <summary>Takes the picture once this frame has been drawn; of two requests in a frame, the later slot wins.</summary>
    public void TakeScreenshot(int id)
    {
        (_id, _shouldScreenshot) = (id, true);
        StartRoutine(CaptureAtEndOfFrame());
    }

    IEnumerable<Wait> CaptureAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (!_shouldScreenshot)
            yield break;
        _shouldScreenshot = false;

        // The picture is the middle of the view, seen without the interface.
        var side = SideFor(Display.Width, Display.Height);
        (width, height) = (side, side);
        var view = Display.Capture(side * Display.Width / Display.Height, side, withInterface: false);
        var square = new Pixmap(side, side);
        square.Draw(view, -(view.Width - side) / 2, 0);
        // The picture goes with the save it was taken for: where that could not be written, the earlier one's stays.
        yield return Wait.Until(() => !QuorvanSaveData.IsWriting);
        if (QuorvanSaveData.LastWriteFailed)
            yield break;
        var path = GetScreenShotName(_id);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, square.ToPng());
            Journal.Info(string.Format("Took screenshot to: {0}", path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"The save's picture could not be written: {failure.Message}");
        }
    }
}
