namespace Ringmoor.Game.AI;

/// <summary>
/// The Wasabi Warrior, the masked biker of the mall's parking deck. Every third turn he bounces his victim off the ropes
/// into Feel the Burn; otherwise he punishes whoever used an item on their last turn, or a taunting or buffed target, with
/// the two-prompt Sinus Destroyer, and strikes plainly the rest of the time.
/// </summary>
public sealed class WasabiWarriorAI : WrestlerScript
{
    public const int BurnEvery = 3;
    public const int WeakenedTurns = 4;

    /// <summary>The Weakened chance of Feel the Burn is this, less half the victim's sturdiness and level, in whole units.</summary>
    public const float WeakenedBase = 79;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.SinusDestroyer, SinusDestroyer),
            Skill(SkillID.FeeltheBurn, FeelTheBurn),
        ];

    Move StrikeMove => Moves[0];
    Move Sinus => Moves[1];
    Move Burn => Moves[2];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        var itemUser = Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.itemsUsedLastTurn);
        var move = Pick(
            Unit.unitTurnCounter,
            itemUser is not null,
            Target is { isTaunting: true } or { HasBuff: true },
            blocked
        );
        if (move == Sinus && itemUser is not null && Unit.unitTurnCounter % BurnEvery != 0)
            Target = itemUser;
        return move;
    }

    /// <summary>Feel the Burn every third turn; Sinus Destroyer for an item user, a taunter or the buffed; else the strike.</summary>
    public Move Pick(int turn, bool someoneUsedAnItem, bool targetShowsOff, bool blocked) =>
        blocked ? StrikeMove
        : turn % BurnEvery == 0 ? Burn
        : someoneUsedAnItem || targetShowsOff ? Sinus
        : StrikeMove;

    /// <summary>The chance of Weakened that Feel the Burn gives its victim, taken whole: at 1 or more it always lands.</summary>
    public static float WeakenedChance(float sturdiness, int level) => WeakenedBase - 0.5f * (sturdiness + level);

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: 0.3f, over: 0.65f, crossAt: 0.35f, settle: 0.3f));
        yield return Wait.For(LandBlow(landsAfter: 0.65f, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0));
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>Two stinging jabs under time slowed almost to a stop, each softened by a timed press, then the full blow.</summary>
    IEnumerable<Wait> SinusDestroyer()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Foe);
        Me.Play("SpecialAttack2").InFrontOf(Foe);
        Me.Slide(Foe.At(-0.3f, 0), over: 0.65f);
        yield return 0.65f;
        yield return 0.55f;

        for (var jab = 0; jab < 2; jab++)
        {
            VFXHandler.SetTimeScale(0.05f, 0, 0);
            var (me, foe) = (Me.Freeze(), Foe.Freeze());
            var prompt = foe.Prompt(seconds: 1, timeScale: 0.05f);
            yield return prompt;
            VFXHandler.SetTimeScale(1, 0, 0);
            me.Unfreeze();
            foe.Unfreeze();
            yield return 0.15f;
            if (prompt.Succeeded)
            {
                Foe.GimmickHit(0.1f * Me.RollDamage(), by: Me);
                Stage.Shake(CameraShakeIntensity.mild, 0.2f);
            }
            else
            {
                Foe.GimmickHit(0.25f * Me.RollDamage(), by: Me);
                Stage.Flash(Color.White, over: 0.2f).Shake(CameraShakeIntensity.moderate, 0.2f);
            }
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Effect("SkillsVFX/SmokePoofVFX", at: Foe);
            yield return jab == 0 ? 0.55f : 1.05f;
        }

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/SinusDestroyerVFX", at: Foe)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe)
            .Flash(Color.White, over: 0.2f)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Foe.Slide(Foe.At(0.4f, 0), over: 0.2f);
        yield return 0.2f;
        Stage.Ropes(backAndRight: true).Effect("SkillsVFX/SmokePoofVFX", at: Foe);
        yield return 0.25f;
        yield return 1.5f;

        yield return Wait.For(Close());
        if (Foe.Unit.CurrentHealth > 0)
        {
            Foe.Play("Walk").Slide(Foe.Home, over: 0.3f);
            yield return 0.3f;
            Foe.Play(Animator.Idle);
        }
        yield return 0.5f;
    }

    /// <summary>Into the ropes and back into a leaping slam for twice his damage, which may leave the victim Weakened.</summary>
    IEnumerable<Wait> FeelTheBurn()
    {
        var start = Foe.Position;
        Open(over: 0.8f, magnification: 1.25f);
        Me.Play("Special").Behind(Foe);
        if (Shadow?.Find<SpriteRenderer>() is { } shade)
            shade.SortingOrder = Unit.SR.SortingOrder - 1;
        Me.Slide(Foe.At(-0.3f, 0), over: 0.65f);
        yield return 0.65f;
        Foe.Play("Struggling");
        yield return 0.2f;
        Foe.Slide(Me.At(-0.25f, 0), over: 0.4f);
        yield return 0.4f;
        Foe.Play("Hurt").Slide(new Vector2(Foe.Home.X + 1, Foe.Position.Y), over: 0.45f);
        yield return 0.45f;

        Stage.Sound(Sfx.bounceOffTheRing).Ropes(backAndRight: true);
        yield return Foe.Slide(Me.At(0.1f, 0), over: 0.45f);
        Unit.Anim.Play("Attack", 0.45f);
        Foe.Play("Struggling");
        yield return 0.03f;

        Foe.Owner.RotateTo(-90, over: 0.2f);
        Foe.DetachShadow(alpha: 0.6f, over: 0);
        if (Foe.Unit.UnitShadow is { } under)
            under.MoveTo(under.Position + new Vector2(0.2f, 0), over: 0.2f);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.2f;

        Foe.AttachShadow().Play("Struggling");
        Stage.Sound(Sfx.punchesNew.RandomOrDefault());
        Unit.Anim.Play("Special", 0.488f);
        Me.Turn();
        Routine? follow = null;
        if (Shadow is { } shadow)
        {
            shadow.SetParent(null);
            follow = StartRoutine(TransformUtilities.HorizontalMovement(shadow, Owner, 10));
            StartRoutine(ShadowDip(shadow));
        }
        Me.Leap(Me.At(0.15f, 0), height: 0.35f, speed: 2);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        yield return 0.5f;

        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Me).Shake(CameraShakeIntensity.moderate, 0.4f);
        if (Foe.Unit.CurrentHealth > 0)
            Foe.Play(Foe.Unit.HasStatus(StatusAilmentType.Fallen) ? "WaitingForPin" : Animator.Idle);
        var victim = Foe.Unit;
        victim.AddStatus(
            CommonStatus.Weakened(victim),
            victim,
            WeakenedTurns,
            WeakenedChance(victim.UnitData.sturdiness.Value, victim.UnitData.level.currentLevel)
        );
        follow?.Stop();
        if (Shadow is { } own)
        {
            own.SetParent(Owner);
            own.LocalPosition = ShadowPosition;
        }
        yield return 0.45f;

        Me.Slide(Me.At(-0.5f, 0), over: 0.5f);
        yield return 1.5f;

        Stage.Undim();
        Stage.ResetCamera();
        Foe.DetachShadow(alpha: 0.6f, over: 0);
        Foe.Owner.Position = start;
        yield return Foe.Owner.RotateTo(0, over: 0.1f);
        Foe.AttachShadow();
        yield return 0.1f;

        yield return Me.WalkHome();
        if (Shadow?.Find<SpriteRenderer>() is { } back)
            back.SortingOrder = 0;
        yield return 0.5f;
    }

    /// <summary>His shadow as he leaps: it fades and shrinks, then comes back to its size.</summary>
    IEnumerable<Wait> ShadowDip(SceneObject shadow)
    {
        ShadowUtils.ShadowScaleAndVisibility(shadow, ShadowScale.X / 1.25f, ShadowScale.Y / 1.25f, 0.3f, 0.25f);
        yield return 0.25f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, ShadowScale.X, ShadowScale.Y, 0.6f, 0.25f);
    }

    // Entry points for trying his moves one at a time, on a taunting party member or anyone.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestSinusDestroyer() => TestOnAnyone(nameof(SkillID.SinusDestroyer));

    public void TestFeelTheBurn() => TestOnAnyone(nameof(SkillID.FeeltheBurn));
}
