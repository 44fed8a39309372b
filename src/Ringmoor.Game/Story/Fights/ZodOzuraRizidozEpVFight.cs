using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode V's fight, Brick Dezud alone against Zod Ozura Rizidoz: it opens with a grapple that carries the two of them
/// across the ring, and once a turn ends with the fight's goals met, Brick walks up and locks on the sharpshooter. The
/// mash decides nothing: the hold deals his damage either way, and the fight is won.
/// </summary>
[Fight(CombatCinematicID.BDSFightEpVCinematics, Lines = "Story/Act5/Fights/ZodOzuraRizidozEpV")]
public sealed class ZodOzuraRizidozEpVFight : StoryFight
{
    /// <summary>Presses that the sharpshooter's mash asks for.</summary>
    public const int SharpshooterPresses = 8;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AtTheBell(phase, BDSFightEpVDialog1))
            return true;
        if (
            !Handler._isDMPart2Done
            && phase == CinematicCombatPhase.OnTurnEnded
            && DMManager.Instance.OrNull()?.IsDMComplete == true
        )
        {
            Handler._isDMPart2Done = true;
            return TakeOver(BDSFightEpVDialog2());
        }
        return false;
    }

    static BaseBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    /// <summary>At the start he is looked for among the standing foes; later in the fight's own list, standing or not.</summary>
    static BaseBattleUnitHolder? Zod(bool standing) =>
        (standing ? Battle.enemyUnits.AliveBattleUnits : Battle.enemyUnits.activeEnemies).FirstOrDefault(foe =>
            foe.Exists() && foe.HasComponent<VovRuvarVodoverAI>()
        );

    /// <summary>Both wrestlers of the finish, their orders among the sprites remembered; null when one is missing.</summary>
    static (BaseBattleUnitHolder Brick, BaseBattleUnitHolder Zod)? Wrestlers()
    {
        if (Brick is not { } brick || Zod(standing: false) is not { } zod)
            return null;
        brick.SortingOrderRemember();
        zod.SortingOrderRemember();
        return (brick, zod);
    }

    static Vector2 Anchor(BaseBattleUnitHolder unit) => unit.Owner.Parent?.Position ?? unit.Position;

    static void Smoke(BaseBattleUnitHolder unit)
    {
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/SmokePoofVFX", unit.Owner, 4);
        SFXHandler.PlaySoundFXCombat(Sfx.smokePoof, 1);
    }

    static Wait WalkHome(BaseBattleUnitHolder unit) =>
        Wait.For(unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false));

    /// <summary>The grapple: Zod drives Brick back to his corner, Brick drives them both back to the middle.</summary>
    IEnumerable<Wait> BDSFightEpVDialog1()
    {
        if (Brick is not { } brick || Zod(standing: true) is not { } zod)
        {
            yield return Dialog(Lines, 0);
            Resume();
            yield break;
        }
        brick.SortingOrderRemember();
        zod.SortingOrderRemember();
        SFXHandler.PlaySoundFX(Sfx.TitleMenuTextPopUps, 1);
        AnimationRoutineSystem.CameraZoom(1, 1.35f);
        yield return 0.5f;

        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(new Vector2(zod.Position.X + 0.432f, zod.Position.Y), over: 1);
        yield return 1f;

        brick.SortingOrderSetBeneath(zod.SR);
        zod.SpriteFlipX();
        SFXHandler.PlaySoundFXCombat(Sfx.grab, 1);
        brick.Anim.Play("GrapplePrepW");
        zod.Anim.Play("GrapplePrepE");
        yield return 0.5f;

        brick.Anim.Play("GrappleBackwardW");
        zod.Anim.Play("GrappleForwardE");
        var corner = Anchor(brick);
        brick.Owner.MoveTo(corner, over: 2);
        Smoke(brick);
        zod.Owner.MoveTo(new Vector2(corner.X - 0.42f, corner.Y), over: 2);
        Smoke(zod);
        yield return 2f;

        // The locked pair is carried back to the middle of the ring together.
        var pair = SceneObject.Create("Grapple");
        pair.Position = brick.Position;
        var (brickParent, zodParent) = (brick.Owner.Parent, zod.Owner.Parent);
        brick.Owner.SetParent(pair);
        zod.Owner.SetParent(pair);
        brick.Anim.Play("GrappleForwardW");
        zod.Anim.Play("GrappleBackwardE");
        pair.MoveTo(Vector2.Zero, over: 1);
        Smoke(brick);
        zod.Owner.MoveLocalTo(zod.Owner.LocalPosition + new Vector2(0.05f, 0), over: 0.5f);
        Smoke(zod);
        yield return 1f;

        brick.Owner.SetParent(brickParent);
        zod.Owner.SetParent(zodParent);
        pair.Destroy();
        brick.SpriteFlipX();
        brick.StartRoutine(brick.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false));
        yield return WalkHome(zod);

        // The camera draws back while the opening word is read; the bell goes when it is closed.
        var read = false;
        Say(Lines, 0, then: () => read = true, pop: false);
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
        yield return Wait.Until(() => read);
        Resume();
    }

    /// <summary>Brick walks up to the beaten boss and has his word.</summary>
    IEnumerable<Wait> BDSFightEpVDialog2()
    {
        if (Wrestlers() is not var (brick, zod))
        {
            yield return EndBattleHeld(won: true);
            yield break;
        }
        AnimationRoutineSystem.CameraZoomAndTrack(brick.Owner, 0.5f, 1.35f);
        brick.Anim.Play("Walk");
        brick.Owner.MoveTo(new Vector2(zod.Position.X + 0.3f, zod.Position.Y), over: 1);
        yield return 0.5f;

        brick.SortingOrderSetBeneath(zod.SR);
        yield return 0.5f;

        brick.Anim.Play("Idle");
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(BDSFightEpVDialog3());
    }

    /// <summary>The sharpshooter: a mash that decides nothing, Brick's damage either way, and the win.</summary>
    IEnumerable<Wait> BDSFightEpVDialog3()
    {
        if (Wrestlers() is not var (brick, zod))
        {
            yield return EndBattleHeld(won: true);
            yield break;
        }
        brick.Anim.Play("SharpShooter");
        yield return 0.4f;

        zod.Anim.Play("Hurt");
        yield return 1f;

        brick.Owner.MoveTo(new Vector2(zod.Position.X + 0.15f, zod.Position.Y), over: 0.2f);
        yield return 0.1f;

        SFXHandler.PlaySoundFXCombat(Sfx.pin, 1);
        zod.Anim.Play("Pinned");
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/SmokePoofVFX", zod.Owner, 4);
        yield return 1f;

        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/StrugglingVFX", zod.Owner, 7);
        brick.UAM.anim.Enabled = false;
        // Brick's mash has no failure of its own: whatever comes of it, the hold lands.
        yield return Wait.For(
            Buttons.StartButtonMashing(brick, brick.Position + new Vector2(0, 0.5f), SharpshooterPresses, 0)
        );

        brick.UAM.anim.Enabled = true;
        zod.TakeDamage(brick.BaseDamage, DamageType.None, brick, isGimmickDamage: true);
        zod.Anim.Play("FallenDeath");
        yield return 0.5f;

        // The loop stays held while the victory plays out.
        EndBattleHeld(won: true);
        yield return 0.5f;

        AnimationRoutineSystem.CameraResetEverything();
    }
}
