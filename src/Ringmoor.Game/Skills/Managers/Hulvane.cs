namespace Ringmoor.Game.Skills;

/// <summary>The drill instructor comes down on a rope from the helicopter, barks his order, and is lifted away again.</summary>
public abstract class DrillOrder : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected abstract IEnumerable<Wait> Order(Actor hulvane);

    protected internal override IEnumerable<Wait> Perform()
    {
        var landing = IsDynamicRing ? Vector2.Zero : new Vector2(2.2f, 0.21f);
        if (BringOn(landing + new Vector2(0, 1.6f)) is not { } hulvane)
            yield break;
        Stage.Dim().Sound(Sfx.helicopter);
        hulvane.DetachShadow(scale: 0.3f, alpha: 0.2f, over: 0.01f);
        hulvane.Unit.UnitShadow?.MoveTo(new Vector2(landing.X, landing.Y - 0.21f), over: 0.01f);
        yield return hulvane.Slide(landing, over: 1.2f);
        hulvane.AttachShadow();
        hulvane.Play("PrepTalkSide");
        yield return 0.5f;
        yield return Wait.For(Order(hulvane));
        Stage.ResetCamera();
        hulvane.DetachShadow(scale: 0.3f, alpha: 0.2f, over: 1);
        yield return hulvane.Slide(landing + new Vector2(0, 1.6f), over: 1.2f);
        Stage.Strike(hulvane.Owner);
        yield return Stage.Undim();
    }
}

/// <summary>He tells the party what the foe cannot stand: its immunities and its resistances.</summary>
[Stages(SkillID.KnowingIsHalfTheBattle)]
public sealed class KnowingIsHalfTheBattle : DrillOrder
{
    /// <summary>Knowing is all it gives.</summary>
    public override bool ChangesTheFight => false;

    protected override IEnumerable<Wait> Order(Actor hulvane)
    {
        Stage.Zoom(2, over: 0.5f, on: hulvane);
        hulvane.Play("BinocularsStart");
        yield return 0.6f;
        hulvane.Play("BinocularsLoop");
        yield return 1.6f;
        yield return 0.5f;

        Stage
            .Zoom(1.5f, over: 0.5f, on: Target)
            .Effect("SkillsVFX/HulvaneBlackFade", at: Target.At(0.25f, 0), seconds: 5);
        yield return 3f;

        Stage.Effect("SkillsVFX/KnowingIsHalfTheBattleVFX", at: Target.At(0, 0.75f), seconds: 5);
        if (Stage.Prop("SkillObjects/Hulvane/HulvaneUnitInfo", Target.At(1, 0.5f)) is not { } frame)
            yield break;
        var text = frame.Child("Text").Get<Label>();
        frame.Scale = Vector2.Zero;
        yield return frame.ScaleTo(1, over: 0.5f);

        SFXHandler.Play(Sfx.sfxText4, loop: true);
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
        Stage.Effect("SkillsVFX/HeliSmokeVFX", at: hulvane.At(0, 0));
        yield return 1f;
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

/// <summary>He gets an ally back on its feet: it heals by a third of its maximum health.</summary>
[Stages(SkillID.BackOnYourFeet)]
public sealed class BackOnYourFeet : DrillOrder
{
    protected override IEnumerable<Wait> Order(Actor hulvane)
    {
        Stage.Zoom(1.5f, over: 0.5f, on: Target);
        Target.Heal(0.33f * Target.Unit.MaxHealth, by: User);
        yield return 1.5f;
    }
}

/// <summary>He calls every target scum: each may be softened for four turns, the sturdy ones less likely.</summary>
[Stages(SkillID.ScumSlimeMaggots)]
public sealed class ScumSlimeMaggots : DrillOrder
{
    protected override IEnumerable<Wait> Order(Actor hulvane)
    {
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
    }
}

/// <summary>He fires an ally up: it is vibing for four turns.</summary>
[Stages(SkillID.DrillInstructor)]
public sealed class DrillInstructor : DrillOrder
{
    protected override IEnumerable<Wait> Order(Actor hulvane)
    {
        Target.Inflict(CommonStatus.Vibing, turns: 4, by: User);
        Stage
            .Effect("SkillsVFX/HulvDrillInstructorVFX", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Zoom(2, over: 0.5f, on: Target);
        yield return 3f;
    }
}

/// <summary>He dismisses every target's airs: each loses every boon.</summary>
[Stages(SkillID.Dismissed)]
public sealed class Dismissed : DrillOrder
{
    protected override IEnumerable<Wait> Order(Actor hulvane)
    {
        foreach (var target in Targets)
        {
            target.RemoveBoons();
            Stage.Effect("SkillsVFX/DorureCleanseVFX", at: target.At(0, 0.2f));
            yield return 0.5f;
        }
    }
}
