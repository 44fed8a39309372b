/*
 * Handles a group of foes in step: each gets a bubble, floats up, is drawn to its own column and
 * falls when the one shot lands. The lists of foes and bubbles run side by side, with the same
 * index picking a foe, its bubble and its entry in FloatX. Damage is worked out once before the
 * first wait and dealt to the foes in a single loop after the bullet's flight.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud blows a bubble round every foe chosen and floats them up, and Reza's shot bursts them all: each foe drops
/// for 3x Vodovudud's damage and 4x Reza's.
/// </summary>
public sealed class BurstYourBubble : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>
    /// The sum is dealt in full to each foe and not divided among them: rolls of 20 and 10 give 60
    /// + 40 = 100 apiece.
    /// </summary>
    public static float SkillDamage(float vodovudud, float reza) => 3 * vodovudud + 4 * reza;

    /// <summary>Where each foe floats to, by its place among the targets.</summary>
    private static readonly ImmutableArray<float> FloatX = [-1.0f, -1.15f, -0.75f, -1.05f, -0.8f, -0.9f];

    protected internal override IEnumerable<Wait> Perform()
    {
        // Cut to the length of FloatX, six, because the places are looked up by index; a seventh
        // target would get no bubble and take no damage.
        var foes = AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).Take(FloatX.Length).ToList();
        var damage = SkillDamage(Vodovudud.RollDamage(), Reza.RollDamage());
        var source = AnimationRoutineSystem.currentActingUnit;
        Stage.Dim().Zoom(1.5f, over: 1);
        Vodovudud.Play("Flexing");
        yield return 0.63f;

        Stage.Effect("SkillsVFX/BubbleThrower", Vodovudud).Sound(Sfx.BubbleForm);
        var bubbles = new List<SceneObject?>();
        foreach (var foe in foes)
        {
            foe.Unit.SortingOrderRemember();
            var bubble = Routines.SpawnTemporaryVfxAtPosition(
                "SkillsVFX/BetterBubble",
                Vodovudud.At(-0.2f, 0.25f),
                BubbleStunner.BubbleSeconds
            );
            bubble?.MoveTo(foe.At(0, 0.25f), over: 0.6f);
            // Added even when no bubble was made, since a skipped entry would shift the later ones
            // onto the wrong foes.
            bubbles.Add(bubble);
        }
        yield return 0.6f;

        Stage.Sound(Sfx.WatersaurusBubbleThrow);
        // Each bubble holds still round its catch until the shot bursts it, and lasts its own seven seconds.
        var bubbling = bubbles.SelectMany(bubble => bubble?.FindAllInChildren<Animator>() ?? []).ToList();
        bubbling.ForEach(animator => animator.Speed = 0);
        for (var i = 0; i < foes.Count; i++)
        {
            // Tied to its foe before the rise starts, so that the two go up together.
            bubbles[i]?.SetParent(foes[i].Owner);
            foes[i].DetachShadow(new Vector2(0.5f), 0.3f, 1.6f);
            foes[i].Play("Struggling");
            foes[i].Slide(foes[i].At(0, 0.5f), over: 1.6f);
        }
        yield return 1.6f;

        for (var i = 0; i < foes.Count; i++)
        {
            // A fixed place on the stage, not an offset, so the foes gather in the same columns
            // wherever they stood.
            foes[i].Slide(new Vector2(FloatX[i], 0), over: 0.5f);
            foes[i].ShadowTo(new Vector2(FloatX[i], -0.5f), over: 0.5f);
        }
        yield return 0.5f;

        Reza.Play("Shooting");
        var bullet = Stage.Prop(
            "SkillObjects/Reza/Bullet",
            Reza.Unit.SpriteEdge(Direction.Left) + new Vector2(0.2f, 0.4f)
        );
        Stage.Effect("SkillsVFX/RezaMuzzleVFX", User.At(-0.4f, 0.4f), seconds: 5).Sound(Sfx.sniperShot);
        // Aims at the first foe alone, though the shot bursts each bubble, so the list must hold
        // at least one foe.
        bullet?.MoveTo(foes[0].At(0, 0.25f), over: 0.25f);
        Stage.Strike(bullet, after: 0.35f);
        // Untied before the fall, so the bubbles pop where they hang while the foes drop out of
        // them. The wait that follows is as long as the bullet's flight, which makes damage and
        // impact fall together.
        foreach (var bubble in bubbles)
            bubble?.SetParent(null);
        bubbling.ForEach(animator => animator.Speed = 1);
        yield return 0.25f;

        Stage
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Effect("SkillsVFX/RezaBulletHit", foes[0].At(0, 0.25f))
            .Sound(Sfx.WatersaurusBubblePOP)
            .Sound(Sfx.waterSplashFootstep.RandomOrDefault());
        foreach (var foe in foes)
        {
            foe.Slide(foe.At(0, -0.5f), over: 0.3f);
            foe.ShapeShadow(0.6f, 0.3f);
            foe.Unit.TakeDamage(damage, DamageType.None, source);
        }
        yield return 0.8f;

        foreach (var foe in foes)
        {
            // The 0.8 second wait is longer than the 0.3 second drop, so the shadows are joined
            // again only after the foes have landed.
            foe.AttachShadow();
            foe.Turn().SetOffHome();
        }
        yield return 0.7f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 1.8f;
    }
}
