namespace Ringmoor.Game.Story;

/// <summary>
/// Episode L's fight against the Redeza's boss: pinned, he gets up in a rage and flattens both Redeza, and the fight is
/// won all the same.
/// </summary>
[Fight(CombatCinematicID.BDSFightEpLDMCinematics, Lines = "Story/Fights/ZodOzuraRizidozEpL")]
public sealed class ZodOzuraRizidozEpLFight : StoryFight
{
    public const string Boss = "Zod Ozura Rizidoz";

    /// <summary>The boss gets up from the mat as fresh as he started.</summary>
    public override float? GetsUpWith(BaseBattleUnitHolder unit) => IsNamed(unit, Boss) ? 1 : GetUpShare;

    /// <summary>The pin walks home while the boss takes his revenge.</summary>
    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Boss) ? new(Rampage(pinned), Awaited: false) : null;

    IEnumerable<Wait> Rampage(BaseBattleUnitHolder boss)
    {
        var stag = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        yield return 0.5f;

        if (AnimationRoutineSystem.currentActingUnit is { } pinner)
        {
            pinner.SpriteFlipX();
            yield return Wait.For(pinner.MoveToInitialPosition(isCounter: false));
        }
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
        Say(
            Lines,
            3,
            then: () =>
            {
                Battle.UnpausePhases();
                Battle.DoGameOver(isWon: true, performTaunt: false);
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
}
