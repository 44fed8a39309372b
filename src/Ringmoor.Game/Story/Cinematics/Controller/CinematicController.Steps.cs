/*
 * Carries out single cutscene steps for the controller. BeforeDelay remembers a conversation step
 * or arms the battle watches, and Work then turns the step into a sequence of waits chosen by its
 * kind. Walks and conversations end in callbacks: they claim the hand-over through
 * handsOverItself, and OnPathComplete or HandleActionForConvos later calls CallNextComponent if a
 * sequenced step is still remembered. Battle results come back through two static watches, which
 * read static values set while the battle was prepared.
 */
namespace Ringmoor.Game.Story;

// The work of each kind of step. A kind that finishes through a callback says so, and the callback hands over.
public sealed partial class CinematicController
{
    /// <summary>The save value that the running cutscene's battle writes when it is won.</summary>
    static string saveKeyOnWin = "";

    /// <summary>
    /// The watches and the values their handlers read are static, so a result can be dealt with
    /// whichever controller prepared the battle, and there is one pending save key and one loss
    /// point at a time.
    /// </summary>
    static readonly BattleEndWatch winWatch = BattleEndWatch.OfAnyBattle(OnBattleEnded);
    static readonly BattleEndWatch lossWatch = BattleEndWatch.OfStoryBattle(OnStoryBattleResult);

    /// <summary>
    /// Conversations that already have this controller's end listener. A replayed one must not get
    /// a second, or one ending would call HandleActionForConvos twice, and the second call could
    /// hand over for a conversation step that had only just begun.
    /// </summary>
    readonly HashSet<SingleConversation> listenedTo = [];

    /// <summary>
    /// A conversation that is not sequenced clears the remembered step, so its end hands over to
    /// nothing. The battle watches are armed here, ahead of CallBattle, because they must be
    /// listening before the fight starts.
    /// </summary>
    void BeforeDelay(CSComponent step)
    {
        if (step.type == CinematicSceneComponentType.Conversation)
            convoCSComponent = step.isSequenced ? step : null;
        else if (step.type == CinematicSceneComponentType.CallBattle)
            PrepareBattle(step);
    }

    /// <summary>
    /// The returned sequences are lazy: the work of a step runs when its sequence is walked, not
    /// when this method returns. The exception is the claim made for a conversation, which is
    /// called at once.
    /// </summary>
    IEnumerable<Wait> Work(CSComponent step, Action handsOverItself)
    {
        switch (step.type)
        {
            case CinematicSceneComponentType.Camera:
                return Camera(step);
            case CinematicSceneComponentType.OverworldUnit:
                return Once(() => OverworldUnit(step, handsOverItself));
            case CinematicSceneComponentType.SceneObject:
                return SceneObject(step);
            case CinematicSceneComponentType.Controlable:
                return Once(() => Controlable(step));
            case CinematicSceneComponentType.Conversation:
                // Claimed even for a missing conversation, since Conversation then calls the end
                // handler itself.
                handsOverItself();
                return Once(() => Conversation(step));
            case CinematicSceneComponentType.SFx:
                return Once(() => SFXHandler.PlaySound(step.sfxName));
            case CinematicSceneComponentType.CallEvent:
                return Once(step.callEvent.Invoke);
            case CinematicSceneComponentType.CallBattle:
                return Once(() => CallBattle(step));
            case CinematicSceneComponentType.LoadScene:
                return LoadScene(step);
            case CinematicSceneComponentType.PlayerParty:
                return Once(() => AddPlayerToParty(step));
            case CinematicSceneComponentType.Quests:
                return Once(() => AddQuest(step));
            case CinematicSceneComponentType.APartyMember:
                return Once(() => CheckPlayerPartyMembers(step));
            case CinematicSceneComponentType.PlayerManager:
                return Once(() => CheckPlayerManager(step));
            case CinematicSceneComponentType.AddPartyManager:
                return Once(() => AddManagerToParty(step));
            // A kind without a case gives an empty sequence, so the step does nothing and takes no
            // time.
            default:
                return [];
        }
    }

    /// <summary>
    /// Wraps immediate work as a sequence without waits. As an iterator it holds the work back
    /// until it is first advanced.
    /// </summary>
    static IEnumerable<Wait> Once(Action work)
    {
        work();
        yield break;
    }

