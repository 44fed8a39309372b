/*
 * Plays a ranged attack on all targets that also heals the living party members. One damage roll,
 * made at the start, feeds both the hits and the healing. The bomb and its shadow are separate
 * props that may be missing, so their steps are guarded and the damage and healing go ahead
 * without them. Perform raises the hero, forms and throws the bomb, resolves the hit, then lowers
 * him and walks him home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero rises, gathers a ball of spirit and hurls it at the foes: each takes twice his damage, and the party heals as much.</summary>
public sealed class SpiritBomb : Skill
{
    public const float Damage = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        // Rolled once and shared: a roll of 7.25 gives a power of 14.5, which is what each
        // target's TakeDamage receives.
        var power = Damage * User.RollDamage();
        Stage.Dim(alpha: 0.7f);
        yield return User.Walk(Vector2.Zero, over: 0.4f, gait: "Run");

        Stage.Sound(Sfx.spiceBomb, 1.2f);
        User.Play("QuenzaloSpiritBombLoop").DetachShadow(scale: 1 / 1.5f, alpha: 0.45f, over: 1.5f);
        User.Slide(User.At(0, 0.3f), over: 1.5f);
        yield return 1.8f;

        Stage.Sound(Sfx.Charge, 1.5f);
        var bomb = Stage.Prop("SkillObjects/QuenzaloMan/SpiritBomb", User.At(0, 0.7f));
        SFXHandler.PlaySoundFX(Sfx.wooshes.FirstOrDefault(clip => clip.Name == "woosh_a"));
        bomb?.Find<Animator>()?.Play("SpiritBombAppears");
        bomb?.ScaleTo(Vector2.One, over: 0.4f);
        // The ball's shadow lies on the floor under the hero, where his own lay, and keeps under the ball as it flies.
        var shadow = bomb is null ? null : ShadowUtils.GetShadow(bomb);
        if (shadow is not null)
        {
            // Once off the bomb, the shadow no longer moves with it, so it can be placed on the
            // floor and moved on its own.
            shadow.SetParent(null);
            Stage.Keep(shadow);
            shadow.Position = User.Unit.InitialShadowPosition;
            ShadowUtils.ShadowScaleAndVisibility(shadow, 1, 0.75f, 0.3f, 0.4f);
        }
        yield return 1.5f;

        // The throw goes to one fixed spot in the enemy area, whichever foes are in Targets; the
        // target's position serves if that spot isn't found.
        var aim = Battle.mainArea.FindChild("EnemyPosition1")?.Position ?? Target.Position;
        SFXHandler.PlaySoundFX(Sfx.quenzaloJumpGrunt);
        User.Play("QuenzaloSpiritBombThrow");
        Stage.Sound(Sfx.throw2, 1.5f);
        // The flight takes 0.5 and isn't yielded; the waits of 0.45 and 0.2 let it end before the
        // explosion.
        bomb?.MoveTo(aim, over: 0.5f).Eased(Ease.InBack);
        if (shadow is not null && bomb is not null)
            Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, bomb, 1));
        yield return 0.45f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2, 1.5f, 0.6f, 0.55f);
        yield return 0.2f;

        Stage.Effect("SkillsVFX/SpiceBombExplode", at: aim, seconds: 5).Sound(Sfx.Charge);
        Stage.Strike(bomb);
        Stage.Strike(shadow);
        CameraShake.Instance?.ShakeCamera(0.5f, 0.1f);
        yield return 0.1f;

        foreach (var target in Targets)
            target.Unit.TakeDamage(power, User.Unit.UnitAttackTypes, User.Unit);
        // Halves go to the even neighbour, so a power of 14.5 heals 14 and 15.5 heals 16, while
        // the damage stays unrounded.
        var heal = MathF.Round(power, MidpointRounding.ToEven);
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            member.ReplenishHP(heal, User.Unit);
        // Undoes the 0.3 rise from the start. It takes 1, matched by the two waits of 0.5, so he
        // is down before his shadow is attached again.
        User.Slide(User.At(0, -0.3f), over: 1);
        User.ShapeShadow(alpha: 0.6f, over: 1);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return 0.5f;

        User.AttachShadow().Turn();
        yield return User.Walk(User.Owner.Parent?.Position ?? User.Position, over: 0.3f, gait: "Run");
        User.Turn().Play(Animator.Idle);
        yield return 0.5f;
        yield return Stage.Undim();
        yield return 1.5f;
    }
}
