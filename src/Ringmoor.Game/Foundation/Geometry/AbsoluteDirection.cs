/*
 * Holds a direction as a grid step whose x and y are each -1, 0 or 1, with both zero for no
 * direction. Vectors and angles come in through the Validate methods, which snap them to an
 * allowed step, while text and enum values go through ToVector, which gives none for what it
 * doesn't know. Turns and flips compute a new vector or angle from the stored step and pass it
 * through the snapping constructors again. Conversions to and from the enums rely on the bit
 * values those enums share.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>One of the eight compass directions, or none. Content writes it as "NE" or "NorthEast".</summary>
public record struct AbsoluteDirection : IContentValue<AbsoluteDirection>
{
    const float EighthTurn = MathF.PI / 4;

    /// <summary>
    /// Both parts stay within -1 to 1, because the constructors and the GetVector setter snap or
    /// look up what they store. A default struct holds (0, 0), which is what makes it None.
    /// </summary>
    Cell vector;

    public AbsoluteDirection(float x, float y, AbsoluteDirectionType forceType = AbsoluteDirectionType.Any) =>
        vector = Validate(x, y, forceType);

    public AbsoluteDirection(Vector2 towards, AbsoluteDirectionType forceType = AbsoluteDirectionType.Any)
        : this(towards.X, towards.Y, forceType) { }

    public AbsoluteDirection(string? text) => vector = ToVector(text);

    public AbsoluteDirection(AbsoluteDirectionEnum value) => vector = ToVector(value);

    public static AbsoluteDirection None => default;
    /// <summary>
    /// The same value as None, so the two compare equal and can't be told apart.
    /// </summary>
    public static AbsoluteDirection Center => default;
    public static AbsoluteDirection North => AbsoluteDirectionEnum.North;
    public static AbsoluteDirection NorthEast => AbsoluteDirectionEnum.NorthEast;
    public static AbsoluteDirection East => AbsoluteDirectionEnum.East;
    public static AbsoluteDirection SouthEast => AbsoluteDirectionEnum.SouthEast;
    public static AbsoluteDirection South => AbsoluteDirectionEnum.South;
    public static AbsoluteDirection SouthWest => AbsoluteDirectionEnum.SouthWest;
    public static AbsoluteDirection West => AbsoluteDirectionEnum.West;
    public static AbsoluteDirection NorthWest => AbsoluteDirectionEnum.NorthWest;

    public static Cell NoneVector => new(0, 0);
    public static Cell CenterVector => new(0, 0);
    public static Cell NorthVector => new(0, 1);
    public static Cell NorthEastVector => new(1, 1);
    public static Cell EastVector => new(1, 0);
    public static Cell SouthEastVector => new(1, -1);
    public static Cell SouthVector => new(0, -1);
    public static Cell SouthWestVector => new(-1, -1);
    public static Cell WestVector => new(-1, 0);
    public static Cell NorthWestVector => new(-1, 1);

    /// <summary>The grid step, with x to the east and y to the north. A vector written here is snapped.</summary>
    public Cell GetVector
    {
        readonly get => vector;
        // (5, 1) lies at about 11 degrees, so it is stored as (1, 0).
        set => vector = Validate(value.X, value.Y);
    }

    /// <summary>
    /// True when exactly one axis is set. None fails both this test and the next, so false here
    /// doesn't imply a diagonal.
    /// </summary>
    public readonly bool IsCardinal => (vector.X == 0) != (vector.Y == 0);
    public readonly bool IsIntercardinal => vector.X != 0 && vector.Y != 0;

    /// <summary>
    /// Tries the short names first. Unknown text also gives None, so the result must print back as
    /// the same text to count: "C" does, but "NorthEast" comes back as "C" and is read as an enum
    /// name instead.
    /// </summary>
    public static AbsoluteDirection Read(ContentNode node) =>
        new AbsoluteDirection(node.Text) is var direction && direction.ToString() == node.Text
            ? direction
            : node.As<AbsoluteDirectionEnum>();

    /// <summary>
    /// Zero is east and angles grow counter-clockwise: 100 degrees is 2.2 eighth turns, which
    /// rounds to 2, or north.
    /// </summary>
    public static AbsoluteDirection FromAngleDeg(float degrees) => new(degrees.DegToVector());

    public static AbsoluteDirection FromAngleRad(float radians) => new(radians.RadToVector());

    public static Cell Validate(float x, float y, AbsoluteDirectionType forceType = AbsoluteDirectionType.Any) =>
        forceType switch
        {
            AbsoluteDirectionType.None => default,
            AbsoluteDirectionType.Cardinal => ValidateToCardinal(x, y),
            AbsoluteDirectionType.Intercardinal => ValidateToIntercardinal(x, y),
            _ => Validate(x, y, step: EighthTurn, offset: 0),
        };

    /// <summary>An exact diagonal goes to its horizontal neighbour.</summary>
    public static Cell ValidateToCardinal(float x, float y) =>
        MathF.Abs(x) >= MathF.Abs(y) ? new(Sign(x), 0) : new(0, Sign(y));

    /// <summary>East and south go to south-east; north and west go to north-west.</summary>
    public static Cell ValidateToIntercardinal(float x, float y) => new(Sign(x == 0 ? -y : x), Sign(y == 0 ? -x : y));

    /// <summary>
    /// Rounds the angle to a whole number of steps, then rounds the resulting unit vector to
    /// integers. (2, 1) is at 26.6 degrees, or 0.59 steps of 45, so it becomes 45 degrees, (0.71,
    /// 0.71) and finally (1, 1). Zero is handled first because Atan2 gives it angle 0, which would
    /// turn it into east.
    /// </summary>
    public static Cell Validate(float x, float y, float step, float offset) =>
        x == 0 && y == 0
            ? default
            : (MathF.Round((MathF.Atan2(y, x) + offset) / step) * step - offset).RadToVector().RoundToInt();

    /// <summary>
    /// Contradictory flags such as West | East, value 3, have no name in the enum, so they give
    /// none rather than letting one side win.
    /// </summary>
    public static Cell ToVector(AbsoluteDirectionEnum value) =>
        Enum.IsDefined(value)
            ? new(
                Has(value, AbsoluteDirectionEnum.East) ? 1
                    : Has(value, AbsoluteDirectionEnum.West) ? -1
                    : 0,
                Has(value, AbsoluteDirectionEnum.North) ? 1
                    : Has(value, AbsoluteDirectionEnum.South) ? -1
                    : 0
            )
            : default;

    /// <summary>
    /// Case matters, and "C", null and unknown text all end as zero. The names must match what
    /// ToString builds, or Read no longer recognises them.
    /// </summary>
    public static Cell ToVector(string? text) =>
        text switch
        {
            "N" => new(0, 1),
            "NE" => new(1, 1),
            "E" => new(1, 0),
            "SE" => new(1, -1),
            "S" => new(0, -1),
            "SW" => new(-1, -1),
            "W" => new(-1, 0),
            "NW" => new(-1, 1),
            _ => default,
        };

    /// <summary>
    /// North (0, 1) becomes (1, 0), east. A quarter turn only swaps the parts and changes a sign,
    /// so the snapping leaves it exact and None stays None.
    /// </summary>
    public readonly AbsoluteDirection RotateClockwise() => new(vector.Y, -vector.X);

    public readonly AbsoluteDirection RotateCounterClockwise() => new(-vector.Y, vector.X);

    public readonly AbsoluteDirection FlipX() => new(-vector.X, vector.Y);

    public readonly AbsoluteDirection FlipY() => new(vector.X, -vector.Y);

    public readonly AbsoluteDirection FlipXY() => new(-vector.X, -vector.Y);

    /// <summary>
    /// None is kept apart because its angle is 0, the same as east's. The result is snapped, so
    /// small turns don't add up: north-east turned by 20 degrees is 65, which snaps back to 45.
    /// </summary>
    public readonly AbsoluteDirection RotateRadians(float radians) =>
        this == None ? None : FromAngleRad(GetAngleRad() + radians);

    public readonly AbsoluteDirection RotateDegrees(float degrees) => RotateRadians(float.DegreesToRadians(degrees));

    /// <summary>
    /// Runs from above -pi to pi: south is -pi/2 and west is pi. None gives 0, just like east, so
    /// check for it first where that matters.
    /// </summary>
    public readonly float GetAngleRad() => MathF.Atan2(vector.Y, vector.X);

    public readonly float GetAngleDeg() => float.RadiansToDegrees(GetAngleRad());

    /// <summary>
    /// The explicit cast gives 0 for a diagonal or None, and that 0 is what the false result
    /// reports.
    /// </summary>
    public readonly bool TryGetCardinalEnum(out CardinalDirectionEnum value) =>
        (value = (CardinalDirectionEnum)this) != 0;

    public readonly bool TryGetIntercardinalEnum(out IntercardinalDirectionEnum value) =>
        (value = (IntercardinalDirectionEnum)this) != 0;

    public override readonly string ToString() =>
        this == None ? "C" : Pick(vector.Y, "S", "", "N") + Pick(vector.X, "W", "", "E");

    /// <summary>
    /// The nine possible steps give nine different hashes, since the shift moves y clear of x's
    /// lowest bit; (1, 1) gives 1 ^ 4 = 5 before the constant is added.
    /// </summary>
    public override readonly int GetHashCode() => (vector.X ^ (vector.Y << 2)) + 432591442;

    public static implicit operator AbsoluteDirection(AbsoluteDirectionEnum value) => new(value);

    /// <summary>
    /// Checked against the narrower enum before the cast: 5 isn't a cardinal value and gives None,
    /// although the wider enum names it SouthWest.
    /// </summary>
    public static implicit operator AbsoluteDirection(CardinalDirectionEnum value) =>
        Enum.IsDefined(value) ? new((AbsoluteDirectionEnum)value) : None;

    public static implicit operator AbsoluteDirection(IntercardinalDirectionEnum value) =>
        Enum.IsDefined(value) ? new((AbsoluteDirectionEnum)value) : None;

    /// <summary>
    /// Each axis supplies one bit or none: (1, -1) gives East 2 | South 4 = 6, which is SouthEast.
    /// </summary>
    public static implicit operator AbsoluteDirectionEnum(AbsoluteDirection direction) =>
        Pick(direction.vector.X, AbsoluteDirectionEnum.West, AbsoluteDirectionEnum.None, AbsoluteDirectionEnum.East)
        | Pick(
            direction.vector.Y,
            AbsoluteDirectionEnum.South,
            AbsoluteDirectionEnum.None,
            AbsoluteDirectionEnum.North
        );

    public static explicit operator CardinalDirectionEnum(AbsoluteDirection direction) =>
        direction.IsCardinal ? (CardinalDirectionEnum)(AbsoluteDirectionEnum)direction : 0;

    public static explicit operator IntercardinalDirectionEnum(AbsoluteDirection direction) =>
        direction.IsIntercardinal ? (IntercardinalDirectionEnum)(AbsoluteDirectionEnum)direction : 0;

    public static explicit operator Cell(AbsoluteDirection direction) => direction.vector;

    public static explicit operator Vector2(AbsoluteDirection direction) => direction.vector.ToVector();

    /// <summary>A flag test that, unlike the framework's, boxes nothing: the leader asks for it every frame.</summary>
    static bool Has(AbsoluteDirectionEnum value, AbsoluteDirectionEnum flag) => (value & flag) == flag;

    /// <summary>
    /// NaN fails both comparisons and counts as zero, where Math.Sign would throw.
    /// </summary>
    static int Sign(float value) =>
        value > 0 ? 1
        : value < 0 ? -1
        : 0;

    static T Pick<T>(int sign, T negative, T zero, T positive) =>
        sign < 0 ? negative
        : sign > 0 ? positive
        : zero;
}
