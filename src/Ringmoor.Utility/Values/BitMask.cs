/*
 * Stores sets of identifiers in a single integer, 32 or 64 bits wide, so that union, intersection,
 * difference and complement are one bitwise operation each. Adding and removing change the mask in
 * place, while the operators return a new one. Shift counts wrap, so no identifier is rejected: in
 * the narrow mask 33 shares bit 1, and -1 is bit 31.
 */
namespace Ringmoor.Utility.Values;

/// <summary>A set of small identifiers as the bits of 32: identifier n is bit n modulo 32.</summary>
public record struct BitMask(uint Value)
{
    public static BitMask Everything => new(uint.MaxValue);
    public static BitMask Nothing => new(0);

    public static BitMask FromID(int id) => new(1u << id);

    /// <summary>
    /// A null or empty array gives the empty mask, and duplicates merge: [1, 3, 33] gives 2 | 8 | 2
    /// = 10.
    /// </summary>
    public static BitMask FromIDs(int[]? ids) => new(ids?.Aggregate(0u, (mask, id) => mask | 1u << id) ?? 0);

    public readonly bool ContainsID(int index) => (Value & 1u << index) != 0;

    public void AddID(int index) => Value |= 1u << index;

    public void RemoveID(int index) => Value &= ~(1u << index);

    public override readonly int GetHashCode() => unchecked((int)Value - 1937169414);

    public static BitMask operator &(BitMask a, BitMask b) => new(a.Value & b.Value);

    public static BitMask operator |(BitMask a, BitMask b) => new(a.Value | b.Value);

    public static BitMask operator ^(BitMask a, BitMask b) => new(a.Value ^ b.Value);

    public static BitMask operator ~(BitMask a) => new(~a.Value);
}

/// <summary>A set of small identifiers as the bits of 64: identifier n is bit n modulo 64.</summary>
public record struct LongBitMask(ulong Value)
{
    public static LongBitMask Everything => new(ulong.MaxValue);
    public static LongBitMask Nothing => new(0);

    /// <summary>
    /// The ulong literal makes the shift wrap at 64; with 1u, identifier 32 would land on bit 0.
    /// </summary>
    public static LongBitMask FromID(int id) => new(1ul << id);

    public static LongBitMask FromIDs(int[]? ids) => new(ids?.Aggregate(0ul, (mask, id) => mask | 1ul << id) ?? 0);

    public readonly bool ContainsID(int index) => (Value & 1ul << index) != 0;

    public void AddID(int index) => Value |= 1ul << index;

    public void RemoveID(int index) => Value &= ~(1ul << index);

    /// <summary>
    /// Folding in the upper half lets identifiers from 32 up affect the hash; {0} and {32} still
    /// collide.
    /// </summary>
    public override readonly int GetHashCode() => unchecked((int)((uint)Value ^ (uint)(Value >> 32)) - 1937169414);

    /// <summary>
    /// Bits 32 to 63 start clear, so complementing before widening differs from complementing
    /// after.
    /// </summary>
    public static implicit operator LongBitMask(BitMask mask) => new(mask.Value);

    public static explicit operator BitMask(LongBitMask mask) => new((uint)mask.Value);

    public static LongBitMask operator &(LongBitMask a, LongBitMask b) => new(a.Value & b.Value);

    public static LongBitMask operator |(LongBitMask a, LongBitMask b) => new(a.Value | b.Value);

    public static LongBitMask operator ^(LongBitMask a, LongBitMask b) => new(a.Value ^ b.Value);

    public static LongBitMask operator ~(LongBitMask a) => new(~a.Value);
}
