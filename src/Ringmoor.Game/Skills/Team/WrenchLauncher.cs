/*
 * Stages a two-man team attack whose strength comes from button mashing. Perform rolls the damage
 * once, counts presses while Zodur winds up, then throws a wrench prop whose flight runs on tween
 * callbacks beside the routine's own waits. The local function Arrived takes over when the wrench
 * reaches Vodovudud and sends it on, and the callback at the end of that second flight deals the
 * damage. The press count, the rolled damage and the props are shared through captured locals.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur winds up his wrench while the player mashes, and flings it to Vodovudud, who spins it on into the foes:
/// every foe takes a fifth of 2x Vodovudud's and 3x Zodur's damage for each press.
/// </summary>
public sealed class WrenchLauncher : TeamSkill
{
    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>With no press made the wrench lands for nothing.</summary>
    public override bool CanComeToNothing => true;

    /// <summary>
    /// Damage for one press: rolls of 10 for Vodovudud and 20 for Zodur give (20 + 60) / 5 = 16, so
    /// five presses deal 80 to each foe.
    /// </summary>
    public static float SkillDamage(float vodovudud, float zodur) => (2 * vodovudud + 3 * zodur) / 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.3f, over: 1);
        var presses = 0;
        var damage = SkillDamage(Vodovudud.RollDamage(), Zodur.RollDamage());
        var listed = AnimationRoutineSystem.currentMultipleTargets;
        // The wrench flies to the second listed foe when there is one, else to the first, while
        // the closing slam effect plays on the first. The list needs at least one entry.
        var goal = Stage.Cast(listed.Length > 1 ? listed[1] : listed[0]);
        var target = Stage.Cast(listed[0]);
        Stage.Track(Zodur.Owner);
        yield return Zodur.Walk(Zodur.At(-0.8f, 0), over: 0.5f);

        yield return Zodur.Perform(AnimationReference.TagTeamReady);

        Zodur.Play("WrenchSpinLoop");
        // The wind-up's whirl of tools and its smoke go as the wrench is thrown.
        SceneObject?[] windUp =
        [
            Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/ToolVortexVFX", Zodur.At(-0.2f, 0.5f), 7),
            Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/SmokePoofVFX", Zodur.Position, 3),
        ];
        yield return Zodur.Mash(0, seconds: 4, offset: new Vector2(0, 0.5f), onPress: () => presses++);

        // An effect may have ended by itself during the mash, so each is checked before it is
        // destroyed.
        foreach (var effect in windUp)
            if (effect.Exists())
                effect.Destroy();
        Zodur.Unit.Anim.Play(AnimationReference.ZodurWrenchThrow, 0);
        yield return 0.3f;

        SFXHandler.PlaySoundFX(Sfx.wooshes.FirstOrDefault(clip => clip?.Name == "Woosh_b"));
        var wrench = Stage.Prop("SkillObjects/ToyBoxZodur/Wrench", Zodur.At(0, 0.25f));
        var shadow = Stage.Shadow(Zodur.At(0.01f, -0.1f), new Vector2(1.2f, 0.7f), alpha: 0.5f);
        // The hits hang on this prop: Arrived is passed on only by the Lob below, so without a
        // wrench the routine plays on and deals no damage.
        if (wrench is not null)
        {
            Stage.Attached("SkillsVFX/BallLineTrail", wrench, 7).Track(wrench);
            TeamStaging.Follow(shadow, wrench, Vodovudud.Position.Y, 2);
            TeamStaging.WrenchShadow(shadow);
            TeamStaging.Lob(wrench, Vodovudud.At(-0.35f, 0.5f), height: 1, speed: 1.4f, then: Arrived);
            wrench.RotateTo(-90, over: 0.7f);
        }
        Stage.Pulse(0.2f, after: 0.15f, over: 0.08f, hold: 0.2f);
        Vodovudud.Play("Run");
        Stage.Smoke(Vodovudud);
        Vodovudud.Slide(Vodovudud.At(-0.4f, 0), over: 0.2f);
        Vodovudud.Turn();
        yield return 0.2f;

        Vodovudud.Unit.Anim.Play("TornadoDW", 0.13f);
        yield return 0.3f;

        Vodovudud.Slide(Vodovudud.At(-0.35f, 0), over: 1);
        yield return 0.5f;

        yield return Zodur.Turn().ReturnHome();
        yield return 1f;

        Zodur.Play("Taunt");
        yield return Stage.Undim();

        Stage.ResetCamera();
        Vodovudud.Turn().Play(Animator.Idle);
        yield return 0.5f;

        yield return Vodovudud.Turn().ReturnHome();
        yield return 0.5f;

        void Arrived()
        {
            // The wrench can be gone by the time its first flight ends; the second flight and its
            // hits are then dropped.
            if (!wrench.Exists())
                return;
            wrench.RotateTo(-1000, over: 0.4f);
            TeamStaging.Follow(shadow, wrench, goal.Position.Y, 1.5f);
            Stage.Zoom(1, over: 1, on: goal).Effect("SkillsVFX/NormalHitVFX", wrench.Position);
            wrench
                .MoveTo(goal.At(0, 0.25f), over: 0.4f)
                .Then(() =>
                {
                    Stage.Strike(shadow);
                    Stage.Strike(wrench);
                    foreach (var foe in Stage.AliveFoes())
                    {
                        // The hit goes to each living foe, listed as a target or not. The count is
                        // read here, after the mash is over, and zero presses make it a hit of 0.
                        foe.GimmickHitUnhanded(damage * presses);
                        Stage.Effect("SkillsVFX/ExplosionRoundFireNoBG", foe);
                    }
                    Stage
                        .Effect("SkillsVFX/CogSlamVFX", target)
                        .Flash(Color.White, 0.1f)
                        .Shake(CameraShakeIntensity.intense, 0.4f);
                });
        }
    }
}
