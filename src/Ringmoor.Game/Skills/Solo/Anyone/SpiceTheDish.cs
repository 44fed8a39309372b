/*
 * Turns the active party's damage to fire and, outside boss battles, rolls for each active enemy
 * to become weaker to fire for the same number of turns. Perform lifts the fighters in front of a
 * fading red tint, applies the statuses, then lets about six seconds of fire sounds play before it
 * restores the saved sorting and removes the glow. The statuses are already in place when the
 * sounds begin.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The ring glows red: the party's attacks catch fire for four turns, and each foe may be left weak to fire.</summary>
public sealed class SpiceTheDish : Skill
{
    public const int Turns = 4;
    private const int FireRounds = 12;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        var glow = VFXHandler.CreateEffect(VFXType.SpiceTheDishBackgroundVFX, Vector2.Zero);
        // The tint sits on the glow's first child or, failing that, on the glow itself. With
        // neither, it stays null and the fades below only take up their time.
        var tint = glow?.Children.ElementAtOrDefault(0)?.Find<SpriteRenderer>() ?? glow?.Find<SpriteRenderer>();
        var fighters = Battle
            .playableUnits.activePartyMembers.Cast<BaseBattleUnitHolder>()
            .Concat(Battle.enemyUnits.activeEnemies)
            .ToList();
        // Each order is stored before the loop below overwrites it with 90, so the fighters can be
        // layered among themselves again at the end.
        var orders = fighters.ToDictionary(fighter => fighter, fighter => fighter.SR.SortingOrder);
        foreach (var fighter in fighters)
            (fighter.SR.SortingLayer, fighter.SR.SortingOrder) = (SortingLayer.ObjectsFront, 90);
        yield return Tween.Value(0, 0.35f, 0.3f, alpha => tint?.Color = new Color(1, 0, 0, alpha));

        foreach (var member in Battle.playableUnits.activePartyMembers)
        {
            Stage.Cast(member).Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Fire), Turns, by: User);
            VFXHandler.CreateEffect(VFXType.SpiceTheDishUnitVFX, member.Position, destructionTime: 10);
        }
        // WeaknessChance yields a fraction: talent 20 and level 30 against level 25 and talent 10
        // give 15 / 100 = 0.15.
        if (!BattleManager.isBossBattle)
            foreach (var enemy in Battle.enemyUnits.activeEnemies)
                if (Dice.RollAtMost(WeaknessChance(enemy)))
                {
                    Stage
                        .Cast(enemy)
                        .Inflict(unit => CommonStatus.ElementDamageChange(unit, DamageType.Fire, -1), Turns, by: User);
                    VFXHandler.CreateEffect(VFXType.SpiceTheDishUnitVFX, enemy.Position, destructionTime: 10);
                }

        // Twelve crackles half a second apart; a blast of flame joins the last two and closes the fire on its own.
        SFXHandler.PlaySoundFX(Sfx.fireSfx.Random());
        yield return 0.5f;
        // The loop has no condition because it must stop midway: round 12 plays its hit and leaves
        // before another crackle or wait. Hits sound in rounds 10, 11 and 12.
        for (var round = 1; ; round++)
        {
            if (round > 9)
                SFXHandler.PlaySoundFX(Sfx.fireHit);
            if (round == FireRounds)
                break;
            SFXHandler.PlaySoundFX(Sfx.fireSfx.Random());
            yield return 0.5f;
        }

        // A fighter that ceased to exist during the fire is skipped, since its renderer is no
        // longer there to restore.
        foreach (var (fighter, order) in orders.Where(pair => pair.Key.Exists()))
            (fighter.SR.SortingLayer, fighter.SR.SortingOrder) = (SortingLayer.Default, order);
        yield return Tween.Value(0.35f, 0, 0.3f, alpha => tint?.Color = new Color(1, 0, 0, alpha));
        glow?.Destroy();
        yield return 0.25f;
    }

    /// <summary>A talented user beats a low-level, untalented foe; below zero it never happens.</summary>
    private float WeaknessChance(BaseBattleUnitHolder enemy) =>
        (
            User.Unit.UnitData.dedavo.Value
            + User.Unit.UnitData.level.currentLevel
            - enemy.UnitData.level.currentLevel
            - enemy.UnitData.dedavo.Value
        ) / 100;
}
