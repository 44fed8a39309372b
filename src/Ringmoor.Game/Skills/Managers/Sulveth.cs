namespace Ringmoor.Game.Skills;

/// <summary>
/// The wellness guru runs in (or is summoned to the centre of a rising ring), strikes his poses and his hand sign, and
/// throws a blast of calm at the party. In a rising ring he stands facing the other way, so the effects beside him
/// move to his other side and the cast is turned about.
/// </summary>
public abstract class WellnessPose : ManagerSkill
{
    protected readonly bool dynamic = IsDynamicRing;
    private Vector2 cameraHome;

    protected Actor Guru { get; private set; } = null!;

    /// <summary>Beside the guru: a little to the side he faces, for the pose and casting effects.</summary>
    protected Vector2 Near => Guru.At(dynamic ? 0.03f : -0.03f, 0.3f);

    /// <summary>Further to the side he faces, where the cast leaves his hands.</summary>
    protected Vector2 CastOut => Guru.At(dynamic ? 0.2f : -0.2f, 0.3f);

    protected abstract IEnumerable<Wait> Blast();

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        if (BringOn(new Vector2(5, 0)) is not { } guru)
            yield break;
        Guru = guru;
        if (!dynamic)
            guru.Turn();
        yield return Wait.Frame;

        var camera = Camera.Main?.Owner;
        cameraHome = camera?.Position ?? Vector2.Zero;
        if (dynamic)
        {
            yield return Wait.For(Enter(guru, Vector2.Zero, over: 0));
            Stage.Zoom(1.4f, over: 0.2f, on: guru);
        }
        else
        {
            AnimationRoutineSystem.CameraZoom(0.2f, 1.4f);
            PanCamera(1.5f, over: 1);
            yield return guru.Walk(new(2.5f, 0), over: 2.5f, gait: "Runside");
        }
        guru.Play("Pose1").Glow(EffectsSetting.Instance.dangerousMindsMat);

        yield return Wait.For(Blast());
    }

    /// <summary>Walks (or is taken) away again, and the camera goes back where it was.</summary>
    protected IEnumerable<Wait> Exit()
    {
        if (dynamic)
        {
            yield return Wait.For(Leave(Guru, Vector2.Zero, over: 0));
            yield break;
        }
        yield return Wait.For(Leave(Guru, new(5, 0), over: 2.5f, gait: "WalkSide"));
    }

    protected void CameraHome()
    {
        if (Camera.Main?.Owner is { } camera)
            camera.Position = cameraHome;
    }

    protected void PanCamera(float x, float over)
    {
        if (Camera.Main?.Owner is { } camera)
            camera.MoveTo(new(x, camera.Position.Y), over);
    }

    /// <summary>The blast leaving his hands, turned about when he faces the other way.</summary>
    protected void Cast(string effect, Vector2 at, float seconds)
    {
        if (Routines.SpawnTemporaryVfxAtPosition(effect, at, seconds) is { } cast && dynamic)
            cast.Rotation = 180;
    }

    /// <summary>A pose struck: its flash and its shape beside him, and a blink of slow time.</summary>
    protected void Pose(Vector2 at, bool impact = true)
    {
        Stage
            .Effect("SkillsVFX/SulvethPoseFlickVFX", at: at, seconds: 5)
            .Effect("SkillsVFX/SulvethPoseVFX", at: at, seconds: 5)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        if (impact)
            Stage.Sound(Sfx.sulvethImpact);
        Guru.Unglow();
    }

    /// <summary>Two poses and the hand sign, and the blast thrown at the party; the posture's blast lands with an
    /// impact, the wellness's without.</summary>
    protected IEnumerable<Wait> PosesAndSign(bool firstPoseBesideHim, bool blastImpact)
    {
        yield return 0.7f;
        Pose(firstPoseBesideHim ? Near : Guru.At(-0.03f, 0.3f));
        yield return 0.5f;
        Guru.Play("Pose2").Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return 1.0555556f;
        Pose(Near);
        yield return 0.5f;
        Guru.Play("SulvethSymbol");
        yield return 0.9f;
        Stage.Flash(Color.White);
        Pose(Near, impact: blastImpact);
        Cast("SkillsVFX/SulvethRindmarCastOut2", CastOut, 5);
        Stage.Sound(Sfx.sulvethThrow, after: 0.2f);
        yield return 0.65f;
    }
}

