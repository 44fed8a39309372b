namespace Ringmoor.Game.Skills;

/// <summary>
/// A laser on one foe: up to ten ticks of half as much again as his damage, a quarter second apart. After the third,
/// fifth, seventh and ninth tick a press in time keeps the beam going; a miss ends it, and so does a beaten foe.
/// </summary>
public sealed class Disintegration : RezaSkill
{
    public const float TickTimes = 1.5f;
    private const float FullWidth = 0.1f;
    private const float SpentWidth = 0.025f;

    /// <summary>The beam's clock, in half steps: it ends on reaching five, which is ten ticks.</summary>
    private float beat;
    private LineRenderer? beam;
    private Tween? narrowing;

    /// <summary>How many ticks the beam burned for.</summary>
    public int Ticks { get; private set; }

    private Vector2 Muzzle => User.At(-0.58f, 0.1f);
    private Vector2 Aim => Target.At(0, 0.1f);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        User.Play("StartAim");
        User.Unit.UAM.EnableBool("IsAiming");
        var shadow = User.Unit.UnitShadow;
        shadow?.MoveLocalTo(new Vector2(-0.14f, 0), over: 0.55f);
        shadow?.ScaleTo(new Vector2(2.8f, 1), over: 0.55f);
        yield return 1.2f;

        var sparks = Routines.SpawnTemporaryVfxAtPosition(
            "SkillsVFX/RezaMuzzleElectricVFX",
            User.At(-0.55f, 0.1f),
            1.5f
        );
        OnCounterRemove(sparks);
        foreach (var spark in new[] { sparks, sparks?.Children.ElementAtOrDefault(3) })
            spark?.Find<SpriteRenderer>()?.SortingOrder = User.Unit.SR.SortingOrder + 1;
        yield return 0.5f;

        Stage.Sound(Sfx.shootNet, volume: 1.8f);
        beat = 0;
        var laser = Stage.Prop("SkillsVFX/RezaLaser", Vector2.Zero);
        OnCounterRemove(laser);
        var (tail, head) = (laser?.Children.ElementAtOrDefault(1), laser?.Children.ElementAtOrDefault(2));
        Ignite(laser?.FindInChildren<LineRenderer>(), tail, head);
        yield return 0.1f;

        Narrow(over: 2);
        head?.ScaleTo(0.2f, over: 2);
        yield return Wait.For(Burn());

        // The beam's end: it thins to nothing and its tail runs into the foe.
        narrowing?.Cancel();
        Tween.Value(beam?.Owner.GetWidth() ?? 0, 0, 0.05f, width => beam?.Width = width, laser);
        tail?.ScaleTo(0, over: 0.05f);
        tail?.MoveTo(Aim, over: 0.05f);
        Tween.Value(Muzzle, Aim, 0.05f, start => beam?.Points = [start, beam.Points[1]], laser);
        yield return 0.5f;

        narrowing?.Cancel();
        Stage.Strike(laser);
        yield return 0.25f;

        // Her aim drops as the flag clears.
        User.Unit.UAM.DisableBool("IsAiming");
        User.Play("EndAim");
        shadow?.MoveLocalTo(User.Unit.InitialShadowPosition, over: 0.55f);
        shadow?.ScaleTo(User.Unit.InitialShadowScale, over: 0.55f);
        yield return 1f;

        Routines.vfxDestroyedOnCounter.RemoveAll(effect => effect == sparks || effect == laser);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>The turn's phase removes these if the beam is cut short.</summary>
    private static void OnCounterRemove(SceneObject? effect)
    {
        if (effect is not null)
            Routines.vfxDestroyedOnCounter.Add(effect);
    }

    /// <summary>Lays the beam at the muzzle: its tail stays at the gun, its head shoots to the foe and pulls the line after it.</summary>
    private void Ignite(LineRenderer? line, SceneObject? tail, SceneObject? head)
    {
        beam = line;
        var (muzzle, aim) = (Muzzle, Aim);
        if (line is not null)
        {
            line.Points = [muzzle, muzzle];
            (line.SortingLayer, line.SortingOrder) = (Target.Unit.SR.SortingLayer, Target.Unit.SR.SortingOrder + 1);
        }
        if (tail is not null)
        {
            tail.Position = muzzle;
            tail.Find<SpriteRenderer>()?.SortAbove(User.Unit.SR);
        }
        if (head is null)
            return;
        head.Position = muzzle;
        head.Find<SpriteRenderer>()?.SortAbove(Target.Unit.SR);
        head.Scale = Vector2.Zero;
        head.ScaleTo(1, over: 0.05f);
        Tween.Value(muzzle, aim, 0.05f, point => line?.Points = [line.Points[0], head.Position = point], head);
    }

    /// <summary>The beam thins as it burns, from its full width to a thread.</summary>
    private void Narrow(float over)
    {
        narrowing?.Cancel();
        beam?.Width = FullWidth;
        narrowing = Tween.Value(FullWidth, SpentWidth, over, width => beam?.Width = width, beam?.Owner);
    }

    private IEnumerable<Wait> Burn()
    {
        while (beat < 5)
        {
            // A foe beaten by the last tick still shows this one's spark before the beam goes out.
            Stage.Effect("SkillsVFX/BlueThunderImpact", at: Target).Shake(CameraShakeIntensity.moderate, 0.2f);
            if (Target.Unit.CurrentHealthPercentage <= 0)
                yield break;
            Blast(Target, TickTimes);
            Ticks++;
            if (beat == 0 || beat % 1 != 0)
            {
                yield return 0.25f;
                beat += 0.5f;
                continue;
            }

            yield return 0.2f;
            var press = Confirm();
            yield return press;
            if (!press.Succeeded)
            {
                yield return Wait.Frame;
                yield return FinishPose();
                yield break;
            }
            Narrow(over: 1.5f);
            Stage.Sound(Sfx.shootNet, volume: 1.8f);
            yield return 0.25f;
            beat += 0.5f;
        }
    }
}
