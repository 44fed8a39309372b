namespace Ringmoor.Game.Skills;

/// <summary>Detention: a thumbs down, and if her talent carries it the foe is stunned for four turns.</summary>
public sealed class Detention : Lesson
{
    /// <summary>A foe who will not be told is not stunned, and nothing else happens.</summary>
    public override bool CanComeToNothing => true;

    public float Chance => User.Unit.UnitData.dedavo.Value * 0.5f + 50;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        yield return Wait.For(
            User.WalkUpTo(Target, Target.At(0.65f, 0), over: 0.5f, crossAt: 0.25f, settle: 0.25f, gait: "Run")
        );

        User.Play("ZiroviThumbsDownStart");
        var mark = VFXHandler.CreateEffect(
            VFXType.ExclamationMark,
            User.At(0, 0.7f),
            destructionTime: 1.5f,
            parent: User.Owner
        );
        if (mark is not null)
        {
            mark.Scale = Vector2.Zero;
            mark.ScaleTo(new Vector2(0.75f), over: 0.2f).Eased(Ease.InOutBounce);
            mark.RotateTo(25, over: 0.1f);
        }
        SFXHandler.PlaySoundFX(Sfx.Grab);
        yield return 0.7f;
        var succeeds = Chance >= Dice.Range(0, 101);
        yield return 0.3f;

        if (succeeds)
        {
            Stage.Effect("SkillsVFX/DetentionVFX", at: Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
            Routines.SpawnVfxAsChild("SkillsVFX/LockSlapVFX", Target.Owner, Target.At(0, 0.25f), 5);
            Target.Inflict(CommonStatus.Stunned, turns: 4, by: User);
            yield return 0.8f;
        }
        else
            Target.Unit.ShowPopupText(LocalizationManager.Get("Failed"));
        Stage.ResetCamera();
        mark?.ScaleTo(Vector2.Zero, over: 0.1f);
        yield return 0.1f;
        yield return User.WalkHome();
        yield return Stage.Undim();
    }
}

/// <summary>
/// A class subject: Zirovi throws something at the foes and every target takes its element. The subjects differ in
/// the prop, where it lands, the element and how hard it hits.
/// </summary>
public abstract class ClassSubject : Lesson
{
    protected abstract Throw Prop { get; }
    protected abstract DamageType Element { get; }
    protected abstract string Impact { get; }

    /// <summary>What else the subject leaves on each target, if anything.</summary>
    protected virtual string? Residue => null;

    /// <summary>Whether the camera follows the prop in flight.</summary>
    protected virtual bool FollowsProp => true;

    /// <summary>Seconds into the flight at which it strikes; null for when it lands.</summary>
    protected virtual float? StrikesAfter => null;

    /// <summary>What each target takes.</summary>
    protected virtual float Damage() => 1.5f * User.RollDamage();

    /// <summary>Where the prop comes down; the damage goes to every target regardless.</summary>
    protected virtual Vector2 Landing() =>
        (Battle.enemyUnits.AliveBattleUnits.RandomOrDefault()?.Position ?? Target.Position) + new Vector2(0, 0.25f);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var landing = Landing();
        Stage.Zoom(1.5f, over: 1, on: User);
        Stage.Sound(Sfx.grab);
        Windup();
        yield return 1.2f;

        var (prop, shadow) = Ready(Prop);
        if (prop is not null && FollowsProp)
            AnimationRoutineSystem.CameraZoomAndTrack(prop, 0.2f, 1.5f);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        var flight = Fly(Prop, prop, shadow, landing);
        yield return StrikesAfter is { } seconds ? seconds : flight;
        yield return 0.1f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        foreach (var target in Targets)
        {
            target.Unit.TakeDamage(Damage(), Element, User.Unit);
            Stage.Effect(Impact, at: target);
            if (Residue is { } residue)
                Stage.Effect(residue, at: target);
        }
        Catch(prop, shadow);
        yield return 1.5f;
        User.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return 0.2f;
        yield return Stage.Undim();
    }
}

/// <summary>A flask of something green and bubbling: fire for every target, half as much again as her damage.</summary>
public sealed class ChemistryClass : ClassSubject
{
    protected override Throw Prop =>
        new("VFX/ZiroviFlask", new(0.19f, 0.24f), true, 0.85f, Sfx.ThrowBottle, false, 0.25f, 1, 1);
    protected override DamageType Element => DamageType.Fire;
    protected override string Impact => "SkillsVFX/GreenFireImpact";

    protected override Vector2 Landing() =>
        (Targets.Count > 1 ? Battle.mainArea.FindChild("EnemyPosition1")?.Position ?? Target.Position : Target.Position)
        + new Vector2(0, 0.25f);
}

/// <summary>A snowball: water for every target, five times her talent whatever her strength.</summary>
public sealed class NaturalScienceClass : ClassSubject
{
    protected override Throw Prop =>
        new("VFX/ZiroviSnowball", new(0.19f, 0.24f), true, 1, Sfx.NaturalScienceThrow, false, 0.25f, 0, 1 / 0.6f);
    protected override DamageType Element => DamageType.Water;
    protected override string Impact => "SkillsVFX/WaterImpact";

    protected override float Damage() => User.Unit.UnitData.dedavo.Value * 0.5f * 10;

    protected override Vector2 Landing() =>
        (Targets.Count > 1 ? Battle.mainArea.FindChild("EnemyPosition1")?.Children.FirstOrDefault()?.Position : null)
        ?? Target.Position;
}

/// <summary>A microwave, spinning end over end: lightning for every target.</summary>
public sealed class HomeEcClass : ClassSubject
{
    protected override Throw Prop =>
        new("VFX/ZiroviMicrowave", new(0.19f, 0.24f), true, 1.5f, Sfx.jumpNewSlowMo, false, 0.25f, 1, 1);
    protected override DamageType Element => DamageType.Electric;
    protected override string Impact => "SkillsVFX/PurpleThunderImpact";
}

/// <summary>A saw blade that flies the length of the foes' side: a cut for every target.</summary>
public sealed class ShopClass : ClassSubject
{
    protected override Throw Prop =>
        new("VFX/ZiroviSawBlade", new(0.19f, 0.24f), false, 1.1f, Sfx.sawBladeThrow, false, 0, 0, 1 / 1.25f);
    protected override DamageType Element => DamageType.Slash;
    protected override string Impact => "SkillsVFX/BuzzSawCutVFX";
    protected override string Residue => "SkillsVFX/BuzzSawOilVFX";

    protected override Vector2 Landing() => new(-5.5f, 0);

    protected override bool FollowsProp => false;
    protected override float? StrikesAfter => 0.35f;
}