/// <summary>Meditation: a circle of light, a sign, and the main target heals by three times the caller's damage.</summary>
public sealed class SulvethMeditation : WellnessPose
{
    public const float Heal = 3;

    protected override IEnumerable<Wait> Blast()
    {
        Stage.Sound(Sfx.vfxBlueCircle1, after: 0.4f);
        Cast("SkillsVFX/SulvethRindmarCasting", Guru.At(Near.X - Guru.Position.X, 0.6f), 7);
        yield return 1.4f;
        Guru.Play("Pose2");
        Stage.Sound(Sfx.vfxBlueCircle1, after: 0.4f);
        yield return 1.1f;
        PanCamera(1, over: 1);
        Guru.Play("SulvethSymbol").Unglow();
        Stage.Sound(Sfx.vfxBlueCircle1).Sound(Sfx.vfxSulvethAppear).Pulse(0.3f, after: 0.3f, over: 0.2f, hold: 0.4f);
        yield return 0.9f;
        Cast("SkillsVFX/SulvethRindmarCastOut2", CastOut, 9);
        Stage.Sound(Sfx.sulvethThrow);
        yield return 0.65f;
        Stage.Effect("SkillsVFX/SulvethMeditationHealVFX2", at: Target.At(0, 0.3f));
        yield return 0.8f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.Unit.ReplenishHP(Heal * User.RollDamage(), source: null, canShowAnimation: false);
        yield return 0.9f;
        Stage.ResetCamera();
        yield return 1f;

        CameraHome();
        var undim = Stage.Undim();
        yield return Wait.For(Exit());
        Stage.Strike(Guru.Owner);
        yield return undim;
        yield return 1.5f;
    }
}

/// <summary>Wellness: every target loses its ailments.</summary>
public sealed class SulvethWellness : WellnessPose
{
    protected override IEnumerable<Wait> Blast()
    {
        yield return Wait.For(PosesAndSign(firstPoseBesideHim: true, blastImpact: false));
        Stage.Sound(Sfx.debuffRemove);
        foreach (var target in Targets)
        {
            target.Unit.RemoveAllNegativeStatuses();
            Stage
                .Effect("SkillsVFX/SulvethCleanseVFX2", at: target.At(0, 0.3f), seconds: 5)
                .Sound(Sfx.sulvethImpact)
                .Sound(Sfx.vfxBlueCircle1, after: 1.5f)
                .Sound(Sfx.sparkle, after: 1.9f);
            target.Unit.ShowPopupText(LocalizationManager.Get("Debuffs Removed!"));
        }
        Stage.Flash(Color.White).ResetCamera();
        yield return 1f;

        CameraHome();
        yield return Wait.For(Exit());
        yield return Stage.Undim();
        Stage.Strike(Guru.Owner);
        yield return 1.5f;
    }
}

/// <summary>Posture: every target heals by twice the caller's damage, one after another.</summary>
public sealed class SulvethPosture : WellnessPose
{
    public const float Heal = 2;

    protected override IEnumerable<Wait> Blast()
    {
        yield return Wait.For(PosesAndSign(firstPoseBesideHim: false, blastImpact: true));
        PanCamera(0.75f, over: 0.5f);
        foreach (var target in Targets)
        {
            target.Unit.ReplenishHP(Heal * User.RollDamage(), source: null);
            Stage.Effect("SkillsVFX/SulvethHealVFX", at: target.At(0, 0.3f), seconds: 5);
            yield return 0.5f;
        }
        yield return 0.5f;

        // He walks out of an ordinary ring after the camera has settled; a rising ring takes him away first.
        if (dynamic)
        {
            yield return Wait.For(Exit());
            Stage.ResetCamera();
        }
        else
        {
            Stage.ResetCamera();
            yield return Wait.For(Exit());
            yield return 1f;
        }
        CameraHome();
        yield return Stage.Undim();
        Stage.Strike(Guru.Owner);
        yield return 1.5f;
    }
}
