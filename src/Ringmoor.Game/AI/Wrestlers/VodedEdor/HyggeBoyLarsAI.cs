/*
 * Plays one enemy's turn: Choose picks a move from the turn counter, the gimmick block and a dice
 * roll, and the move's routine runs as a chain of timed waits. The plain blow is the Strike
 * inherited from HyggeBoyScript, shaped by the values in Plain_, while the two gimmicks are staged
 * here. Cozy Bomb borrows the victim's shadow for the length of the lift, so it records the
 * shadow's place and scale first and gives them back through Reattach.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Hygge Boy Lars, the big one of the Voded Edor: he may open with a flex that gets him Vibing, then lifts his victims
/// for a Cozy Bomb half the time, and otherwise throws a plain blow.
/// </summary>
public sealed class HyggeBoyLarsAI : HyggeBoyScript
{
    /// <summary>Opens his first turn with Hygge Guns.</summary>
    public bool doHyggeGuns;

    static readonly Blow Plain_ = new(WindUp: 0.8f, CameraShakeIntensity.mild, 0.4f, Cries: false, ResetsFirst: true);

    /// <summary>
    /// Choose returns these by index, so a change of order here must be matched there.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", () => Strike(Plain_)),
            Skill(SkillID.CozyBomb, CozyBomb),
            Skill(SkillID.HyggeGuns, HyggeGuns),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        // A blocked or unflagged first turn falls through to the ordinary roll below.
        if (Unit.unitTurnCounter == 1 && doHyggeGuns && !blocked)
            return Moves[2];
        // A roll of 0.3 gives Cozy Bomb, or the plain blow when gimmicks are blocked; 0.5 and
        // above is plain either way.
        if (Dice.Value < 0.5f)
            return blocked ? Moves[0] : Moves[1];
        return Moves[0];
    }

    /// <summary>His death clip lays his shadow out long beneath him.</summary>
    public override void DeathShadow()
    {
        if (Shadow is not { } shadow)
            return;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2.8f, 1, 0.6f, 0.32f);
        shadow.MoveLocalTo(new Vector2(-0.27f, shadow.LocalPosition.Y), over: 0.32f);
    }

    /// <summary>Lars lifts the victim overhead and drops it on the ice: twice his damage.</summary>
    IEnumerable<Wait> CozyBomb()
    {
        Open(over: 0.5f, magnification: 1.5f);
        // Taken before anything moves, since the end of the routine restores the victim and its
        // shadow from these values.
        var start = Foe.Position;
        var shadow = Foe.Unit.UnitShadow;
        var (shadowAt, shadowScale) = (shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        Me.Play("Walk").Behind(Foe).Slide(Foe.At(-0.25f, 0), over: 0.65f);
        yield return 0.6f;

        Me.Play("PowerBomb");
        yield return 0.5f;

        Stage.Sound(Foe.Unit.hurtSFX.RandomOrDefault() ?? Sfx.gruntMaleHurt.Random()).Sound(Sfx.lift, after: 0.5f);
        Foe.Play("Struggling");
        yield return 0.75f;

        var lars = Me.Position;
        // Off its parent, the shadow stays on the ground while the victim is raised and turned, so
        // from here it needs moves of its own.
        shadow?.SetParent(null);
        shadow?.MoveTo(new Vector2(lars.X + 0.15f, shadow.Position.Y), over: 0.2f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 1.05f, shadowScale.Y / 1.2f, 0.3f, 0.2f);
        Foe.Slide(lars + new Vector2(0.15f, 0.2f), over: 0.5f);
        Foe.Owner.RotateTo(-25, over: 0.4f);
        yield return 1f;

        Foe.Slide(lars + new Vector2(0, 0.4f), over: 0.5f);
        shadow?.MoveTo(new Vector2(lars.X, shadow.Position.Y), over: 0.4f);
        Foe.Owner.RotateTo(0, over: 0.4f);
        yield return 1.55f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X * 1.4f, shadowScale.Y / 1.2f, 0.6f, 0.5f);
        shadow?.MoveTo(new Vector2(lars.X + 0.55f, shadow.Position.Y - 0.12f), over: 0.5f);
        Foe.Slide(lars + new Vector2(0.35f, 0), over: 0.5f);
        Foe.Owner.RotateTo(-90, over: 0.4f);
        yield return 0.5f;

        // For this victim with this status the shadow is back in place before the hit lands; the
        // later Reattach simply sets the same values again.
        if (
            Foe.Unit is PlayerBattleUnitHolder { Id: PlayerUnitID.RarodoDezud } rarodo
            && rarodo.HasStatuses(StatusAilmentType.RodeoRiposte)
        )
            Reattach(shadow, shadowAt, shadowScale);
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/IceHitVerticalVFX", Foe.At(0.2f, -0.2f))
            .Shake(CameraShakeIntensity.intense, 0.2f)
            .Sound(Sfx.bodySlam2)
            .Sound(Sfx.icyStare);
        if (Dice.Value < 0.1f)
            SFXHandler.PlaySoundFX(Sfx.largeCrowdApplause.RandomOrDefault(), 2);
        if (isEp79Variant)
        {
            yield return 0.4f;
            Stage.Effect("SkillsVFX/ShockWaveVfx", at: Foe, seconds: 3).Sound(Sfx.iceImpactWithShockwave);
            // The victim has already taken the double hit, so only the others are struck, each
            // with a separate roll. The list is copied because a hit may change who is alive.
            foreach (var member in Battle.playableUnits.AliveBattleUnits.Where(member => member != Foe.Unit).ToList())
                Cast(member).GimmickHit(Me.RollDamage(), by: Me);
            yield return 1.5f;
        }
        else
            yield return 1.5f;

        if (shadow is not null)
        {
            shadow.MoveTo(new Vector2(Foe.Position.X, shadow.Position.Y + 0.15f), over: 0.001f);
            ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.001f);
        }
        Foe.Slide(start, over: 0.001f);
        Foe.Owner.RotateTo(0, over: 0.25f);
        // Lets the quarter-second turn upright finish, as a shadow attached sooner would rotate
        // with its owner.
        yield return 0.25f;

        Reattach(shadow, shadowAt, shadowScale);
        yield return Wait.For(Close());
        yield return 0.02f;
    }

    void Reattach(SceneObject? shadow, Vector2 at, Vector2 scale)
    {
        if (shadow is null || Target is null)
            return;
        // The parent comes first because the recorded position is local to it.
        shadow.SetParent(Target.Owner);
        shadow.LocalPosition = at;
        shadow.Scale = scale;
    }

    /// <summary>Lars flexes to the crowd and is Vibing for four turns.</summary>
    IEnumerable<Wait> HyggeGuns()
    {
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.5f;

        Me.Play("Flex");
        yield return 0.5f;

        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", new Vector2(Me.Position.X + 0.05f, 0.2f))
            .Sound(Sfx.twiceTheSpice)
            .Shake(CameraShakeIntensity.mild, 1.5f, CameraShakeFrequency.slow);
        yield return 1.7f;

        // Lands 2.7 seconds in, after the waits of 0.5, 0.5 and 1.7.
        Me.Inflict(CommonStatus.Vibing, turns: 4, by: Me);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }
}
