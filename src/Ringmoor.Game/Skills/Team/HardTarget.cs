namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi and Reza call in a helicopter: Reza's reticle hunts about the ring and settles, a pill box drops on it, and
/// every living member takes half damage for four turns.
/// </summary>
public sealed class HardTarget : TeamSkill
{
    private const int Turns = 4;
    private const int ReticleHops = 10;
    public static readonly Vector2 ReticleRest = new(0.785f, -0.225f);

    protected internal override IEnumerable<Wait> Perform()
    {
        var (upper, lower) = Stations(Zirovi, Zirovi.Position.Y, Reza, Reza.Position.Y);
        Zirovi.Play("Walk");
        upper.Walk(new(-0.3f, 0.4f), over: 0.64f);
        lower.Walk(new(-0.3f, -0.4f), over: 0.64f);
        Stage.Dim();
        Stage.Zoom(1.35f, over: 0.5f);
        Stage.Sound(Sfx.helicopterFlyBy, 2);
        yield return 0.64f;

        Reza.Turn();
        Zirovi.Play("ZiroviHelicopter");
        Reza.Play("Reza_Helicopter");
        var reticle = Stage.Prop("SkillObjects/Reza/TargetingReticle", Vector2.Zero);
        yield return 1f;

        Stage.Sound(Sfx.helicopterFlyBy, 2);
        if (reticle is not null)
        {
            for (var i = 0; i < ReticleHops; i++)
                yield return reticle.MoveTo(new(1.1f * Dice.Value, -0.3f + 0.6f * Dice.Value), over: 0.35f);
            yield return reticle.MoveTo(ReticleRest, over: 0.35f);
        }
        yield return 0.5f;

        var landing = (reticle?.Position ?? ReticleRest) + new Vector2(0, 0.15f);
        var pillBox = Stage.Prop("SkillObjects/Reza/PillBox", new(0.785f, 5));
        if (pillBox?.Find<SpriteRenderer>() is { } box)
        {
            box.SortingLayer = Reza.Unit.SR.SortingLayer;
            box.SortingOrder = (Reza.Unit.SR.SortingOrder + Zirovi.Unit.SR.SortingOrder) / 2;
        }
        if (pillBox is not null)
            yield return pillBox.MoveTo(landing, over: 0.5f);

        Stage.Strike(reticle);
        Stage.Sound(Sfx.Explosion, 2);
        Zirovi.Turn().Play(Animator.Idle);
        Reza.Play(Animator.Idle);
        yield return 0.1f;
        Stage.Effect("SkillsVFX/LongBurstSmoke", landing, seconds: 5);
        yield return 0.01f;
        Stage.Effect("SkillsVFX/RezaPillBoxLandingVFX", landing, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        pillBox?.Destroy(after: 1.75f);
        yield return 0.5f;

        foreach (var member in Stage.AliveParty())
            Stage.Effect("SkillsVFX/ArmorUpVFX", member.At(0, 0.1f), seconds: 5);
        yield return 0.2f;
        foreach (var member in Stage.AliveParty())
            member.Inflict(target => CommonStatus.ChangeDamageReduction(target, 0.5f), Turns, by: Zirovi);
        yield return 1f;

        Stage.ResetCamera();
        Zirovi.SetOffHome();
        yield return Reza.ReturnHome();
        yield return 0.2f;
        yield return Stage.Undim();
    }

    /// <summary>
    /// Who flies the upper station and who the lower: the member standing higher goes up. When both stand level both
    /// name Reza, so that he alone moves and Zirovi stays where she is.
    /// </summary>
    public static (T Upper, T Lower) Stations<T>(T zirovi, float ziroviHeight, T reza, float rezaHeight) =>
        (ziroviHeight > rezaHeight ? zirovi : reza, ziroviHeight < rezaHeight ? zirovi : reza);
}
