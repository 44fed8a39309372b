namespace Ringmoor.Game.Battle;

/// <summary>How one type of damage is labelled, seen and heard, and what it may leave behind.</summary>
sealed record Element(
    [ShownText] string Label,
    string Colour,
    ClipList? Sounds = null,
    StatusAilmentType Ailment = StatusAilmentType.None,
    float Chance = 0,
    (string Template, float Seconds)? Particles = null,
    float Loudness = 1
)
{
    const int AilmentTurns = 3;

    public static Element Of(DamageType type) =>
        type switch
        {
            DamageType.Slash => new(
                "SLSH",
                "#EEDC82",
                Sfx.slashSfx,
                StatusAilmentType.HypeDrain,
                0.1f,
                ("SlashParticles", 0.8f)
            ),
            DamageType.Fire => new(
                "FIRE",
                "#FF6600",
                Sfx.fireSfx,
                StatusAilmentType.Burning,
                0.15f,
                ("BurnParticles", 1)
            ),
            DamageType.Electric => new(
                "ELCTR",
                "#5BA4CF",
                Sfx.electricSfx,
                StatusAilmentType.Stunned,
                0.05f,
                ("ElectricityParticles", 2.2f),
                Loudness: 0.8f
            ),
            DamageType.Water => new(
                "WTR",
                "#007FFF",
                Sfx.waterSfx,
                StatusAilmentType.Softened,
                0.05f,
                ("SplashParticles", 1)
            ),
            DamageType.Cold => new("COLD", "#D9F1FF", Sfx.coldSfx, StatusAilmentType.Weakened, 0.15f),
            _ => new("NONE", "#FFFFFF"),
        };

    /// <summary>Shows the element on a unit that it has hit, and rolls for its ailment.</summary>
    /// <param name="isOneOfMany">Several are hit at once, and their sounds should not pile up: the combat channel plays
    /// the element's sound in place of its own, at full volume.</param>
    public void Strike(BaseBattleUnitHolder target, BaseBattleUnitHolder? source, float resistance, bool isOneOfMany)
    {
        if (Sounds is null)
            return;
        if (Particles is var (template, seconds))
        {
            var particles = Template.Spawn(
                $"Battle/Elements/{template}",
                target.Position + new Vector2(0, 0.3f),
                target.Owner
            );
            particles.SortAllAbove(target.SR);
            particles.Find<SpriteRenderer>()?.FlipX = target.IsPlayerUnit;
            particles.Destroy(after: seconds);
        }
        if (isOneOfMany)
            SFXHandler.PlayCombat(Sounds.Random());
        else
            SFXHandler.PlaySoundFXCombat(Sounds.Random(), Loudness);

        var ailment =
            Ailment == StatusAilmentType.Burning
                ? CommonStatus.Burning(target, source)
                : CommonStatus.GetStatusAilment(target, Ailment)!;
        target.AddStatus(ailment, source, AilmentTurns, (1 - resistance) * Chance);
    }
}
