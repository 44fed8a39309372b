namespace Ringmoor.Game.AI;

/// <summary>
/// The mall's mat raider and his grappling gimmicks: the Peasant Powerbomb, a chokehold of up to four counter prompts and
/// the Pillaging Backdrop, which feeds him and can knock a tired victim out for good. Mat Marauder and Mat Marooder share
/// them; only their choice differs. His arms are a layer of their own, drawn over whoever he holds from behind.
/// </summary>
public abstract class MatMarauderMoves : WrestlerScript
{
    public const int ChokeholdPrompts = 4;
    public const float BackdropDamage = 2.5f;
    public const float BackdropHeal = 0.5f;
    public const int FatigueTurns = 4;

    /// <summary>The knock-out chance of the backdrop on a tired victim is this, less its sturdiness, in hundredths.</summary>
    public const float KnockOutBase = 70;

    /// <summary>His arms, sorted above the victim while he holds it, and mirrored while he chokes it.</summary>
    public SpriteRenderer? arms;

    /// <summary>The deluxe raider of the mall's late sales: he does not go hunting for the tired and the dazed.</summary>
    public bool isDeluxeVatiant;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.PeasantPowerbomb, PeasantPowerbomb),
            Skill(SkillID.ChainmailChokehold, ChainmailChokehold),
            Skill(SkillID.PillagingBackdrop, PillagingBackdrop),
        ];

    protected Move StrikeMove => Moves[0];
    protected Move Powerbomb => Moves[1];
    protected Move Chokehold => Moves[2];
    protected Move Backdrop => Moves[3];

    /// <summary>Whether his plain strike may tire its victim, and comes with a cry.</summary>
    protected virtual bool StrikeTires => true;

    /// <summary>The first tired party member, else the first stunned one; none when nobody is weakened.</summary>
    protected static BaseBattleUnitHolder? Weakened()
    {
        var party = Battle.playableUnits.AliveBattleUnits;
        return party.FirstOrDefault(member => member.IsFatigue)
            ?? party.FirstOrDefault(member => member.HasStatus(StatusAilmentType.Stunned));
    }

    protected IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (StrikeTires)
            Cry();
        Me.Walk(Foe.Unit.SpriteEdge(Direction.Left), over: 0.65f);
        yield return 0.3f;
        Me.InFrontOf(Foe);
        yield return 0.35f;
        Me.Play("Attack");
        yield return 0.7f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        if (StrikeTires)
            Foe.Inflict(CommonStatus.Fatigue, turns: FatigueTurns, by: Me, chance: 0.15f);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.2f;
    }

    /// <summary>Up and over: the victim swings a full turn round a point above its head and comes down on its neck.</summary>
    protected IEnumerable<Wait> PeasantPowerbomb()
    {
        Open(over: 0.5f, magnification: 1.5f);
        Me.Walk(Foe.At(-0.2f, 0), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        ArmsOver(Foe);
        yield return 0.35f;

        var swing = new Swing(Foe, Foe.Position + new Vector2(0, 0.2f));
        Foe.DetachShadow(alpha: 0.6f, over: 0);
        Me.Play("PowerBomb");
        yield return 0.421f;

        Foe.Play("Struggling");
        swing.To(-180, by: Vector2.Zero, over: 0.579f);
        yield return 0.737f;
        swing.To(0, by: new Vector2(-0.1f, 0.15f), over: 0.579f);
        Foe.ShapeShadow(alpha: 0.5f, over: 0.579f, scale: 1 / 1.2f);
        yield return 1.316f;
        swing.To(45, by: new Vector2(0, 0.2f), over: 0.421f);
        Foe.ShapeShadow(alpha: 0.4f, over: 0.421f, scale: 1 / 1.5f);
        yield return 0.421f;
        swing.To(270, by: new Vector2(0.1f, -0.35f), over: 0.263f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.263f);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        yield return 0.263f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.2f;

        Me.Turn();
        yield return Me.WalkHome();
        Me.Turn();
        swing.To(0, by: Vector2.Zero, over: 0.2f);
        yield return 0.2f;

        swing.Let();
        Foe.AttachShadow();
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>
    /// A chokehold from behind and up to four counter prompts: each miss squeezes, and a victim that misses all four is
    /// left tired for four turns.
    /// </summary>
    protected IEnumerable<Wait> ChainmailChokehold()
    {
        var failures = 0;
        Open(over: 0.5f, magnification: 1.5f);
        Me.Walk(Foe.At(0.1f, 0), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        ArmsOver(Foe);
        arms?.FlipX = !arms.FlipX;
        yield return 0.35f;

        Me.Turn().Play("StandingChokeHold");
        Foe.Play("Struggling");
        yield return 0.55f;
        Foe.Play("Hurt");
        yield return Wait.EndOfFrame;
        Foe.Play("Struggling");
        yield return 0.4f;

        for (var pass = 0; pass < ChokeholdPrompts; pass++)
        {
            Me.Freeze();
            if (Foe.Unit.CurrentHealthPercentage == 0)
                break;
            var prompt = Foe.Prompt(seconds: 1, timeScale: 1);
            yield return prompt;
            yield return 0.1f;
            if (prompt.Succeeded)
            {
                SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1);
                Me.Unfreeze();
                yield return 0.2f;
                continue;
            }
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            yield return Wait.EndOfFrame;
            if (Foe.Unit.CurrentHealthPercentage <= 0)
                break;
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1);
            Foe.Play("Struggling");
            OnSqueeze();
            failures++;
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            Me.Unfreeze();
            yield return 0.2f;
        }

        var standing = Foe.Unit.CurrentHealthPercentage > 0;
        if (standing)
            Foe.Play(Animator.Idle);
        Me.Unfreeze();
        arms?.FlipX = !arms.FlipX;
        if (failures == ChokeholdPrompts && standing)
        {
            Foe.Inflict(CommonStatus.Fatigue, turns: FatigueTurns, by: Me);
            Stage.Effect("SkillsVFX/WetworkFatigued", at: Foe, seconds: 5).Sound(Sfx.electric);
            Foe.Play(Animator.Idle);
        }
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.2f;
    }

    /// <summary>What a squeeze that the victim did not counter says, besides the crowd's boos.</summary>
    protected virtual void OnSqueeze() { }

    /// <summary>
    /// The victim is tipped back and thrown over his head onto its shoulders; the raid feeds him, and a tired victim may not
    /// get up again.
    /// </summary>
    protected IEnumerable<Wait> PillagingBackdrop()
    {
        var start = Foe.Position;
        Me.Play("BackDrop");
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Me.Slide(Foe.At(-0.2f, -0.1f), over: 0.75f);
        yield return 0.3f;
        Me.Behind(Foe);
        ArmsOver(Foe);
        yield return 0.45f;

        Foe.DetachShadow(new Vector2(1.4f, 1), alpha: 0.65f, over: 0.75f);
        Foe.Play("Struggling").Slide(Foe.At(-0.2f, 0), over: 0.75f);
        Foe.Owner.RotateTo(-90, over: 0.75f);
        Foe.Unit.UnitShadow?.MoveTo(Foe.Unit.UnitShadow.Position + new Vector2(-0.05f, -0.1f), over: 0.75f);
        yield return 0.95f;

        Foe.Play("Hurt");
        Stage.Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        Foe.Leap(Me.At(-0.5f, 0), height: 0.3f, speed: 1);
        Foe.ShadowTo(Me.At(-0.32f, -0.15f), over: 1);
        Foe.ShapeShadow(alpha: 0.3f, over: 0.5f, scale: 1 / 1.5f);
        if (Shadow is { } own)
            ShadowUtils.ShadowScaleAndVisibility(own, 2.28f, ShadowScale.Y, 0.6f, 0.5f);
        yield return 0.5f;
        Foe.ShapeShadow(new Vector2(1.4f, 1), alpha: 0.6f, over: 0.5f);
        yield return 0.55f;

        Stage.Sound(Sfx.bodySlam);
        Foe.GimmickHit(BackdropDamage * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.2f;
        Me.Heal(BackdropDamage * BackdropHeal * Me.RollDamage());
        yield return 0.25f;

        if (Foe.Unit.IsFatigue && Dice.Value < (KnockOutBase - Foe.Unit.UnitData.sturdiness.Value) / 100)
            yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        Foe.Owner.RotateTo(0, over: 0.05f);
        yield return 0.1f;

        Foe.AttachShadow();
        if (Shadow is { } shadow)
            (shadow.LocalPosition, shadow.Scale) = (ShadowPosition, ShadowScale);
        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        if (!Foe.Unit.IsDead)
            Foe.Owner.Position = start;
        yield return Me.WalkHome();
        yield return 0.2f;
    }

    void ArmsOver(Actor victim) => arms?.SortingOrder = victim.Unit.SR.SortingOrder + 1;

    /// <summary>His death clip's: his shadow spreads under him as he falls.</summary>
    public override void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.13f, 0.01f), 0.32f);
        shadow.ScaleTo(new Vector2(2.75f, 1), 0.32f);
    }

    /// <summary>His fallen clip's: the shadow lies under him at once, and spreads as he settles.</summary>
    public void FallenDeathShadow() => StartRoutine(FallenShadow());

    IEnumerable<Wait> FallenShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            yield break;
        (shadow.LocalPosition, shadow.Scale) = (new Vector2(-0.1f, 0.01f), new Vector2(2.75f, 1));
        yield return 2.16f;
        shadow.MoveLocalTo(new Vector2(-0.03f, 0.01f), 0.26f);
        shadow.ScaleTo(new Vector2(3.3f, 1), 0.26f);
    }

    // Entry points for trying his moves one at a time.

    public void TestPillagingBackdrop()
    {
        Target = Weakened() ?? AnyPartyMember();
        Direct(PillagingBackdrop);
    }

    /// <summary>A move started by itself, with no banner and no hype for a gimmick.</summary>
    protected void Direct(Func<IEnumerable<Wait>> move)
    {
        if (Target is not null)
            StartRoutine(Staged(move));
    }

    /// <summary>
    /// The victim of the powerbomb, turned about a point above its head: the point moves and the victim turns with it,
    /// as if held there, and is let go where the turning leaves it.
    /// </summary>
    sealed class Swing
    {
        readonly Actor victim;
        readonly Vector2 arm;
        Vector2 pivot;
        float angle;

        public Swing(Actor victim, Vector2 pivot)
        {
            this.victim = victim;
            this.pivot = pivot;
            arm = victim.Position - pivot;
            // Noted as moved, so that a move cut short puts the victim back on its feet at its place.
            victim.Slide(victim.Position, over: 0);
        }

        /// <summary>Turns to an angle while the point moves by an offset, both over the same time.</summary>
        public void To(float degrees, Vector2 by, float over)
        {
            var (fromAngle, fromPivot) = (angle, pivot);
            var toPivot = pivot + by;
            (angle, pivot) = (degrees, toPivot);
            Tween.Value(
                0,
                1,
                over,
                t => Place(fromAngle + (degrees - fromAngle) * t, Vectors.Lerp(fromPivot, toPivot, t)),
                victim.Owner
            );
        }

        void Place(float degrees, Vector2 at)
        {
            var radians = MathF.PI / 180 * degrees;
            var (sin, cos) = MathF.SinCos(radians);
            victim.Owner.Position = at + new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos);
            victim.Owner.Rotation = degrees;
        }

        /// <summary>Lets the victim go upright, at the place it was held from.</summary>
        public void Let()
        {
            victim.Owner.CancelTweens();
            victim.Owner.Rotation = 0;
        }
    }
}
