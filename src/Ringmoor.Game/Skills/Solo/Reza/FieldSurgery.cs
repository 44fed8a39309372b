namespace Ringmoor.Game.Skills;

/// <summary>He runs to an ally with the first-aid kit: twice his damage back, and every ailment cleared.</summary>
public sealed class FieldSurgery : RezaSkill
{
    public const float HealTimes = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        // He reaches for the detonator as he sets off, and is beside the patient well before the kit has done.
        User.Walk(new Vector2(Target.Unit.SpriteEdge(Direction.Left).X - 0.25f, Target.Position.Y - 0.1f), over: 0.42f);
        User.Play(AnimationReference.RezaDetonator);
        VFXHandler.CreateEffect(VFXType.FirstAidVFX, Routines.Owner.Position, destructionTime: 7, rotation: 0);
        yield return 2.5f;

        // The patient is healed and cleansed even when it had nothing to mend.
        Target.Heal(HealTimes * User.RollDamage(), by: User);
        var patient = AnimationRoutineSystem.currentSingleTarget;
        patient.RemoveAllNegativeStatuses();
        patient.ShowPopupText(LocalizationManager.Get("Debuffs Removed!"));
        yield return 0.75f;

        User.Turn();
        yield return User.Walk(User.Home, over: 0.4f);
        User.Turn().Play(Animator.Idle);
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
