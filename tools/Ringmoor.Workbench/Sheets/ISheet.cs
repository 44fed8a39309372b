namespace Ringmoor.Workbench;

/// <summary>Sprites that stand side by side on a sheet under one caption.</summary>
internal sealed record SheetEntry(string Caption, IReadOnlyList<Sprite> Sprites);

/// <summary>One kind of art that the <c>sheet</c> verb can lay out.</summary>
internal interface ISheet
{
    /// <summary>What to show for a name, or null when the name is not of this kind.</summary>
    /// <param name="only">Any further words of the command, which narrow it down.</param>
    IEnumerable<SheetEntry>? Entries(string name, IReadOnlyList<string> only);
}
