/*
 * Keeps one ball going between the Vuduzur and the foes until the hits run out, no target is drawn
 * or a press is missed. Zirovi's toss brings the ball to the Vuduzur, and each pass of the loop
 * then kicks it at a drawn foe, deals damage and lobs it back. The ball, its shadow and the
 * routine that ties them together live through the whole volley and are cleared after the loop,
 * which is why the exits inside it break rather than return.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi tosses a soccer ball to the Vuduzur, who kicks it from foe to foe: one hit for every four levels the pair has
/// between them, at most ten, for as long as the player meets the press between kicks.
/// </summary>
public sealed class GymClass : TeamSkill
{
    public const int MostHits = 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        Zirovi.PlayThen("ZiroviDailyApple", Animator.Idle);
        Routines.StartRoutine(GymClassVolley.OpeningSwoosh());
        Stage.Dim();
        yield return 0.7f;

        var ball = Stage.Prop("SkillObjects/Zirovi/Soccerball", Zirovi.At(0.19f, 0.24f));
        if (ball is null)
            yield break;
        var shadow = Stage.Shadow(ball.Position + new Vector2(0.01f, -0.05f), new(0.7f, 0.7f), alpha: 0.5f);
        var sprite = ball.Find<SpriteRenderer>();
        sprite?.SortingOrder = Zirovi.Unit.SR.SortingOrder + 1;
        TeamStaging.ClearedByCounters(ball);
        yield return 0.55f;

        Stage.Zoom(1.5f, over: 0.35f).Track(ball);
        ball.RotateTo(150, over: 1);
        Vuduzur.Play("Kick");
        var follow = TeamStaging.Follow(shadow, ball, Vuduzur.Position.Y - 0.25f, 1.5f);
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            0.5f,
            0.5f,
            0.4f,
            0.3f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, 0.7f, 0.7f, 0.45f, 0.15f)
        );
        TeamStaging.Lob(ball, Vuduzur.At(0, 0.24f), height: 0.6f, speed: 1.5f);
        yield return 0.35f;
        // Changed in mid-flight so that the ball is drawn over whoever is about to meet it; the
        // same is done on the way to each foe and back.
        sprite?.SortingOrder = Vuduzur.Unit.SR.SortingOrder + 1;
        yield return 0.4f;

        var noOfHits = Hits(Zirovi.Unit.UnitData.level.currentLevel, Vuduzur.Unit.UnitData.level.currentLevel);
        for (var i = 0; i < noOfHits; i++)
        {
            var targets = Battle.enemyUnits.AliveBattleUnits;
            ShadowUtils.ShadowScaleAndVisibility(shadow, 0.85f, 0.85f, 0.45f, 0.25f);
            // Asked afresh for each kick, so the same foe need not be hit twice running; no target
            // ends the volley.
            if (GymClassVolley.NextTarget() is not { } drawn)
                break;
            var foe = Stage.Cast(drawn);
            Stage.Pulse(0.2f, after: 0, over: 0.02f, hold: 0.2f).Sound(Sfx.Vuduzur_BallKick, 5);
            ball.MoveTo(foe.At(0, 0.24f), over: 0.3f).Eased(Ease.OutCubic);
            // The old routine must stop before the next starts, or two would move the same shadow.
            follow.Stop();
            follow = TeamStaging.Follow(shadow, ball, Target.Position.Y - 0.05f, 1.5f);
            yield return 0.15f;
            SFXHandler.PlaySoundFX(Sfx.throw2);
            sprite?.SortingOrder = foe.Unit.SR.SortingOrder + 1;
            yield return 0.15f;

            // Rolled anew for each hit: rolls of 10 and 10 deal 8.
            foe.GimmickHit((Zirovi.RollDamage() + Vuduzur.RollDamage()) * 0.4f, by: User);
            Stage.Effect("SkillsVFX/AngledImpact", foe, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.3f);
            TeamStaging.Lob(ball, Vuduzur.At(-0.05f, 0), height: 0.35f, speed: 1.11f);
            yield return 0.3f;
            sprite?.SortingOrder = Vuduzur.Unit.SR.SortingOrder + 1;
            SFXHandler.PlaySoundFX(Sfx.throw2);
            yield return 0.3f;

            if (foe.Unit.CurrentHealth <= 0)
                targets.RemoveAll(unit => unit == drawn);
            // No press is asked for after the last hit or when nobody is left to kick at.
            if (i >= noOfHits - 1 || targets.Count == 0)
            {
                yield return 0.45f;
                continue;
            }
            // The kick starts before the press is judged, so a miss still shows the swing, but the
            // ball is not sent on.
            Vuduzur.Play("Kick");
            var press = Vuduzur.PlainPrompt(seconds: 0.7f, answering: Vuduzur.Unit);
            yield return press;
            if (!press.Succeeded)
                break;
            yield return 0.45f;
        }

        follow.Stop();
        TeamStaging.Release(ball);
        Stage.Strike(shadow);
        Stage.Strike(ball);
        Stage.ResetCamera();
        yield return 1.3f;
        Stage.Undim();
    }

    /// <summary>One hit for every four levels that the two have together, and never more than ten.</summary>
    public static int Hits(int ziroviLevel, int vuduzurLevel) => Math.Min((ziroviLevel + vuduzurLevel) / 4, MostHits);
}
