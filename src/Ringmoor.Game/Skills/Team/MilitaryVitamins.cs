/*
 * Plays a scene in which a pill prop is raised, shot into the air and burst, after which each
 * living party member gets three statuses for four turns. Perform drives the timeline through its
 * waits, while Burst runs as a callback of the pill's movement routine and only handles the
 * visuals. The statuses depend on the pill prop having been created, not on Burst.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur holds up a giant vitamin and Reza shoots it open: the shower leaves every living member taking a quarter
/// less damage, dealing a quarter more and dodging a quarter more often for four turns.
/// </summary>
public sealed class MilitaryVitamins : TeamSkill
{
    private const int Turns = 4;
    /// <summary>
    /// One figure feeds damage reduction, extra damage and dodge alike, so changing it shifts all
    /// three statuses together.
    /// </summary>
    private const float Share = 0.25f;
    private static readonly Vector2 PillHold = new(-0.025f, 0.12f);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Stage.Zoom(1.3f, over: 1, on: Vuduzur);
        Vuduzur.Play("Walk");
        Stage.Smoke(Vuduzur, 3);
        Vuduzur.Slide(Vuduzur.Home + new Vector2(-0.5f, 0), over: 0.2f);
        yield return 0.2f;

        Vuduzur.Turn().Play("BrotherPillRaise");
        yield return 0.4f;
        Stage.Smoke(Vuduzur, 3);
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        var pill = Stage.Prop("SkillObjects/Vuduzur/PillVov", Vuduzur.Position, parent: Vuduzur.Owner);
        if (pill is null)
            yield break;
        if (pill.Find<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayer = Vuduzur.Unit.SR.SortingLayer;
            // One below Vuduzur's order in the same layer, so the pill is drawn behind the hand
            // that holds it up.
            sprite.SortingOrder = Vuduzur.Unit.SR.SortingOrder - 1;
        }
        // Local to Vuduzur's owner, the pill's parent, so the pill stays with him if he moves.
        pill.LocalPosition = PillHold;
        AnimationRoutineSystem.CameraZoomAndTrack(pill, 0.4f, 1);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", pill.Position, seconds: 3)
            .Effect("SkillsVFX/PunchHitVFX", pill.Position, 3);
        yield return 0.1f;

        pill.RotateTo(180, over: 0.3f);
        Reza.Play("Reza_ShootingUp");
        Stage
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Effect("SkillsVFX/NormalHitVFX", pill.Position, seconds: 3)
            .Effect("SkillsVFX/PunchHitVFX", pill.Position, seconds: 3);
        SFXHandler.PlaySoundCombat("BottleThrow");
        // The movement routine calls Burst, not this method; the 1.3 given here is repeated in the
        // wait below so that the statuses follow the flight.
        Routines.StartRoutine(TransformUtilities.SinMovementLocal(pill, new(-0.025f, 1), 1, 1.3f, () => Burst(pill)));
        yield return 1.3f;

        foreach (var member in Stage.AliveParty())
        {
            member
                .Inflict(target => CommonStatus.ChangeDamageReduction(target, Share), Turns, by: User)
                .Inflict(target => CommonStatus.InflictExtraDamage(target, Share), Turns, by: User)
                .Inflict(target => CommonStatus.DodgeModStatus(target, Share), Turns, by: User)
                .Glow(EffectsSetting.Instance.twiceTheSpiceMat);
            Stage
                .Effect("SkillsVFX/PillBuffVFX", new Vector2(member.Position.X, 0.2f))
                .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        }
        Stage.Flash(Color.White).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1f;

        Vuduzur.Turn().Play("Taunt");
        Reza.Play("Angry");
        yield return 0.5f;
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 2.5f;

        foreach (var member in Stage.AliveParty())
            member.Unglow();
        Vuduzur.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        Vuduzur.Play("Walk");
        Vuduzur.Slide(Vuduzur.Home, over: 0.2f);
        yield return 0.2f;
        Vuduzur.Turn().Play(Animator.Idle);
        yield return 1f;
    }

    /// <summary>The shot pill bursts into a shower of small ones that tumble to the floor and vanish.</summary>
    private void Burst(SceneObject pill)
    {
        // Taken before the pill is struck, since the effect and the start of each small pill are
        // worked out from it.
        var at = pill.Position;
        Stage
            .Effect("SkillsVFX/NukebulletHit", at, seconds: 3)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Strike(pill);
        // The cast drops the fraction: a roll of 0.5 gives 3.5, cut to 3, so 15 small pills.
        var count = 12 + (int)(7 * Dice.Value);
        for (var i = 0; i < count; i++)
        {
            // Scatters around the burst point: two rolls of 0.5 give an offset of zero, lower ones
            // go left and down.
            var start = at + new Vector2(-0.5f + Dice.Value, -0.2f + 0.4f * Dice.Value);
            if (Stage.Prop("SkillObjects/Vuduzur/PillSmall", start) is not { } small)
                continue;
            small.RotateTo(180, over: Dice.Value);
            // Each pill falls straight, keeping its own X, and destroys itself when its move ends,
            // so nothing has to keep a list of them.
            small
                .MoveTo(new(small.X, -0.6f + 1.2f * Dice.Value), over: 0.7f + 0.3f * Dice.Value)
                .Then(() => small.Destroy());
        }
        // The camera was set to track the pill, which has just been struck, so it is handed back
        // to Vuduzur.
        Stage.Track(Vuduzur.Owner);
    }
}
