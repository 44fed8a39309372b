namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza nets a foe and Diriru ties the net to her bike, leaps out of the ring with the foe in tow and drags it through the
/// caves, a hit for every ten of her level counted twice, then leaps back into the ring for one last hit. While the pair
/// is away the ring, the others and the crowd are out of sight, and speed lines cover each change of scenery.
/// </summary>
public sealed class TourOfPain : TeamSkill
{
    /// <summary>Seconds between the rises and falls of the speed lines' cover.</summary>
    private const float Step = 0.1f;

    private SpriteRenderer? screen;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var tourHits = TourHits(Diriru.Unit.UnitData.level.currentLevel);
        Reza.Play("Reza_NetGunAttack");
        Stage.Smoke(Diriru);
        var cover = Stage.Prop(Diriru, "SpeedlinesTour", new Vector2(0, 2));
        screen = cover?.Find<SpriteRenderer>();
        Paint(0);
        yield return 0.25f;

        // The net, and the rope from it back to Reza's gun.
        var net = Stage.Prop(Reza, "Reza_Net", Reza.Unit.SpriteEdge(Direction.Left) + new Vector2(0.2f, 0.45f));
        net?.Children.FirstOrDefault()?.SetActive(false);
        Stage.Effect("SkillsVFX/PunchHitVFX", new Vector2(Reza.Position.X - 0.3f, 0.45f)).Smoke(Reza);
        var gun = Reza.At(0, 0.25f);
        var rope = new TowRope(Stage, gun, gun, order: -1);
        rope.HeadEnd?.Scale = Vector2.Zero;
        rope.HeadEnd?.ScaleTo(1, over: 0.45f);
        var aim = Target.At(0, 0.25f);
        rope.Head = () => rope.HeadEnd?.Position ?? aim;
        rope.HeadEnd?.MoveTo(aim, over: 0.45f);
        Stage.Sound(Sfx.fistWoosh1);
        net?.MoveTo(aim, over: 0.45f);
        yield return 0.45f;

        net?.SetParent(Target.Owner);
        Stage.Sound(Sfx.climbRope, 1.5f);
        Target.Play("Struggling");
        PunchBurst();
        net?.Find<SpriteRenderer>()?.SortAbove(Target.Unit.SR);
        Diriru.Turn().Walk(Diriru.At(0.6f, 0), over: 0.5f);
        Stage.Sound(Sfx.wrestlingFoley.ElementAtOrDefault(0), 2).Smoke(Diriru);
        rope.Head = () => Target.At(0, 0.25f);
        yield return Target.Slide(Target.At(-0.6f, 0), over: 0.5f, Ease.OutCubic);

        PunchBurst();
        Diriru.Play(Animator.Idle).Turn();
        Stage.Sound(Sfx.driveBy3);
        Diriru.Unit.Anim.Play("MotorcycleUppercut", from: 0.048f);
        var bike = DiriruRide.Mount(Stage, Diriru);
        Stage.Smoke(Diriru).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Effect("SkillsVFX/DiriruSmokeTrail", new Vector2(Diriru.Position.X, 0.2f), seconds: 5);
        yield return Target.Slide(Reza.At(-1, 0), over: 0.5f, Ease.OutCubic);
        yield return 0.5f;

        Stage.Zoom(1.25f, over: 1, on: Diriru).Effect("SkillsVFX/BlueElectricVFX", Diriru);
        Diriru.Glow(EffectsSetting.Instance.dangerousMindsMat);
        SetAlphaIfInvisible(1);
        Diriru.Play("MotorcycleMovingLoop");
        Stage.Sound(Sfx.motorcycleDrivingLoop);
        yield return 0.45f;
        Diriru.Walk(Target.At(-0.5f, 0), over: 0.45f, gait: "MotorcycleMovingLoop");
        yield return 0.25f;
        if (net?.Find<SpriteRenderer>() is { } netSprite)
            Diriru.DrawAt(netSprite.SortingOrder + 1);
        yield return 0.2f;

        rope.Tail = () => Diriru.Position;
        HideShadows();
        yield return Diriru.Owner.RotateTo(-45, over: 0.1f);

        // Out of the ring, up and over the ropes.
        Stage.Sound(Sfx.jumpNewSlowMo, 1.5f);
        rope.Tail = () => Diriru.At(0.2f, 0.25f);
        rope.Head = () => Target.At(0.2f, 0.25f);
        Diriru.Slide(Diriru.At(0, 2.5f), over: 0.7f, Ease.OutCubic);
        Target.Slide(Target.At(0, 2.5f), over: 0.7f, Ease.OutCubic);
        PunchBurst();
        var caves = Stage.Prop(Diriru, "Brite Lite Caves Variant", new Vector2(-15.17f, 0));
        caves?.SetActive(false);
        var ring = SetCombatEnvironment.Instance?.Environment;
        var crowd = SetCombatEnvironment.Instance?.crowd;
        SFXHandler.PlaySoundFXCombat(Sfx.shoveHeavy, 1.5f, isSfxOverride: true);
        yield return 0.1f;

