namespace Ringmoor.Game.Skills;

/// <summary>Zirovi gives a thumbs-down and the Vuduzur throws a rain of detention slips: no foe hit uses a gimmick for three turns.</summary>
public sealed class SaturdayDetention : TeamSkill
{
    private const int Slips = 15;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        yield return Zirovi.Walk(Vector2.Zero, over: 1);

        Zirovi.Play("ZiroviThumbsDownStart");
        SFXHandler.PlaySoundFX(Sfx.BB_ThumbsDown);
        yield return 1f;

        Zirovi.Play(Animator.Idle);
        var home = Vuduzur.Owner.Parent?.Position ?? Vuduzur.Position;
        yield return Vuduzur.Walk(home + new Vector2(-0.5f, 0), over: 0.5f, gait: "Run");
        Vuduzur.Play("ThrowBack");
        yield return 0.4f;

        SFXHandler.PlaySoundFX(Sfx.wooshes.FirstOrDefault(clip => clip.Name == "Woosh_b"));
        for (var slip = 0; slip < Slips; slip++)
            Rain(slip, Vuduzur.Position);
        yield return 0.4f;

        Vuduzur.Play(Animator.Idle);
        yield return 0.8f;
        foreach (var target in Targets)
        {
            target.Inflict(CommonStatus.BlockedGimmicks, turns: 3, by: Zirovi);
            Stage.Effect("SkillsVFX/DetentionVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        }
        yield return 1.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Vuduzur.Turn();
        Zirovi.Turn();
        Vuduzur.Walk(home, over: 0.5f, gait: "Run");
        yield return Zirovi.Walk(Zirovi.Owner.Parent?.Position ?? Zirovi.Position, over: 0.5f, gait: "Run");
        Vuduzur.Turn().Play(Animator.Idle);
        Zirovi.Turn().Play(Animator.Idle);
    }

    /// <summary>One slip: up over the first target, then fluttering down in steps to a height near the floor, and gone.</summary>
    private void Rain(int slip, Vector2 thrower)
    {
        if (Stage.Prop("SkillObjects/Vuduzur/DetentionSlip", thrower) is not { } paper)
            return;
        if (slip % 5 == 0)
            SFXHandler.PlaySoundFX(Sfx.PaperFall.RandomOrDefault(), 1.8f);
        var start = Target.At(Between(-0.77f, 0.7f), Between(-0.5f, 0.3f) + 2);
        var path = FallPath(start, () => Between(-0.07f, 0.05f), () => Between(-0.2f, 0));
        Routines.StartRoutine(Flutter(paper, start, path));
    }

    /// <summary>
    /// The points a slip falls through from its start: a step down of 0.65 at a time while it stays at -0.2 or above, four
    /// at most, then its landing, which below the floor line is drawn near it.
    /// </summary>
    public static List<Vector2> FallPath(Vector2 start, Func<float> drift, Func<float> floor)
    {
        List<Vector2> path = [];
        var x = start.X - drift();
        var steps = 0;
        while (steps < 4 && start.Y - 0.65f * steps >= -0.2f)
        {
            steps++;
            path.Add(new(x - 0.2f, start.Y - 0.65f * (steps - 1) + 0.1f));
            x = start.X - drift();
        }
        var landing = start.Y - 0.65f * steps;
        if (landing < 0)
            landing = floor();
        path.Add(new(x - 0.2f, landing + 0.1f));
        return path;
    }

    private static IEnumerable<Wait> Flutter(SceneObject paper, Vector2 start, List<Vector2> path)
    {
        yield return paper.MoveTo(start, over: 0.5f);
        foreach (var point in path)
            yield return paper.MoveTo(point, over: 0.25f);
        var sprite = paper.Find<SpriteRenderer>();
        if (sprite is not null)
            yield return Tween.Value(1, 0, 0.6f, alpha => sprite.Alpha = alpha, paper);
        paper.Destroy();
    }

    private static float Between(float low, float high) => low + (high - low) * Dice.Value;
}