    /// <summary>
    /// Follow, bars, fade, shake and zoom are all started at once and run on their own; the step's
    /// length is that of the pixels-per-unit tween alone. Without a target camera the fade is
    /// skipped, while the others still apply.
    /// </summary>
    IEnumerable<Wait> Camera(CSComponent step)
    {
        var pixels = step.targetCamera?.Owner.Find<PixelPerfectCamera>();
        var fade = step.targetCamera?.Owner.Find<FadeCamera>();
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(step.followPlayer);
        if (step.showShades)
            CinematicUtilities.ShowShades(step.showDuration);
        else if (step.hideShades)
            CinematicUtilities.HideShades(step.hideDuration);
        if (step.IsFadingIn)
            fade?.FadeIn(step.fadeInTime);
        else if (step.IsFadingOut)
            fade?.FadeOut(step.fadeOutTime);
        if (step.IsCameraShake)
            CameraShake.Instance?.ShakeCamera(step.shakeAmount, step.shakeDurartion);
        if (step.IsCameraZoom)
            CameraSettings.Zoom(step.zoomAmount, step.zoomDuration);

        // Without a pixel-perfect camera the step still takes its time, and goes on.
        if (pixels is null)
        {
            Log.Error($"A camera step of {Owner.Name} needs a camera with a pixel-perfect scaler", this);
            yield return step.camTweenTimeInSec;
            yield break;
        }
        // The cast drops the fraction, so a tween value of 87.9 is set as 87. Passing pixels as
        // the last argument ties the tween to the camera it changes.
        yield return Tween.Value(
            pixels.PixelsPerUnit,
            step.newCamPPU,
            step.camTweenTimeInSec,
            value => pixels.PixelsPerUnit = (int)value,
            pixels
        );
    }

    /// <summary>
    /// Changes control, starts a walk, or both. Only a walk that really starts claims the
    /// hand-over; a step without a unit, with an inactive unit or with control alone returns
    /// without claiming it.
    /// </summary>
    void OverworldUnit(CSComponent step, Action handsOverItself)
    {
        if (step.unit is not { } unit)
        {
            Log.Error($"A unit step of {Owner.Name} has no unit", this);
            return;
        }
        if (step.settingType != OverworldSettingType.Movement)
        {
            if (step.giveBackControl)
                unit.EnableMovement();
            else
                unit.DisableMovement(keepAnimation: true);
        }
        // No walk follows, so no callback will come and the hand-over is not claimed.
        if (step.settingType == OverworldSettingType.Controls)
            return;

        // Two fields, because the final look is due after any walk, while the hand-over is due
        // only after a sequenced one.
        overWorldUnitCSCFinalLook = step;
        if (step.isSequenced)
            overWorldUnitCSC = step;
        // An inactive unit is not sent walking, so the remembered step is dropped and a later
        // OnPathComplete cannot hand over for it.
        if (!unit.Owner.IsActive)
        {
            overWorldUnitCSC = null;
            return;
        }
        // Claimed before the walk starts, so the claim already stands if the callback comes at
        // once.
        handsOverItself();
        if (!step.fromDefaultPosition)
            unit.GoToPosititonAtOnce(step.initialPosition);
        unit.GoToPosition(step.worldPosition, step.isRunning, step.verticalFirst, OnPathComplete);
    }

    /// <summary>
    /// Called when a walk is done: gives control back if asked, turns the unit to its final look,
    /// then hands over if a sequenced walk is remembered.
    /// </summary>
    public void OnPathComplete()
    {
        if (overWorldUnitCSCFinalLook is { unit: { } unit } walk)
        {
            if (walk.giveBackControl)
                unit.EnableMovement();
            Log.Message($"pos PC/NPC----------- {walk.finalLookPos}", this);
            (Looking, State)? facing = walk.finalLookPos switch
            {
                OverworldFinalPos.Up => (Looking.Up, State.IdleUp),
                OverworldFinalPos.Down => (Looking.Down, State.IdleDown),
                OverworldFinalPos.Left => (Looking.Left, State.IdleSide_Left),
                OverworldFinalPos.Right => (Looking.Right, State.IdleSide_Right),
                _ => null,
            };
            // A value outside the four directions gives null, and the unit keeps the look it
            // arrived with.
            if (facing is var (looking, state))
            {
                unit.LookInDirection(looking);
                unit.SetOrKeepState(state);
            }
            else
                Log.Message($"pos PC default----------- {walk.finalLookPos}", this);
        }
        if (overWorldUnitCSC is null)
            return;
        // Cleared before the hand-over: the next step may be another walk that fills this field,
        // and clearing it afterwards would lose that step. It also keeps a repeated call from
        // handing over twice.
        overWorldUnitCSC = null;
        CallNextComponent();
    }

