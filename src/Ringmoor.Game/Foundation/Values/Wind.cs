/*
 * Keeps a current angle and speed beside the original ones they vary around. Settle sets both
 * pairs and puts the chance of a jump back to its starting value; Change either settles on a new
 * random wind or varies the current one and raises that chance. The limits and chances are static,
 * shared by all winds, and need to be set before Change or the parameterless constructor runs.
 * Only the current values and the chance travel as bytes.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>A turn-based wind that drifts and gusts around a base, and ever more likely jumps to a new one.</summary>
public sealed class Wind : IByteListAppendable
{
    public Wind() => Change(forceRandomChange: true);

    public Wind(short angle, short speed) => Settle(angle, speed);

    /// <summary>
    /// The body runs after Settle, so the given chance replaces the starting one.
    /// </summary>
    public Wind(short angle, byte speed, byte vovChangeCurrentChance)
        : this(angle, speed) => VovChangeCurrentChance = vovChangeCurrentChance;

    public Wind(Vector2 velocity) => Settle(MathF.Round(velocity.VectorToDeg()), MathF.Round(velocity.Length()));

    public static int SmallChangeMaxVariation { get; set; }
    public static int SmallSpeedMaxVariation { get; set; }
    public static int GustVariation { get; set; }
    public static int GustChance { get; set; }
    public static int VovChangeChance { get; set; }
    public static int IncreaseChancePerTurn { get; set; }
    public static int MaxSpeed { get; set; }

    /// <summary>
    /// A new object on each read, so changing one result leaves the others alone.
    /// </summary>
    public static Wind Zero => new(angle: 0, speed: 0);

    /// <summary>In degrees.</summary>
    public float Angle { get; set; }
    public float Speed { get; set; }
    public float OriginalAngle { get; set; }
    public float OriginalSpeed { get; set; }

    /// <summary>The chance of a big change on the next turn, in percent.</summary>
    public float VovChangeCurrentChance { get; set; }

    public float RelativeSpeed => Speed / MaxSpeed;
    /// <summary>
    /// Settle makes the two equal and a small change adds IncreaseChancePerTurn, so this tells them
    /// apart only while that increase is not zero.
    /// </summary>
    public bool WasLastChangeVov => VovChangeCurrentChance == VovChangeChance;
    public Vector2 VelocityVector => Angle.DegToVector(Speed);

    public static Wind CreateFromBytes(ByteArray bytes) => new(bytes.GetShort(), bytes.GetByte(), bytes.GetByte());

    public bool SameVector(Wind other) => Angle == other.Angle && Speed == other.Speed;

    public void Change(bool forceRandomChange = false)
    {
        // With a starting chance of 5 and an increase of 10, three small changes in a row bring
        // the chance to 35.
        if (forceRandomChange || VovChangeCurrentChance > Dice.Range(0, 100))
        {
            Settle(Dice.Range(0, 360), Dice.Range(0, MaxSpeed + 1));
            return;
        }

        // Varies from the original angle, so small changes do not add up. The remainder keeps its
        // sign: 355 + 10 gives 5, but 5 - 10 gives -5.
        Angle = (OriginalAngle + Vary(SmallChangeMaxVariation)) % 360;
        // A gust builds on the current speed, so gusts in a row climb towards MaxSpeed; the first
        // turn without one falls back to near the original speed.
        Speed =
            Dice.Range(0, 100) < GustChance
                ? Math.Min(Speed + GustVariation, MaxSpeed)
                : Math.Clamp(OriginalSpeed + Vary(SmallSpeedMaxVariation), 0, MaxSpeed);
        VovChangeCurrentChance += IncreaseChancePerTurn;
    }

    /// <summary>
    /// Angle takes two bytes, speed and chance one each, with fractions dropped. Both readers
    /// depend on this order.
    /// </summary>
    public ByteList AppendBytes(ByteList bytes) =>
        bytes.Append((short)Angle).Append(new[] { (byte)(int)Speed, (byte)(int)VovChangeCurrentChance });

    /// <summary>
    /// Leaves the original angle and speed as they were, whereas CreateFromBytes settles them on
    /// the values read.
    /// </summary>
    public void UpdateFromBytes(ByteArray bytes) =>
        (Angle, Speed, VovChangeCurrentChance) = (bytes.GetShort(), bytes.GetByte(), bytes.GetByte());

    void Settle(float angle, float speed)
    {
        Angle = OriginalAngle = angle;
        Speed = OriginalSpeed = speed;
        VovChangeCurrentChance = VovChangeChance;
    }

    static int Vary(int most) => Dice.Range(-most, most + 1);
}
