/*
 * Fixes one damage total at the start and pays it out in two parts, so both come from the same
 * rolls. Perform throws the flask, waits for Brick's press and then sends the flask at one
 * randomly picked target. Burst runs when it arrives, or at once if no flask could be made, and
 * hits the standing foes whether or not the press was met. Perform adds the remaining third
 * afterwards on a good press.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi lobs a flask to Brick Dezud, who punches it into the foes: it bursts on every standing foe for two thirds of
/// the pair's damage, and a good press sends the last third after it.
/// </summary>
public sealed class KnuckleBomb : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        // The pick only steers the flask's flight and does not limit who is hit; it needs at least
        // one target to index.
        var aim = Targets[Dice.Range(0, Targets.Count)];
        // Rolls of 30 and 30 make 30 + 2 * 30 = 90: the burst deals 60 to each standing foe, and a
        // good press 30 more.
        var damage = SkillDamage(Brick.RollDamage(), Zirovi.RollDamage());
        Stage.Dim().Zoom(1.3f, over: 1);
        Zirovi.PlayThen("ZiroviDailyApple", Animator.Idle);
        yield return 0.55f;

        yield return Brick.Walk(Brick.At(-0.3f, 0), over: 0.65f);

        Brick.Play("SupermanPunch");
        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.2f);
        var flask = VFXHandler.CreateEffect(VFXType.ZiroviFlask, Zirovi.At(0.19f, 0.24f));
        if (flask is not null)
        {
            Stage.Keep(flask);
            // The flask's animation is held still until the punch switches it back on.
            flask.Find<Animator>()?.Enabled = false;
            flask.SetParent(Zirovi.Owner);
        }
        SFXHandler.PlaySoundFX(Sfx.throw2, 1);
        var shadow = Stage.Shadow(Zirovi.At(-0.12f, -0.15f), new Vector2(0.85f, 0.5f), alpha: 0.6f);
        if (flask is not null)
            Routines.StartRoutine(TransformUtilities.MoveObject(shadow, flask, 0.02f, 2, 0.033f));
        // The shadow shrinks for half a second, and the callback then returns it to the size and
        // opacity it was created with.
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            0.45f,
            0.22f,
            0.3f,
            0.5f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, 0.85f, 0.5f, 0.6f, 0.5f)
        );
        flask?.MoveTo(Brick.At(-0.2f, 0.15f), over: 0.6f).Eased(Ease.OutCubic);
        var punch = Brick.Prompt(seconds: 1, timeScale: Clock.TimeScale, at: User.At(-0.5f, 0.25f));
        yield return punch;

        Stage.Effect("SkillsVFX/BrinkStunPunchVFX", Brick, seconds: 5);
        if (flask is not null)
        {
            flask.SetParent(null);
            flask.Find<Animator>()?.Enabled = true;
            flask.MoveTo(aim.Position, over: 0.2f).Then(() => Burst(flask, shadow, damage));
        }
        else
            Burst(null, shadow, damage);
        // The burst comes 0.2 s after the punch, so this longer pause keeps the bonus hit behind
        // it, and the standing foes are looked up afresh.
        yield return Wait.Frame;
        yield return 0.4f;

        if (punch.Succeeded)
            foreach (var foe in Stage.AliveFoes())
            {
                foe.GimmickHit(damage / 3, User);
                Stage.Effect("SkillsVFX/BrinkStunPunchVFX", foe, seconds: 3);
            }
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.65f;

        Brick.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        Brick.SetOffHome();
        yield return 1.5f;
    }

    /// <summary>Brick's damage and twice Zirovi's, fixed for the whole move: the burst deals two thirds, a good press the rest.</summary>
    public static float SkillDamage(float brick, float zirovi) => brick + 2 * zirovi;

    private void Burst(SceneObject? flask, SceneObject shadow, float damage)
    {
        Stage.Strike(shadow);
        // The flask is null here when it could not be created; the damage below does not depend on
        // it.
        Stage.Strike(flask);
        SFXHandler.PlaySoundFX(Sfx.barbeaPotionExplode, 1);
        foreach (var foe in Stage.AliveFoes())
        {
            foe.GimmickHit(damage * 2 / 3, User);
            Stage
                .Effect("SkillsVFX/GreenFireImpact", foe, seconds: 5)
                .Effect("SkillsVFX/GreenFireImpact", foe, seconds: 5);
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
    }
}
