/*
 * Plays the shark's turn in a fight: Decide aims at a party member and picks a move, and the
 * move's routine then stages it in timed steps. The bite and the laser deal their damage from
 * their own routines, while the song leaves its outcome to ApplySharkSongEffect, which is called
 * from the animation clip. HotTrash stands apart from Decide: it takes the partner who leads it
 * and runs in step with that partner's own bomb routine. The two lasers are drawn differently,
 * ShootLaser with a spawned prop for each member and HotTrash with the shark's own line.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// The shark beside Grimy the Grump: on its first turn a song that may put the whole party to sleep, then now and then an
/// eye laser at every party member, otherwise a bite. Grimy's Hot Trash borrows its laser to set his bomb alight.
/// </summary>
public sealed class SharkAIController : TurnScript
{
    const float LaserBelow = 0.33f;
    static readonly Vector2 Muzzle = new(0.05f, 0.22f);

    /// <summary>
    /// The shark's own beam, looked up on waking and hidden from the start until HotTrash lights
    /// it. It may be missing, so each use is null-conditional and the staging runs on without it.
    /// </summary>
    LineRenderer? line;

    /// <summary>
    /// Decide picks by position in this list: 0 the bite, 1 the laser, 2 the song. A reordering
    /// here must be matched there.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.EyeBeam, ShootLaser), Skill(SkillID.SharkSong, SharkSong)];

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestEyeBeam() => TestOnAnyone(nameof(SkillID.EyeBeam));

    public void TestSharkSong() => TestOnAnyone(nameof(SkillID.SharkSong));

    protected override void OnWake() => line = Find<LineRenderer>();

    protected override void OnStart() => line?.Enabled = false;

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var free = !Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && free)
            return Moves[2];
        // A draw of 0.2 gives the laser and 0.5 the bite; with gimmicks blocked both give the
        // bite.
        return Dice.Value < LaserBelow && free ? Moves[1] : Moves[0];
    }

    private IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        yield return Wait.For(WalkUp(gap: 0.4f, over: 0.6f, crossAt: 0.3f, settle: 0.3f));
        yield return Wait.For(LandBlow(landsAfter: 0.4f, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0));
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.4f;
    }

    private IEnumerable<Wait> SharkSong()
    {
        Stage.Dim();
        yield return 1f;
        SFXHandler.PlaySoundFX(Sfx.Shark_Song, 1.5f);
        Stage
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Zoom(1.1f, over: 0.8f, on: Me)
            .Effect("SkillsVFX/NormalHitSplashVFX", Me.At(0, 0.25f))
            .Effect("SkillsVFX/SharkSongVFX", Me.At(0, 0.25f));
        // No sleep is dealt in this routine: the clip's event calls ApplySharkSongEffect for that.
        yield return Me.Perform("SharkSong");
        yield return 0.4f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    private IEnumerable<Wait> ShootLaser()
    {
        Open();
        var muzzle = Me.Position + Muzzle;
        yield return 0.5f;
        Me.Play("SharkLaserWindup");
        yield return 0.75f;

        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.2f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.2f);
        // One copy of the living members serves both loops, so whoever was shot at is also the one
        // whose glow is cleared, even if the hits change who is still alive.
        var party = Battle.playableUnits.AliveBattleUnits.ToList();
        foreach (var member in party)
        {
            Stage.Effect("SkillsVFX/NormalHitSplashVFX", Me.At(0, 0.2f));
            SFXHandler.PlaySoundFX(Sfx.beam, 1);
            StartRoutine(Beam(Cast(member), muzzle));
            // A beam lasts 0.25 + 0.1 + 0.15 = 0.5 seconds, so each is finished about as the next
            // one starts.
            yield return 0.5f;
        }
        yield return 0.3f;

        SFXHandler.Stop();
        Me.Play("Idle");
        yield return 0.5f;
        // A member may have left the ring since its beam struck, so the glow is taken only off
        // those that still exist.
        foreach (var member in party.Where(member => member.Exists()))
            Cast(member).Unglow();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    /// <summary>One beam, gone half a second after it is made: its head shoots to the member and its tail follows.</summary>
    IEnumerable<Wait> Beam(Actor member, Vector2 muzzle)
    {
        // The prop must have three children: the line (unless the prop itself carries it), the
        // tail and the head. Without them the routine ends before the hit, so this member takes no
        // damage.
        if (Stage.Prop("SkillsVFX/RezaLaser", Vector2.Zero) is not { } laser || laser.Children.Count < 3)
            yield break;
        var (beam, tail, head) = (
            laser.Find<LineRenderer>() ?? laser.Children[0].Find<LineRenderer>(),
            laser.Children[1],
            laser.Children[2]
        );
        beam?.Points = [muzzle, muzzle];
        (tail.Position, head.Position) = (muzzle, muzzle);
        head.Scale = Vector2.Zero;
        head.ScaleTo(Vector2.One, over: 0.25f);
        var aim = member.At(0, 0.1f);
        // Point 0 stays at the muzzle while point 1 and the head move together; at t = 0.5 they
        // are halfway to the aim.
        Tween.Value(
            0,
            1,
            0.25f,
            t => beam?.Points = [beam.Points[0], head.Position = Vectors.Lerp(muzzle, aim, t)],
            laser
        );
        yield return 0.25f;

        member.Glow(EffectsSetting.Instance.electricMat);
        // Damage is rolled afresh for each member: a roll of 100 deals 66.
        member.GimmickHit(0.66f * Me.RollDamage(), by: Me, DamageType.Electric);
        Stage.Effect("SkillsVFX/BrinkSlamVFX", at: member).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.1f;
        // Now point 1 stays on the member and point 0 runs after it with the tail, shortening the
        // beam from the muzzle's end.
        Tween.Value(
            0,
            1,
            0.2f,
            t => beam?.Points = [tail.Position = Vectors.Lerp(muzzle, aim, t), beam.Points[1]],
            laser
        );
        yield return 0.15f;
        Stage.Strike(laser);
    }

    /// <summary>Hot Trash, led by Grimy: his bomb goes up, and the shark's laser follows it until it bursts into flame.</summary>
    public IEnumerable<Wait> HotTrash(BaseBattleUnitHolder tagteamPartner)
    {
        Stage.Dim();
        yield return 1f;
        if (tagteamPartner.Find<GrimyTheGrumpAI>() is not { } grimy)
            yield break;
        var thrower = Cast(tagteamPartner);
        Stage.Zoom(1.25f, over: 0.8f, on: thrower);
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        var victim = Foe;
        // Grimy's routine runs alongside this one and is handed the damage, twice the shark's
        // roll, so 100 becomes 200. The shark lands no hit of its own here.
        grimy.StartRoutine(grimy.DoTrashBombBehavior(Target, 2 * Me.RollDamage()));
        // There is no time limit: the laser waits until Grimy's script raises this flag.
        yield return Wait.Until(() => grimy.trashIsReadyForLaser);
        yield return 0.2f;

        var muzzle = Owner.Children.Count > 0 ? Owner.Children[0].Position : Me.Position + Muzzle;
        Stage.Sound(Sfx.shootLaser);
        // Both ends are drawn in to the muzzle before the line is shown, so it does not appear at
        // its earlier points.
        line?.Points = [muzzle, muzzle];
        line?.Enabled = true;
        Stage.Sound(Sfx.fireHit);
        SceneObject? fire = null;
        if (grimy.instantiatedTrash is { } trash)
        {
            fire = VFXHandler.CreateEffect(VFXType.HotTrash, trash.Position, destructionTime: 5, parent: trash);
            // The flames burn on the trash, one place in front of where it was drawn, as the trash now is.
            if (trash.Find<SpriteRenderer>() is { } sprite)
            {
                sprite.SortingOrder++;
                fire?.SortAllAbove(sprite, by: 0);
            }
        }
        // The camera closes in on the flames and rides the burning bomb down.
        AnimationRoutineSystem.CameraZoomAndTrack(fire, 0.8f, 1.1f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        // The bomb's position is read anew each frame for 0.3 seconds of game time. If the bomb is
        // gone, the line keeps its last end point.
        for (var held = 0f; held < 0.3f; held += Clock.DeltaTime)
        {
            if (grimy.instantiatedTrash is { } flying)
                line?.Points = [muzzle, flying.Position];
            yield return Wait.Frame;
        }

        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: 0.2f, fadeDelay: 0);
        Stage.Effect("SkillsVFX/BrinkSlamVFX", at: victim).Shake(CameraShakeIntensity.moderate, 0.4f);
        line?.Points = [muzzle, muzzle];
        line?.Enabled = false;
        line?.Material?.Set("MainTexOffset", Vector2.Zero);
        SFXHandler.Stop();
        yield return 0.5f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.2f;
        yield return Wait.Frame;
    }

    // Clip events.

    /// <summary>The song lands: one draw for the whole party, all asleep or all resisting.</summary>
    public void ApplySharkSongEffect()
    {
        // Drawn before the loop so that the members share it: 0.3 puts them to sleep for four
        // turns, 0.7 shows each one resisting.
        var sleeps = Dice.Value < 0.5f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var sleeper = Cast(member);
            Stage.Effect("SkillsVFX/NormalHitSplashVFX", at: sleeper);
            if (sleeps)
            {
                sleeper.Inflict(CommonStatus.Asleep, turns: 4, by: Me);
                Stage.Effect("SkillsVFX/BrinkSlamVFX", at: sleeper);
            }
            else
                member.ShowPopupText(LocalizationManager.Get("Resisted!"));
        }
        // Kept outside the loop, so the resisting sound plays once and not once per member.
        if (!sleeps)
            SFXHandler.PlaySFXCombat(Sfx.debuffLand);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
    }
}
