/*
 * Chooses and plays the scripted finisher for a party leader at a table. FinisherOf maps the
 * leader to a routine, which drives the opponent, the player object, effects, sounds and camera
 * shake by starting motions and then waiting. Arcs and turns run alongside the routine, so the
 * waits between steps line up impacts with movement; after changing a duration, check the waits
 * that follow it. PlayMove takes the leader's animation from Actions, so a leader added to
 * FinisherOf needs an entry there too. Moves that parent the opponent to the player with Hold
 * release it before they end.
 */
using System.Collections.Frozen;

namespace Ringmoor.Game.Dungeons;

// The leaders' finishers through the table, each on a fixed timeline.
public sealed partial class TableSpotAnimation
{
    delegate IEnumerable<Wait> Finisher(
        TableSpotNPC npc,
        UnitOverworldMovement unit,
        Vector2 table,
        PlayerUnitID leader
    );

    /// <summary>
    /// The lambdas drop arguments a routine doesn't take, so methods with differing parameters fit
    /// one delegate. A leader with no arm gets null, which the caller must handle.
    /// </summary>
    Finisher? FinisherOf(PlayerUnitID leader) =>
        leader switch
        {
            PlayerUnitID.QuenzaloMan or PlayerUnitID.TheVuduzur => (npc, unit, _, _) =>
                PlayPiledriverAnimation(npc, unit),
            PlayerUnitID.ToyBoxZodur or PlayerUnitID.Zirovi => PlayLiftThrowAnimation,
            PlayerUnitID.Reza => (npc, _, table, _) => PlayMountedMachineGunAnimation(npc, table),
            PlayerUnitID.VarIvi => (npc, unit, table, _) => PlayGillShockerAnimation(npc, unit, table),
            PlayerUnitID.Rudazaz => (npc, _, table, _) => PlayRudazazAttackAnimation(npc, table),
            PlayerUnitID.Diriru => (npc, _, table, _) => PlaySpeedCrushSuplexAnimation(npc, table),
            PlayerUnitID.BrickDezud => (npc, _, table, _) => PlaySlingshotAnimation(npc, table),
            PlayerUnitID.Vodovudud => (npc, _, table, _) => PlayFrankensteinerAnimation(npc, table),
            PlayerUnitID.StagDezud => (npc, _, table, _) => PlayAntlerBombAnimation(npc, table),
            PlayerUnitID.RarodoDezud => (npc, _, table, _) => PlayWirekickAnimation(npc, table),
            _ => null,
        };

    /// <summary>Each leader's action for a frame animator, and the state of a plain animator in its place.</summary>
    static readonly FrozenDictionary<PlayerUnitID, (string Action, string Fallback)> Actions = new Dictionary<
        PlayerUnitID,
        (string, string)
    >
    {
        // These keys are the same leaders that FinisherOf handles. PlayMove indexes the table
        // directly, so a missing one throws KeyNotFoundException in the middle of the move.
        [PlayerUnitID.QuenzaloMan] = ("Default_Piledriver", "Piledriver"),
        [PlayerUnitID.TheVuduzur] = ("Default_Piledriver", "Piledriver"),
        [PlayerUnitID.ToyBoxZodur] = ("Default_GrabThrow", "Throw"),
        [PlayerUnitID.Zirovi] = ("Default_Throw", "Throw"),
        [PlayerUnitID.Reza] = ("Default_MountedMachineGun", "MountedMachineGun"),
        [PlayerUnitID.VarIvi] = ("Default_Jump", "Jump"),
        [PlayerUnitID.Rudazaz] = ("Default_Attack", "Attack"),
        [PlayerUnitID.Diriru] = ("Default_SpeedCrushSuplex", "SpeedCrushSuplex"),
        [PlayerUnitID.BrickDezud] = ("Default_Slingshot", "Slingshot"),
        [PlayerUnitID.Vodovudud] = ("Default_Frankensteiner", "Frankensteiner"),
        [PlayerUnitID.StagDezud] = ("Default_SlashAndSmash", "SlashAndSmash"),
        [PlayerUnitID.RarodoDezud] = ("Default_Wirekick", "Wirekick"),
    }.ToFrozenDictionary();