        for (var rise = 1; rise <= 10; rise++)
        {
            Paint(rise * 0.1f);
            if (rise == 5)
            {
                caves?.MoveTo(new Vector2(-3.4f, 0), over: 0.001f);
                if (ring is not null)
                    Stage.Hide(ring);
                caves?.SetActive(true);
                cover?.SetParent(Diriru.Owner);
                continue;
            }
            yield return Step;
        }

        cover?.SetParent(null);
        var others = Battle
            .enemyUnits.activeEnemies.Where(foe => foe != Target.Unit)
            .Concat<BaseBattleUnitHolder>(Battle.playableUnits.activePartyMembers.Where(ally => ally != Diriru.Unit))
            .ToList();
        foreach (var other in others)
        {
            Stage.Conceal(other.SR);
            if (ShadowUtils.GetShadow(other.Owner) is { } shadow)
                Stage.Hide(shadow);
        }
        if (crowd is not null)
            Stage.Hide(crowd);
        Diriru.Slide(Diriru.At(-0.25f, -2.5f), over: 0.5f);
        Target.Slide(Target.At(-0.25f, -2.5f), over: 0.5f);
        Stage
            .Sound(Sfx.slides, after: 0.4f)
            .Sound(Sfx.bikeLand, 1.5f, after: 0.4f)
            .Sound(Sfx.landInRingNew, 1.5f, after: 0.4f);
        HideShadows();
        yield return 0.1f;

        foreach (var fall in new[] { 0.8f, 0.6f, 0.4f, 0.2f })
        {
            Paint(fall);
            yield return Step;
        }
        Paint(0);
        ShowShadows();
        var burnOut = Stage.Prop("SkillsVFX/DragNet", Target.Position);
        PunchBurst();
        burnOut?.Rotation = 180;

        Target.Owner.RotateTo(-45, over: 0.5f);
        LevelShadows();
        if (burnOut is not null)
        {
            burnOut.SetParent(Target.Owner);
            foreach (var trail in burnOut.FindAllInChildren<TrailRenderer>())
                trail.SortingOrder = 10;
        }
        yield return Wait.For(TiltBack());

