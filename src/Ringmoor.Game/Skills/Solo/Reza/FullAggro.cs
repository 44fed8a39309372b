/*
 * Plays a short rage animation, then puts two timed statuses on the user, one for damage taken and
 * one for damage dealt, without touching any foe.
 */
namespace Ringmoor.Game.Skills;

/// <summary>He sees red: half as much again to every blow he deals, and to every blow he takes, for four turns.</summary>
public sealed class FullAggro : RezaSkill
{
    public const int Turns = 4;
    public const float Rage = 0.5f;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        User.Play("Angry");
        Stage.Zoom(1.35f, over: 0.5f, on: User);
        yield return 0.5f;

        var aura = Routines.SpawnTemporaryVfxAtUser("SkillsVFX/AggroVFX", User.Owner, 3);
        yield return 0.5f;

        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        User.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        // With no aura the loop runs over an empty list; otherwise its sprites are lifted one step
        // above his own.
        foreach (var renderer in aura?.FindAllInChildren<SpriteRenderer>() ?? [])
            renderer.SortingOrder = User.Unit.SR.SortingOrder + 1;
        yield return 0.5f;

        // The minus sign turns a reduction into a weakness: at -0.5, a blow of 100 lands as 150.
        User.Inflict(unit => CommonStatus.ChangeDamageReduction(unit, -Rage), turns: Turns, by: User);
        User.Inflict(unit => CommonStatus.InflictExtraDamage(unit, Rage, oneHit: false), turns: Turns, by: User);
        User.Unglow();
        yield return Stage.Undim();
        yield return 0.2f;
        Stage.ResetCamera();
    }
}
