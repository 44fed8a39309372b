namespace Ringmoor.Game.Skills;

/// <summary>Two quick punches, then, if Zodur is quick enough, a chop that leaves the target taking half as much again for five turns.</summary>
public sealed class ChopUp : QuickHandMove
{
    public const float Damage = 1.5f;

    protected override float Edge => 33;

    protected internal override IEnumerable<Wait> Perform()
    {
        var chance = Chance;
        Stage.Dim().Zoom(1.25f, over: 2.5f, on: Target);
        User.Play("Run").Slide(Target.At(0.3f, 0), over: 0.6f);
        Stage.Sound(Sfx.VizuSound);
        yield return 0.4f;
        User.InFrontOf(Target);
        yield return 0.2f;
        User.Play("Punch");
        yield return 0.2f;
        Punch();
        yield return 0.5f;
        Punch();
        yield return 0.5f;

        if (100 * Dice.Roll <= chance)
        {
            SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.8f, 1.2f);
            Stage.Shake(CameraShakeIntensity.moderate, 0.3f).Sound(Sfx.gears.Random());
            Chop();
            Routines.After(
                0.5f,
                () =>
                {
                    Target.GimmickHit(Damage * User.RollDamage(), by: User);
                    Target.Inflict(unit => CommonStatus.GetExtraDamage(unit, 0.5f), turns: 5, by: User);
                    SFXHandler.PlaySoundFX(Sfx.armorDown);
                }
            );
        }
        else
            Target.Unit.ShowPopupText(LocalizationManager.Get("Failed"));
        yield return 1.5f;

        // He turns away from the target and runs back to his place, facing the other side again once there.
        User.Turn().Play("Run");
        Stage.ResetCamera();
        yield return User.Slide(User.Home, over: 0.7f);
        User.Turn();
        User.Unit.SortingOrderRestore();
        yield return Wait.Frame;
        User.Play(Animator.Idle);
        yield return Stage.Undim();
    }

    /// <summary>The chop's flash rides on the target, drawn in front of everything in the ring, its layers in order.</summary>
    private void Chop()
    {
        if (Routines.SpawnTemporaryVfxAtUser("SkillsVFX/ChopUpNew", Target.Owner, 7) is not { } chop)
            return;
        chop.SetParent(Target.Owner);
        chop.LocalPosition = Vector2.Zero;
        var order = 0;
        foreach (var sprite in chop.FindAllInChildren<SpriteRenderer>())
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.ObjectsFront, order++);
    }

    private void Punch()
    {
        SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.8f, 1.2f);
        Stage.Sound(Sfx.gears.Random()).Effect("SkillsVFX/TBJPunch", at: Target);
    }
}

/// <summary>A move of Zodur's quick hands, which lands only as often as his hands beat the foe's.</summary>
public abstract class QuickHandMove : Skill
{
    /// <summary>Too slow a hand fails, and does nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>What the move adds to his chance, in percent, whoever the foe.</summary>
    protected abstract float Edge { get; }

    /// <summary>How quick his hands are against the target: in percent, from his speed and his lead in levels.</summary>
    public float Chance =>
        User.Unit.UnitData.speed.Value * 0.25f
        + 2 * (User.Unit.UnitData.level.currentLevel - Target.Unit.UnitData.level.currentLevel)
        + Edge;
}
