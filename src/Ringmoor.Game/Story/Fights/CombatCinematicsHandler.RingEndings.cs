namespace Ringmoor.Game.Story;

/// <summary>
/// Endings that a ring move hands to its story fight: the boss of the Redeza's fight takes a pin badly, and in the cage
/// match the shepherd is pulled off the wall when a party member is about to climb out.
/// </summary>
public sealed partial class CombatCinematicsHandler
{
    public Conversations? _epLBDSFightDMConversation;
    public Conversations? _cageFightGSDMConversation;

    /// <summary>Pinned, the boss gets up in a rage and flattens both Redeza; the fight is won all the same.</summary>
    public IEnumerable<Wait> BDSFightDialog4()
    {
        var boss = EnemyNamed("Zod Ozura Rizidoz");
        var stag = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        yield return 0.5f;

        if (AnimationRoutineSystem.currentActingUnit is { } pinner)
        {
            pinner.SpriteFlipX();
            yield return Wait.For(pinner.MoveToInitialPosition(isCounter: false));
        }
        if (boss is not null)
        {
            boss.SortingOrderRemember();
            boss.RemoveAllNegativeStatuses();
            foreach (var (redeza, over) in new[] { (stag, 0.5f), (brick, 0.35f) })
                if (redeza is not null)
                    yield return Wait.For(KnockDown(boss, redeza, over));
            boss.SpriteFlipX();
            boss.Anim.Play("Walk");
            yield return boss.Owner.MoveTo(new Vector2(-0.3f, 0), over: 0.35f);
            AnimationRoutineSystem.CameraResetEverything();
            boss.SpriteFlipX();
            yield return Wait.For(boss.WaitForAnimation("Flex"));
        }
        Converse(
            _epLBDSFightDMConversation,
            3,
            then: () =>
            {
                BattleManager.Instance.UnpausePhases();
                BattleManager.Instance.DoGameOver(isWon: true, performTaunt: false);
            }
        );
    }

    /// <summary>The boss walks up to one of the Redeza and knocks him flat for twenty.</summary>
    static IEnumerable<Wait> KnockDown(BaseBattleUnitHolder boss, BaseBattleUnitHolder redeza, float over)
    {
        var spawn = AnimationRoutineSystem.animRoutines;
        boss.SortingOrderSetAbove(redeza.SR);
        boss.Anim.Play("Walk");
        yield return boss.Owner.MoveTo(redeza.Position - new Vector2(0.35f, 0), over);
        boss.Anim.Play("Attack");
        yield return 0.75f;
        spawn.SpawnTemporaryVfxAtPosition("SkillsVFX/SmokePoofVFX", boss.Position, 3);
        yield return 0.05f;
        redeza.TakeDamage(20, DamageType.None, boss, isGimmickDamage: true);
        CameraShake.Instance?.ShakeCamera(amount: 0.25f, duration: 0.25f);
        yield return 0.3f;
        redeza.Anim.Play("Fallen");
        spawn.SpawnTemporaryVfxAtPosition("SkillsVFX/SmokePoofVFX", redeza.Position, 3);
        yield return 0.5f;
    }

    /// <summary>
    /// The shepherd is dragged off the cage wall and lands in a heap; the rest of the finale follows his line.
    /// </summary>
    public IEnumerable<Wait> GSCageFightDialog6()
    {
        if (EnemyNamed("Grim Shepherd") is { } shepherd)
        {
            if (shepherd.HasStatus(StatusAilmentType.CageClimbing))
            {
                shepherd.gotDraggedDownFromCage = true;
                shepherd.RemoveStatus(StatusAilmentType.CageClimbing);
            }
            shepherd.Anim.Play("Fallen");
            shepherd.Owner.MoveLocalTo(Vector2.Zero, over: 0.2f);
        }
        AnimationRoutineSystem.CameraResetEverything();
        yield return 1.5f;
        Converse(_cageFightGSDMConversation, DraggedOffTheWireLine, then: () => StartRoutine(GSCageFightDialog7()));
    }
}
