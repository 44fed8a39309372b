namespace Ringmoor.Game.Skills;

/// <summary>
/// The drill instructor comes down on a rope from his helicopter, barks his order, and is lifted away again. He lands
/// beside the ring, or at its centre when the ring rises.
/// </summary>
public abstract class DrillOrder : ManagerSkill
{
    protected readonly bool Dynamic = IsDynamicRing;

    /// <summary>Where he lands along the ring.</summary>
    protected float X => Dynamic ? 0 : 2.7f;

    /// <summary>Hulvane hangs in front of the ring while he reads a foe's file, behind it for everything else.</summary>
    protected virtual SortingLayer Layer => SortingLayer.ObjectsBack;

    /// <summary>Whether he is turned about in a rising ring too, where he faces the other way.</summary>
    protected virtual bool TurnedInEveryRing => true;

    protected virtual float RiseTo => 3;

    /// <summary>Whether the order already stirred the dust under the helicopter, which the lift-off then does not repeat.</summary>
    protected virtual bool SmokesBeforeLeaving => true;

    protected Actor Hulvane { get; private set; } = null!;
    protected SceneObject? Shadow { get; private set; }

    protected abstract IEnumerable<Wait> Order();

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        yield return 0.5f;
        if (BringOn(new Vector2(X, 1.6f)) is not { } hulvane)
            yield break;
        Hulvane = hulvane;
        if (TurnedInEveryRing || !Dynamic)
            hulvane.Turn();
        (hulvane.Unit.SR.SortingLayer, hulvane.Unit.SR.SortingOrder) = (Layer, 70);
        hulvane.DetachShadow(scale: 0, alpha: 0.6f, over: 0.001f);
        Shadow = hulvane.Unit.UnitShadow;
        if (Shadow?.Find<SpriteRenderer>() is { } shade)
            (shade.SortingLayer, shade.SortingOrder) = (Layer, 69);
        Shadow?.Position = new Vector2(X, 0.205f);
        yield return Wait.Frame;

        VFXHandler.SetTimeScale(1.25f);
        hulvane.Play("HeliEntrance");
        yield return 0.5f;
        yield return Wait.For(Arrive());
        yield return Wait.For(Order());
        yield return Wait.For(Leaving());
    }

    /// <summary>What follows the order: the usual lift-off.</summary>
    protected virtual IEnumerable<Wait> Leaving() => Depart();

    /// <summary>The helicopter comes over and he is let down on his rope.</summary>
    protected virtual IEnumerable<Wait> Arrive()
    {
        Stage.Zoom(2.25f, over: 0.5f, on: Hulvane);
        Rotors();
        Stage.Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
        yield return 1.1f;
        yield return Descend();
        yield return 2.5f;
    }

    protected void Rotors()
    {
        SFXHandler.PlaySoundFXCombat(Sfx.helicopterFlyBy);
        SFXHandler.PlayCombat(Sfx.helicopterLoop, loop: true);
        SFXHandler.CombaFadeSoundFX(volumeChangeTime: 2, startingVolume: 0, targetVolume: 1);
    }

    protected Wait Descend()
    {
        Shadow?.ScaleTo(new Vector2(1.8f, 1), over: 1);
        return Hulvane.Slide(new(X, 0.21f), over: 1);
    }

    /// <summary>He barks at the camera, pointing.</summary>
    protected IEnumerable<Wait> Yell()
    {
        Stage.Zoom(2, over: 0.5f, on: Hulvane);
        Hulvane.Play("YellPoint");
        yield return 0.5f;
        Stage.Effect("SkillsVFX/HulvShoutVFX", at: Hulvane, seconds: 3.5f).Sound(Sfx.managerShoutMale);
        yield return 2.7894738f;
    }

    protected IEnumerable<Wait> Depart()
    {
        if (SmokesBeforeLeaving)
        {
            Stage.Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
            yield return 1f;
        }
        Stage.Zoom(2, over: 0.5f, on: Hulvane);
        VFXHandler.SetTimeScale(1.25f);
        Hulvane.Play("HeliExit");
        yield return 3.0666666f;
        yield return Wait.For(LiftOff(stopsRotorsAtOnce: this is not KnowingIsHalftheBattle));
        Stage.ResetCamera();
        if (this is KnowingIsHalftheBattle)
            StopRotors();
        yield return this is KnowingIsHalftheBattle ? 1f : 2f;
        yield return Stage.Undim();
    }

    /// <summary>He is winched up out of sight, and his shadow shrinks away under him.</summary>
    protected IEnumerable<Wait> LiftOff(bool stopsRotorsAtOnce)
    {
        VFXHandler.SetTimeScale(1);
        Hulvane.Slide(new(Hulvane.Position.X, RiseTo), over: 1.5f);
        Shadow?.ScaleTo(Vector2.Zero, over: 1);
        SFXHandler.CombaFadeSoundFX(volumeChangeTime: 2, startingVolume: 1, targetVolume: 0);
        if (stopsRotorsAtOnce)
            StopRotors();
        yield return 0.25f;
        Routines.StartRoutine(Gone());
    }

    private IEnumerable<Wait> Gone()
    {
        yield return 1.25f;
        Hulvane.AttachShadow();
        Stage.Strike(Hulvane.Owner);
    }

    protected static void StopRotors()
    {
        SFXHandler.StopCombat();
        SFXHandler.CombaFadeSoundFX(volumeChangeTime: 0, startingVolume: 1, targetVolume: 1);
    }

    protected void PanCamera(Vector2 to, float over) => Camera.Main?.Owner.MoveTo(to, over);

    protected static Vector2 CameraAt => Camera.Main?.Owner.Position ?? Vector2.Zero;
}

