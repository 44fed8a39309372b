/*
 * Stages the boss encounter on both sides of a battle, with saved flags deciding where it resumes.
 * Meeting starts from the trigger the first time, or from OnStart when it was seen but no win is
 * saved; it ends by saving Met and handing over to combat, directly or through the versus screen.
 * CinematicPart2Routine is the farewell after the win: it saves SeenOff, gives control back and
 * raises onSeenOff. Both go through Begin, which closes the trigger zone and raises the cutscene
 * flag, and both use Gather to set the stage.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The junkyard's boss: the rat boss taunts the party, Scrap Jaw drops from the heap, and after a won battle the rat
/// takes his leave. Three saved flags carry it across the battle: met, won, and seen off.
/// </summary>
public sealed class ScrapJawBattleCinematics : StoryScript
{
    /// <summary>
    /// These strings are the keys in the save, so renaming one loses touch with the values already
    /// stored under it.
    /// </summary>
    public const string Met = "ScrapJawBattleCinematicsPart0";
    public const string Won = "ScrapJawBattleCinematicsPart1";
    public const string SeenOff = "ScrapJawBattleCinematicsPart2";

    public SceneObject? qm,
        zirovi,
        zodur,
        scrapJaw,
        bossRat;
    /// <summary>
    /// Optional, like enemyUnit: when unset, Meeting falls back on LeaderUnit and BossUnit for the
    /// versus screen.
    /// </summary>
    public PlayerBattleUnit? playerUnit;
    public EnemyBattleUnit? enemyUnit;
    public SceneObject? qmConvoPos,
        scrapJawJumpPos,
        scrapJawLandingPos,
        scrapJawBattlePos,
        cameraBattlePos;
    public SceneObject? bossRatDisappearPos,
        bossRatDisappearPos2,
        bossRatDisappearPos3;

    /// <summary>Raised when the closing scene is over and the yard is the party's again; the hand-over ends the part before it.</summary>
    public EventList onSeenOff = new();

    public SceneObject? jumpSfx,
        fallSfx;

    /// <summary>
    /// Looked up at each read, from the qm field or else by the player's tag, so it can be null and
    /// callers check for that.
    /// </summary>
    UnitOverworldMovement? Hero => (qm ?? Scenes.FindTagged(PlayerTag))?.Find<UnitOverworldMovement>();

    protected override void OnWake()
    {
        // All three flags are needed before the object goes; an encounter broken off halfway keeps
        // it for OnStart to resume.
        if (SaveSystem.GetBool(Met, false) && SaveSystem.GetBool(Won, false) && SaveSystem.GetBool(SeenOff, false))
            Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        // Met without Won means the battle was entered but no win was saved, so the meeting plays
        // again at once, without waiting for the trigger.
        if (SaveSystem.GetBool(Met, false) && !SaveSystem.GetBool(Won, false))
            Begin(Meeting());
        else if (SaveSystem.GetBool(Won, false) && !SaveSystem.GetBool(SeenOff, true))
            Begin(CinematicPart2Routine());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == PlayerTag && !SaveSystem.GetBool(Met, false))
            Begin(Meeting());
    }

    public void ChuckChainRanOff() => StartRoutine(ChuckChainRanOffRoutine());

    void Begin(IEnumerable<Wait> scene)
    {
        // Met is saved only near the end of Meeting, so until then it is the disabled zone that
        // keeps a second entry from starting the scene again.
        if (Find<Collider>() is { } zone)
            zone.Enabled = false;
        CutSceneManager.isCutsceneInProcess = true;
        StartRoutine(scene);
    }

    void DisableInputs()
    {
        Hero?.DisableMovement(keepAnimation: true);
        if (CameraFollow.Instance is { } follow)
            follow.Enabled = false;
    }

    void EnableInputs()
    {
        Hero?.EnableMovement();
        if (CameraFollow.Instance is { } follow)
            follow.Enabled = true;
    }

    /// <summary>The party gathered at the conversation mark, under the camera of the boss's corner.</summary>
    void Gather()
    {
        foreach (var actor in new[] { zirovi, zodur, bossRat })
            actor?.SetActive(true);
        if (Hero is { } hero)
        {
            hero.Owner.Scale = Vector2.One;
            if (qmConvoPos is not null)
                hero.Owner.Position = qmConvoPos.Position;
        }
        // Both scenes call DisableInputs before Gather, so CameraFollow is already off and does
        // not carry the camera away from this mark.
        if (cameraBattlePos is not null && Scenes.FindTagged("MainCamera") is { } camera)
            TransformUtilities.ChangePositionXY(camera, cameraBattlePos.Position);
    }

    IEnumerable<Wait> Meeting()
    {
        yield return Wait.Frame;
        DisableInputs();
        DisableCoins.instance?.Disable();
        FadeCamera.Fade_Out(1);
        yield return 0.75f;
        Gather();
        Hero?.SetOrKeepState(State.IdleSide_Right);
        FadeCamera.Fade_In(0.3f);
        // Put at the top of the heap while hidden, so that he is first seen there when the drop
        // begins.
        scrapJaw?.SetActive(false);
        if (scrapJaw is not null && scrapJawJumpPos is not null)
            scrapJaw.Position = scrapJawJumpPos.Position;
        yield return 0.5f;
        yield return Wait.Frame;
        yield return Say(0);

        yield return Wait.Frame;
        yield return 0.5f;
        scrapJaw?.SetActive(true);
        jumpSfx?.SetActive(true);
        var music = MusicHandler.Instance;
        music.PlayTrack(music.musics.scrapJawCutsceneTheme, isMusic: true);
        // Awaited, so the landing sound and the shake come when the one-second drop is over.
        if (scrapJaw is not null && scrapJawLandingPos is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(scrapJaw, scrapJawLandingPos.Position, 1));
        fallSfx?.SetActive(true);
        CameraShake.Instance.ShakeCamera(4, 1.5f);
        yield return 1.25f;
        yield return Wait.Frame;
        yield return Say(1);

        yield return Wait.Frame;
        CutSceneManager.isCutsceneInProcess = false;
        DisableCoins.instance?.Enable();
        // Not awaited: Scrap Jaw walks to his battle mark for three seconds while the flags are
        // written and the versus screen or combat opens.
        if (scrapJaw is not null && scrapJawBattlePos is not null)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(scrapJaw, scrapJawBattlePos.Position, 3));
        // Saved after both talks, so a meeting broken off earlier is played from its start next
        // time.
        SaveSystem.SetBool(Met, true);
        // Won is not written here; the flag and its value are left with CombatData for the battle.
        CombatData.Instance.saveSystemData = new SaveSystemDataBool(Won, true);
        EndPart();
        // The versus screen needs its handler and both faces, and gets StartCombat as a callback.
        // If one of the three is missing, combat starts directly.
        if (
            PlayerVsEnemyUIHandler.Instance is { } versus
            && (playerUnit ?? LeaderUnit) is { } hero
            && (enemyUnit ?? BossUnit) is { } boss
        )
            versus.PlayerVsEnemy(hero, boss, StartCombat);
        else
            StartCombat();
    }

    // Without authored faces, the versus screen shows the party's leader against the boss the trigger sends in.
    static PlayerBattleUnit? LeaderUnit =>
        PlayerParty.Instance.playerParty.activePartyMembers.FirstOrDefault()?.unitPersistentData;

    /// <summary>
    /// Takes the first active enemy of the first group on Scrap Jaw's trigger. A missing trigger or
    /// an empty list gives null, and Meeting then skips the versus screen.
    /// </summary>
    EnemyBattleUnit? BossUnit =>
        scrapJaw
            ?.Find<CombatTrigger>()
            ?.combatEnemies.FirstOrDefault()
            ?.partyComposition.activeEnemies.FirstOrDefault()
            ?.unitPersistentData;

    void StartCombat() => scrapJaw?.Find<CombatTrigger>()?.StartCombat();

    IEnumerable<Wait> CinematicPart2Routine()
    {
        StatsMenuUIHandler.UpdateBossesDefeatUI();
        DisableCoins.instance?.Disable();
        DisableInputs();
        Gather();
        bossRat?.Find<SimpleAnimator>()?.SetOrKeepState(State.IdleSide);
        scrapJaw?.SetActive(false);
        yield return Wait.Frame;
        yield return Say(2);

        yield return 1f;
        FadeCamera.Fade_Out(1);
        // Saved as the fade begins, 1.3 + 1 = 2.3 seconds before control returns, so leaving in
        // that stretch does not bring the farewell back.
        SaveSystem.SetBool(SeenOff, true);
        yield return 1.3f;
        // The wait outlasts the one-second fade by 0.3 seconds, so the two companions vanish
        // unseen.
        zirovi?.SetActive(false);
        zodur?.SetActive(false);
        FadeCamera.Fade_In(1);
        CutSceneManager.isCutsceneInProcess = false;
        DisableCoins.instance?.Enable();
        yield return 1f;
        EnableInputs();
        // Raised while this object is still active and the hero can already move; the object is
        // switched off last.
        onSeenOff.Invoke();
        Owner.SetActive(false);
    }

    IEnumerable<Wait> ChuckChainRanOffRoutine()
    {
        yield return Wait.Frame;
        if (bossRat is null)
            yield break;
        // Three legs, one after another, take a second each. A leg without a mark still changes
        // the rat's pose but passes straight on to the next.
        foreach (
            var (state, mark) in new[]
            {
                (State.RunUp, bossRatDisappearPos),
                (State.RunSide, bossRatDisappearPos2),
                (State.RunUp, bossRatDisappearPos3),
            }
        )
        {
            bossRat.Find<SimpleAnimator>()?.SetOrKeepState(state);
            if (mark is not null)
                yield return Wait.For(OverWorldActionsHandler.MoveToPosition(bossRat, mark.Position, 1));
        }
    }
}