    /// <summary>The target of a glide is read on every update, so the object follows a target that moves.</summary>
    IEnumerable<Wait> SceneObject(CSComponent step)
    {
        if (step.sceneObject is not { } subject)
            yield break;
        // Switching off is the whole step: no sprite, scale or glide is applied and the duration
        // is not waited out.
        if (!step.isActive)
        {
            subject.SetActive(false);
            yield break;
        }
        subject.SetActive(true);
        if (step.isReplaceSprite && subject.Find<SpriteRenderer>() is { } renderer)
            renderer.Sprite = step.goSprite;
        if (step.isChangingScale)
            subject.Scale = step.goScale;
        // The start is taken once, so each update works from the same point and not from the last
        // result.
        var (from, fromAngle) = (subject.Position, subject.Rotation);
        yield return Tween.Value(
            0,
            1,
            step.goTweenTimeInSec,
            t =>
            {
                t = Math.Clamp(t, 0, 1);
                // If the target to follow disappears during the glide, neither branch runs and the
                // object stays where it was last put.
                if (step.useTransform && step.goTransform.Exists())
                {
                    // From x 2 towards a target at 8 with offset 1, halfway gives 2 + (8 + 1 - 2)
                    // * 0.5 = 5.5; if the target has moved to 10 by then, the same moment gives
                    // 6.5.
                    subject.Position = from + (step.goTransform.Position + step.goOffset - from) * t;
                    subject.Rotation = fromAngle + Maths.SignedAngle(step.goTransform.Rotation - fromAngle) * t;
                }
                else if (!step.useTransform)
                {
                    subject.Position = from + (step.newPosition - from) * t;
                    if (step.isRotating)
                        subject.Rotation = fromAngle + Maths.SignedAngle(step.newRotation - fromAngle) * t;
                }
            },
            subject
        );
    }

    static void Controlable(CSComponent step)
    {
        // Only the first component that can be switched is used; an object without one, or no
        // object, makes the step do nothing.
        if (step.controlableObject?.Components.OfType<IControlable>().FirstOrDefault() is not { } controlable)
            return;
        if (step.controlableState == ControlableStates.Activate)
            controlable.Activate();
        else
            controlable.Deactivate();
    }

    void Conversation(CSComponent step)
    {
        // With no conversation there is no ending to wait for, so the end handler is called
        // directly and a sequenced step still hands over.
        if (step.conversations?.GetConversationByIndex(step.conversationIndex) is not { } conversation)
        {
            HandleActionForConvos();
            return;
        }
        if (listenedTo.Add(conversation))
            conversation.OnConversationEnd.Add(HandleActionForConvos);
        MessagesManager.Instance?.BuildMessageBox(conversation);
    }

    public void HandleActionForConvos()
    {
        if (convoCSComponent is null)
            return;
        // Cleared first, as in OnPathComplete, because the next step may be a conversation that
        // fills the field again.
        convoCSComponent = null;
        CallNextComponent();
    }

    /// <summary>
    /// The three options are independent and may be combined: move the story on, write a save value
    /// on a win, set the story point on a loss.
    /// </summary>
    static void PrepareBattle(CSComponent step)
    {
        if (step.inceaseStoryPointOnWin)
            CutSceneManager.LookForCombatWin();
        if (step.saveStoryOnWin)
            WatchForWin(step.saveKeyOnWin);
        if (step.setStoryPointOnLoose)
        {
            // The loss watch hears only story battles, so LookForCombatWin is called for this
            // option too, even when inceaseStoryPointOnWin is off.
            CutSceneManager.LookForCombatWin();
            lossWatch.Arm();
            cutsceneStoryPointOnLost = step.lostStoryPoint;
        }
    }

    /// <summary>
    /// Acts on a loss alone, setting the story index to the point that PrepareBattle stored.
    /// </summary>
    static void OnStoryBattleResult(bool hasWon)
    {
        if (!hasWon)
            CutSceneManager.SetCutsceneSequinceIndex(cutsceneStoryPointOnLost);
    }

    /// <summary>
    /// The value is written when the battle is won, so that a loss leaves it unset; the key stays for a retry of the
    /// lost battle, whose win writes it.
    /// </summary>
    static void WatchForWin(string key)
    {
        // There is a single slot, so preparing another battle with a save key replaces this one.
        saveKeyOnWin = key;
        winWatch.Arm();
    }

    static void OnBattleEnded(bool hasWon)
    {
        if (hasWon)
            SaveSystem.SetBool(saveKeyOnWin, true);
    }

    /// <summary>The battle's friendly side is the step's own wrestlers when it names them.</summary>
    static void CallBattle(CSComponent step)
    {
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        var data = CombatData.Instance;
        // The enemies are copied into a new collection, so changes to the battle's line-up leave
        // the step's array as it was.
        data.EnemyUnits.activeEnemies = [.. step.enemies];
        (data.backgroundAreaToLoad, data.combatVariantToLoad) = (step.combatArea, step.combatVariant);
        BattleManager.isBossBattle = step.isBossCombat;
        var friendlies = PlayerParty.Instance.playerParty;
        if (!step.isPlayerParty)
        {
            // A fresh PartyInfo is made before the members are set; writing to the old one would
            // replace the player's own party. Only the manager is carried over.
            friendlies = new PartyInfo { manager = friendlies.manager };
            friendlies.activePartyMembers = [.. step.players];
            data.FriendlyUnits.SetNewParty(step.players);
        }
        // Last, because the enemies, area and boss flag set above have to be in place when the
        // battle begins.
        data.InitiateBattle(friendlies, data.EnemyUnits);
    }