/// <summary>He looks the foe over through his field glasses and types out its file: its immunities and resistances.</summary>
[Stages(SkillID.KnowingIsHalfTheBattle)]
public sealed class KnowingIsHalftheBattle : DrillOrder
{
    /// <summary>Knowing is all it gives.</summary>
    public override bool ChangesTheFight => false;

    protected override SortingLayer Layer => SortingLayer.ObjectsFront;
    protected override bool SmokesBeforeLeaving => false;

    protected override IEnumerable<Wait> Order()
    {
        Stage.Zoom(2, over: 0.5f, on: Hulvane);
        // The field glasses go up, and he looks through them from the moment they are at his eyes.
        Routines.StartRoutine(RaiseTheGlasses());
        yield return 2.2f;
        VFXHandler.SetTimeScale(1);
        yield return 0.5f;

        Stage
            .Zoom(1.5f, over: 0.5f, on: Target)
            .Effect("SkillsVFX/HulvaneBlackFade", at: Target.At(0.25f, 0), seconds: 5);
        yield return 3f;

        Stage.Effect("SkillsVFX/KnowingIsHalfTheBattleVFX", at: Target.At(0, 0.75f), seconds: 5);
        VFXHandler.SetTimeScale(1.25f);
        // The typing is heard from the moment the file opens.
        SFXHandler.Play(Sfx.sfxText4, loop: true);
        if (Stage.Prop("SkillObjects/Hulvane/HulvaneUnitInfo", Target.At(1, 0.5f)) is not { } frame)
        {
            SFXHandler.Stop();
            yield break;
        }
        var text = frame.Child("Text").Get<Label>();
        frame.Scale = Vector2.Zero;
        yield return frame.ScaleTo(1, over: 0.5f).Eased(Ease.InOutCubic);

        foreach (var line in Lines(Target.Unit))
        {
            if (line.Contains("==="))
                text.Text += "\n";
            foreach (var letter in line)
            {
                text.Text += letter;
                yield return Typing;
            }
            text.Text += "\n";
            yield return Typing;
        }
        SFXHandler.Stop();
        yield return 2f;

        yield return frame.ScaleTo(0, over: 0.5f);
        Stage.Strike(frame);
        VFXHandler.SetTimeScale(1);
        Stage.Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
        yield return 1f;
    }

    private IEnumerable<Wait> RaiseTheGlasses()
    {
        var until = Clock.Time + 2.2f;
        Hulvane.Play("BinocularsStart");
        yield return Wait.EndOfFrame;
        while (Clock.Time < until && Hulvane.Owner.Exists() && Hulvane.Unit.Anim.NormalizedTime < 1)
            yield return Wait.Frame;
        if (Hulvane.Owner.Exists())
            Hulvane.Play("BinocularsLoop");
    }

    private const float Typing = 0.06f;

    /// <summary>What the file says: the foe's name, what it cannot be given and what it resists.</summary>
    internal static IEnumerable<string> Lines(BaseBattleUnitHolder foe)
    {
        string Get(string key) => LocalizationManager.Get(key);
        yield return $"==={Get(foe.UnitData.unitName)}===\n";
        yield return $"==={Get("Immunities")}===";
        if (foe.statusImmunities.Count == 0)
            yield return "*" + Get("None");
        foreach (var kind in foe.statusImmunities)
            yield return "*" + Get(kind.ToString());
        yield return $"==={Get("Elemental Resistance")}===";
        var resistances = foe.UnitData.elementalResistances;
        if (resistances.Count == 0)
            yield return "*" + Get("None");
        foreach (var entry in resistances)
            yield return string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                Get("*{0}:{1}%"),
                Get(entry.damageType.ToString()),
                entry.resistance * 100
            );
    }
}

/// <summary>He bellows an ally back on its feet: it heals by a third of its maximum health.</summary>
public sealed class BackOnYourFeet : DrillOrder
{
    public const float Share = 0.33f;
    private Vector2 cameraHome;

