/*
 * Looks figures up in the current library and pairs them with the words asked for. The two names
 * for the whole library give one entry to a figure, with a sprite for each word; a comma-separated
 * list gives an entry for each figure and word.
 */
using Ringmoor.Media;

namespace Ringmoor.Workbench;

/// <summary>Shows the states of named figures, or every figure in a few poses or as a portrait.</summary>
internal sealed class FigureSheet : ISheet
{
    public IEnumerable<SheetEntry>? Entries(string name, IReadOnlyList<string> only)
    {
        var library = FigureLibrary.Current;
        IEnumerable<SheetEntry> Everyone(string usual, Func<Figure, string, Sprite> draw) =>
            library.Names.Select(each => new SheetEntry(
                each,
                [.. only.DefaultIfEmpty(usual).Select(word => draw(library.Find(each)!, word))]
            ));

        // OfType drops the names that the library does not find.
        return name switch
        {
            "figures" => Everyone("Guard", (figure, pose) => figure.Pose(pose)),
            "portraits" => Everyone(
                "",
                (figure, face) => figure.Portrait(Figure.PortraitSize, face == "" ? null : face)
            ),
            _ => from figure in name.Split(',').Select(library.Find).OfType<Figure>()
            from word in only.Count > 0 ? only : figure.StateNames
            select Entry(figure, word),
        };
    }

    /// <summary>
    /// A state is tried before a pose, and shows each distinct frame once: A, A, B becomes A, B.
    /// </summary>
    private static SheetEntry Entry(Figure figure, string stateOrPose) =>
        new(
            stateOrPose,
            figure.States.Find(stateOrPose) is { } clip ? [.. clip.Frames.Distinct()] : [figure.Pose(stateOrPose)]
        );
}
