namespace Ringmoor.Utility;

/// <summary>
/// Rounding to the integer types: halves go to the even neighbour. Decimals convert with a range check; reals
/// convert without one, the narrow and unsigned results keeping the low bits of the signed whole number.
/// </summary>
public static partial class Mathn
{
    public static int RoundToInt(decimal d) => checked((int)Round(d));

    public static int RoundToInt(float f) => ToInt(Round(f));

    public static int RoundToInt(double d) => ToInt(Round(d));

    public static short RoundToShort(decimal d) => checked((short)Round(d));

    public static short RoundToShort(float f) => ToShort(Round(f));

    public static short RoundToShort(double d) => ToShort(Round(d));

    public static long RoundToLong(decimal d) => checked((long)Round(d));

    public static long RoundToLong(float f) => ToLong(Round(f));

    public static long RoundToLong(double d) => ToLong(Round(d));

    public static uint RoundToUInt(decimal d) => checked((uint)Round(d));

    public static uint RoundToUInt(float f) => ToUInt(Round(f));

    public static uint RoundToUInt(double d) => ToUInt(Round(d));

    public static ushort RoundToUShort(decimal d) => checked((ushort)Round(d));

    public static ushort RoundToUShort(float f) => ToUShort(Round(f));

    public static ushort RoundToUShort(double d) => ToUShort(Round(d));

    public static ulong RoundToULong(decimal d) => checked((ulong)Round(d));

    public static ulong RoundToULong(float f) => ToULong(Round(f));

    public static ulong RoundToULong(double d) => ToULong(Round(d));

    public static int FloorToInt(decimal d) => checked((int)Floor(d));

    public static int FloorToInt(float f) => ToInt(Floor(f));

    public static int FloorToInt(double d) => ToInt(Floor(d));

    public static short FloorToShort(decimal d) => checked((short)Floor(d));

    public static short FloorToShort(float f) => ToShort(Floor(f));

    public static short FloorToShort(double d) => ToShort(Floor(d));

    public static long FloorToLong(decimal d) => checked((long)Floor(d));

    public static long FloorToLong(float f) => ToLong(Floor(f));

    public static long FloorToLong(double d) => ToLong(Floor(d));

    public static uint FloorToUInt(decimal d) => checked((uint)Floor(d));

    public static uint FloorToUInt(float f) => ToUInt(Floor(f));

    public static uint FloorToUInt(double d) => ToUInt(Floor(d));

    public static ushort FloorToUShort(decimal d) => checked((ushort)Floor(d));

    public static ushort FloorToUShort(float f) => ToUShort(Floor(f));

    public static ushort FloorToUShort(double d) => ToUShort(Floor(d));

    public static ulong FloorToULong(decimal d) => checked((ulong)Floor(d));

    public static ulong FloorToULong(float f) => ToULong(Floor(f));

    public static ulong FloorToULong(double d) => ToULong(Floor(d));

    public static int CeilingToInt(decimal d) => checked((int)Ceiling(d));

    public static int CeilingToInt(float f) => ToInt(Ceiling(f));

    public static int CeilingToInt(double d) => ToInt(Ceiling(d));

    public static short CeilingToShort(decimal d) => checked((short)Ceiling(d));

    public static short CeilingToShort(float f) => ToShort(Ceiling(f));

    public static short CeilingToShort(double d) => ToShort(Ceiling(d));

    public static long CeilingToLong(decimal d) => checked((long)Ceiling(d));

    public static long CeilingToLong(float f) => ToLong(Ceiling(f));

    public static long CeilingToLong(double d) => ToLong(Ceiling(d));

    public static uint CeilingToUInt(decimal d) => checked((uint)Ceiling(d));

    public static uint CeilingToUInt(float f) => ToUInt(Ceiling(f));

    public static uint CeilingToUInt(double d) => ToUInt(Ceiling(d));

    public static ushort CeilingToUShort(decimal d) => checked((ushort)Ceiling(d));

    public static ushort CeilingToUShort(float f) => ToUShort(Ceiling(f));

    public static ushort CeilingToUShort(double d) => ToUShort(Ceiling(d));

    public static ulong CeilingToULong(decimal d) => checked((ulong)Ceiling(d));

    public static ulong CeilingToULong(float f) => ToULong(Ceiling(f));

    public static ulong CeilingToULong(double d) => ToULong(Ceiling(d));

    public static int CeilToInt(decimal d) => checked((int)Ceiling(d));

    public static int CeilToInt(float f) => ToInt(Ceiling(f));

    public static int CeilToInt(double d) => ToInt(Ceiling(d));

    public static short CeilToShort(decimal d) => checked((short)Ceiling(d));

    public static short CeilToShort(float f) => ToShort(Ceiling(f));

    public static short CeilToShort(double d) => ToShort(Ceiling(d));

    public static long CeilToLong(decimal d) => checked((long)Ceiling(d));

    public static long CeilToLong(float f) => ToLong(Ceiling(f));

    public static long CeilToLong(double d) => ToLong(Ceiling(d));

    public static uint CeilToUInt(decimal d) => checked((uint)Ceiling(d));

    public static uint CeilToUInt(float f) => ToUInt(Ceiling(f));

    public static uint CeilToUInt(double d) => ToUInt(Ceiling(d));

    public static ushort CeilToUShort(decimal d) => checked((ushort)Ceiling(d));

    public static ushort CeilToUShort(float f) => ToUShort(Ceiling(f));

    public static ushort CeilToUShort(double d) => ToUShort(Ceiling(d));

    public static ulong CeilToULong(decimal d) => checked((ulong)Ceiling(d));

    public static ulong CeilToULong(float f) => ToULong(Ceiling(f));

    public static ulong CeilToULong(double d) => ToULong(Ceiling(d));

    static decimal Round(decimal d) => decimal.Round(d, MidpointRounding.ToEven);

    static decimal Floor(decimal d) => decimal.Floor(d);

    static decimal Ceiling(decimal d) => decimal.Ceiling(d);

    static double Round(float f) => Math.Round((double)f, MidpointRounding.ToEven);

    static float Floor(float f) => MathF.Floor(f);

    static float Ceiling(float f) => MathF.Ceiling(f);

    static double Round(double d) => Math.Round(d, MidpointRounding.ToEven);

    static double Floor(double d) => Math.Floor(d);

    static double Ceiling(double d) => Math.Ceiling(d);

    static int ToInt(double whole) => unchecked((int)whole);

    static short ToShort(double whole) => unchecked((short)ToInt(whole));

    static ushort ToUShort(double whole) => unchecked((ushort)ToInt(whole));

    static long ToLong(double whole) => unchecked((long)whole);

    static uint ToUInt(double whole) => whole < 0 ? unchecked((uint)ToInt(whole)) : unchecked((uint)whole);

    static ulong ToULong(double whole) => whole < 0 ? unchecked((ulong)ToLong(whole)) : unchecked((ulong)whole);
}
