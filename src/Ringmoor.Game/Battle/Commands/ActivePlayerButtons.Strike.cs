/*
 * Carries one plain strike from the wind-up to the walk home, for party members and other fighters
 * alike. StrikeAction marks the battle as busy and starts DoStrikeAction, which sets dmg, has
 * Shoot or RunInAndHit stage the blow, and only then deals dmg to whatever StrikeVictims returns.
 * Between those two steps a timed prompt can still change dmg, so the order matters. Flurry is the
 * exception: it deals its own damage press by press, and the common damage step passes it over.
 * The turn stays held until ExecutingAction is cleared, so a new way out of DoStrikeAction has to
 * clear it too.
 */
namespace Ringmoor.Game.Battle;

// The plain strike: run in, punch or kick, and a timed press for a bonus. Two fighters strike their own way.
public sealed partial class ActivePlayerButtons
{
    private const float StrikeBonus = 1.25f;
    private const float RudazazPressShare = 0.2f;

    /// <summary>The damage of the strike in progress. Prompts scale it, and knockbacks read it.</summary>
    public float dmg
    {
        get => Actions.StrikeDamage;
        set => Actions.StrikeDamage = value;
    }

    /// <summary>The strike in progress, so that a counter can cut it short.</summary>
    public Routine? StrikeAnimation { get; private set; }

    public void StrikeAction(BaseBattleUnitHolder targetUnit, BaseBattleUnitHolder currentUnit)
    {
        Battle.BeginAction();
        tauntActive = true;
        StrikeAnimation = StartRoutine(DoStrikeAction(targetUnit, currentUnit));
    }

    /// <summary>
    /// A stopped routine doesn't reach its closing steps, so the walk home and the clearing of
    /// ExecutingAction are left to whoever interrupts the strike.
    /// </summary>
    public void InterruptStrikeAnimation()
    {
        StrikeAnimation?.Stop();
        StrikeAnimation = null;
    }

    public IEnumerable<Wait> DoStrikeAction(BaseBattleUnitHolder target, BaseBattleUnitHolder current)
    {
        yield return Wait.Frame;
        var striker = current;
        var member = striker as PlayerBattleUnitHolder;
        if (member is not null)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, striker);

        // Assigned afresh before anything scales it: dmg outlives the strike in BattleActions, and
        // a leftover value would be scaled again. With a base of 20, a Sidekick or Technician
        // starts from 17.
        dmg = striker.BaseDamage;
        if (member is not null && (member.IsHypeType(HypeType.Sidekick) || member.IsHypeType(HypeType.Technician)))
            dmg *= 0.85f;

        var isReza = striker.Is(PlayerUnitID.Reza);
        var isRudazaz = striker.Is(PlayerUnitID.Rudazaz);
        // A ranged striker other than Reza takes neither branch and goes straight to the damage
        // below.
        if (isReza)
            yield return Wait.For(Shoot(striker, target));
        else if (!striker.isRangedUnit)
            yield return Wait.For(RunInAndHit(striker, target, member, isRudazaz));

        QuickTimeEventReset();
        // Rudazaz has already dealt his damage inside Flurry; letting him in here would add a full
        // strike on top.
        if (!isRudazaz)
            foreach (var victim in StrikeVictims(striker, target))
                victim.TakeDamage(dmg, DamageType.None, striker, isGimmickDamage: false);
        striker.UAM.Enabled = true;
        yield return 0.05f;

        // Waits for the knockback to finish before the striker heads home. Flurries and ranged
        // strikes have none, nor does a target that is dead or asleep.
        if (!target.IsDead && !isRudazaz && !striker.isRangedUnit && !target.HasStatus(StatusAilmentType.Asleep))
            yield return StartRoutine(KnockBackAfterHit(target, striker, damageBoost: 1));

        // The first training fight says a word about timing once the first strike has landed.
        if (Battle.isTutorial && !_OHSITutorialDone)
        {
            yield return 1f;
            HideWidget();
            isOHSITutorial = true;
            yield return Wait.For(LessonLine(FirstHitLessonLine, () => isOHSITutorial = false));
        }

        yield return Wait.For(striker.WaitForCurrentAnimation());
        // The striker can have lost his health during the exchange. He then stays where he is, and
        // the turn is released here because the steps below won't run.
        if (striker.CurrentHealth <= 0)
        {
            Battle.ExecutingAction = false;
            yield break;
        }
        if (!Current.isRangedUnit)
        {
            striker.SpriteFlipX();
            yield return Wait.For(striker.MoveToInitialPosition());
            striker.SortingOrderRestore();
        }

