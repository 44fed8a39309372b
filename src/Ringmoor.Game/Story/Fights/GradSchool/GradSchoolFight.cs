namespace Ringmoor.Game.Story;

/// <summary>
/// The first grad-school battle: in the ninth round the two professors laugh, walk out of the ring and leave the
/// battle to four pawns, which come on one by one from the side of the ring.
/// </summary>
[Fight(CombatCinematicID.GradSchoolDMCinematics)]
public sealed class GradSchoolFight : GradSchoolStaging
{
    /// <summary>The round at whose first turn end the professors walk out.</summary>
    public const int WalkOutRound = 9;

    public const int Pawns = 4;

    /// <summary>The pawn that stands in for the professors, and where each comes on.</summary>
    public const string PawnEnemy = "Units/Enemies/Pawn";
    public static readonly Vector2 PawnsComeOnAt = new(-2, 1);

    public override bool Trigger(CinematicCombatPhase phase) => TriggerGradSchoolDM(phase);

    public bool TriggerGradSchoolDM(CinematicCombatPhase phase)
    {
        if (
            phase != CinematicCombatPhase.OnTurnEnded
            || Battle.vovTurnCounter != WalkOutRound
            || Handler._isDMPart1Done
        )
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(GradShoolCinematics());
    }

    IEnumerable<Wait> GradShoolCinematics()
    {
        var active = Battle.enemyUnits.activeEnemies;
        var edudroid = FoeWith<AI.EdudroidAI>(active);
        var intellectual = FoeWith<AI.TheIntellectualAI>(active);
        BaseBattleUnitHolder[] professors = [.. new[] { edudroid, intellectual }.OfType<BaseBattleUnitHolder>()];
        yield return 0.5f;

        foreach (var professor in professors)
        {
            professor.RestoreAlphaValue();
            professor.Anim.Play("Laugh");
        }
        SFXHandler.PlaySoundFXCombat(Sfx.genericLaughShort, 1);
        yield return 1.5f;

        foreach (var professor in professors)
        {
            professor.SpriteFlipX();
            professor.Anim.Play("Walk");
            Arc(professor.Owner, professor.Position + new Vector2(-4, 0), 0.35f);
            yield return professor == professors[^1] ? 1.5f : 0.5f;
        }

        foreach (var professor in professors)
        {
            professor.Anim.Play(Animator.Idle);
            if (professor.HasStatus(StatusAilmentType.Fallen))
                professor.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
            professor.RemoveAllStatuses();
            Battle.RemoveUnitFromBattle(professor, hasBeenDefeated: false, shouldDestroyUnit: false);
        }
        SFXHandler.PlaySoundFXCombat(Sfx.pawnsSpawn, 1);

        var pawn = Template.Find(PawnEnemy)?.Find<BaseBattleUnitHolder>();
        for (var spawned = 0; spawned < Pawns; spawned++)
        {
            // A ring with no free anchor left takes no more pawns.
            if (pawn is not null && Battle.SpawnUnit(pawn, initialPosition: PawnsComeOnAt) is { } fresh)
                fresh.Owner.MoveLocalTo(Vector2.Zero, 1);
            yield return 0.25f;
        }
        yield return 1.5f;
        Resume();
    }
}
