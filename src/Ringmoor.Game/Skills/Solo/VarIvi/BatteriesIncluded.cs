/*
 * Lights the user up with a glow and effects, then inflicts the status on his living party members
 * other than himself. It picks them from the battle's playable units, so it needs no target; with
 * nobody else alive the show still plays.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod charges the rest of the party: their attacks are electric for four turns.</summary>
public sealed class BatteriesIncluded : RadCodMove
{
    public const int Turns = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.25f);
        Follow(1.5f);
        yield return 0.5f;

        // Read once, so that the opacity raised for the show is lowered again under the same
        // condition, even if the status changes meanwhile.
        var hidden = User.Unit.HasStatus(StatusAilmentType.Invisible);
        User.Play("FromFinToShin").Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        if (hidden)
            User.Unit.SR.Alpha = 1;
        yield return 0.5f;
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/BatteriesIncludedVFX", at: User)
            .Sound(Sfx.powerUpOfSomeKind)
            .Sound(Sfx.statueElectricity1);
        SFXHandler.PlaySoundFX(Sfx.Charge);
        yield return 1.2f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.Where(member => member != User.Unit))
            Stage.Cast(member).Inflict(CommonStatus.BatteriesIncluded, turns: Turns, by: User);
        // Undoes the glow, and returns an invisible user to 0.4 opacity; leaving this out would
        // keep him fully visible.
        User.Unglow();
        if (hidden)
            User.Unit.SR.Alpha = 0.4f;
        Follow(1.5f);
        yield return 2.25f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