    /// <summary>The story moves on before the load, which takes this controller away with its scene.</summary>
    IEnumerable<Wait> LoadScene(CSComponent step)
    {
        if (step.incrementStoryId)
        {
            // Stored before the next call, which completes the sequence, so it keeps the index
            // being left.
            step.storyIndex = CutSceneManager.StoryIndex;
            CutSceneManager.CutSceneSequesnceCompleted();
        }
        if (isNotEpisodicStory)
            SaveSystem.SetInt(nonStoryID, 1);
        // With loading off or an empty name the step only does its bookkeeping above and ends
        // without a wait.
        if (step.isSceneLoading && !string.IsNullOrEmpty(step.sceneName))
            yield return SceneLoader.Instance.LoadSceneByKey(step.sceneName);
    }

    static void AddPlayerToParty(CSComponent step)
    {
        // Checked before anything changes, so a step without a wrestler cannot empty the party.
        if (step.playerBattleUnitHolder is not { } joining)
            return;
        // Only null moves on to the next choice; an empty playerName is kept. With playerName null
        // and a unit called Rex, the save key below is RexJoined.
        var name = step.playerName ?? step.playerAddingUnit?.unitName ?? "";
        var party = PlayerParty.Instance;
        if (step.shouldResetPlayerParty)
        {
            // The party is saved as it stands, then emptied of all but its manager, so the
            // newcomer joins as its only wrestler. The Save further down stores the result.
            party.Save();
            party.ResetParty(shouldLeavePartyEmpty: true, shouldKeepManager: true);
        }
        StatsMenuUIHandler.UpdatePartyMembersUI();
        SaveSystem.SetBool(name + "Joined", true);
        party.playerParty.AddPartyMember(joining, -1);
        party.Save();
        if (step.shouldShowAddingUnitUI)
            NewPartyMemberUi.ShowUI(step.playerSprite, name, null);
    }

    static void AddManagerToParty(CSComponent step)
    {
        if (step.managerBattleUnitHolder is not { } manager)
            return;
        // The name comes from the holder's data and replaces whatever the step held, so the save
        // key always follows the manager who joins.
        step.managerName = manager.UnitData.managerName;
        StatsMenuUIHandler.UpdatePartyMembersUI();
        SaveSystem.SetBool(step.managerName + "Joined", true);
        PlayerParty.Instance.playerParty.SetPartyManager(manager);
        PlayerParty.Instance.Save();
    }

    /// <summary>
    /// One kind serves both ends of a quest: it starts the quest unless it has begun, or completes
    /// one objective, never both in the same step.
    /// </summary>
    static void AddQuest(CSComponent step)
    {
        if (step.startQuest)
            TheQuestManager.StartUnlessBegun(step.currentQuest);
        else
            TheQuestManager.ObjectiveCompleted(step.currentQuest, step.questObjectiveIndex);
    }

    void CheckPlayerPartyMembers(CSComponent step)
    {
        var party = PlayerParty.Instance.playerParty;
        // An empty party counts as the member missing, but returns early, so myPlayerObject keeps
        // its present state instead of being switched off.
        if (party.activePartyMembers.Count == 0)
        {
            step.OnPartyMemberNotExistsEvent.Invoke();
            return;
        }
        var found = party.UnitIsInParty(step.myPlayerUnitID);
        Log.Message(found ? "EXISTING" : "NOT EXISTING", this);
        // The object is shown or hidden before the event is raised, so listeners find it in its
        // new state.
        step.myPlayerObject?.SetActive(found);
        (found ? step.OnPartyMemberExistsEvent : step.OnPartyMemberNotExistsEvent).Invoke();
    }

    void CheckPlayerManager(CSComponent step)
    {
        var manager = PlayerParty.Instance.playerParty.manager?.Id;
        // At most one list is raised. No manager, or one outside these four, gives null and raises
        // nothing; only the missing manager is logged.
        var events = manager switch
        {
            ManagerID.DorureThePrincipal => step.ManagerIsPrincipal,
            ManagerID.Ruzuz => step.ManagerIsSlimy,
            ManagerID.DadeZ => step.ManagerIsVal,
            ManagerID.DidoActory => step.ManagerIsDido,
            _ => null,
        };
        if (manager is null)
            Log.Message($"<color=red>No Manager was chosen, val = </color>{manager}", this);
        events?.Invoke();
    }
}
