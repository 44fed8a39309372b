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
        var (zirovi, reza) = (Member(PlayerUnitID.Zirovi), Member(PlayerUnitID.Reza));
        var (upper, lower) = Stations(zirovi, zirovi.Position.Y, reza, reza.Position.Y);
        zirovi.Play("Walk");
        upper.Walk(new(-0.3f, 0.4f), over: 0.64f);
        lower.Walk(new(-0.3f, -0.4f), over: 0.64f);
        Stage.Dim();
        Stage.Zoom(1.35f, over: 0.5f);
        Stage.Sound(Sfx.helicopterFlyBy, 2);
        yield return 0.64f;

        reza.Turn();
        zirovi.Play("ZiroviHelicopter");
        reza.Play("Reza_Helicopter");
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
            box.SortingLayer = reza.Unit.SR.SortingLayer;
            box.SortingOrder = (reza.Unit.SR.SortingOrder + zirovi.Unit.SR.SortingOrder) / 2;
        }
        if (pillBox is not null)
            yield return pillBox.MoveTo(landing, over: 0.5f);

        Stage.Strike(reticle);
        Stage.Sound(Sfx.Explosion, 2);
        zirovi.Turn().Play(Animator.Idle);
        reza.Play(Animator.Idle);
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
            member.Inflict(target => CommonStatus.ChangeDamageReduction(target, 0.5f), Turns, by: zirovi);
        yield return 1f;

        Stage.ResetCamera();
        zirovi.SetOffHome();
        yield return reza.ReturnHome();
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
