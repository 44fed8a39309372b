namespace Ringmoor.Game.Skills;

/// <summary>
/// Up to five rounds of Toy Box Zodur's wrench and Reza's shots on one foe, each on a timed press: a streak of good
/// presses hits harder each round, and a miss deals half and starts the streak again.
/// </summary>
public sealed class FieldStrip : TeamSkill
{
    public const int PromptAmount = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        var streak = new WrenchStreak(Zodur.RollDamage() + Reza.RollDamage());
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Target);
        Zodur.Play("Walk");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Zodur.Slide(Target.Unit.SpriteEdge(Direction.Right) + new Vector2(0.1f, 0), over: 0.4f);
        yield return 0.4f;

        Zodur.Play(Animator.Idle);
        // The foe's fall waits until the last round, so that it drops once and in its own pose.
        Target.HoldUp();
        var buttonPos = NextButtonPosition(User.Position);
        yield return 0.1f + 0.1f * Dice.Value;
        for (var i = 0; ; )
        {
            var press = Zodur.Prompt(seconds: 1, timeScale: 0.5f, answering: Zodur.Unit, at: buttonPos);
            yield return press;

            Zodur.Play("ZodurWrenchAttack");
            yield return 0.3f;
            Reza.Play("Shooting");
            yield return 0.15f;
            Stage.Effect("SkillsVFX/RezaMuzzleVFX", Reza.At(0, 0.3f), seconds: 3);
            if (Stage.Prop("SkillObjects/Reza/Bullet", Reza.At(-0.21f, 0.4f)) is { } bullet)
            {
                bullet.MoveTo(Target.At(0, 0.25f), over: 0.15f);
                bullet.Destroy(after: 0.15f);
            }
            yield return 0.1f;
            Stage
                .Effect("SkillsVFX/CogSlamVFX", Target, seconds: 5)
                .Sound(Sfx.gears.RandomOrDefault(), 1.5f)
                .Sound(Sfx.bombExplode, 1.5f)
                .Effect("SkillsVFX/CogExplodeVFX", Target, seconds: 5);
            yield return 0.35f;

            Target.GimmickHit(streak.Next(press.Succeeded), by: User);
            Stage
                .Effect("SkillsVFX/ExplosionRoundFireNoBG", Target, seconds: 3)
                .Shake(CameraShakeIntensity.moderate, 0.2f);
            yield return 0.2f;

            if (Target.Unit.CurrentHealth <= 0)
            {
                yield return 0.6f;
                Target.LetFall();
                yield return 0.2f;
                break;
            }
            if (++i >= PromptAmount)
            {
                yield return 0.2f;
                break;
            }
            buttonPos = NextButtonPosition(User.Position);
            yield return 0.1f + 0.1f * Dice.Value;
        }
        // A foe that weathered every round has its own fall back for whatever hits it next.
        Target.Unit.is0HPAnimAvailable = true;

        Zodur.Turn().Play("Walk");
        yield return Zodur.Slide(Zodur.Home, over: 0.3f);
        Zodur.Turn().Play(Animator.Idle);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>Somewhere beside the acting unit, a little to its left or right and up to half a unit above it.</summary>
    private static Vector2 NextButtonPosition(Vector2 acting)
    {
        var side = Dice.Value < 0.5f ? -1 : 1;
        return acting + new Vector2(side * (0.3f + 0.2f * Dice.Value), 0.5f * Dice.Value);
    }
}

/// <summary>
/// The damage of Field Strip's rounds from the pair's damage S: a first good press deals S, each good press after a good
/// one 0.4 S more than the last, and a miss half of S, after which the streak starts again.
/// </summary>
public sealed class WrenchStreak(float skillDamage)
{
    private float? lastTurnDmg;
    private bool lastQTESuccessful;

    /// <summary>The damage of the next round, by whether its press was met.</summary>
    public float Next(bool hit)
    {
        if (!hit)
        {
            (lastTurnDmg, lastQTESuccessful) = (skillDamage, false);
            return 0.5f * skillDamage;
        }
        var last = lastTurnDmg ?? skillDamage;
        var damage = lastQTESuccessful ? last + 0.4f * skillDamage : skillDamage;
        lastTurnDmg = last + 0.4f * skillDamage;
        lastQTESuccessful = true;
        return damage;
    }
}
