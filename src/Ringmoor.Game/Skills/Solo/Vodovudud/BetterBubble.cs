namespace Ringmoor.Game.Skills;

/// <summary>Vodovudud flexes a bubble into being and pops it over the party: every ally still standing heals 0.85 times his damage.</summary>
public sealed class BetterBubble : Skill
{
    public const float Healing = 0.85f;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: User);
        yield return 0.4f;

        User.Play("Flexing");
        yield return 1f;

        Stage.Effect("SkillsVFX/BetterBubble", at: User.At(0, 1), seconds: 7).Sound(Sfx.BubbleForm);
        yield return 1f;

        Stage
            .Sound(Sfx.Pop.ElementAtOrDefault(0))
            .Sound(Sfx.WatersaurusBubblePOP)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.2f;

        foreach (var ally in Stage.AliveParty())
            ally.Heal(Healing * User.RollDamage());
        yield return 0.8f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.8f;
    }
}
