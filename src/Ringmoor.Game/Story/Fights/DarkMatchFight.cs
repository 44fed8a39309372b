namespace Ringmoor.Game.Story;

/// <summary>
/// The dark match against Pipe Dream: each of its two goals, once met, gets a remark from ringside; the second has the
/// crowd pelt a foe with chairs. Neither changes the fight: it pauses, stages and talks, and goes on.
/// </summary>
/// <remarks>
/// Nothing is remarked once the battle has ended: the victory screen must be left to take the party home.
/// </remarks>
[Fight(CombatCinematicID.DMEpisode4, Lines = "Story/Act2/Fights/DarkMatch")]
public sealed class DarkMatchFight : StoryFight
{
    /// <summary>Where the foe who answers the crowd steps up to, at the front of the ring.</summary>
    public static readonly Vector2 SteppingUp = new(0, -0.3f);

    public const string ChairEffect = "SkillsVFX/ChairThrowPipeDream";

    /// <summary>The first goal's remark is entry 0 of the fight's lines; the second goal's three are the next ones.</summary>
    const int FirstRemark = 0,
        SecondRemark = 1;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (GoalMet(0) && !Handler._isDMPart1Done)
        {
            Handler._isDMPart1Done = true;
            return TakeOver(DMEp4Dialog1());
        }
        if (GoalMet(1) && !Handler._isDMPart2Done)
        {
            Handler._isDMPart2Done = true;
            return TakeOver(DMEp4Dialog2());
        }
        return false;
    }

    IEnumerable<Wait> DMEp4Dialog1()
    {
        yield return Dialog(Lines, FirstRemark);
        Resume();
    }

    IEnumerable<Wait> DMEp4Dialog2()
    {
        yield return Dialog(Lines, SecondRemark);
        yield return Wait.For(DMEp4Dialog2P1());
    }

    /// <summary>A foe steps up to the front of the ring to answer the crowd.</summary>
    IEnumerable<Wait> DMEp4Dialog2P1()
    {
        var foe = Battle.enemyUnits.AliveBattleUnits.RandomOrDefault();
        yield return 0.5f;
        yield return 0.5f;
        if (foe is not null)
        {
            foe.Anim.Play("Walk");
            foe.StartRoutine(TransformUtilities.MoveToPosition(foe.Owner, SteppingUp, 0.7f));
        }
        yield return 0.7f;
        foe?.Anim.Play("Talk");
        yield return 0.3f;
        yield return Dialog(Lines, SecondRemark + 1, delay: 0);
        yield return Wait.For(DMEp4Dialog2P2());
    }

    /// <summary>The crowd answers back with chairs: a few hits that hurt nobody, and the foe limps back to its place.</summary>
    IEnumerable<Wait> DMEp4Dialog2P2()
    {
        SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1.6f);
        var foe = Battle.enemyUnits.AliveBattleUnits.RandomOrDefault();
        yield return 0.5f;
        yield return 0.53f;
        SceneObject? chairs = null;
        if (foe is not null)
        {
            var count = Dice.Range(5, 8);
            chairs = AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(
                ChairEffect,
                foe.Position + new Vector2(0, -0.95f),
                11
            );
            SortAbove(chairs, foe);
            for (var chair = 0; chair < count; chair++)
            {
                yield return Dice.Range(0.25f, 0.45f);
                SFXHandler.PlaySoundFX(Sfx.ChairHit, 1);
                if (chair is 1 or 3)
                {
                    foe.Anim.Play(chair == 1 ? "Hurt" : "Pinned");
                    SFXHandler.PlaySoundFX(foe.hurtSFX.ElementAtOrDefault(0), 1);
                }
                yield return 0.25f;
            }
            yield return 0.5f;
            foe.SpriteFlipX();
            foe.StartRoutine(TransformUtilities.MoveToPosition(foe.Owner, foe.Position + new Vector2(-0.5f, 0), 2));
            yield return 2f;
            yield return Wait.For(foe.MoveToInitialPosition(0.5f, flipAfterDeath: true, dynamicSort: true));
            yield return 1f;
        }
        yield return Dialog(Lines, SecondRemark + 2, delay: 0);
        Resume();
        if (chairs.Exists())
            chairs.Destroy();
    }

    /// <summary>
    /// Every burst of the effect but its last draws just above the foe, on the foe's layer. The effect's own object is
    /// its first burst, and each child another; the last stays over the whole ring.
    /// </summary>
    public static void SortAbove(SceneObject? effect, BaseBattleUnitHolder foe)
    {
        if (effect is null)
            return;
        var (layer, order) = (foe.SR.SortingLayer, foe.SR.SortingOrder + 1);
        foreach (var part in effect.FindAll<Renderer>())
            (part.SortingLayer, part.SortingOrder) = (layer, order);
        foreach (var burst in effect.Children.SkipLast(1))
            burst.SortAll(layer, order);
    }
}

/// <summary>The main event against the Vuduzur: its one goal, once met, gets a remark from ringside.</summary>
/// <remarks>Nothing is remarked once the battle has ended: the victory screen must be left to take the party back.</remarks>
[Fight(CombatCinematicID.DMEp5BruFight, Lines = "Story/Act2/Fights/MainEvent")]
public sealed class MainEventFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded || !GoalMet(0) || Handler._isDMPart1Done)
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(DMEp5Dialog1());
    }

    IEnumerable<Wait> DMEp5Dialog1()
    {
        yield return Dialog(Lines, 0);
        Resume();
    }
}
