namespace Ringmoor.Game.Story;

/// <summary>
/// The wasteland ring's fight against the trio. Once the dramatic moment is complete, with the three still standing, the
/// fight stages its finish: the Beast drops a chain from the gantry, the hero swings on it into a dropkick on RC Raider
/// (three timed presses, any one of them missed and the Beast flattens him and the fight is lost), presses Desert Eagle
/// over the ropes into the fire behind the ring, and the Beast's own flamethrower backfires. The last line wins it.
/// </summary>
[Fight(CombatCinematicID.DMEp4WastelandFight, Lines = "Story/Act2/Fights/WastelandRing")]
public sealed partial class WastelandRingFight : StoryFight
{
    /// <summary>Each prompt of the chain swing, in seconds.</summary>
    const float PromptSeconds = 1;

    /// <summary>What the Beast's blow does to a hero who missed his timing.</summary>
    const float MissDamage = 50;

    /// <summary>What the dropkick does to RC Raider.</summary>
    const float DropkickDamage = 5;

    const string Achievement = "All Aboard";

    static readonly Vector2 ChainLeft = new(-0.575f, 0.65f),
        ChainRight = new(0.575f, 0.65f),
        RaiderLanding = new(-3.2f, -0.5f);

    /// <summary>
    /// The finish starts at a turn's start or end once the moment is complete, and only while all three of the trio and
    /// the hero are still standing to play it; otherwise the fight goes on and is won by knock-outs.
    /// </summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase is not (CinematicCombatPhase.OnTurnStart or CinematicCombatPhase.OnTurnEnded))
            return false;
        if (Handler._isDMPart1Done || DMManager.Instance.OrNull()?.IsDMComplete != true || Cast() is null)
            return false;
        // The whole roster comes free, those waiting on the bench as much as those in the ring.
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.isLockedInSlot = false;
        Handler._isDMPart1Done = true;
        return TakeOver(Finish());
    }

    /// <summary>The trio and the hero, each standing, or null while any of them is down or gone.</summary>
    static (
        EnemyBattleUnitHolder Raider,
        EnemyBattleUnitHolder Beast,
        EnemyBattleUnitHolder Eagle,
        PlayerBattleUnitHolder Hero
    )? Cast()
    {
        var (raider, beast, eagle) = (Trio<RCRaiderAI>(), Trio<GreaseBeastAI>(), Trio<DesertEagleAI>());
        var hero = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);
        if (raider is null || beast is null || eagle is null || hero is null || !Standing(hero))
            return null;
        return (raider, beast, eagle, hero);
    }

    /// <summary>The first foe of the battle that carries that script, while it stands.</summary>
    static EnemyBattleUnitHolder? Trio<T>()
        where T : TurnScript =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.Find<T>() is not null) is { } found
        && Standing(found)
            ? found
            : null;

    static bool Standing(BaseBattleUnitHolder unit) =>
        unit.CurrentHealth > 0 && !unit.IsDead && !unit.HasStatus(StatusAilmentType.Fallen);

    /// <summary>The whole finish: four lines, with the three beats between them; a missed press ends it in a loss.</summary>
    IEnumerable<Wait> Finish()
    {
        yield return Wait.For(DMEp4BossBattleDialog1());
        var won = false;
        yield return Wait.For(DMEp4BossBattleDialog2(outcome => won = outcome));
        if (!won)
            yield break;
        yield return Wait.For(DMEp4BossBattleDialog3());
        yield return Wait.For(DMEp4BossBattleDialog4());
    }

    IEnumerable<Wait> DMEp4BossBattleDialog1()
    {
        yield return 0.5f;
        yield return Line(0);
    }

    /// <summary>A line of the finish: the pop-up sound and the entry, read to its end.</summary>
    Wait Line(int entry) => Dialog(Lines, entry, delay: 0);

    /// <summary>The hero and the raider sprawled, the battle lost: the Beast hits the hero who missed his press.</summary>
    IEnumerable<Wait> Miss(PlayerBattleUnitHolder hero, EnemyBattleUnitHolder beast, bool withHit)
    {
        hero.TakeDamage(MissDamage, DamageType.None, beast, isGimmickDamage: true);
        if (withHit)
        {
            AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition("SkillsVFX/NormalHitVFX", hero.Position, 3);
            CameraShake.Instance?.ShakeCameraAndReturnPosition(
                CameraShakeIntensity.mild,
                CameraShakeFrequency.fast,
                0.1f,
                false
            );
        }
        yield return EndBattle(won: false);
    }
}
