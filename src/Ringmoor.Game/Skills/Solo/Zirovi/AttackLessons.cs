namespace Ringmoor.Game.Skills;

/// <summary>Detention: a thumbs down, and if her talent carries it the foe is stunned for four turns.</summary>
public sealed class Detention : Lesson
{
    /// <summary>A foe who will not be told is not stunned, and nothing else happens.</summary>
    public override bool CanComeToNothing => true;

    public float Chance => User.Unit.UnitData.dedavo.Value * 0.5f + 50;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target, lerp: 1.5f);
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
            if (mark.Find<SpriteRenderer>() is { } look)
                (look.SortingLayer, look.SortingOrder) = (User.Unit.SR.SortingLayer, User.Unit.SR.SortingOrder + 1);
            mark.Scale = Vector2.Zero;
            // It pops up, shrinks back and pops up again.
            mark.ScaleTo(new Vector2(0.75f), over: 0.2f)
                .Eased(Ease.InOutBounce)
                .Then(() =>
                    mark.ScaleTo(new Vector2(0.3f), over: 0.2f)
                        .Eased(Ease.InOutBounce)
                        .Then(() => mark.ScaleTo(new Vector2(0.75f), over: 0.2f).Eased(Ease.InOutBounce))
                );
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
/// A class subject: Zirovi throws something at the foes and every target takes its element, wherever the thing comes
/// down. Each subject stages its own throw.
/// </summary>
public abstract class ClassSubject : Lesson
{
    /// <summary>Where a thrown thing starts, beside her hand.</summary>
    protected static readonly Vector2 Hand = new(0.19f, 0.24f);

    /// <summary>The thing itself, at her hand, held by her until it flies if she holds it.</summary>
    protected SceneObject? Spawn(string path, bool held) =>
        Stage.Prop(path, User.At(Hand.X, Hand.Y), parent: held ? User.Owner : null);

    /// <summary>Its shadow on the floor, laid at an offset from her.</summary>
    protected SceneObject Shadow(Vector2 offset, Vector2 size, float alpha)
    {
        var shadow = ShadowUtils.AddShadow(User.At(offset.X, offset.Y), size, alphaValue: alpha);
        Stage.Keep(shadow);
        return shadow;
    }

    /// <summary>The shadow keeps under the thing for two seconds, settling at the landing's height.</summary>
    protected static void Follow(SceneObject shadow, SceneObject? prop, float landingY)
    {
        if (prop is not null)
            TeamStaging.Follow(shadow, prop, landingY, 2);
    }

    /// <summary>The shadow shrinks as the thing rises, and grows back to a second shape when given one.</summary>
    protected static void Squash(SceneObject shadow, Vector4 first, Vector4? then = null) =>
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            first.X,
            first.Y,
            first.Z,
            first.W,
            then is { } back ? () => ShadowUtils.ShadowScaleAndVisibility(shadow, back.X, back.Y, back.Z, back.W) : null
        );

    /// <summary>The thing arcs down onto a point a quarter of a unit above the landing.</summary>
    protected static Wait Lob(SceneObject? prop, Vector2 landing)
    {
        if (prop is null)
            return Wait.None;
        prop.SetParent(null);
        return Routines.StartRoutine(TransformUtilities.SinMovement(prop, landing + new Vector2(0, 0.25f), 1, 1));
    }

    /// <summary>Every target takes the subject's element, with its mark.</summary>
    protected void Strike(float amount, DamageType element, params string[] marks)
    {
        foreach (var target in Targets)
        {
            foreach (var mark in marks)
                Stage.Effect(mark, at: target);
            target.Unit.TakeDamage(amount, element, User.Unit);
        }
    }

    /// <summary>A foe still standing, picked at random, where the thing comes down.</summary>
    protected BaseBattleUnitHolder AnyFoe() => Battle.enemyUnits.AliveBattleUnits.RandomOrDefault() ?? Target.Unit;

    protected static void Track(SceneObject? on) => VFXHandler.SetTargetTrackingOfCamera(on, 0.2f);
}

/// <summary>A flask of something green and bubbling: fire for every target, half as much again as her damage.</summary>
public sealed class ChemistryClass : ClassSubject
{
    public const float Damage = 1.5f;

    /// <summary>On one foe the flask lands on it; on more, at the second place of the foes' line.</summary>
    private SceneObject Landing() =>
        Targets.Count > 1 && Battle.mainArea.FindChild("EnemyPosition1") is { } second ? second : Target.Owner;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        yield return 0.5f;
        var landing = Landing();
        Stage.Zoom(1.35f, over: 1, on: User);
        yield return 1f;
        Stage.Sound(Sfx.grab);
        User.Play("ZiroviDailyApple");
        yield return 1.2f;

        var flask = Spawn("VFX/ZiroviFlask", held: true);
        Track(flask);
        Stage.Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        SFXHandler.PlaySoundFX(Sfx.ThrowItem, 2);
        Stage.Sound(Sfx.ThrowBottle);
        var shadow = Shadow(new(-0.12f, -0.15f), new(0.85f, 0.5f), 0.6f);
        Follow(shadow, flask, landing.Position.Y);
        Squash(shadow, new(0.45f, 0.22f, 0.3f, 0.5f), new(0.85f, 0.5f, 0.6f, 0.5f));
        if (flask?.Children.FirstOrDefault()?.Find<ParticleSystem>() is { } fumes)
            fumes.SortingOrder = User.Unit.SR.SortingOrder;
        yield return Lob(flask, landing.Position);
        yield return 0.1f;