    protected override bool TurnedInEveryRing => false;
    protected override float RiseTo => 2;

    protected override IEnumerable<Wait> Arrive()
    {
        cameraHome = CameraAt;
        Rotors();
        yield return 0.15f;
        Stage.Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
        // The camera sinks and slides across together, while he is let down.
        if (Camera.Main?.Owner is { } camera)
        {
            camera.MoveYTo(-0.075f, over: 1);
            camera.MoveXTo(2, over: 0.5f);
        }
        yield return Descend();
        yield return 4.13f;
    }

    protected override IEnumerable<Wait> Order()
    {
        VFXHandler.SetTimeScale(1);
        Hulvane.Play("YellPoint");
        yield return 0.5f;
        Stage.Effect("SkillsVFX/HulvShoutVFX", at: Hulvane, seconds: 3.5f).Sound(Sfx.managerShoutMale);
        yield return 2.7894738f;
        PanCamera(new(0.4f, CameraAt.Y), over: 0.5f);
        yield return 0.5f;
        Stage.Effect("SkillsVFX/HulvBackOnYourFeetVFX", at: Target);
        yield return 2f;
        Stage.Effect("SkillsVFX/HealVFX", at: Target);
        Target.Heal(Share * Target.Unit.MaxHealth, by: User);
        yield return 0.5f;
        PanCamera(new(1.2f, CameraAt.Y), over: 0.5f);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
        yield return 1f;
        Hulvane.Turn();
        VFXHandler.SetTimeScale(1.25f);
        Hulvane.Play("HeliExit");
        yield return 3.0666666f;
        yield return Wait.For(LiftOff(stopsRotorsAtOnce: false));
        Stage.ResetCamera();
        yield return 1f;
        PanCamera(new(CameraAt.X, 1), over: 1);
        yield return 1f;
        StopRotors();
        yield return 1f;
        if (Camera.Main?.Owner is { } camera)
            camera.Position = cameraHome;
        yield return Stage.Undim();
        yield return 1f;
    }

    /// <summary>His own lift-off closes the order, so the usual one does not follow.</summary>
    protected override IEnumerable<Wait> Leaving() => [];
}

/// <summary>He calls every target scum: each may be softened for four turns, the sturdy ones less likely.</summary>
public sealed class ScumSlimeMaggots : DrillOrder
{
    protected override bool SmokesBeforeLeaving => false;

    protected override IEnumerable<Wait> Order()
    {
        yield return Wait.For(Yell());
        var level = UnitDatabase.FindManagerByID(ManagerId)?.UnitData.level.currentLevel ?? 1;
        foreach (var target in Targets)
        {
            var chance =
                (User.Unit.GetStat(StatEnum.Dedavo).Value + level - target.Unit.GetStat(StatEnum.Sturdiness).Value + 50)
                / 100;
            target.Inflict(CommonStatus.Softened, turns: 4, by: User, chance: chance);
            Stage.Effect("SkillsVFX/HulvSlimeMaggotsVFX", at: target, seconds: 5).Zoom(1.5f, over: 0.5f, on: target);
            target.Play("Hurt");
            yield return 0.5f;
        }
        Stage
            .Shake(CameraShakeIntensity.mild, 0.2f, CameraShakeFrequency.normal)
            .Effect("SkillsVFX/HeliSmokeVFX", at: new Vector2(X, 0.205f));
        yield return 2f;
    }
}

/// <summary>He fires an ally up: it is vibing for four turns.</summary>
public sealed class DrillInstructor : DrillOrder
{
    protected override bool TurnedInEveryRing => false;

    protected override IEnumerable<Wait> Order()
    {
        yield return Wait.For(Yell());
        PanCamera(new(1, CameraAt.Y), over: 0.5f);
        yield return 0.55f;
        Target.Inflict(CommonStatus.Vibing, turns: 4, by: User);
        Stage
            .Effect("SkillsVFX/HulvDrillInstructorVFX", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Zoom(2, over: 0.5f, on: Target);
        yield return 3f;
    }
}

/// <summary>He dismisses every target's airs: each loses every boon.</summary>
public sealed class Dismissed : DrillOrder
{
    protected override IEnumerable<Wait> Order()
    {
        yield return Wait.For(Yell());
        PanCamera(new(-1, CameraAt.Y), over: 0.5f);
        yield return 0.55f;
        foreach (var target in Targets)
        {
            target.RemoveBoons();
            Stage
                .Effect("SkillsVFX/HulvaneDismissedVFX", at: target, seconds: 5)
                .Sound(Sfx.sicilianDefense)
                .Zoom(1.5f, over: 0.5f, on: target);
            yield return 0.5f;
            target.Play("Hurt");
            target.Unit.ShowPopupText(LocalizationManager.Get("Buffs Removed!"));
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;
    }
}
