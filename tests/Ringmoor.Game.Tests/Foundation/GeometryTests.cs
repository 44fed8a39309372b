/*
 * Pins down the rounding and tie rules of directions and vectors, mostly with inputs that lie on
 * or near a boundary.
 */
using static Ringmoor.Game.Foundation.AbsoluteDirectionType;

namespace Ringmoor.Game.Tests;

public class GeometryTests
{
    /// <summary>
    /// With eight directions the border lies at 22.5 degrees: (0.3, 0.1) is at about 18 and gives
    /// E, (0.3, 0.2) at about 34 and gives NE. Exact diagonals and axes are ties when only four
    /// directions are kept, and the rows fix which side wins.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, Any, "E")]
    [InlineData(0.3f, 0.2f, Any, "NE")]
    [InlineData(-0.01f, -5, Any, "S")]
    [InlineData(0, 0, Intercardinal, "C")]
    [InlineData(1, 0, None, "C")]
    [InlineData(1, 1, Cardinal, "E")]
    [InlineData(-2, 2, Cardinal, "W")]
    [InlineData(1, -2, Cardinal, "S")]
    [InlineData(0, 3, Intercardinal, "NW")]
    [InlineData(-3, 0, Intercardinal, "NW")]
    [InlineData(4, 0, Intercardinal, "SE")]
    [InlineData(0, -4, Intercardinal, "SE")]
    public void Vectors_snap_to_compass_directions(float x, float y, AbsoluteDirectionType kept, string compass) =>
        Assert.Equal(compass, new AbsoluteDirection(x, y, kept).ToString());

    [Fact]
    public void Directions_convert_and_turn()
    {
        foreach (var value in Enum.GetValues<AbsoluteDirectionEnum>())
            Assert.Equal(value, (AbsoluteDirectionEnum)new AbsoluteDirection(new AbsoluteDirection(value).ToString()));
        Assert.Equal<AbsoluteDirection>(default, (AbsoluteDirectionEnum)7);
        Assert.Equal<AbsoluteDirection>(default, (IntercardinalDirectionEnum)8);
        // Positive degrees turn counterclockwise, so -90 takes East to South; RotateClockwise
        // makes a quarter turn.
        Assert.Equal(AbsoluteDirection.South, AbsoluteDirection.East.RotateDegrees(-90));
        Assert.Equal(AbsoluteDirection.NorthEast, AbsoluteDirection.NorthWest.RotateClockwise());
        Assert.False(AbsoluteDirection.NorthEast.TryGetCardinalEnum(out _));
    }

    [Fact]
    public void Vector_helpers_keep_their_tie_rules()
    {
        // Halves go to the even neighbour: 2.5 becomes 2 and -3.5 becomes -4.
        Assert.Equal(new Cell(2, -4), new Vector2(2.5f, -3.5f).RoundToInt());
        // The turned vector is about (0, 1.41), which rounds to the cell (0, 1).
        Assert.Equal(new Cell(0, 1), new Cell(1, 1).RotateDegrees(45));
        // A sign of zero counts as positive, so -3 becomes 3.
        Assert.Equal(new(3, 4), new Vector2(-3, 4).SetSign(x: 0));
        // The range is given backwards and still clamps 5 to its larger end, 3.
        Assert.Equal(3, new Vector2(5).Clamp(new FloatRange(3, 1), new FloatRange(0, 9)).X);
        Assert.Equal(270, Vector2.Zero.AngleTo(new(0, -1)));
        // The tolerance shrinks with the values: near 1 a gap of 9e-7 passes and 2e-6 does not,
        // while next to 0 even 1e-30 differs.
        Assert.True(1f.Approximately(1.0000009f) && !1f.Approximately(1.000002f) && !0f.Approximately(1e-30f));
    }
}