        Track(landing);
        Stage.Sound(Sfx.barbeaPotionExplode).Shake(CameraShakeIntensity.moderate, 0.4f);
        Strike(Damage * User.RollDamage(), DamageType.Fire, "SkillsVFX/GreenFireImpact");
        Catch(flask, shadow);
        yield return 1f;
        User.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return 1f;
        yield return Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
    }
}

/// <summary>A snowball: water for every target, five times her talent whatever her strength.</summary>
public sealed class NaturalScienceClass : ClassSubject
{
    /// <summary>On one foe the snowball is aimed at it; on more, at whoever stands second in the foes' line.</summary>
    private BaseBattleUnitHolder Landing() =>
        Targets.Count > 1
        && Battle.mainArea.FindChild("EnemyPosition1")?.Children.FirstOrDefault()?.Find<BaseBattleUnitHolder>()
            is { } second
            ? second
            : Target.Unit;

    public float Damage => User.Unit.UnitData.dedavo.Value * 0.5f * 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        var landing = Landing();
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.5f);
        Stage.Sound(Sfx.grab);
        User.Unit.UAM.Play("ZiroviDailyApple");
        yield return 1f;

        Stage.Sound(Sfx.waterSfx.ElementAtOrDefault(0));
        var snowball = Spawn("VFX/ZiroviSnowball", held: true);
        Track(snowball);
        Stage.Pulse(0.2f, after: 0.6f, over: 0.1f, hold: 0.15f);
        var shadow = Shadow(new(0.19f, -0.1f), new(1, 0.5f), 0.2f);
        Stage.Sound(Sfx.NaturalScienceThrow, after: 0.1f);
        yield return 0.3f;

        if (snowball is not null)
        {
            snowball.SetParent(null);
            snowball.MoveTo(landing.Position + new Vector2(0, 0.25f), over: 0.6f);
        }
        Follow(shadow, snowball, landing.Position.Y);
        yield return 0.1f;
        Squash(shadow, new(1.3f, 0.45f, 0.15f, 0.1f), new(1, 0.5f, 0.2f, 0.1f));
        yield return 0.2f;
        if (snowball?.Find<SpriteRenderer>() is { } look)
            look.SortingOrder = landing.SR.SortingOrder + 1;
        yield return 0.3f;

        Track(landing.Owner);
        Stage.Sound(Sfx.waterProjectile).Sound(Sfx.BubbleImpact).Shake(CameraShakeIntensity.moderate, 0.4f);
        Strike(Damage, DamageType.Water, "SkillsVFX/WaterImpact");
        Catch(snowball, shadow);
        yield return 1.5f;
        User.Unit.UAM.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return 0.2f;
        yield return Stage.Undim();
    }
}

/// <summary>A microwave, spinning end over end: lightning for every target.</summary>
public sealed class HomeEcClass : ClassSubject
{
    public const float Damage = 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var landing = AnyFoe();
        Stage.Zoom(1.5f, over: 1, on: User);
        User.Play("ZiroviDailyApple");
        yield return 1.2f;

        var microwave = Spawn("VFX/ZiroviMicrowave", held: true);
        Track(microwave);
        Stage.Pulse(0.2f, after: 0.6f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        var shadow = Shadow(new(0.22f, -0.05f), new(1.5f, 0.7f), 0.6f);
        microwave?.RotateTo(800, over: 1);
        Follow(shadow, microwave, landing.Position.Y);
        Squash(shadow, new(1.2f, 0.6f, 0.3f, 0.5f), new(1.6f, 0.8f, 0.6f, 0.5f));
        SFXHandler.PlaySoundFX(Sfx.throw2, 1);
        yield return Lob(microwave, landing.Position);
        yield return 0.1f;

        Track(landing.Owner);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        Strike(Damage * User.RollDamage(), DamageType.Electric, "SkillsVFX/PurpleThunderImpact");
        Catch(microwave, shadow);
        yield return 1.5f;
        User.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return 0.2f;
        yield return Stage.Undim();
    }
}

/// <summary>A saw blade that flies the length of the foes' side: a cut for every target.</summary>
public sealed class ShopClass : ClassSubject
{
    public const float Damage = 1.5f;

    /// <summary>Where the blade flies to, past the far end of the foes' side.</summary>
    private static readonly Vector2 FarSide = new(-5.5f, 0);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var landing = AnyFoe();
        AnimationRoutineSystem.CameraZoom(1, 1.5f);
        Stage.Sound(Sfx.grab);
        User.Play("ZiroviDailyApple");
        yield return 1.2f;

        var blade = Spawn("VFX/ZiroviSawBlade", held: false);
        var shadow = Shadow(new(0.19f, -0.05f), new(1.1f, 0.6f), 0.6f);
        Stage.Sound(Sfx.sawBladeThrow);
        Follow(shadow, blade, landing.Position.Y);
        Squash(shadow, new(1, 0.5f, 0.6f, 0.5f));
        SFXHandler.PlaySoundFX(Sfx.ShopClassThrow, 1.5f);
        if (blade is not null)
        {
            blade.RotateTo(12000, over: 1.2f);
            blade.ScaleTo(2 * blade.Scale, over: 0.4f);
            Routines.StartRoutine(TransformUtilities.MoveToPosition(blade, FarSide, 1.25f));
        }
        yield return 0.35f;

        SFXHandler.Stop();
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        Strike(Damage * User.RollDamage(), DamageType.Slash, "SkillsVFX/BuzzSawCutVFX", "SkillsVFX/BuzzSawOilVFX");
        blade?.RotateTo(12000, over: 1.2f);
        yield return 0.75f;

        Catch(blade, shadow);
        Stage.ResetCamera();
        yield return 1f;
        User.Play(Animator.Idle);
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
