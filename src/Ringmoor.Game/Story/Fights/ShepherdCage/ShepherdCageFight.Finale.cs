/*
 * Plays out the match's ending as one long routine that StartFinale hands to TakeOver, after
 * marking the fifth part done so that it can't start twice. Finale runs the stages and spoken
 * lines strictly in turn, while sounds, tweens and handler routines started inside a stage run
 * alongside and are timed by fixed waits. Later stages rely on the poses, positions and hidden
 * sprites that earlier ones leave behind. Actors are looked up among the living units or in the
 * scene and may be null, so the staging has to tolerate gaps. No stage calls Resume;
 * WinForTheStory ends the battle and loads the next scene instead.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The end of the cage match: the shepherd is pulled off the wire, his manager drags every climber back down and
/// patches him up, the shepherd chokeslams the Vuduzur and lifts the hero with his mind, and a gate from below swallows
/// everyone. The fight is won for the story, without the victory screen, and the player is taken back to where it began.
/// Each beat follows the line of the one before; the battle stays held throughout.
/// </summary>
/// <remarks>An actor who is not in the ring is left out of the staging; the fight still ends.</remarks>
public sealed partial class ShepherdCageFight
{
    /// <summary>The finale's lines in the fight's set, by what has just happened when each is shown.</summary>
    const int DraggedOffTheWireLine = 5,
        ManagerLaughsLine = 6,
        EveryonePulledDownLine = 7,
        BackOnHisFeetLine = 8,
        HeroLiftedLine = 9;

    /// <summary>
    /// Wait.For runs each nested routine to its end before the next step, so a stage may count on
    /// the one before it being over. The order matters: BackOnHisFeet undoes the "Fallen" pose set
    /// by DraggedOffTheWire, and IntoTheUnderworld must come last because it leaves the scene.
    /// </summary>
    IEnumerable<Wait> Finale()
    {
        // Line only hides the portraits after a box closes, so the stage before the first line
        // needs its own call.
        HidePortraits();
        yield return Wait.For(DraggedOffTheWire());
        yield return Line(DraggedOffTheWireLine);
        yield return Wait.For(LightsOut());
        yield return Line(ManagerLaughsLine);
        yield return Wait.For(EveryonePulledDown());
        yield return Line(EveryonePulledDownLine);
        yield return Wait.For(BackOnHisFeet());
        yield return Line(BackOnHisFeetLine);
        yield return Wait.For(ChokeslamAndLift());
        yield return Line(HeroLiftedLine);
        yield return Wait.For(IntoTheUnderworld());
    }

    /// <summary>
    /// One of the finale's lines, straight after the staging before it. The box brings the party's portraits back as it
    /// closes; the finale is no time for them.
    /// </summary>
    Wait Line(int entry) => Wait.For(LineWithoutPortraits(entry));

    IEnumerable<Wait> LineWithoutPortraits(int entry)
    {
        yield return Dialog(Lines, entry, delay: 0);
        HidePortraits();
    }

    static void HidePortraits() => BattleUI.Instance.OrNull()?.ShowHidePortraits(false);

    /// <summary>The shepherd is dragged off the cage wall and lands in a heap.</summary>
    IEnumerable<Wait> DraggedOffTheWire()
    {
        // Trigger may start the finale even at OnCombatEnded, when no foe is left alive. Shepherd
        // is then null, and only the camera reset and the pause remain of this stage.
        if (Shepherd is { } shepherd)
        {
            // TakeOffTheWire also sets gotDraggedDownFromCage, so it is kept for a unit that
            // really is climbing. The fall and the pull below play either way.
            if (Climbing(shepherd))
                TakeOffTheWire(shepherd);
            shepherd.Anim.Play("Fallen");
            PullToAnchor(shepherd, over: 0.2f);
        }
        AnimationRoutineSystem.CameraResetEverything();
        // The pull takes 0.2 seconds and isn't waited for by itself; this pause covers it and
        // leaves him lying for about 1.3 seconds before the line.
        yield return 1.5f;
    }

    /// <summary>Dido Actory cackles at ringside and the lights go out.</summary>
    IEnumerable<Wait> LightsOut()
    {
        // Looked up once and kept for the whole stage. Without a manager his poses and his effect
        // drop out, but the sounds, blackouts and waits keep their timing.
        var manager = CageManager;
        EffectAt(Vector2.Zero, "SkillsVFX/GreenBlackoutFade", 4);
        EffectOn(manager, "SkillsVFX/DidoActoryGrabSpellVFX", 4);
        yield return 0.5f;
        manager?.Anim.Play("LaughSide");
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryLaugh, 1.3f);
        yield return 1f;
        manager?.Anim.Play("IdleSide");
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f);
        yield return 0.5f;
        SFXHandler.PlaySoundCombat("CraneLowering");
        yield return 1f;
        EffectAt(new(0, 0.2f), "SkillsVFX/Blackout", 4);
        SFXHandler.PlaySoundFX(Sfx.LargeCrowdApplause4, 1);
        yield return 0.5f;
        AnimationRoutineSystem.CameraResetEverything();
        Undim();
        yield return 1f;
    }

    /// <summary>
    /// The manager's spell heals the shepherd and pulls everyone off the cage wall: his own side all at once, the party
    /// one after the other.
    /// </summary>
    IEnumerable<Wait> EveryonePulledDown()
    {
        var manager = CageManager;
        Dim();
        AnimationRoutineSystem.CameraZoom(1, 1.3f);
        if (manager is not null)
        {
            // The camera follows the manager from here until CameraResetEverything below. Leaving
            // out that reset would keep the view on him while the others fall.
            VFXHandler.SetTargetTrackingOfCamera(manager.Owner, 0.2f);
            manager.Anim.Play("CastingSpell");
        }
        EffectOn(manager, "SkillsVFX/DidoActoryGrabSpellVFX", 4);
        EffectOn(manager, "SkillsVFX/DidoActoryCastingAltVFX", 7);
        MildShake();
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryCircleSpellCast, 1.3f);
        yield return 0.5f;
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f);
        yield return 0.5f;
        AnimationRoutineSystem.CameraResetEverything();
        SFXHandler.PlaySoundCombat("CraneLowering");
        yield return 0.5f;
        EffectAt(new(0, 0.2f), "SkillsVFX/Blackout", 4);
        SFXHandler.PlaySoundCombat("CrowdGasp");
        yield return 0.5f;
        manager?.Anim.Play("IdleSide");
        yield return 1f;
        // Yielding the returned wait holds the stage until the camera has settled, so the
        // pull-down starts with the ring in view. Telekinesis makes the same kind of call without
        // yielding and lets the camera drift on.
        yield return CameraHeight(0.2f, over: 0.5f);

        EffectAt(Vector2.Zero, "SkillsVFX/GreenBlackoutFade", 4);
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f);
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.metalDoor, delay: 0.3f));
        MildShake();
        EffectOn(manager, "SkillsVFX/DidoActoryRingSpellVFX", 7);
        // PatchUp, shared with the mid-match heal, gives back half of his base maximum health and
        // ends any fatigue. It comes before the falls, with no wait between, so heal and pull-down
        // read as one spell.
        if (Shepherd is { } shepherd)
            PatchUp(shepherd);
        // The loop has no wait in it, so all climbing foes start to fall in the same frame. Where
        // tests each foe only as the loop reaches him, so taking the status off one doesn't
        // disturb the test of the next. A shepherd whom DraggedOffTheWire has already taken down
        // no longer passes it.
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.Where(Climbing))
        {
            TakeOffTheWire(foe);
            foe.Anim.Play("PulledFall");
            EffectOn(foe, "SkillsVFX/SmokePoofClimbVFX", 4);
            SFXHandler.PlaySoundFX(foe.hurtSFX.Random(), 1);
            // Landing hangs on the tween's end, one second later, while the loop goes on at once.
            // Each callback keeps its own foe, since foreach makes a new variable for every pass.
            PullToAnchor(foe, over: 1).Then(() => Land(foe));
        }
        // The waits in this loop keep the enumeration open over several seconds, so nothing may
        // add or remove living party members meanwhile; the held battle is what this leans on.
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            if (!Climbing(member))
            {
                // A member on the mat still costs half a beat, against 1.5 seconds for a climber.
                // With three members of whom only the second is climbing, the loop takes 0.5 + 1.5
                // + 0.5 = 2.5 seconds.
                yield return 0.5f;
                continue;
            }
            TakeOffTheWire(member);
            EffectOn(member, "SkillsVFX/DidoActoryGrabSpellVFX", 4);
            EffectOn(member, "SkillsVFX/SmokePoofClimbVFX", 4);
            member.Anim.Play("Struggling");
            yield return 1f;
            member.Anim.Play("PulledFall");
            SFXHandler.PlaySoundCombat("SwooshFast");
            SFXHandler.PlaySoundCombat("Grab");
            EffectOn(member, "SkillsVFX/NormalHitVFX", 4);
            EffectOn(member, "SkillsVFX/SmokePoofClimbVFX", 4);
            SFXHandler.PlaySoundFX(member.hurtSFX.Random(), 1);
            // The fall lasts 0.8 seconds but the loop waits only 0.5 after starting it, so the
            // next member's turn begins 0.3 seconds before this one lands. After the last member,
            // the one-second wait below the loop covers the rest.
            PullToAnchor(member, over: 0.8f)
                .Then(() =>
                {
                    MildShake();
                    EffectOn(member, "SkillsVFX/DidoActorySwirlSpellVFX", 4);
                    Land(member);
                });
            yield return 0.5f;
        }
        yield return 1f;
        AnimationRoutineSystem.CameraResetEverything();
        Undim();
        yield return 1f;
    }

    /// <summary>The shepherd gets back on his feet.</summary>
    IEnumerable<Wait> BackOnHisFeet()
    {
        yield return 0.5f;
        if (Shepherd is { } shepherd)
        {
            shepherd.Anim.Play("Idle");
            EffectOn(shepherd, "SkillsVFX/SmokePoofVFX", 7);
        }
    }

    /// <summary>The shepherd chokeslams the Vuduzur and then lifts the hero off the mat without touching him.</summary>
    IEnumerable<Wait> ChokeslamAndLift()
    {
        yield return 0.5f;
        // All three are fetched once, so both halves of the stage work on the same units. Without
        // a shepherd nothing happens here beyond the opening half second.
        var (shepherd, vuduzur, hero) = (Shepherd, Vuduzur, Hero);
        if (shepherd is not null)
        {
            // Chokeslam and Telekinesis each lift the shepherd's sorting order above their
            // victim's. The remembered orders are put back below once both are over, so a new
            // early exit between the two must restore them too.
            shepherd.SortingOrderRemember();
            hero?.SortingOrderRemember();
            if (vuduzur is not null)
                yield return Wait.For(Chokeslam(shepherd, vuduzur));
            if (hero is not null)
                yield return Wait.For(Telekinesis(shepherd, hero));
            shepherd.SortingOrderRestore();
            hero?.SortingOrderRestore();
            yield return 1f;
        }
    }

    IEnumerable<Wait> Chokeslam(BaseBattleUnitHolder shepherd, BaseBattleUnitHolder vuduzur)
    {
        shepherd.Anim.Play("Walk");
        // The move and the wait after it are both 0.6 seconds. He has to have arrived before the
        // later steps, because they place the Vuduzur relative to the shepherd's position at that
        // moment.
        shepherd.Owner.MoveTo(vuduzur.Position + new Vector2(-0.3f, 0), over: 0.6f);
        EffectOn(shepherd, "SkillsVFX/SmokePoofVFX", 7);
        yield return 0.6f;
        shepherd.SortingOrderSetAbove(vuduzur.SR);
        shepherd.Anim.Play("Attack");
        yield return 0.45f;

        SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.8f, 1.2f);
        SFXHandler.PlaySound("SwooshFast", 1);
        vuduzur.Anim.Play("Hurt");
        EffectOn(vuduzur, "SkillsVFX/NormalHitVFX", 7);
        EffectOn(vuduzur, "SkillsVFX/SmokePoofVFX", 7);
        MildShake();
        WhiteFlash(0.1f);
        // The punch sends him off to the right and the next move fetches him back. If he stands at
        // x = 2, the shepherd stops at 1.7, the punch carries him to 3, and the pull brings him to
        // 1.7 + 0.3 = 2 again.
        vuduzur.Owner.MoveBy(new Vector2(1, 0), over: 0.4f);
        yield return 0.4f;

        SFXHandler.PlaySoundCombat("VuduzurHurt");
        SFXHandler.PlaySoundCombat("MineCartJumpIn");
        EffectOn(vuduzur, "SkillsVFX/SmokePoofVFX", 7);
        EffectOn(vuduzur, "SkillsVFX/SmokePoofClimbVFX", 7);
        vuduzur.Owner.MoveTo(shepherd.Position + new Vector2(0.3f, 0), over: 0.4f);
        // Run on the handler so that the swoosh comes 0.1 seconds into the pull without
        // lengthening the 0.4-second wait below.
        Handler.StartRoutine(Delayed(0.1f, () => SFXHandler.PlaySound("SwooshFast", 1)));
        yield return 0.4f;
        shepherd.Anim.Play("ChokeslamDM");
        yield return 0.5f;

        SFXHandler.PlaySoundCombat("Push");
        vuduzur.Anim.Play("Struggling");
        SFXHandler.PlaySoundFXCombat(vuduzur.hurtSFX.Random(), 1.1f);
        EffectOn(vuduzur, "SkillsVFX/NormalHitVFX", 7);
        EffectOn(vuduzur, "SkillsVFX/SmokePoofVFX", 7);
        MildShake();
        // The lift takes 0.25 seconds of the 0.75 waited, so he hangs in the air for half a second
        // before the slam.
        vuduzur.Owner.MoveTo(shepherd.Position + new Vector2(0.25f, 0.35f), over: 0.25f);
        yield return 0.75f;
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam3, 1.3f);
        vuduzur.Owner.MoveTo(shepherd.Position + new Vector2(0.25f, 0), over: 0.25f);
        // Matches the length of the drop, so that the flash, the impact effects and the stronger
        // shake fall together with his landing.
        yield return 0.25f;
        WhiteFlash(0.1f);
        EffectOn(vuduzur, "SkillsVFX/GreenFireImpact", 7);
        EffectOn(vuduzur, "SkillsVFX/SmokePoofVFX", 7);
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.moderate, CameraShakeFrequency.fast, 0.2f);
        vuduzur.Anim.Play("FallenIdle");
        yield return 0.25f;
    }

    IEnumerable<Wait> Telekinesis(BaseBattleUnitHolder shepherd, BaseBattleUnitHolder hero)
    {
        shepherd.SortingOrderSetAbove(hero.SR);
        shepherd.Anim.Play("Walk");
        // Looked up afresh, since this routine is given only the shepherd and the hero, and it
        // also runs when there is no Vuduzur.
        if (Vuduzur is { } vuduzur)
            EffectOn(vuduzur, "SkillsVFX/SmokePoofVFX", 7);
        shepherd.Owner.MoveTo(hero.Position + new Vector2(-0.15f, 0), over: 0.4f);
        yield return 0.4f;
        shepherd.Anim.Play("GhostSummon");
        yield return 0.5f;
        // The first spark stands at a fixed height, not above the shepherd as the gate's does.
        EffectAt(new(shepherd.Position.X - 0.23f, 0.13f), "SkillsVFX/VezuDorSpellCastVFX", 7);
        yield return 0.5f;
        EffectAt(shepherd.Position + new Vector2(-0.14f, -0.2f), "SkillsVFX/VezuDorSpellReleaseVFX", 7);
        EffectOn(shepherd, "SkillsVFX/SmokePoofVFX", 4);
        MildShake();
        SpellGlow(shepherd, on: true);
        yield return 0.25f;

        EffectOn(hero, "SkillsVFX/VezuDorTelekineticVFX", 7);
        hero.Anim.Play("Struggling");
        SFXHandler.PlaySoundFXCombat(hero.hurtSFX.Random(), 1.1f);
        SFXHandler.PlaySoundCombat("Grab");
        SpellGlow(hero, on: true);
        EffectOn(shepherd, "SkillsVFX/SmokePoofVFX", 4);
        SFXHandler.PlaySoundFXCombat(Sfx.vezuDorTelekenesis, 1.3f);
        var effects = AnimationRoutineSystem.animRoutines;
        effects.SpawnVfxAttachedToEntity("SkillsVFX/DidoActorySwirlSpellVFX", shepherd.Owner, 4);
        effects.SpawnVfxAttachedToEntity("SkillsVFX/DidoActorySwirlSpellVFX", hero.Owner, 4);
        effects.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", shepherd.Owner, 4);
        WhiteFlash(0.1f);
        // Both targets are fixed points in the scene, unlike the relative moves before, so the
        // pair ends up side by side, 0.2 apart, wherever the hero stood.
        shepherd.Owner.MoveTo(new Vector2(1, 1), over: 0.4f);
        hero.Owner.MoveTo(new Vector2(1.2f, 1), over: 0.4f);
        yield return 0.25f;
        // The glow goes off 0.25 seconds into the 0.4-second flight. The last second of
        // ChokeslamAndLift covers the rest of the flight as well as the camera move below.
        SpellGlow(shepherd, on: false);
        SpellGlow(hero, on: false);
        // The returned wait is dropped on purpose of timing: the camera starts to rise and the
        // routine ends at once.
        CameraHeight(0.7f, over: 1);
    }

    /// <summary>
    /// A gate opens under the ring and takes the hero, the Vuduzur, the black sheep and the manager down with the
    /// shepherd; they float in a cage somewhere below, and the battle is over.
    /// </summary>
    IEnumerable<Wait> IntoTheUnderworld()
    {
        yield return 0.5f;
        // One snapshot serves the whole stage, so the same units are swallowed, floated and
        // turned, whatever a later lookup would return.
        var (shepherd, sheep, vuduzur, hero, manager) = (Shepherd, BlackSheep, Vuduzur, Hero, CageManager);
        Dim();
        yield return 0.45f;
        AnimationRoutineSystem.CameraResetEverything();
        shepherd?.Anim.Play("GhostSummon");
        yield return 0.5f;
        var at = shepherd?.Position ?? Vector2.Zero;
        EffectAt(at + new Vector2(-0.23f, 0.13f), "SkillsVFX/VezuDorSpellCastVFX", 7);
        yield return 0.5f;
        EffectAt(at + new Vector2(-0.14f, -0.2f), "SkillsVFX/VezuDorSpellReleaseVFX", 7);
        EffectOn(shepherd, "SkillsVFX/SmokePoofVFX", 4);
        MildShake();
        // The gate's template is carried by the black sheep, so without him there is no gate
        // object. The fallback on the next line is the same point, which still gives the others
        // somewhere to vanish.
        var gate = Prefab(sheep, "DMHellGate")?.Spawn(new Vector2(0.3f, 0.22f));
        var gateAt = gate?.Position ?? new Vector2(0.3f, 0.22f);
        yield return 0.45f;

        EffectAt(Vector2.Zero, "SkillsVFX/GreenBlackoutFade", 4);
        SFXHandler.PlaySoundCombat("ElectricZap");
        // This loop isn't stopped when the stage ends; WinForTheStory silences it with StopCombat
        // just before the scene changes.
        SFXHandler.PlayCombat(Sfx.blueLightGlow, volume: 1, loop: true);
        yield return 0.45f;
        if (gate is not null)
        {
            AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/DidoActoryPortalLoopVFX", gate, 7);
            gate.Find<Animator>()?.Play("HellGateStart2");
        }
        SFXHandler.PlaySoundFXCombat(Sfx.didoActoryGhost, 1.3f);
        SFXHandler.PlaySoundCombat("Thunder");
        WhiteFlash(0.1f);
        shepherd?.Anim.Play("BearHugDM");
        if (shepherd is not null)
            AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity(
                "SkillsVFX/DidoActoryInitialVFX",
                shepherd.Owner,
                4
            );
        SFXHandler.PlaySoundCombat("Grab");
        yield return 0.45f;

        // The carry moves and hides the two together, so it needs both; with either missing it is
        // skipped and the rest go on.
        if (shepherd is not null && hero is not null)
            yield return Wait.For(IntoTheGate(shepherd, hero));
        // They go one after another, 0.75 seconds each, and an absent one takes no time. The
        // offsets spread the end points: with the gate at (0.3, 0.22), the sheep heads for (0.1,
        // 0.02) and the manager for (-0.3, 0.02).
        yield return Wait.For(Swallowed(vuduzur, gateAt, Vector2.Zero));
        yield return Wait.For(Swallowed(sheep, gateAt, new(-0.2f, -0.2f)));
        if (manager is not null && sheep is not null)
            manager.SR.SortingOrder = sheep.SR.SortingOrder;
        // With hides: false he is still visible when Swallowed returns, and the lines below play
        // his impact and hide him.
        yield return Wait.For(Swallowed(manager, gateAt, new(-0.6f, -0.2f), pose: "LaughSide", hides: false));
        EffectOn(manager, "SkillsVFX/DidoActoryPortalImpactVFX", 4);
        manager?.SR.Enabled = false;
        AchievementData.UnlockAchievement("Cages and Middle Ages");
        yield return 0.25f;
        EffectAt(Vector2.Zero, "SkillsVFX/BlackFade", 7);
        yield return 1f;

        // Comes a second after the fade effect starts, and after every swallowing, because Float
        // shifts the units from where they ended up and turns their sprites back on.
        Float(shepherd, vuduzur, hero, sheep, manager, gate);
        yield return 1f;
        if (Camera.Main?.Owner is { } camera)
            camera.Y = 1.4f;
        foreach (
            var (unit, drift) in new[] { (hero, 0f), (vuduzur, 0f), (shepherd, 0f), (sheep, 0f), (manager, 0.15f) }
        )
            if (unit is not null)
            {
                // The rise takes 5.4 seconds and the turn 7, but only 1 + 1 + 3 = 5 seconds pass
                // before WinForTheStory. The figures are therefore still moving when the scene is
                // left; shortening either tween below five seconds would let them come to rest in
                // view.
                unit.Owner.MoveBy(new Vector2(drift, 1.24f), over: 5.4f);
                unit.Owner.RotateTo(180, over: 7);
            }
        yield return 1f;
        SFXHandler.PlaySoundFXCombat(Sfx.fallNew, 1.3f);
        yield return 1f;
        yield return 3f;
        WinForTheStory();
    }

    /// <summary>The shepherd hugs the hero, turns him upside down and carries him down through the gate.</summary>
    IEnumerable<Wait> IntoTheGate(BaseBattleUnitHolder shepherd, BaseBattleUnitHolder hero)
    {
        EffectOn(hero, "SkillsVFX/VezuDorTelekineticVFX", 4);
        var hands = Prefab(shepherd, "VezuDorHands")?.Spawn(shepherd.Position + new Vector2(0, 0.2f));
        if (hands is not null)
        {
            // As a child of the shepherd the hands travel with him through the leap; one step
            // above the hero's sorting order draws them over him.
            hands.SetParent(shepherd.Owner);
            if (hands.Find<SpriteRenderer>() is { } grip)
                grip.SortingOrder = hero.SR.SortingOrder + 1;
        }
        hero.RotateZ(-180);
        // So short a tween is in effect a jump: the hero is placed upside down in the grip at
        // once, and the wait that follows holds the pose.
        hero.Owner.MoveTo(hero.Position + new Vector2(-0.1f, 0.45f), over: 0.0002f);
        yield return 1.05f;

        SFXHandler.PlaySoundFXCombat(Sfx.jump3, 1.3f);
        // Both leap towards the origin of the hero's parent, the same spot PullToAnchor brings a
        // unit back to, or his present place if he has no parent. The hero aims 0.2 higher and so
        // stays above the shepherd.
        var anchor = hero.Owner.Parent?.Position ?? hero.Position;
        Handler.StartRoutine(TransformUtilities.SinMovement(shepherd.Owner, anchor, height: 0.5f, speed: 1.5f));
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.teleporter, delay: 0.5f));
        Handler.StartRoutine(
            TransformUtilities.SinMovement(hero.Owner, anchor + new Vector2(0, 0.2f), height: 0.5f, speed: 1.5f)
        );
        yield return 0.75f;

        SpellGlow(hero, on: false);
        shepherd.SR.Enabled = hero.SR.Enabled = false;
        SFXHandler.PlayCombatRandomPitch(Sfx.teleport.Random(), 0.8f, 1.2f);
        // The hands are an object of their own, so switching off the shepherd's sprite wouldn't
        // hide them.
        hands?.Destroy();
        EffectOn(hero, "SkillsVFX/DidoActoryPortalImpactVFX", 4);
        SwooshAndTeleport();
        yield return 0.25f;
    }

    /// <summary>One of the cast is pulled into the gate and vanishes.</summary>
    IEnumerable<Wait> Swallowed(
        BaseBattleUnitHolder? unit,
        Vector2 gate,
        Vector2 offset,
        string pose = "Struggling",
        bool hides = true
    )
    {
        // Ends before any wait, so callers can pass a missing actor without checking first.
        if (unit is null)
            yield break;
        EffectOn(unit, "SkillsVFX/DidoActoryInitialVFX", 4);
        unit.Anim.Play(pose);
        SwooshAndTeleport();
        Handler.StartRoutine(TransformUtilities.SinMovement(unit.Owner, gate + offset, height: 0.5f, speed: 1.5f));
        yield return 0.75f;
        if (!hides)
            yield break;
        EffectOn(unit, "SkillsVFX/DidoActoryPortalImpactVFX", 4);
        unit.SR.Enabled = false;
    }

    /// <summary>Everyone hangs upside down and sideways in the cage beyond the gate.</summary>
    void Float(
        BaseBattleUnitHolder? shepherd,
        BaseBattleUnitHolder? vuduzur,
        BaseBattleUnitHolder? hero,
        BaseBattleUnitHolder? sheep,
        BaseBattleUnitHolder? manager,
        SceneObject? gate
    )
    {
        (BaseBattleUnitHolder? Unit, Vector2 By, float Angle)[] tableau =
        [
            (hero, new(0.1f, 0.1f), 0),
            (vuduzur, new(0.5f, 1.2f), 225),
            (shepherd, new(-1.4f, 0.8f), 50),
            (sheep, new(-1.9f, 1), 300),
            (manager, new(-1.8f, 1.2f), 120),
        ];
        foreach (var (unit, by, angle) in tableau)
        {
            if (unit is null)
                continue;
            // The offsets count from where each unit was left, not from the centre. A Vuduzur who
            // ended at the gate's (0.3, 0.22) is set at (0.8, 1.42). The tiny duration makes it a
            // jump.
            unit.Owner.MoveTo(unit.Position + by, over: 0.0002f);
            // The manager is turned through his owner object, the others through the unit's own
            // RotateZ. Null units have been skipped above, so the comparison can't match by both
            // being null.
            if (unit == manager)
                unit.Owner.RotateTo(angle, over: 0.0002f);
            else
                unit.RotateZ(angle);
            if (ShadowUtils.GetShadow(unit.Owner) is { } shadow)
                shadow.SetActive(false);
        }
        var backdrop = Prefab(Shepherd, "CageMatchVariant")?.Spawn(Vector2.Zero);
        // Kept off until the old background and the gate are gone, so the two settings don't show
        // together.
        backdrop?.SetActive(false);
        Scenes.FindObject("Background Handler")?.Children.ElementAtOrDefault(1)?.SetActive(false);
        gate?.SetActive(false);
        backdrop?.SetActive(true);
        // A second pass, so that no sprite hidden at the gate comes back before everyone is placed
        // and the backdrop is up.
        foreach (var (unit, _, _) in tableau)
            if (unit is not null)
            {
                unit.SR.Enabled = true;
                unit.Anim.Play(unit == manager ? "Cower" : "Struggling");
            }
    }

    /// <summary>
    /// The story counts the cage match as won, but no victory screen shows and nothing is paid out but the goals' prize.
    /// </summary>
    void WinForTheStory()
    {
        if (DMManager.Instance.OrNull()?.IsDMComplete == true)
            PlayerItemInventory.S_AddItemByCode(ItemCode.SinisterVodoverrs);
        var record = CombatData.Instance;
        // The record is reset before CommitSaveValue below, so the cleared values are the ones
        // committed.
        record.initialHypeMeter = 0;
        record.combatVariantToLoad = CombatVariant.None;
        var battle = Battle;
        // The battle is marked as over before OnCombatEnd is told of the win and before the scene
        // is loaded, so whatever looks at it from there on finds it ended.
        battle.IsDecided = battle.IsOver = true;
        battle.CurrentBattleState = BattleState.Ended;
        BattleManager.initialized = false;
        CrowdManager.Instance.StopAllRoutines();
        CutSceneManager.OnCombatEnd(true);
        record.CommitSaveValue();
        Outcome = ExchangeOutcome.LeftScene;
        // The gate's hum loops on the battle's own source, which a new scene leaves playing.
        SFXHandler.StopCombat();
        SceneLoader.Instance.LoadScene(BattleManager.lastScene, fadeDelay: 0);
    }

    /// <summary>The shepherd leads his side, found by his turn script; the black sheep is the other one in his corner.</summary>
    static EnemyBattleUnitHolder? Shepherd => StandingFoe<VezuDorAI>();

    static EnemyBattleUnitHolder? BlackSheep => StandingFoe<BlackSheepAI>();

    /// <summary>
    /// Searches the living foes anew at every call and gives null once the one sought has fallen.
    /// Code that needs the same unit over several waits should keep the result.
    /// </summary>
    static EnemyBattleUnitHolder? StandingFoe<T>()
        where T : TurnScript => Battle.enemyUnits.AliveBattleUnits.Find(foe => foe.HasComponent<T>());

    /// <summary>The unit that lands without turning round after a pull-down, by the name the cage knows him by.</summary>
    static bool IsShepherd(BaseBattleUnitHolder unit) => IsNamed(unit, "Grim Shepherd");

    static PlayerBattleUnitHolder? Vuduzur => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.TheVuduzur);

    static PlayerBattleUnitHolder? Hero => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);

    /// <summary>The shepherd's manager, who stands at ringside as a fighter without stats.</summary>
    static BaseBattleUnitHolder? CageManager => Scenes.Find<ManagerBattleUnitHolder>()?.BBUH;

    /// <summary>One of the unit's animation templates, which the fight's figures are to carry.</summary>
    static SceneObject? Prefab(BaseBattleUnitHolder? unit, string name)
    {
        if (unit is null)
            return null;
        // A missing actor is passed over quietly above, but an actor without the named template is
        // recorded as a miss. Both give null, and callers then go on without the prop.
        if (unit.GetAnimationPrefab(name) is { } template)
            return template;
        Misses.Record("animation prefab", $"{name} of {unit.Owner.Name}");
        return null;
    }

    static bool Climbing(BaseBattleUnitHolder unit) => unit.HasStatus(StatusAilmentType.CageClimbing);

    static void TakeOffTheWire(BaseBattleUnitHolder unit)
    {
        // Flag and status change together here. Callers check Climbing first, so the flag marks
        // only units that were on the wire.
        unit.gotDraggedDownFromCage = true;
        unit.RemoveStatus(StatusAilmentType.CageClimbing);
    }

    /// <summary>
    /// Local zero is the origin of the unit's parent, so each unit returns to its own place. The
    /// tween is handed back for callers that chain a landing to its end.
    /// </summary>
    static Tween PullToAnchor(BaseBattleUnitHolder unit, float over) => unit.Owner.MoveLocalTo(Vector2.Zero, over);

    /// <summary>Back on the mat after a pull-down; everyone but the shepherd lands facing the other way.</summary>
    static void Land(BaseBattleUnitHolder unit)
    {
        EffectOn(unit, "SkillsVFX/SmokePoofVFX", 4);
        if (!IsShepherd(unit))
            unit.SpriteFlipX();
        SFXHandler.PlaySoundFXCombat(Sfx.ringLand, 1.3f);
    }

    static void EffectOn(BaseBattleUnitHolder? unit, string path, float seconds)
    {
        if (unit is not null)
            AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser(path, unit.Owner, seconds);
    }

    static void EffectAt(Vector2 at, string path, float seconds) =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(path, at, seconds);

    static void Dim() => AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);

    /// <summary>
    /// Starts the fade and returns at once; callers add their own wait if the light must be back
    /// first.
    /// </summary>
    void Undim() => Handler.StartRoutine(AnimationRoutineSystem.animRoutines.BackgroundFadeErase());

    static void MildShake() =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);

    static void WhiteFlash(float over) => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, over);

    static void SpellGlow(BaseBattleUnitHolder unit, bool on)
    {
        var looks = EffectsSetting.Instance;
        // Switching off sets the default material, not whichever one the unit wore before, so a
        // special material would be lost after a glow.
        AnimationRoutineSystem.SetMaterial(unit.Owner, on ? looks.dangerousMindsMat : looks.defaultMat);
    }

    static void SwooshAndTeleport()
    {
        SFXHandler.PlayCombatRandomPitch(Sfx.swooshMedium.Random(), 0.8f, 1.2f);
        SFXHandler.PlayCombatRandomPitch(Sfx.teleport.Random(), 0.8f, 1.2f);
    }

    /// <summary>
    /// Without a camera the result is a plain wait of the same length, so a caller that yields it
    /// keeps its timing.
    /// </summary>
    static Wait CameraHeight(float y, float over) => Camera.Main?.Owner is { } camera ? camera.MoveYTo(y, over) : over;

    /// <summary>
    /// Does nothing until a runner steps through it; pass it to Handler.StartRoutine to have the
    /// action happen alongside the current stage.
    /// </summary>
    static IEnumerable<Wait> Delayed(float seconds, Action then)
    {
        yield return seconds;
        then();
    }
}