        if (striker.IsDead)
        {
            if (striker.Anim.Has(AnimationReference.Death))
                striker.Anim.Play(AnimationReference.Death);
            striker.SetHalfAlphaValueOnDeath();
        }
        else
        {
            striker.Anim.Play(AnimationReference.Idle);
        }
        yield return Wait.Frame;
        Battle.ExecutingAction = false;
    }

    /// <summary>
    /// A party member with splash hits every active enemy that still has health, whichever one was
    /// aimed at; anyone else hits the target alone. ToList takes a snapshot, so a victim that
    /// leaves activeEnemies while damage is dealt doesn't break the caller's loop.
    /// </summary>
    private static IEnumerable<BaseBattleUnitHolder> StrikeVictims(
        BaseBattleUnitHolder striker,
        BaseBattleUnitHolder target
    ) =>
        striker.IsPlayerUnit && striker.EquipmentEffects.splashAttack > 0
            ? Battle.enemyUnits.activeEnemies.Where(enemy => enemy.CurrentHealth > 0).ToList()
            : [target];

    private IEnumerable<Wait> Shoot(BaseBattleUnitHolder striker, BaseBattleUnitHolder target)
    {
        striker.UAM.Play("Shooting");
        var bullet = striker.GetAnimationPrefab("RezaBullet")?.Spawn(striker.Position + new Vector2(-0.21f, 0.4f));
        Effect("SkillsVFX/RezaMuzzleVFX", striker.Position + new Vector2(-0.3f, 0.39f), seconds: 3);
        bullet?.MoveTo(target.Position + new Vector2(0, 0.25f), over: 0.15f);
        SFXHandler.PlaySoundFXCombat(Sfx.sniperShot, volume: 1.5f, isSfxOverride: true);
        bullet?.Destroy(after: 0.2f);
        // Matches the bullet's 0.15 s flight, so the hit effect appears on arrival. The damage
        // follows once this routine returns to DoStrikeAction. Without a bullet prefab the timing
        // is the same.
        yield return 0.15f;
        Effect("SkillsVFX/RezaBasicHitVFX", target.Position + new Vector2(0, 0.25f), seconds: 3);
        Shake(CameraShakeIntensity.weak, 0.1f);
    }

    private IEnumerable<Wait> RunInAndHit(
        BaseBattleUnitHolder striker,
        BaseBattleUnitHolder target,
        PlayerBattleUnitHolder? member,
        bool isRudazaz
    )
    {
        striker.UAM.Play(AnimationReference.Run);
        // The distance kept to the right of the target, so that the blow meets the body. The two
        // named foes come first and override the striker's own distance; otherwise party members
        // stop at 0.35, and Rudazaz and non-members at 0.4.
        var stop = target.UnitData.unitName switch
        {
            "Scrap Jaw" => 0.55f,
            "Bride Hard Action Figure" => 0.4f,
            _ when member is not null && !isRudazaz => 0.35f,
            _ => 0.4f,
        };
        striker.Owner.MoveTo(target.Position + new Vector2(stop, 0), over: 0.5f);
        // This pause and the 0.3 s one below add up to the 0.5 s run. The striker is drawn over
        // the target partway in, after his own order has been remembered for the walk home.
        yield return 0.2f;
        striker.SortingOrderRemember();
        striker.SortingOrderSetAbove(target.SR);
        yield return 0.3f;

        // Cleared before the blow starts; a flag left from an earlier hit would end the wait below
        // at once.
        striker.UAM.enemyHit = false;
        var blow = Dice.Chance(0.5f) ? AnimationReference.Punch : AnimationReference.Kick;
        striker.UAM.Play(blow);
        SFXHandler.PlaySoundFXCombat(Sfx.attackWindUp.Random());
        if (striker.attackSFX.Random() is { } grunt)
            SFXHandler.PlaySoundFXCombatVO(grunt);

        // Outside the player's turn there is no prompt and no wait for contact: the damage lands
        // as soon as the blow has started. Rudazaz goes on to his flurry in any battle state.
        if (Battle.CurrentBattleState != BattleState.PlayerTurn && !isRudazaz)
            yield break;

        // A hit taken in the swing, as a dart that a pawn's hit-back threw lands late, plays the striker's hurt over
        // the blow before it connects: the blow lands all the same, rather than the strike waiting for it for ever.
        yield return Wait.Until(() => striker.UAM.enemyHit || !striker.Exists() || !striker.Anim.IsIn(blow));
        // Freezes the striker at the moment of contact while the prompt or the mashing runs; the
        // last line lets the blow play on.
        striker.UAM.anim.Enabled = false;
        if (member is not null && !isRudazaz)
        {
            yield return StartRoutine(QuickTimeEventCounter(member));
        }
        else if (isRudazaz)
        {
            yield return Wait.For(Flurry(striker, target));
        }
        striker.UAM.anim.Enabled = true;
    }

    /// <summary>Every press of the mashing lands a fifth of a strike.</summary>
    private IEnumerable<Wait> Flurry(BaseBattleUnitHolder striker, BaseBattleUnitHolder target)
    {
        SFXHandler.Play(Sfx.rudazazRev);
        // Holds back the target's zero-health animation while presses keep landing. It is allowed
        // again after the mashing and then requested once.
        target.is0HPAnimAvailable = false;
        var presses = 0;
        yield return StartRoutine(
            StartButtonMashing(
                striker,
                striker.Position,
                buttonMashingNeeded: 0,
                time: 1.6f + striker.EquipmentEffects.rudazazAtkTimeBonus,
                onHit: () =>
                {
                    presses++;
                    // Victims are looked up anew on each press, so with splash a foe who has run
                    // out of health drops out of the next one. The share is taken from BaseDamage,
                    // not dmg, so the hype cut doesn't apply: with a base of 20 each press deals
                    // 4, and eight presses deal 32.
                    foreach (var victim in StrikeVictims(striker, target))
                        victim.TakeDamage(
                            striker.BaseDamage * RudazazPressShare,
                            DamageType.None,
                            striker,
                            isGimmickDamage: false
                        );
                }
            )
        );
        target.is0HPAnimAvailable = true;
        target.StartRoutine(target.Play0HPAnimation(false));
        Journal.Info($"pressed times {presses}");
    }

    /// <summary>
    /// A missing effect is recorded and skipped, so the strike carries on without it.
    /// </summary>
    private static void Effect(string address, Vector2 at, float seconds)
    {
        if (Template.Find(address) is { } effect)
            effect.Spawn(at).Destroy(after: seconds);
        else
            Misses.Record("effect", address);
    }

    private static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance.OrNull()?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds);
}