        // The tour: the caves roll by while Diriru hits the foe she drags along. The drag net, tilted with the foe it
        // hangs from, is turned upside down again.
        burnOut?.RotateTo(180, over: 0.001f);
        var energyWave = Stage.Prop("SkillsVFX/SpeedLinesVFX", Diriru.At(-0.5f, 0.2f));
        foreach (var trail in energyWave?.FindAllInChildren<TrailRenderer>() ?? [])
            trail.SortingOrder = 10;
        Stage.Sound(Sfx.driveBy3);
        caves?.MoveTo(new Vector2(tourHits * 12.25f, 0), over: tourHits * 1.4f);
        for (var hit = 0; hit < tourHits; hit++)
        {
            if (hit > 0)
                yield return 0.7f;
            TourHit();
            Stage.Sound(Sfx.punchesNew.RandomOrDefault());
            yield return 0.0001f;
            Target.Play("Struggling");
            Stage.Effect("SkillsVFX/SlamVFXGreen", Target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
            Stage.Sound(Sfx.driveBy3);
            if (hit > 0)
                yield return 0.7f;
        }

        yield return Diriru.Owner.RotateTo(-45, over: 0.1f);
        LevelShadows();
        Diriru.Slide(Diriru.At(0.25f, 2.5f), over: 1, Ease.OutCubic);
        Target.Slide(Target.At(0.25f, 2.5f), over: 1, Ease.OutCubic);
        Stage.Strike(burnOut);
        Stage.Strike(energyWave);
        yield return 0.1f;

        // Back into the ring: the cover comes up, the ring and everyone in it come back, and the cover goes.
        for (var rise = 1; rise <= 10; rise++)
        {
            Paint(rise * 0.1f);
            if (rise < 10)
                yield return Step;
        }
        if (ring is not null)
            Stage.Reveal(ring);
        Stage.Strike(caves);
        Diriru.Slide(Diriru.At(0, -2.5f), over: 1, Ease.OutCubic);
        Target.Slide(Target.At(0, -2.5f), over: 1, Ease.OutCubic);
        foreach (var other in others)
        {
            Stage.Reveal(other.SR);
            if (ShadowUtils.GetShadow(other.Owner) is { } shadow)
                Stage.Reveal(shadow, visible: !other.IsDead);
        }
        if (crowd is not null)
            Stage.Reveal(crowd);
        yield return 0.1f;

        foreach (var fall in new[] { 0.8f, 0.6f, 0.4f, 0.2f })
        {
            Paint(fall);
            yield return Step;
        }
        Paint(0);
        Stage.Strike(cover);
        yield return 0.5f;

        Stage
            .Effect("SkillsVFX/DiriruSmokeTrail", new Vector2(Diriru.Position.X, 0.2f), seconds: 2)
            .Track(Target.Owner);
        Stage.Sound(Sfx.bikeLand, 2);
        TourHit();
        yield return 0.0001f;

        Stage.Flash(Color.White);
        Target.Play("Struggling");
        Stage
            .Effect("SkillsVFX/SlamVFXPurple", Target, seconds: 5)
            .Effect("SkillsVFX/PurpleElectricUnstableVFX", Target, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Pulse(0.2f, after: 0.2f, over: 0.1f, hold: 0.15f);
        Target.Owner.RotateTo(0, over: 0.5f);
        yield return Wait.For(TiltBack());

        Stage.Effect("SkillsVFX/DiriruRoadRash", Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
        Diriru.Play("RoadRash");
        Stage.Smoke(Diriru);
        SFXHandler.PlaySoundFX(Sfx.driveBy2);
        rope.Cut();
        Diriru.Play("RoadRashEnd");
        Stage.Smoke(Diriru);
        Routines.StartRoutine(
            TransformUtilities.SinMovement(Target.Owner, Target.Home + new Vector2(-0.6f, 0), 0.4f, 2)
        );
        Target.Play("Hurt");
        yield return 0.5f;

        Stage.Effect("SkillsVFX/DiriruSmokeScreen", Diriru, seconds: 5);
        Diriru.Behind(Reza);
        var landed = Routines.StartRoutine(Land(net));
        Stage.Ropes().Sound(Sfx.bounceOffRope, 1.3f).Effect("SkillsVFX/BlueElectricVFX", Diriru);
        Diriru.Unglow();
        SetAlphaIfInvisible(0.5f);
        Diriru.Play("MotorcycleDismount");
        Stage.Strike(bike);
        Stage.Smoke(Diriru);
        yield return 1.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Diriru.Turn();
        yield return Diriru.ReturnHome();
        yield return landed;
        yield return 0.4f;
    }

    /// <summary>A hit for every ten of Diriru's level counted twice: none below five, one from five, two from ten.</summary>
    public static int TourHits(int diriruLevel) => (diriruLevel + diriruLevel) / 10;

    /// <summary>One and a quarter times the pair's damage, read anew, from no one.</summary>
    private void TourHit() =>
        Target.Unit.TakeDamage((Diriru.RollDamage() + Reza.RollDamage()) * 1.25f, DamageType.None, source: null);

    /// <summary>The foe slides home; the net comes off, and the foe lies down, is pinned, or walks to its mark.</summary>
    private IEnumerable<Wait> Land(SceneObject? net)
    {
        yield return Target.Owner.MoveLocalTo(Vector2.Zero, over: 0.5f).Eased(Ease.OutCubic);
        Stage.Strike(net);
        var foe = Target.Unit;
        if (foe.HasStatus(StatusAilmentType.Fallen))
            Target.Play("Pinned");
        else if (foe.IsDead)
        {
            Target.Play("Death");
            foe.SetHalfAlphaValueOnDeath();
        }
        else
            yield return Target.Turn().ReturnHome();
    }

    private void PunchBurst()
    {
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/PunchHitVFX", Target.Owner, 2);
        Stage.Smoke(Target).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    /// <summary>The speed lines' cover at this opacity.</summary>
    private void Paint(float to)
    {
        if (screen is not null)
            screen.Color = screen.Color with { A = Math.Clamp(to, 0, 1) };
    }

    private void SetAlphaIfInvisible(float to)
    {
        if (Diriru.Unit.HasStatus(StatusAilmentType.Invisible))
            Diriru.Unit.SR.Color = Diriru.Unit.SR.Color with { A = to };
    }

    private void HideShadows()
    {
        foreach (var unit in new[] { Diriru.Unit, Target.Unit })
            unit.UnitShadow?.Scale = Vector2.Zero;
    }

    /// <summary>Lays both shadows flat on the mat, however the two above them are tilted.</summary>
    private void LevelShadows()
    {
        foreach (var unit in new[] { Diriru.Unit, Target.Unit })
            unit.UnitShadow?.Rotation = 0;
    }

    /// <summary>
    /// Diriru rights herself over half a second with both shadows left lying flat on the mat, and they go back under
    /// the two once she is upright.
    /// </summary>
    private IEnumerable<Wait> TiltBack()
    {
        Diriru.LeaveShadow();
        Target.LeaveShadow();
        yield return Diriru.Owner.RotateTo(0, over: 0.5f);
        Diriru.AttachShadow();
        Target.AttachShadow();
    }

    private void ShowShadows()
    {
        foreach (var unit in new[] { Diriru.Unit, Target.Unit })
            if (unit.UnitShadow is { } shadow)
                (shadow.Rotation, shadow.Scale) = (0, unit.InitialShadowScale);
    }
}
