namespace Ringmoor.Game.AI;

/// <summary>
/// Helephant throws his weight about: an elbow off the ropes that a timely press avoids, a trunk bomb that lifts and
/// spins his victim before slamming it down, or a plain strike, a third of the time each.
/// </summary>
public sealed class HelephantAI : WrestlerScript
{
    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", Strike), Skill(SkillID.BackElbow, BackElbow), Skill(SkillID.TrunkBomb, TrunkBomb)];

    protected override Move? Choose() =>
        Dice.Value switch
        {
            < 0.33f => Moves[1],
            < 0.66f => Moves[2],
            _ => Moves[0],
        };

    /// <summary>His pin clip calls the spread of his shadow by this name.</summary>
    public void PinningShadow() => PinShadow();

    private IEnumerable<Wait> BackElbow()
    {
        var start = Foe.Position;
        Open(over: 0.5f, magnification: 1.5f);
        Me.InFrontOf(Foe).Walk(Foe.At(-0.25f, 0), over: 0.6f);
        yield return 0.6f;
        Me.Play("BackElbow");
        yield return 0.4f;

        Me.Freeze();
        Foe.Freeze();
        var defence = Foe.Prompt(seconds: 1, timeScale: 1);
        yield return defence;
        yield return 0.25f;
        Me.Unfreeze();
        Foe.Unfreeze();
        if (!defence.Succeeded)
        {
            Foe.Play("Struggling").Slide((Foe.Owner.Parent?.Position ?? start) + new Vector2(0.65f, 0), over: 0.45f);
            yield return 0.45f;
            SetCombatEnvironment.Instance?.Ropes?.Play("BackNRightRopes_Move");
            Stage.Sound(Sfx.bounceOffRope);
            yield return Foe.Slide(start, over: 0.45f);
            Foe.GimmickHit(1.78f * Me.RollDamage(), by: Me);
            Stage
                .Sound(Sfx.perfectHit)
                .Effect("SkillsVFX/PurpleThunderImpact", at: Foe, seconds: 5)
                .Shake(CameraShakeIntensity.intense, 0.2f);
            Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
            yield return 0.5f;
        }
        yield return Wait.For(Close());
    }

    private IEnumerable<Wait> TrunkBomb()
    {
        var start = Foe.Position;
        Open(over: 0.5f, magnification: 1.5f);
        Me.Play("TrunkBomb").InFrontOf(Foe).Slide(Foe.At(-0.4f, 0), over: 0.7f);
        yield return 1.25f;

        Foe.Play("Struggling").GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitSplashVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.1f)
            .Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.1f);
        // The shadow stays on the mat, flattened, and slides under the swing.
        Foe.DetachShadow(new Vector2(1.5f, 0.5f), alpha: 0.6f, over: 0.25f);
        var shadow = Foe.Unit.UnitShadow;
        shadow?.MoveTo(shadow.Position + new Vector2(-0.4f, 0), over: 0.15f);
        VFXHandler.SetTimeScale(0.4f);
        Foe.Slide(Me.At(0, 0.36f), over: 0.25f);
        Foe.Owner.RotateTo(45, over: 0.05f);
        yield return 0.05f;
        Foe.Owner.RotateTo(405, over: 0.2f);
        yield return 0.2f;
        Foe.Slide(start + new Vector2(0.15f, 0), over: 0.25f);
        Foe.Owner.RotateTo(315, over: 0.25f);
        Foe.ShapeShadow(alpha: 0.6f, over: 0.25f);
        shadow?.MoveTo(shadow.Position + new Vector2(0.7f, 0), over: 0.25f);
        yield return 0.25f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Sound(Sfx.bodySlam2)
            .Effect("SkillsVFX/SlamVFXPurple", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        VFXHandler.SetTimeScale(1);
        yield return 1f;
        Stage.ResetCamera();
        yield return 0.1f;
        Foe.Slide(start, over: 0.025f);
        yield return Foe.Owner.RotateTo(0, over: 0.025f);
        Foe.AttachShadow();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.Undim();
    }
}
