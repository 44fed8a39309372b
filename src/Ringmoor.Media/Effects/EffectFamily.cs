/*
 * Catalogues the effects that can be painted. A family ties a painter to its usual tint, its life
 * and the room it needs; Find and Names read a table built once, while Popup makes a family on
 * demand for a given picture. The painter receives an EffectFrame for one moment and draws in
 * pixels from the pivot, so what it draws should fit within Reach.
 */
using System.Collections.Frozen;

namespace Ringmoor.Media;

/// <summary>A kind of effect: how to paint it, the room it needs around its pivot, and its usual tint and life.</summary>
sealed record EffectFamily(Action<EffectFrame> Paint, string Tint, float Life, EffectFamily.Room Reach)
{
    /// <summary>True when it repeats at its usual pace for as long as it lives, rather than playing once over its life.</summary>
    public bool Flows { get; private init; }

    /// <summary>
    /// Entries made with new play once over their life; those made with Flowing repeat, and their
    /// number is the length of one round. A painter changed to draw further out needs a larger room
    /// here too.
    /// </summary>
    static readonly FrozenDictionary<string, EffectFamily> All = new Dictionary<string, EffectFamily>
    {
        ["hit"] = new(Impacts.Hit, "orange", 0.3f, Around(40)),
        ["slam"] = new(Impacts.Slam, "cream", 0.55f, Standing(60, 54, below: 24)),
        ["shockwave"] = new(Impacts.Shockwave, "sky", 0.5f, Standing(78, 28, below: 28)),
        ["explosion"] = new(Impacts.Explosion, "orange", 0.7f, Around(64)),
        ["dust"] = new(Impacts.Dust, "bone", 0.4f, Standing(20, 16, below: 6)),
        ["ice"] = new(Impacts.Ice, "cyan", 0.9f, Standing(44, 62, below: 6)),
        ["water"] = new(Impacts.Water, "sky", 0.7f, Standing(46, 62, below: 16)),
        ["lightning"] = new(Impacts.Lightning, "yellow", 0.5f, Standing(46, 206, below: 24)),
        ["slash"] = new(Impacts.Slash, "ice", 0.3f, Around(42)),
        ["confetti"] = new(Impacts.Confetti, "pink", 1.1f, Around(74)),
        ["debris"] = new(Impacts.Debris, "wood", 0.7f, Standing(54, 62, below: 8)),
        ["crack"] = new(Impacts.Crack, "charcoal", 1, Standing(60, 24, below: 24)),
        ["smoke"] = Flowing(Streams.Smoke, "silver", 1, Standing(36, 66, below: 10)),
        ["fire"] = Flowing(Streams.Fire, "ginger", 0.6f, Standing(30, 68, below: 8)),
        ["electric"] = Flowing(Streams.Electric, "yellow", 0.5f, Around(38)),
        ["heal"] = Flowing(Streams.Heal, "mint", 0.9f, Standing(32, 68, below: 12)),
        ["aura"] = Flowing(Streams.Aura, "gold", 0.7f, Standing(32, 76, below: 16)),
        ["beam"] = Flowing(Streams.Beam, "cyan", 0.5f, new(Left: 14, Right: 222, Up: 22, Down: 22)),
        ["trail"] = Flowing(Streams.Trail, "sky", 0.4f, new(Left: 74, Right: 4, Up: 20, Down: 20)),
        ["sparkle"] = Flowing(Streams.Sparkle, "yellow", 0.8f, Around(40)),
        ["dizzy"] = Flowing(Streams.Dizzy, "yellow", 0.9f, Standing(26, 14, below: 16)),
        ["bubbles"] = Flowing(Streams.Bubbles, "sky", 1.1f, Standing(30, 64, below: 4)),
        ["shield"] = Flowing(Streams.Shield, "cyan", 1, Standing(42, 70, below: 16)),
        ["swirl"] = Flowing(Streams.Swirl, "violet", 0.8f, Around(36)),
        ["orb"] = Flowing(Streams.Orb, "orange", 0.4f, new(Left: 40, Right: 20, Up: 20, Down: 20)),
        ["rise"] = Flowing(Streams.Rise, "lime", 0.8f, Standing(32, 66, below: 10)),
        ["fall"] = Flowing(Streams.Fall, "coral", 0.8f, Standing(32, 66, below: 10)),
        ["notes"] = Flowing(Streams.Floating("Icons/Music"), "violet", 1.1f, Standing(34, 54, below: 14)),
        ["sleep"] = Flowing(Streams.Floating("Icons/Sleep"), "ice", 1.5f, Standing(34, 54, below: 14)),
        ["hearts"] = Flowing(Streams.Floating("Icons/Heart"), "pink", 1.1f, Standing(34, 54, below: 14)),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> Names => All.Keys.Order();

    /// <summary>
    /// Gives null for an unknown name and ignores case. Popup families are not in the table, so
    /// they cannot be found here.
    /// </summary>
    public static EffectFamily? Find(string name) => All.GetValueOrDefault(name);

    /// <summary>The family that pops up a picture, holds it and lets it go.</summary>
    public static EffectFamily Popup(Artwork picture)
    {
        const int rise = 14;
        // The room adds the rise of 14, 26 for the ring, whose radius stays under 25, and half the
        // picture's diagonal for its corners. A 32 by 32 picture has a diagonal of 45.25, cut to
        // 45 and halved to 22, which makes 62 on every side.
        return new(
            frame =>
            {
                // With y down, a negative offset lifts the picture. Burst is fast at first: at
                // time 0.5 it is 1 - 0.125 = 0.875, so the picture is already 12.25 of its 14
                // pixels up.
                frame.Picture(picture, new(0, -rise * frame.Burst));
                // The ring widens from 10 to just under 25 in the first 0.3 of the life, centred
                // where the picture will come to rest.
                if (frame.Time < 0.3f)
                    frame.Hoop(new(0, -rise), new(10 + 50 * frame.Time), thickness: 1.5f, frame.Tint.Light);
            },
            "gold",
            1,
            Around(rise + 26 + (int)picture.Size.Length() / 2)
        );
    }

    static EffectFamily Flowing(Action<EffectFrame> paint, string tint, float period, Room reach) =>
        new(paint, tint, period, reach) { Flows = true };

    static Room Around(int radius) => new(radius, radius, radius, radius);

    /// <summary>
    /// The width is given as a half but the height is not: Standing(60, 54, below: 24) makes a
    /// picture 120 wide and 78 high.
    /// </summary>
    static Room Standing(int halfWidth, int height, int below) => new(halfWidth, halfWidth, height, below);

    /// <summary>Pixels from the pivot to each edge of the picture, at size 1.</summary>
    public readonly record struct Room(int Left, int Right, int Up, int Down);
}
