namespace Ringmoor.Game.AI;

/// <summary>
/// Green Beret Bradshaw, the drill sergeant half of the United Front. He goes for the back of the party's line-up; with a
/// foe below half health he calls in the Ranger's Coalition of the Thrilling, once a fight; a hot crowd gets his rope
/// beat-down, four rounds of counter prompts; otherwise, as often as not, a two-hit Freedom Driver or a plain strike.
/// </summary>
public sealed class GreenBeretBradshawAI : PartnerScript<TheRangerAI>
{
    /// <summary>Above this hype the crowd wants the beat-down.</summary>
    public const float HotCrowd = 20;

    public const int BeatdownRounds = 4;

    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    protected override bool ReportsMissingPartner => true;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.FreedomDriver, FreedomDriver),
            Skill(SkillID.BrigadeBeatdown, BrigadeBeatdown),
            LedByPartner(TheRangerAI.CoalitionBanner, () => Partner?.CoalitionOfTheThrilling() ?? [])
                ?? Plain(TheRangerAI.CoalitionBanner, () => []),
        ];

    /// <summary>The last of the line-up while it has health, else the one before it, else anyone as usual.</summary>
    protected override BaseBattleUnitHolder? DrawTarget()
    {
        var lineUp = Battle.playableUnits.activePartyMembers;
        if (lineUp.Count > 0 && lineUp[^1] is { CurrentHealth: > 0 } last)
            return last;
        if (lineUp.Count > 1 && lineUp[^2] is { CurrentHealth: > 0 } before)
            return before;
        return Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
    }

    protected override Move? Choose() => Choose(Dice.Roll);

    /// <summary>The beret's choice for one draw of the dice.</summary>
    public Move? Choose(float draw)
    {
        var blocked = Unit.areGimmicksBlocked;
        if (
            Partner is { Unit.CanPerformTagTeam: true } ranger
            && TheRangerAI.SideBelow(TheRangerAI.CoalitionBelow)
            && !blocked
            && !ranger.isTagteamDone
        )
            return Moves[3];
        if (OverMeterHandler.Instance.CurrentMeterValue > HotCrowd && !blocked)
            return Moves[2];
        return draw > 0.5f && !blocked ? Moves[1] : Moves[0];
    }

    /// <summary>Clip event: a punch's sound.</summary>
    public void PlayPunchSFX() => SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.RandomOrDefault(), 0.8f, 1.3f);

    public void PinningShadow() => PinShadow();

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Cry();
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.35f, settle: 0.3f));
        yield return Wait.For(LandBlow(landsAfter: 0.5f, dodgeable: false, CameraShakeIntensity.mild));
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>Two hits: the target is lifted upside down, both go up together and come down on the target's head.</summary>
    private IEnumerable<Wait> FreedomDriver()
    {
        var skillDmg = 1.25f * Me.RollDamage();
        Stage.Dim().Zoom(1.5f, over: 0.8f, on: Me);
        Stage.Sound(Sfx.crowdCheer.RandomOrDefault());
        Me.Walk(Foe.At(0, -0.1f), over: 0.65f);
        yield return 0.35f;
        Me.Behind(Foe);
        yield return 0.3f;
        Me.Play("PileDriver");
        Stage.Sound(Sfx.grab);
        yield return 0.25f;

        Stage.Effect("SkillsVFX/GrapplingVFX", at: Foe);
        Foe.GimmickHit(0.5f * skillDmg, by: Me);
        Foe.Play("Struggling");
        Foe.DetachShadow();
        Me.DetachShadow();
        Stage.Sound(Unit.hurtSFX.RandomOrDefault());
        Foe.Owner.RotateTo(180, over: 0.3f);
        Foe.Slide(Me.At(0, 0.5f), over: 0.3f);
        Stage.Pulse(0.3f, after: 0.3f, over: 0.02f, hold: 0.3f);
        yield return 0.3f;

        Foe.Slide(Foe.At(0, 0.4f), over: 0.25f, Ease.OutCirc);
        Me.Slide(Me.At(0, 0.4f), over: 0.25f, Ease.OutCirc);
        Foe.ShapeShadow(alpha: 0.35f, over: 0.25f, scale: 0.5f);
        Me.ShapeShadow(alpha: 0.35f, over: 0.25f, scale: 0.5f);
        Stage.Sound(Sfx.slowmoJump);
        yield return 0.25f;

        Stage.Sound(Sfx.jumpNewSlowMo);
        Foe.Slide(Foe.At(0, -0.4f), over: 0.25f, Ease.InCirc);
        Me.Slide(Me.At(0, -0.4f), over: 0.25f, Ease.InCirc);
        Foe.ShapeShadow(alpha: 0.65f, over: 0.25f);
        Me.ShapeShadow(alpha: 0.65f, over: 0.25f);
        yield return 0.25f;

        Foe.GimmickHit(0.5f * skillDmg, by: Me);
        Stage
            .Effect("SkillsVFX/SlamLeafImpactVFX", Foe.At(0, -0.5f), 5)
            .Shake(CameraShakeIntensity.intense, 0.4f, CameraShakeFrequency.normal)
            .Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.2f)
            .Sound(Sfx.bodySlam2);
        Foe.Owner.Rotation = 0;
        Foe.Owner.Position = Foe.Home;
        if (Foe.Unit.CurrentHealthPercentage <= 0)
        {
            if (Foe.Unit.UnitData.isWrestler)
                Foe.Play("Fallen");
            else
            {
                Foe.Play("Death");
                Foe.Unit.SetHalfAlphaValueOnDeath();
            }
        }
        else
            Foe.Play(Animator.Idle);
        yield return 0.5f;

        Foe.AttachShadow();
        Me.AttachShadow();
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        yield return Foe.Owner.RotateTo(0, over: 0.2f);
        yield return 0.2f;
        Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>
    /// Into the ropes and back into four rounds of punches, two to a round: a counter in time softens each pair a little.
    /// A target that dies takes no further rounds.
    /// </summary>
    private IEnumerable<Wait> BrigadeBeatdown()
    {
        var ropes = new Vector2((Target!.Owner.Parent?.Position.X ?? Foe.Position.X) + 0.6f, Foe.Position.Y);
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Me);
        yield return Wait.For(WalkUp(gap: 0.43f, over: 0.65f, crossAt: 0.35f, settle: 0.3f));
        Me.Play("BregadeBeatdown");
        yield return 0.25f;

        Stage
            .Effect("SkillsVFX/BrigadeBeatDownVFX", Foe.At(0, 0.3f), 3)
            .Effect("SkillsVFX/DMSmokePoofVFX", at: Me, seconds: 3)
            .Effect("SkillsVFX/DMSmokePoofVFX", at: Foe, seconds: 3)
            .Sound(Sfx.push)
            .Sound(Sfx.wooshes.RandomOrDefault());
        Foe.Slide(ropes, over: 0.25f, Ease.OutCirc);
        yield return 0.25f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Foe.Slide(Me.At(0.43f, 0), over: 0.25f, Ease.InCirc);
        yield return 0.25f;

        var skillDmg = 1.5f * Me.RollDamage();
        for (var round = 0; round < BeatdownRounds && !Foe.Unit.IsDead; round++)
        {
            Me.Play("BrigadePunch");
            yield return 0.25f;
            var counter = CounterPrompt();
            yield return counter;
            var blow = BeatdownBlow(skillDmg, counter.Succeeded);
            // Two punches a round, the smoke at the beret's fist and then at the target.
            foreach (var smoke in new[] { Me, Foe })
            {
                Foe.GimmickHit(blow, by: Me);
                Stage
                    .Effect("SkillsVFX/BrigadeBeatDownVFX", Foe.At(0, 0.3f), 3)
                    .Effect("SkillsVFX/DMSmokePoofVFX", at: smoke, seconds: 3)
                    .Shake(CameraShakeIntensity.mild, 0.1f);
                yield return 0.25f;
            }
        }
        yield return 1f;
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.Undim();
        yield return 0.5f;
    }

    /// <summary>One punch of the beat-down: a little less after a counter in time.</summary>
    public static float BeatdownBlow(float skillDmg, bool countered) => countered ? skillDmg / 8.5f : skillDmg * 0.125f;
}