    /// <summary>
    /// How a move picks its direction. With the spawn at x 3, a vertical table at x 1 gives West
    /// under both side rules; at x 5 EastOrWest gives East while WestIfLeft keeps the current
    /// facing. Equal x or a horizontal table keeps it too.
    /// </summary>
    enum Facing
    {
        Current,
        WestIfLeft,
        EastOrWest,
    }

    static SceneObject? PlayerObject => PlayerManager.uom?.Owner;

    /// <summary>
    /// A disabled animator counts as missing, which sends PlayMove to the plain SimpleAnimator.
    /// </summary>
    static CustomAnimator? UsableCustomAnimator =>
        PlayerObject?.Find<CustomAnimator>() is { Enabled: true } found ? found : null;

    SpriteRenderer? PlayerSprite => _player?.Find<SpriteRenderer>();

    /// <summary>
    /// With no spawn point the side tests compare the table's x with 0.
    /// </summary>
    float SpawnX => _npcSpawn?.Position.X ?? 0;

    /// <summary>Plays the leader's move, in the direction its rule gives, or the plain state when there is no frame animator.</summary>
    void PlayMove(PlayerUnitID leader, Vector2 table, Facing facing, string? action = null)
    {
        // An action passed in replaces only the frame animator's action; the plain animator still
        // plays the leader's own fallback state.
        var (ownAction, fallback) = Actions[leader];
        if (UsableCustomAnimator is { } custom)
            custom.PlayOneTime(action ?? ownAction, Direction(custom, table, facing));
        else
            PlayerObject?.Find<SimpleAnimator>()?.Play(fallback);
    }

    /// <summary>The way the move faces: its rule's side of a vertical table, else the way the leader is seen to face.</summary>
    AbsoluteDirection Direction(CustomAnimator custom, Vector2 table, Facing facing) =>
        facing switch
        {
            Facing.WestIfLeft when verticalTable && table.X < SpawnX => AbsoluteDirection.West,
            Facing.EastOrWest when verticalTable && table.X > SpawnX => AbsoluteDirection.East,
            Facing.EastOrWest when verticalTable && table.X < SpawnX => AbsoluteDirection.West,
            _ => custom.FacingDirection,
        };

    static void Spawn(SceneObject? template, Vector2 at) => template?.Spawn(at);

    void Arc(SceneObject? moved, Vector2 to, float height, float speed) => Arcing(moved, to, height, speed);

    /// <summary>
    /// Gives null when there is nothing to move, so an absent trail or player is skipped. Callers
    /// that wait on the result must test it first, while Arc is for motions nobody waits for.
    /// </summary>
    Routine? Arcing(SceneObject? moved, Vector2 to, float height, float speed) =>
        moved is null ? null : StartRoutine(TransformUtilities.SinMovement(moved, to, height, speed));

