namespace Ringmoor.Game.Skills;

/// <summary>
/// A reticle wanders round the target; each of five presses in time marks where it stands, and a missile falls on each
/// mark, hitting every foe near it. A missed press only loses its mark.
/// </summary>
public sealed class AirStrike : RezaSkill
{
    public const int Marks = 5;
    public const float BlastRadius = 0.4f;
    public const float BlastTimes = 1.5f;

    private readonly Queue<Vector2> marked = [];

    public override bool CanComeToNothing => true;

    /// <summary>The spots marked so far, oldest first.</summary>
    public IReadOnlyCollection<Vector2> Marked => marked;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        marked.Clear();
        var reticle = Stage.Prop(User, "Reza_TargetingReticle", Target.At(-0.1f, 0.2f));

        for (var mark = 0; mark < Marks; mark++)
        {
            reticle?.MoveTo(Target.At(Dice.Range(-0.5f, 0.4f), Dice.Range(-0.2f, 0.6f)), over: 0.35f);
            yield return Dice.Range(0.15f, 0.25f);

            var press = Confirm();
            yield return press;
            if (!press.Succeeded)
            {
                yield return Wait.For(Booed());
                continue;
            }
            Cheered();
            User.Play(AnimationReference.RezaDetonator);
            if (reticle is not null)
                marked.Enqueue(reticle.Position);
            yield return 0.05f;
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        }

        Stage.Strike(reticle);
        foreach (var spot in marked)
            yield return Wait.For(Bombard(spot));
        marked.Clear();
        yield return Stage.Undim();
        yield return 0.42f;
    }

    private IEnumerable<Wait> Bombard(Vector2 spot)
    {
        var missile = Stage.Prop(User, "Reza_Missile", Target.At(-0.1f, 3));
        missile?.MoveTo(spot, over: 0.2f);
        var landed = missile?.Position ?? spot;
        yield return 0.25f;
        if (missile.Exists())
            landed = missile.Position;
        Stage.Strike(missile, after: 0.1f);

        Stage.Effect("SkillsVFX/RezaMissileExplodeVFX", landed, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.1f);
        // Two marks close together may catch the same foe twice.
        foreach (var foe in Everyone(Battle.enemyUnits.AliveBattleUnits))
            if (Vector2.Distance(foe.Position, spot) < BlastRadius)
                Blast(foe, BlastTimes);
    }
}
