namespace Ringmoor.Game.AI;

/// <summary>
/// A foe who wants out of a cage match: he climbs the wall and over it, and drags the party's climbers off it. Trials
/// play his moves on the wall and at its top too, and a trial of his pull puts a party member up there to pull.
/// </summary>
public abstract class CageClimberScript : TurnScript
{
    /// <summary>The climber whom the pull of this turn drags down.</summary>
    protected BaseBattleUnitHolder? climber;

    /// <summary>Up the cage wall he climbs on for two more turns, and on the last he goes over the top.</summary>
    public override IReadOnlyList<Circumstance> Circumstances =>
        [new("on the cage wall", () => ClimbFor(turns: 3)), new("at the top of the cage", () => ClimbFor(turns: 1))];

    public override IEnumerable<Wait> ReadyFor(Move move)
    {
        if (
            move.Name == nameof(SkillID.CagePull)
            && Battle.playableUnits.AliveBattleUnits.FirstOrDefault() is { } member
        )
        {
            member.AddStatus(CommonStatus.CageClimbing(member), member, duration: 3);
            climber = member;
        }
        return [];
    }

    /// <summary>Whether a fighter is on the cage wall.</summary>
    protected static bool IsClimbing(BaseBattleUnitHolder unit) => unit.HasStatus(StatusAilmentType.CageClimbing);

    /// <summary>One of the party on the cage wall, drawn by the dice, or nobody.</summary>
    protected static BaseBattleUnitHolder? AnyoneOnTheWall() =>
        Battle.playableUnits.activePartyMembers.Where(IsClimbing).ToList().RandomOrDefault();

    /// <summary>A trial of the pull, on any party member as the climber.</summary>
    public void TestCagePull()
    {
        climber = AnyPartyMember();
        Test(nameof(SkillID.CagePull));
    }

    /// <summary>
    /// Up the cage wall: a first climb from a step back from the ring, another turn on the wall while two or more of
    /// its turns are left, or over the top (<see cref="OverTheTop"/>). The first climb turns the climber away from the
    /// ring, and round again when <paramref name="facesTheWall"/> says so; each turn on the wall lifts him by
    /// <paramref name="rise"/> a frame.
    /// </summary>
    protected IEnumerable<Wait> ClimbTheCage(
        float stepBack,
        float rise,
        bool facesTheWall,
        float hang,
        Func<SceneObject?, IEnumerable<Wait>> drop
    )
    {
        Stage.Zoom(1.5f, over: 0.5f, on: Me).Dim();
        var climb = Unit.GetStatus(StatusAilmentType.CageClimbing);
        if (climb is null)
        {
            Me.Turn();
            yield return Wait.For(Unit.WalkToPosition(Me.At(-stepBack, 0)));
            if (facesTheWall)
                Me.Turn();
            SFXHandler.PlaySoundCombat("MineCartJumpOut");
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 4);
            yield return Me.Perform("Climb");
            yield return Wait.For(ClimbHigher(rise));
            Me.Inflict(CommonStatus.CageClimbing, turns: 3, by: null);
        }
        else if (climb.turnsLeft >= 2)
            yield return Wait.For(ClimbHigher(rise));
        else
            yield return Wait.For(OverTheTop(hang, drop));
        Me.StaysPut();
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>One turn on the wall: the climb's clip once through, a little higher each frame.</summary>
    IEnumerable<Wait> ClimbHigher(float rise)
    {
        SFXHandler.PlaySoundCombat("CrowdCheer1");
        Me.Play("ClimbLoop");
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: Me, seconds: 4);
        yield return Wait.EndOfFrame;
        while (Unit.Anim.NormalizedTime < 1)
        {
            yield return Wait.Frame;
            Owner.Position += new Vector2(0, rise);
        }
    }

    /// <summary>
    /// Over the top and out of the match: the clip over the wall, with <paramref name="drop"/> to the landing outside
    /// started beside it; after <paramref name="hang"/> seconds the jump down, a turn, and he is out.
    /// </summary>
    IEnumerable<Wait> OverTheTop(float hang, Func<SceneObject?, IEnumerable<Wait>> drop)
    {
        Me.Play("ClimbOver");
        SFXHandler.PlaySoundCombat("MineCartJumpIn");
        SFXHandler.PlaySoundCombat("CrowdCheer3");
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: Me, seconds: 4);
        StartRoutine(drop(LandingOutsideTheCage()));
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: Me, seconds: 4);
        yield return hang;

        SFXHandler.PlaySoundCombat("Jump5");
        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: Me, seconds: 4);
        Me.Turn();
        yield return 1f;
        OutOfTheCage();
    }

    /// <summary>
    /// The drop from the top: a shuffle to <paramref name="edge"/>, in front of the wall, a pause, and down onto the
    /// landing point outside the cage, if there is one.
    /// </summary>
    protected IEnumerable<Wait> DropOutside(SceneObject? landing, Vector2 edge, float shuffle, float pause, float fall)
    {
        yield return Owner.MoveTo(edge, over: shuffle);
        Unit.SR.SortingLayer = SortingLayer.ObjectsFront;
        yield return pause;
        if (landing is null)
            yield break;
        yield return Owner.MoveTo(landing.Position, over: fall);
        Owner.SetParent(landing);
    }

    void ClimbFor(int turns)
    {
        Battle.combatVariant = CombatVariant.Cage;
        Unit.AddStatus(CommonStatus.CageClimbing(Unit), null, turns);
    }

    /// <summary>Where a foe who has gone over the top lands: beside the first one out, if there is one.</summary>
    protected static SceneObject? LandingOutsideTheCage()
    {
        var outside = Scenes.FindObject("OutsidePositions");
        var first = outside?.FindChild("Enemy1");
        return first is { Children.Count: > 0 } ? outside?.FindChild("Enemy2") : first;
    }

    /// <summary>Down from the top outside the cage: out of the battle, neither beaten nor gone, which loses the match.</summary>
    protected void OutOfTheCage()
    {
        SFXHandler.PlaySoundCombat("Grab");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 4);
        Battle.RemoveUnitFromBattle(Unit, hasBeenDefeated: false, shouldDestroyUnit: false);
        Unit.outOfCage = true;
    }

    /// <summary>The shared pull of the climber off the cage wall, with this fighter as the puller.</summary>
    protected IEnumerable<Wait> CagePull()
    {
        if (climber is null)
            yield break;
        var skill = Unit.GetSkill(SkillID.CagePull)?.SkillInfo ?? SkillTable.Get(SkillID.CagePull);
        AnimationRoutineSystem.CallSkillRoutine(skill, Unit, [climber]);
        yield return AnimationRoutineSystem.WaitForSkill();
    }
}
