namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza tosses a landmine for every foe chosen and Stag Dezud slaps each one home with his stick: every foe takes 3x
/// Reza's damage and 1.5x Stag's.
/// </summary>
public sealed class SpreadingTheBoom : TeamSkill
{
    public static float SkillDamage(float reza, float stag) => 3 * reza + 1.5f * stag;

    /// <summary>Where the landmines land in front of Stag, by the foe's place among the targets.</summary>
    private static readonly ImmutableArray<float> OffsetX = [0.65f, 0.5f, 0.5f, 0.4f, 0.3f, 0.2f];
    private static readonly ImmutableArray<float> OffsetY = [0, 0.1f, -0.1f, 0.15f, -0.15f, 0.2f];

    /// <summary>Where landmine <paramref name="i"/> lands beside Stag at <paramref name="stag"/>.</summary>
    public static Vector2 Landing(Vector2 stag, int i) => new(stag.X - OffsetX[i] + 0.2f, stag.Y - OffsetY[i]);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var foes = AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).Take(OffsetX.Length).ToList();
        var damage = SkillDamage(Reza.RollDamage(), Stag.RollDamage());
        Stage.Zoom(1.75f, over: 1);
        var mines = new List<SceneObject?>();
        Reza.Play("Reza_ThrowLandmine");
        yield return 0.35f;

        for (var i = 0; i < foes.Count; i++)
        {
            SFXHandler.PlaySoundFX(Sfx.throw2);
            var mine = Stage.Prop("SkillObjects/Reza/Landmine", Reza.Position);
            if (mine?.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = Stag.Unit.SR.SortingOrder + 1;
            mine?.MoveTo(Landing(Stag.Position, i), over: 0.3f);
            mines.Add(mine);
            yield return 0.2f;
        }

        if (mines.FirstOrDefault() is { } first)
            Stage.Zoom(1, over: 0.5f).Track(first);
        Stag.Play("SlapshotSpread");
        Stage.Pulse(0.3f, after: 0.9f, over: 0.2f, hold: 0.2f);
        yield return 1.2f;

        // Stag slaps them home one after another.
        for (var i = 0; i < foes.Count; i++)
        {
            if (mines[i] is { } mine)
            {
                Stage.Attached("SkillsVFX/DiriruSmokeTrail", mine, 5);
                mine.MoveTo(foes[i].Position, over: 0.2f);
            }
            yield return 0.2f;
        }

        for (var i = 0; i < foes.Count; i++)
        {
            Stage.Effect("SkillsVFX/StunnerVFX", foes[i], seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
            SFXHandler.PlaySoundFX(Sfx.ExplodeSfx);
            foes[i].GimmickHitUnhanded(damage);
            Stage.Zoom(1, over: 0.5f, on: foes[i]);
            Stage.Strike(mines[i]);
        }
        yield return 1f;

        Stage.ResetCamera();
        VFXHandler.SetTimeScale(1);
        yield return 1.4f;

        yield return Stage.Undim();
    }
}
