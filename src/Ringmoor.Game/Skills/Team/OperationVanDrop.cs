/*
 * Hangs the whole attack on one press: Perform sets the mark and opens the prompt, then either
 * plays the booing or runs Drop to its end. Both branches strike the reticle, reset the camera and
 * send Reza home for themselves, and then meet in the shared ending, where Rudazaz changes back
 * and the stage is undimmed. Damage is rolled and dealt inside Drop alone, so a miss costs the foe
 * nothing.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza marks a foe from the air; if the player meets his press, Zodur hurls Rudazaz, a van by now, high over the ring
/// and she drops onto the mark for three times the trio's damage. A missed press gets Reza booed, and nothing falls.
/// </summary>
public sealed class OperationVanDrop : TeamSkill
{
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        AnimationRoutineSystem.ApplyRudazazPassives();
        Stage.Zoom(1.35f, over: 0.45f, on: Reza);
        Reza.Walk(Vector2.Zero, over: 0.45f);
        yield return 0.45f;

        Reza.Turn().Play("Reza_Helicopter");
        Rudazaz.Play("TransformHumVan");
        Stage.Smoke(Rudazaz);
        var reticle = Stage.Prop(Reza, "Reza_TargetingReticle", Vector2.Zero);
        reticle?.MoveTo(Target.Position, over: 0.35f);
        // For a target at (1, 0) the prompt lands with x between 0.5 and 0.7 or between 1.3 and
        // 1.5, and y between 0 and 0.5, so it doesn't cover the target.
        var promptAt = PromptPoint(Target.Position);
        // The random wait varies the moment the prompt opens. It is shorter than the reticle's
        // 0.35, so the mark is still moving then.
        yield return Dice.Range(0.15f, 0.25f);

        // Passing the current time scale asks for no slow motion during the prompt.
        var press = Reza.Prompt(seconds: 1, timeScale: Clock.TimeScale, answering: Reza.Unit, at: promptAt);
        yield return press;

        if (!press.Succeeded)
        {
            // Comes before the boo, which it would otherwise cut off too.
            SFXHandler.Stop();
            Stage.Sound(Sfx.crowdBoo.RandomOrDefault());
            yield return Reza.Perform("Taunt");
            Stage.Strike(reticle);
            Stage.ResetCamera();
            Reza.SetOffHome();
            yield return 0.2f;
        }
        else
        {
            // Waited out in full, since the steps after the branches turn Rudazaz back from a van
            // and would otherwise do so in mid-air.
            yield return Wait.For(Drop(reticle));
        }

        Stage.Sound(Sfx.transformBackSFX).Smoke(Rudazaz);
        yield return Rudazaz.Perform("TransformVanHum");
        yield return Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>A prompt to one side of a point and a little above it, as the marks of these moves are shown.</summary>
    public static Vector2 PromptPoint(Vector2 near) =>
        near + new Vector2((Dice.Value < 0.5f ? -1 : 1) * Dice.Range(0.3f, 0.5f), Dice.Range(0f, 0.5f));

    private IEnumerable<Wait> Drop(SceneObject? reticle)
    {
        Stage.Zoom(1.35f, over: 0.35f, on: Zodur);
        Zodur.Behind(Rudazaz);
        yield return Zodur.Walk(Rudazaz.Position, over: 0.35f);

        Zodur.Play("GrabThrow");
        Stage.Smoke(Zodur).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.4f;

        Rudazaz.DetachShadow(scale: 1 / 1.3f, alpha: 0.45f, over: 0.6f);
        Rudazaz.Slide(Rudazaz.At(0, 0.3f), over: 0.6f);
        // Longer than the rise of 0.6, which leaves her hanging at the top for 0.35.
        yield return 0.95f;

        Stage.Sound(Sfx.transformSFX);
        Rudazaz.InFrontOf(Target);
        // She is in the air, so her shadow is led at the target's height instead of her own;
        // without a shadow there is nothing to follow or to stop later.
        var follow = Rudazaz.Unit.UnitShadow is { } shadow
            ? TeamStaging.Follow(shadow, Rudazaz.Owner, Target.Position.Y, 3)
            : null;
        // Starts from the initial scale because the detach above has already shrunk the shadow by
        // 1.3: an initial 1 becomes 0.4 here, where dividing the current scale would give about
        // 0.31.
        var size = Rudazaz.Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            Rudazaz.Unit.UnitShadow,
            size.X / 2.5f,
            size.Y / 2.5f,
            0.15f,
            0.5f,
            () => Rudazaz.ShapeShadow(alpha: 0.6f, over: 0.5f)
        );
        var exhaust = Stage.Prop("SkillsVFX/DiriruSmokeTrail", Rudazaz.Position, parent: Rudazaz.Owner);
        exhaust?.LocalPosition = new Vector2(0.09f, 0);
        Stage.Strike(exhaust, after: 3);
        var burnout = Stage.Prop("SkillsVFX/BurnoutStart", Rudazaz.At(-0.05f, 0), parent: Rudazaz.Owner);
        var trail = Stage.Prop("SkillsVFX/Trail", Rudazaz.At(-0.05f, 0), parent: Rudazaz.Owner);
        foreach (var part in new[] { burnout, trail })
        {
            // A prop that could not be made gives an empty list, and the loop passes over it.
            foreach (var renderer in part?.FindAllInChildren<Renderer>() ?? [])
                renderer.SortingOrder = 10;
            // The burnout and its trail are a short burst at the throw.
            Stage.Strike(part, after: 0.8f);
        }
        Rudazaz.Owner.RotateTo(-45, over: 0.1f);
        yield return 0.1f;

        Stage.Zoom(1.35f, over: 0.45f, on: Rudazaz).Smoke(Zodur);
        // The leap isn't yielded; the turn of 2 below is what times the impact. If the flight is
        // made longer or shorter, the turn has to change with it.
        Rudazaz.Leap(Target.Position, height: 1, speed: 0.5f);
        yield return Rudazaz.Owner.RotateTo(45, over: 2);

        Stage.Shake(CameraShakeIntensity.intense, 0.2f);
        Rudazaz.Owner.RotateTo(0, over: 0.3f);
        // Rolls of 10, 20 and 30 make 60, and so a hit of 180.
        Target.GimmickHit((Rudazaz.RollDamage() + Zodur.RollDamage() + Reza.RollDamage()) * 3, by: User);
        Stage
            .Effect("SkillsVFX/VanDropVFX", Target)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.1f);
        yield return 0.2f;

        follow?.Stop();
        // Both props were due to be struck 0.8 after the throw, and the flight lasts longer than
        // that, so Exists screens out those already gone.
        foreach (var part in new[] { burnout, trail })
            if (part is not null && part.Exists())
                Stage.Strike(part);
        // A home lower than where Zodur stands takes the first branch; one level with it or higher
        // takes the explicit walk of 0.4, which needs its own idle pose at the end.
        if (Zodur.Home.Y < Zodur.Position.Y)
        {
            Zodur.Turn().SetOffHome();
            yield return 0.14f;
        }
        else
        {
            Zodur.Walk(Zodur.Home, over: 0.4f);
            yield return 0.4f;
            Zodur.Play(Animator.Idle);
            yield return 0.14f;
        }
        yield return 0.3f;

        Reza.SetOffHome();
        Rudazaz.Turn().AttachShadow();
        Rudazaz.Slide(Rudazaz.Home, over: 0.45f);
        yield return 0.45f;
        Rudazaz.Turn();
        Stage.Strike(reticle);
        Stage.ResetCamera();
        yield return 0.2f;
    }
}
