namespace Ringmoor.Game.AI;

/// <summary>
/// The graveyard's skeleton gunner: bullets on odd turns, and on even turns, once the mansion's blacklight has been
/// found, Nova Glow, a beam that sweeps the whole party five times. The save flag is read anew every turn.
/// </summary>
public sealed class GlowbonesAI : TurnScript
{
    public const string BlacklightKey = "Blacklight/Cloue";
    const int Passes = 5;

    public AudioClip? beamCharge,
        beamHeavy;

    /// <summary>Whether Nova Glow may be used this turn.</summary>
    public bool isBlackLight;

    // The attack clip also plays outside an attack (as a knockback's pose, say): bullets fly only during one.
    bool attacking;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [Plain("AttackPlayer", AttackPlayer), Skill(SkillID.NovaGlow, NovaGlow)];

    /// <summary>Its moves play otherwise once the blacklight has been found.</summary>
    public override IReadOnlyList<Circumstance> Circumstances =>
        [new("blacklight found", () => SaveSystem.SetBool(BlacklightKey, true))];

    public override Move? Decide()
    {
        isBlackLight = SaveSystem.GetBool(BlacklightKey, false);
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var beamTurn = Unit.unitTurnCounter % 2 == 0 && isBlackLight && !Unit.areGimmicksBlocked;
        return beamTurn ? Moves[1] : Moves[0];
    }

    public void TestAttackPlayer() => TestOnAnyone("AttackPlayer");

    public void TestNovaGlow() => TestOnAnyone(nameof(SkillID.NovaGlow));

    /// <summary>Called by its attack clip, once for each bullet.</summary>
    public void FireBullet()
    {
        if (attacking)
            StartRoutine(SpawnBullet());
    }

    // Moves.

    IEnumerable<Wait> AttackPlayer()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        attacking = true;
        try
        {
            Me.Play("Attack");
            Stage.Sound(Unit.attackSFX.RandomOrDefault());
            yield return 0.4f;
            yield return 0.62f;
        }
        finally
        {
            attacking = false;
        }

        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.08f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.08f);
        yield return 0.15f;

        Stage.ResetCamera();
        yield return 0.5f;
    }

    IEnumerable<Wait> SpawnBullet()
    {
        if (Target is not { } target)
            yield break;
        if (Unit.GetAnimationPrefab("GlowbonesBullet") is not { } template)
        {
            Misses.Record("prop", $"GlowbonesBullet of {Owner.Name}");
            yield break;
        }
        var bullet = template.Spawn(at: Unit.SpriteEdge(Direction.Right) + new Vector2(0, 0.29f), rotation: 0);
        bullet.MoveTo(target.Position + new Vector2(0, 0.25f), over: 0.25f);
        yield return 0.25f;
        if (Target is { } landing)
            landing.TakeDamage(0.5f * Unit.BaseDamage, DamageType.None, Unit, isGimmickDamage: false);
        bullet.Destroy();
    }

    IEnumerable<Wait> NovaGlow()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        Me.Play("Glow");
        yield return 0.2f;

        var angles = BeamAngles.For(Battle.playableUnits.AliveBattleUnits.Count());
        Stage.Sound(Unit.attackSFX.RandomOrDefault()).Zoom(1.75f, over: 1.75f, on: Me);
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
            "SkillsVFX/EnergyBeamChargeUpVFX",
            Owner,
            Me.At(0.15f, 0.25f),
            destroyDelay: 5
        );
        SFXHandler.PlaySoundFXCombat(beamCharge, volume: 1.3f, pitch: 1, isSfxOverride: true);
        yield return 2f;

        Stage.Sound(Sfx.beam).Flash(Color.White, over: 1).ResetCamera();
        var beam = VFXHandler.CreateEffect(VFXType.EnergyBeam, Me.At(0.07f, 0.21f), rotation: 1);
        if (beam is not null)
            Stage.Keep(beam);
        var struck = Battle.playableUnits.AliveBattleUnits.ToList();
        foreach (var member in struck)
            Cast(member).Glow(EffectsSetting.Instance.electricMat);
        SFXHandler.Play(beamHeavy, volume: 1, loop: true, pitch: 1);
        if (beam is not null)
            Aim(beam, Vector2.Distance(Unit.Position, Target!.Position));
        yield return 0.75f;

        for (var pass = 0; pass < Passes; pass++)
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            {
                beam?.RotateTo(angles.End, over: 0.5f);
                Cast(member).GimmickHit(2 * Me.RollDamage() / Passes, by: Me, DamageType.Electric);
                yield return 0.5f;
                angles = angles.Advance(Battle.playableUnits.AliveBattleUnits.Count());
            }

        SFXHandler.Stop();
        if (beam is not null)
            FadeRenderers(beam, Color.White, Color.Clear, over: 0.1f)
                .Then(() =>
                {
                    beam.Destroy();
                    foreach (var member in struck)
                        Cast(member).Unglow();
                });
        Stage.Flash(Color.White, over: 1);
        yield return 1f;

        Me.Play("Idle");
        yield return 0.2f;
        Stage.Undim();
    }

    /// <summary>Lays the beam's line out to its target and its ends on the front layer, and fades it in.</summary>
    static void Aim(SceneObject beam, float distance)
    {
        if (beam.FindInChildren<LineRenderer>() is { } line)
        {
            line.SortingLayer = SortingLayer.ObjectsFront;
            line.Points = [line.Points[0], new Vector2(distance, 0)];
        }
        var tip = new Vector2(distance, 0);
        foreach (var end in beam.FindAllInChildren<ParticleSystem>())
            if (end.Owner.Name is "StartBeam" or "EndBeam")
                (end.SortingLayer, end.SortingOrder) = (SortingLayer.ObjectsFront, 10);
        if (beam.FindChild("EndBeam") is { } endBeam && EndBeamOffset(beam.Position.Y) is { } offset)
            endBeam.Position = tip + offset;
        FadeRenderers(beam, Color.Clear, Color.White, over: 0.8f);
    }

    /// <summary>Where the far end of the beam goes, by the height the beam is fired at; none at the two borders.</summary>
    public static Vector2? EndBeamOffset(float height) =>
        height switch
        {
            > -0.1f and < 0.1f => new Vector2(-1, 0.08f),
            < -0.1f => new Vector2(-0.8f, -0.18f),
            > 0.1f => new Vector2(-1.3f, 0.3f),
            _ => null,
        };

    static Tween FadeRenderers(SceneObject beam, Color from, Color to, float over)
    {
        var renderers = beam.FindAllInChildren<Renderer>();
        return Tween.Value(
            from,
            to,
            over,
            colour =>
            {
                foreach (var renderer in renderers)
                    renderer.Color = colour;
            },
            beam
        );
    }
}

/// <summary>
/// The three angles, in degrees, that Nova Glow's beam turns through: it points at the end angle for each member it
/// strikes, and after each strike the angles move on by how many members still stand.
/// </summary>
public readonly record struct BeamAngles(float Start, float Mid, float End)
{
    public static BeamAngles For(int alive) =>
        alive switch
        {
            <= 1 => new(0, 0, 0),
            2 => new(0, 0, 8),
            _ => new(10, -10, 0),
        };

    /// <summary>With fewer than three standing the ends swap; with three or more the three turn round.</summary>
    public BeamAngles Advance(int alive) => alive < 3 ? this with { Start = End, End = Start } : new(Mid, End, Start);
}
