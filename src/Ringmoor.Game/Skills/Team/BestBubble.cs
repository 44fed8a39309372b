/*
 * Times a shared heal to Vodovudud's repeated flexing beside Brick. The amount is rolled before
 * anyone moves, and the allies receive it only after the bubble has burst. Vodovudud's starting
 * place and drawing order are kept at the start and given back on the way home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud opens his patch-up kit while Vodovudud flexes up a bubble that bursts over the allies chosen: each is
/// healed by three quarters of Brick's damage and the whole of Vodovudud's.
/// </summary>
public sealed class BestBubble : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// Damages of 40 and 60 heal 30 + 60 = 90.
    /// </summary>
    public static float HealAmount(float brick, float vodovudud) => 0.75f * brick + vodovudud;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Vodovudud.Unit.SortingOrderRemember();
        // Rolled once outside the loop, so the chosen allies all get the same amount.
        var heal = HealAmount(Brick.RollDamage(), Vodovudud.RollDamage());
        yield return 0.4f;

        var from = Vodovudud.Position;
        Stage.Zoom(1.45f, over: 1, on: Brick);
        Vodovudud.Walk(new Vector2(Brick.Position.X - 0.5f, Brick.Position.Y), over: 0.4f);
        yield return 0.2f;

        Vodovudud.InFrontOf(Brick);
        yield return 0.2f;

        Vodovudud.Turn();
        Brick.Play("PatchJob");
        Stage.Sound(Sfx.briefCaseOpen, after: 1);
        Vodovudud.Play("Flexing");
        yield return 1.21f;

        Vodovudud.Play("Flexing");
        yield return 1.21f;

        Vodovudud.Play("Flexing");
        // This wait and the 0.79 after the bubble add up to 1.21, the length of the flexes before,
        // so the bubble forms in mid-flex without breaking the rhythm.
        yield return 0.42f;

        Stage.Effect("SkillsVFX/BetterBubble", Vodovudud.At(0, 1)).Sound(Sfx.BubbleForm);
        yield return 0.79f;

        Vodovudud.Play("Flexing");
        yield return 0.38f;

        Stage.Sound(Sfx.waterBop.ElementAtOrDefault(2)).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.2f;

        // The list is copied first, so a change to the current targets during the healing can't
        // upset the loop.
        foreach (var ally in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).ToList())
            ally.Heal(heal);
        yield return 0.2f;

        Vodovudud.Walk(from, over: 0.4f);
        yield return 0.2f;

        Vodovudud.Unit.SortingOrderRestore();
        yield return 0.2f;

        Vodovudud.Turn().Play(Animator.Idle);
        yield return 0.5f;

        yield return Stage.Undim();
        Stage.ResetCamera();
    }
}
