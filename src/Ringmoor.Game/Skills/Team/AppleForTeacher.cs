namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi throws an apple across the ring and Vodovudud's cousins come running with apples for the whole party, five
/// waves of them, while the player mashes for four seconds: every ally still standing heals a fifth of the pair's
/// damage for the first press and again for every press after it.
/// </summary>
public sealed class AppleForTeacher : TeamSkill
{
    public const float Share = 1 / 5f;
    public const float MashSeconds = 4;
    public const int Waves = 5;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    public override bool NeedsTarget => false;

    /// <summary>What one ally heals: a fifth of the pair's damage for every press counted, the first one free.</summary>
    public static float Healing(float ziroviDamage, float vodovududDamage, int presses) =>
        (ziroviDamage + vodovududDamage) * Share * presses;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1);
        var presses = 1;
        // He turns to throw, and back as soon as his throw has played.
        Zirovi.Turn();
        Zirovi.Unit.UAM.Play("ZiroviDailyApple", () => Zirovi.Turn().Play(Animator.Idle));
        Stage.Sound(Sfx.wrestlingFoley.ElementAtOrDefault(0));
        yield return 0.7f;

        var apple = Stage.Prop("VFX/ZiroviApple", User.At(-0.15f, 0.26f));
        Stage.Sound(Sfx.BB_DailyApple);
        var shadow = apple is null
            ? null
            : Stage.Shadow(apple.Position + new Vector2(0.01f, -0.3f), new Vector2(0.5f), 0.5f);
        yield return 0.55f;

        if (apple is not null)
        {
            if (shadow is not null)
            {
                TeamStaging.Follow(shadow, apple, Zirovi.Position.Y, 1.5f);
                ShadowUtils.ShadowScaleAndVisibility(
                    shadow,
                    0.25f,
                    0.25f,
                    0.2f,
                    0.3f,
                    () => ShadowUtils.ShadowScaleAndVisibility(shadow, 0.5f, 0.5f, 0.5f, 0.15f)
                );
            }
            apple.RotateTo(150, over: 1);
            Stage.Sound(Sfx.throw2);
            yield return TeamStaging.Lob(apple, new Vector2(3, Dice.Range(-0.5f, 0.5f)), height: 0.8f, speed: 1.5f);
            Stage.Smoke(apple.Position);
        }
        Stage.Strike(apple);
        Stage.Strike(shadow);

        Vodovudud.Mash(0, MashSeconds, onPress: () => presses++);
        Vodovudud.Play("Hot");
        Stage.Shake(CameraShakeIntensity.mild, 0.4f, CameraShakeFrequency.normal);
        SFXHandler.PlaySoundFXCombat(Sfx.VodovududSmallWalk, 1.3f, isSfxOverride: true);
        for (var wave = 0; wave < Waves; wave++)
        {
            var runners = Dice.Range(2, 5);
            for (var i = 0; i < runners; i++)
            {
                var runner = Stage.Prop(Vodovudud, IsItHotInHere.Loach, new Vector2(3, Dice.Range(-0.5f, 0.5f)));
                if (runner is not null)
                {
                    var look = runner.Find<SpriteRenderer>();
                    if (
                        Stage.Prop("VFX/ZiroviApple", runner.Position, parent: runner)?.Find<SpriteRenderer>() is
                        { } held
                    )
                        held.SortingOrder = (look?.SortingOrder ?? 0) + 1;
                    runner.Get<SimpleAnimator>()?.Play("Run");
                    Stage.Attached("SkillsVFX/SmallSmokeTrail", runner, 3);
                    runner.MoveTo(new Vector2(-3, Dice.Range(-0.5f, 0.5f)), 3.5f);
                    Stage.Strike(runner, after: 3.5f);
                }
                yield return 0.05f;
            }
            yield return 0.3f;
        }
        yield return 1f;

        foreach (var ally in Stage.AliveParty())
        {
            Stage.Track(ally.Owner);
            yield return 0.5f;
            Stage.Effect("SkillsVFX/AppleHealVFX", at: ally);
            yield return 1f;
            ally.Heal(Healing(Zirovi.RollDamage(), Vodovudud.RollDamage(), presses));
        }
        yield return 2.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1.5f;
    }
}
