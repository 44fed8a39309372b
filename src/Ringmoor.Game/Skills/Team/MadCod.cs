/*
 * Plays a scene in which Zodur runs up to Rad Cod, taunts him and leaves him with an extra-damage
 * status for two turns; no damage is dealt here. Perform is an iterator, so each yielded wait
 * hands control back and the steps after it run only once the caller resumes it. The glow and both
 * sorting orders are undone in the closing steps, so the scene has to be played to its end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Toy Box Zodur taunts Rad Cod into a rage: for two turns the fish deals three times as much again.</summary>
public sealed class MadCod : TeamSkill
{
    public const int Turns = 2;
    public const float ExtraDamage = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Read once before the first wait, so the status is credited to whoever was the user when
        // the move began.
        var currentFriendly = User;
        RadCod.Unit.SortingOrderRemember();
        Zodur.Unit.SortingOrderRemember();
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.3f, over: 0.5f, on: Zodur);
        Stage.Smoke(Target);
        yield return Zodur.Walk(RadCod.Unit.SpriteEdge(Direction.Left) - new Vector2(0.3f, 0), over: 0.8f, gait: "Run");

        Zodur.Turn().Play("Taunt");
        yield return 0.4f;

        Stage.Effect("SkillsVFX/CodTauntVFX", Zodur, seconds: 4).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;

        Stage.Zoom(1, over: 0.5f, on: RadCod);
        Spark();
        yield return 0.5f;

        RadCod.Play("Struggling");
        Stage.Effect("SkillsVFX/CodRageVFX", RadCod, seconds: 5);
        yield return 1.5f;

        RadCod.Play("Attack");
        Stage.Flash(Color.White);
        yield return 0.5f;

        Stage.Flash(Color.White).Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.5f;

        // The rage is the fish's, whoever began the move.
        RadCod.Inflict(
            unit => CommonStatus.InflictExtraDamage(unit, ExtraDamage, oneHit: false),
            Turns,
            by: currentFriendly
        );
        Stage
            .Effect("SkillsVFX/YellowThunderImpact", new Vector2(RadCod.Position.X, 0.2f))
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        RadCod.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        yield return 1f;

        Spark();
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return Stage.Undim();

        yield return Zodur.Walk(Zodur.Home, over: 1);

        // Answers the two SortingOrderRemember calls at the top, and waits until Zodur's walk home
        // has finished.
        RadCod.Unit.SortingOrderRestore();
        Zodur.Unit.SortingOrderRestore();
        Zodur.Turn().Play(Animator.Idle);
        RadCod.Unglow();
        Spark();
        yield return 0.2f;
        Stage.ResetCamera();
    }

    private void Spark() => Stage.Effect("SkillsVFX/YellowElectricVFX", new Vector2(RadCod.Position.X, 0.2f));
}
