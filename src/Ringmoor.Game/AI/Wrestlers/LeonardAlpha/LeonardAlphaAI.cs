namespace Ringmoor.Game.AI;

/// <summary>
/// Leonard Alpha opens with the Knee Trigger and answers any gimmick with it, cheats his way back below a fifth of his
/// health, and calls Game Over on a party that has a member below a fifth of theirs.
/// </summary>
public sealed class LeonardAlphaAI : LeonardAlphaMoves
{
    protected override bool CallsGameOver() =>
        Battle.playableUnits.AliveBattleUnits.Any(member => member.CurrentHealthPercentage < LowHealth);

    protected override IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        yield return Wait.For(
            Me.WalkUpTo(
                Foe,
                Foe.Unit.SpriteEdge(Direction.Left) - new Vector2(0.3f, 0),
                0.65f,
                crossAt: 0.35f,
                settle: 0.5f
            )
        );
        Cry();
        yield return Wait.For(ShockingBlow());
        yield return Wait.For(KnockbackAndWalkHome());
    }

    /// <summary>Off the ropes, through a trail of smoke, and knee first into the target.</summary>
    protected override IEnumerable<Wait> KneeTrigger()
    {
        Open(over: 0.5f, magnification: 1.5f);
        KeepOrRedrawTarget();
        if (Target is null)
            yield break;
        yield return 0.2f;
        yield return Wait.For(ToTheRopesAndBack(bounce: null));

        Me.Slide(Foe.At(0, 0.2f), over: 0.9f);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Owner, 1);
        yield return 0.6f;
        Me.InFrontOf(Foe);
        yield return 0.3f;
        Me.Slide(Foe.At(0.4f, 0), over: 0.3f);
        yield return 0.6f;
        yield return Knockback();

        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn().InFrontOf(Foe);
        yield return Me.WalkHome();
        yield return 0.2f;
    }
}
