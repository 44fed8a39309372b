namespace Ringmoor.Engine;

public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Alignments
{
    extension(Alignment alignment)
    {
        /// <summary>The share of the spare room that goes to the left of, and above, what is aligned.</summary>
        public Vector2 Lead => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
    }
}