    /// <summary>Turns by so many degrees from where it stands, however far it has turned before.</summary>
    static void Turn(SceneObject thing, float degrees, float over) =>
        thing.RotateLocalTo(Maths.SignedAngle(thing.LocalRotation) + degrees, over);

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds, false);

    void Pulse(float scale) => StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0, scale, 0.1f, 0.1f));

    static void Sound(AudioClip? clip, float volume = 1) => SFXHandler.PlaySoundFX(clip, volume);

    void SoundLater(AudioClip? clip, float after, float volume) =>
        StartRoutine(SFXHandler.PlaySoundFXDelay(clip, after, volume));

    /// <summary>
    /// Null without a player or a template. Callers arc it beside the jumper and deactivate it
    /// after the impact.
    /// </summary>
    SceneObject? JumpTrail() => PlayerObject is { } player ? _jumpTrails?.Spawn(player.Position) : null;

    static void Show(TableSpotNPC npc) => npc.transform.SetActive(true);

    /// <summary>
    /// A held opponent is a child of the player and moves along with it; null lets go.
    /// </summary>
    static void Hold(TableSpotNPC npc, SceneObject? by) => npc.transform.SetParent(by);

    /// <summary>The opponent laid on the table, on its back across a horizontal one, with a puff of smoke.</summary>
    public IEnumerable<Wait> CenterNpcSpawnOnTable(TableSpotNPC npc, Vector2 table)
    {
        if (verticalTable)
            npc.transform.Position = table;
        else
        {
            // Lying across the table needs a shift as well as the quarter turn: a table at (2, 1)
            // puts the opponent at (2.25, 1.1). Turn adds to the present angle, so running this
            // twice on one opponent would turn it twice.
            npc.transform.Position = table + new Vector2(0.25f, 0.1f);
            Turn(npc.transform, 90, 0);
        }
        Spawn(_smokeObject, table);
        yield return 0.2f;
        Show(npc);
    }

    /// <summary>Brings the foe onto the table with the player drawn in front, for a move that lands on both.</summary>
    void Center(TableSpotNPC npc, Vector2 table)
    {
        PlayerSprite?.SortingOrder = 10;
        StartRoutine(CenterNpcSpawnOnTable(npc, table));
    }

    public IEnumerable<Wait> PlayPiledriverAnimation(TableSpotNPC npc, UnitOverworldMovement unit)
    {
        // Reads leader and table itself, since FinisherOf passes only the opponent and the unit
        // here.
        var leader = PlayerParty.Instance.PartyLeaderId;
        var table = Table.Position;
        PlayerSprite?.SortingOrder = 2;
        npc.transform.Position += new Vector2(0, 0.5f);
        Spawn(_smokeObject, npc.transform.Position + new Vector2(0, -0.3f));
        npc.renderer?.FlipY = true;
        Show(npc);
        yield return 0.5f;
        PlayMove(leader, table, Facing.Current);
        yield return 0.5f;
        var trail = JumpTrail();
        // From here the player's arc carries the opponent, so only the player and the trail need
        // one.
        Hold(npc, PlayerObject);
        Sound(Sfx.jump3);
        Sound(Sfx.gruntMaleAttacks.Random(), 1.3f);
        Arc(PlayerObject, table, 0.7f, 5);
        Arc(trail, table, 0.7f, 5);
        yield return 0.3f;
        Hold(npc, null);
        Spawn(_vfxVuduzur, npc.transform.Position + new Vector2(0, -0.5f));
        Pulse(0.3f);
        Shake(CameraShakeIntensity.intense, 0.5f);
        trail?.SetActive(false);
    }

    public IEnumerable<Wait> PlayLiftThrowAnimation(
        TableSpotNPC npc,
        UnitOverworldMovement unit,
        Vector2 table,
        PlayerUnitID leader
    )
    {
        Log.Message("<color=blue>Start</color>");
        Spawn(_smokeObject, npc.transform.Position + new Vector2(0, 0.2f));
        Show(npc);
        yield return 0.5f;
        if (UsableCustomAnimator is not null)
        {
            Sound(Sfx.Grab);
            PlayMove(leader, table, Facing.WestIfLeft);
            // Runs on its own delay of 1 from the start of the move, so changing the waits below
            // shifts the throw against its sound.
            SoundLater(Sfx.throw2, 1, 1.2f);
        }
        else
            PlayMove(leader, table, Facing.WestIfLeft);
        var trail = JumpTrail();
        yield return 0.5f;
        yield return Wait.For(
            TransformUtilities.MoveToPosition(npc.transform, npc.transform.Position + new Vector2(0, 0.4f), 0.4f)
        );
        yield return 0.2f;
        Arc(npc.transform, table, 1.2f, 1.2f);
        Arc(trail, table, 1.2f, 1.2f);
        // The turn lasts 0.9 but the routine waits 0.8, so the impact effect shows just before the
        // spin ends.
        npc.transform.RotateTo(Maths.SignedAngle(npc.transform.Rotation) + 300, over: 0.9f);
        yield return 0.8f;
        Spawn(
            leader == PlayerUnitID.ToyBoxZodur ? _vfxTBJ : _vfxZirovi,
            npc.transform.Position + new Vector2(0, -0.2f)
        );
        Shake(CameraShakeIntensity.intense, 0.3f);
        trail?.SetActive(false);
        Log.Message("<color=blue>End</color>");
    }

    public IEnumerable<Wait> PlayMountedMachineGunAnimation(TableSpotNPC npc, Vector2 table)
    {
        Center(npc, table);
        // The centering routine assigns the position outright, so this nudge holds only when it
        // comes after that assignment.
        npc.transform.Position += new Vector2(-0.3f, 0);
        yield return 0.5f;
        PlayMove(PlayerUnitID.Reza, table, Facing.Current);
        yield return 0.3f;
        // A horizontal table is met 0.2 below its center, a vertical double one 0.1 to the right,
        // a vertical single one at the center.
        var landing =
            !verticalTable ? table + new Vector2(0, -0.2f)
            : doubleTable ? table + new Vector2(0.1f, 0)
            : table;
        Arc(PlayerObject, landing, 0.35f, 2);
        Sound(Sfx.swooshLight.FirstOrDefault());
        yield return 0.7f;
        Sound(Sfx.rezaMachineGun);
        Turn(npc.transform, 20, 0);
        Spawn(_vfxReza, npc.transform.Position);
        Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 1f;
        Sound(Sfx.swooshLight.FirstOrDefault());
    }

    public IEnumerable<Wait> PlayGillShockerAnimation(TableSpotNPC npc, UnitOverworldMovement unit, Vector2 table)
    {
        Center(npc, table);
        yield return 0.5f;
        // The wallop is used only when a vertical table lies to one side of the spawn; in other
        // cases the null action makes PlayMove use Default_Jump.
        var wallop = verticalTable && table.X != SpawnX;
        PlayMove(
            PlayerUnitID.VarIvi,
            table,
            wallop ? Facing.EastOrWest : Facing.Current,
            wallop ? "Default_Wallop" : null
        );
        var trail = JumpTrail();
        yield return verticalTable ? 0.5f : 0.2f;
        Sound(Sfx.jump3);
        Pulse(0.2f);
        // Pairs of height and speed for trail and player. At a vertical table the trail gets
        // height 1.4 and the player only 0.3; at a horizontal one both use height 1 and speed 2.
        var (trailArc, playerArc) = verticalTable ? ((1.4f, 1.5f), (0.3f, 1.5f)) : ((1f, 2f), (1f, 2f));
        Arc(trail, table, trailArc.Item1, trailArc.Item2);
        // Waits for the jump itself rather than a set time, so the shock falls on the landing;
        // with no player object the impact follows at once.
        if (Arcing(PlayerObject, table, playerArc.Item1, playerArc.Item2) is { } jump)
            yield return jump;
        Sound(Sfx.electricZap);
        Turn(npc.transform, 20, 0);
        Spawn(_vfxVarIvi, unit.Position);
        Shake(CameraShakeIntensity.intense, 0.5f);
        trail?.SetActive(false);
    }

    public IEnumerable<Wait> PlayRudazazAttackAnimation(TableSpotNPC npc, Vector2 table)
    {
        Center(npc, table);
        // Center shows the opponent after 0.2, so this wait leaves it on the table for about 0.3
        // before the move begins.
        yield return 0.5f;
        PlayMove(PlayerUnitID.Rudazaz, table, Facing.EastOrWest);
        Sound(Sfx.tiresSpinAttack);
        yield return 0.8f;
        // Lands short of the center on the spawn's side: with the spawn at x 3, a vertical table
        // at x 5 gives 4.8 and one at x 1 gives 1.2.
        var offset =
            verticalTable && table.X > SpawnX ? new Vector2(-0.2f, -0.2f)
            : verticalTable && table.X < SpawnX ? new Vector2(0.2f, -0.2f)
            : new Vector2(-0.1f, -0.2f);
        Arc(PlayerObject, table + offset, 0.35f, 2);
        Sound(Sfx.revShort);
        Spawn(_vfxRudazaz, table + new Vector2(0, -0.25f));
        Shake(CameraShakeIntensity.moderate, 0.8f);
    }

    public IEnumerable<Wait> PlaySpeedCrushSuplexAnimation(TableSpotNPC npc, Vector2 table)
    {
        PlayerSprite?.SortingOrder = 2;
        // Held before the jump, so the opponent travels to the table with the player and is shown
        // only after the landing.
        Hold(npc, PlayerObject);
        if (Arcing(PlayerObject, table + new Vector2(0.2f, 0), 0.35f, 2) is { } jump)
            yield return jump;
        npc.transform.Position += new Vector2(0.1f, 0.1f);
        PlayMove(PlayerUnitID.Diriru, table, Facing.Current);
        Spawn(_smokeObject, npc.transform.Position);
        Show(npc);
        Sound(Sfx.Grab);
        yield return 0.65f;
        Sound(Sfx.swooshLight.Random());
        npc.transform.MoveBy(verticalTable ? new Vector2(-0.2f, 0.6f) : new Vector2(-0.2f, 0.3f), over: 0.5f);
        Turn(npc.transform, 135, 0.5f);
        // The lift and turn take 0.5, so the impact and the release at 0.35 come while both are
        // still running.
        yield return 0.35f;
        Spawn(_vfxDiriru, npc.transform.Position + new Vector2(-0.2f, -0.2f));
        Shake(CameraShakeIntensity.intense, 0.5f);
        PlayerObject?.MoveBy(new Vector2(0, -0.2f), over: 0.3f);
        Hold(npc, null);
        PlayerSprite?.SortingOrder = 0;
    }

    public IEnumerable<Wait> PlaySlingshotAnimation(TableSpotNPC npc, Vector2 table)
    {
        Hold(npc, PlayerObject);
        npc.transform.Position += new Vector2(0.1f, 0.1f);
        Show(npc);
        Spawn(_smokeObject, npc.transform.Position);
        yield return 0.5f;
        Sound(Sfx.Grab, 1.3f);
        PlayMove(PlayerUnitID.BrickDezud, table, Facing.Current);
        var trail = JumpTrail();
        yield return 1.5f;
        Turn(npc.transform, -45, 0.5f);
        yield return 0.5f;
        Sound(Sfx.throwSlowMo, 1.3f);
        Arc(npc.transform, table + new Vector2(0, -0.1f), 2, 1);
        Sound(Sfx.gruntMaleAttacks.Random(), 1.3f);
        Arc(trail, table + new Vector2(0, -0.1f), 2, 1);
        Turn(npc.transform, -270, 1);
        // This wait and the next, 0.6 and 0.4, add up to the spin's duration of 1; the split
        // brings the player to the front before the impact.
        yield return 0.6f;
        PlayerSprite?.SortingOrder = 10;
        yield return 0.4f;
        Spawn(_vfxBrink, npc.transform.Position);
        Shake(CameraShakeIntensity.intense, 0.3f);
        Hold(npc, null);
        trail?.SetActive(false);
    }

    public IEnumerable<Wait> PlayFrankensteinerAnimation(TableSpotNPC npc, Vector2 table)
    {
        Hold(npc, PlayerObject);
        npc.transform.Position += new Vector2(0.3f, 0);
        // This tilt stays in the sum: for an upright opponent the later turn of 270 starts from 15
        // and aims for 285.
        Turn(npc.transform, 15, 0);
        yield return 0.5f;
        PlayMove(PlayerUnitID.Vodovudud, table, Facing.Current);
        var trail = JumpTrail();
        Spawn(_smokeObject, npc.transform.Position + new Vector2(0, 0.2f));
        yield return 0.1f;
        Show(npc);
        Sound(Sfx.jump3);
        yield return 1.1f;
        Arc(npc.transform, table, 1.5f, 1);
        Arc(trail, table, 1.5f, 1);
        Turn(npc.transform, 270, 1.3f);
        Sound(Sfx.heavyFlip);
        yield return 1f;
        Sound(Sfx.ringLand);
        Spawn(_vfxVodovudud, npc.transform.Position);
        Sound(Sfx.waterSplashes.FirstOrDefault());
        Shake(CameraShakeIntensity.intense, 0.3f);
        Hold(npc, null);
        trail?.SetActive(false);
    }

    public IEnumerable<Wait> PlayAntlerBombAnimation(TableSpotNPC npc, Vector2 table)
    {
        Center(npc, table);
        yield return 0.5f;
        PlayMove(PlayerUnitID.StagDezud, table, Facing.WestIfLeft);
        // Two lighter hits come at 1 and 2 after the move starts, then the jump at 2.6 and the
        // heavy impact at 3.2.
        yield return 1f;
        Spawn(_vfxRarodo, npc.transform.Position);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1f;
        Spawn(_vfxRarodo, npc.transform.Position + new Vector2(0, -0.5f));
        Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.6f;
        Arc(PlayerObject, table, 0.3f, 1.5f);
        Sound(Sfx.jumpNew);
        yield return 0.6f;
        Spawn(_vfxStag, npc.transform.Position);
        Shake(CameraShakeIntensity.intense, 0.3f);
    }

    public IEnumerable<Wait> PlayWirekickAnimation(TableSpotNPC npc, Vector2 table)
    {
        PlayerSprite?.SortingOrder = 2;
        Hold(npc, PlayerObject);
        npc.transform.Position += new Vector2(0.3f, 0.2f);
        Turn(npc.transform, 15, 0);
        PlayMove(PlayerUnitID.RarodoDezud, table, Facing.WestIfLeft);
        var trail = JumpTrail();
        yield return 0.5f;
        var spawn = _npcSpawn?.Position ?? table;
        // The player leaps to the side of the spawn away from the table: spawn x 3 and table x 1
        // give 3.4.
        if (verticalTable && table.X < SpawnX)
        {
            Arc(PlayerObject, spawn + new Vector2(0.4f, 0), 0.5f, 0.8f);
            Arc(trail, spawn + new Vector2(0.4f, 0), 0.5f, 0.8f);
            // Mirrors the opening shift: 0.3 less 0.6 puts the opponent 0.3 to the other side.
            npc.transform.Position += new Vector2(-0.6f, 0);
        }
        else if (verticalTable)
        {
            Arc(PlayerObject, spawn + new Vector2(-0.4f, 0), 0.5f, 0.8f);
            Arc(trail, spawn + new Vector2(-0.4f, 0), 0.5f, 0.8f);
        }
        else
        {
            Arc(PlayerObject, table + new Vector2(-0.4f, -0.2f), 1, 0.6f);
            Arc(trail, table + new Vector2(-0.4f, -0.2f), 1, 0.6f);
        }
        Sound(Sfx.jumpNew);
        yield return 0.2f;
        Spawn(_smokeObject, npc.transform.Position + new Vector2(0, 0.3f));
        Show(npc);
        yield return 0.3f;
        Sound(Sfx.KickRight);
        Shake(CameraShakeIntensity.intense, 0.2f);
        Arc(npc.transform, table + new Vector2(0.2f, 0), 0.2f, 2);
        Turn(npc.transform, -270, 0.25f);
        yield return 0.25f;
        // Turn measures from the present angle, so it must follow the 0.25 wait; started sooner it
        // would take a half-finished turn as its base. Together the two make -450, one and a
        // quarter turns.
        Turn(npc.transform, -180, 0.35f);
        yield return 0.35f;
        Spawn(_vfxRarodo, npc.transform.Position);
        Shake(CameraShakeIntensity.intense, 0.3f);
        Hold(npc, null);
        trail?.SetActive(false);
    }
}
