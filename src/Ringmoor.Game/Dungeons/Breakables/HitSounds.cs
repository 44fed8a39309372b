/*
 * Looks the leader's id up in a fixed table of timed clips and plays what it finds. Play sends
 * each hit straight to SFXHandler or, when it has a delay, through a routine started there, so the
 * blow itself need not wait for its sounds.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Ringmoor.Game.Dungeons;

/// <summary>What each leader's blow on a breakable sounds like: clips, each after a delay and at a volume.</summary>
static class HitSounds
{
    /// <summary>
    /// Clip is a function so that a Random() entry draws afresh at each blow and no clip is read
    /// while the table is being built.
    /// </summary>
    readonly record struct Hit(Func<AudioClip?> Clip, float After, float Volume);

    static readonly FrozenDictionary<PlayerUnitID, ImmutableArray<Hit>> ByLeader = new Dictionary<
        PlayerUnitID,
        ImmutableArray<Hit>
    >
    {
        [PlayerUnitID.Reza] = [new(() => Sfx.sniperShot, 0, 1)],
        [PlayerUnitID.Vodovudud] = [new(() => Sfx.swingSwoosh, 0.2f, 1)],
        [PlayerUnitID.QuenzaloMan] = Punches,
        [PlayerUnitID.TheVuduzur] = Punches,
        [PlayerUnitID.BrickDezud] = [new(() => Sfx.improvedPunchL, 0.5f, 0.6f)],
        [PlayerUnitID.RarodoDezud] = [new(() => Sfx.improvedPunchL, 0.5f, 0.6f)],
        [PlayerUnitID.ToyBoxZodur] = [new(() => Sfx.kickLeft, 0.2f, 1)],
        [PlayerUnitID.Zirovi] = [new(() => Sfx.slap, 0.2f, 1.5f)],
        [PlayerUnitID.VarIvi] =
        [
            new(() => Sfx.swooshLight.Random(), 0.3f, 1),
            new(() => Sfx.swooshLight.Random(), 0.6f, 1),
        ],
        [PlayerUnitID.Rudazaz] = [new(() => Sfx.rudazazRevShort, 1, 1)],
        [PlayerUnitID.Diriru] = [new(() => Sfx.KickRight, 0.2f, 0.6f), new(() => Sfx.swooshMedium.Random(), 0.4f, 1)],
        [PlayerUnitID.StagDezud] = [new(() => Sfx.ChairHitGround, 0.2f, 1)],
    }.ToFrozenDictionary();

    /// <summary>
    /// Must stay a property: static fields are set in the order written, so a field down here would
    /// still be a default array while ByLeader is filled.
    /// </summary>
    static ImmutableArray<Hit> Punches =>
        [new(() => Sfx.improvedPunchR, 0.2f, 0.6f), new(() => Sfx.improvedPunchL, 0.5f, 0.6f)];

    /// <summary>The sounds of the leader's blow, when the leader has a frame animator to throw it with.</summary>
    public static void Play()
    {
        if (PlayerManager.uom is not { } leader || WrestlingPC.Instance?.Find<CustomAnimator>() is null)
            return;
        if (!ByLeader.TryGetValue(leader.myID, out var hits))
            return;
        // Delays count from the blow, not from one another: VarIvi's two swooshes come at 0.3 and
        // 0.6.
        foreach (var hit in hits)
            if (hit.After > 0)
                SFXHandler.Instance.StartRoutine(SFXHandler.PlaySoundFXDelay(hit.Clip(), hit.After, hit.Volume));
            else
                SFXHandler.PlaySoundFX(hit.Clip(), hit.Volume);
    }
}
