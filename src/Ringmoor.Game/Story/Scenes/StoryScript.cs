namespace Ringmoor.Game.Story;

/// <summary>
/// What every story moment says: take control, walk, say, choose, fight, join, release or move on. A script reads like
/// its scene: <c>TakeControl(); yield return Walk(Hero, to: mark); yield return Say(0); StartBattle(foes);</c>.
/// </summary>
/// <remarks>
/// The story index and the script's flags are read when a step runs, never kept, because a battle or a scene change
/// loads the scene again and the same script meets its gate anew.
/// </remarks>
public abstract class StoryScript : Behaviour
{
    public const string StoryIndexKey = "CombatTutorial";
    public const string PlayerTag = "Player";

    /// <summary>The scene's conversations, addressed by index; left empty, those on the script's own object.</summary>
    public Conversations? conversations;

    /// <summary>
    /// Raised where the script's moment is over for the story's episode parts: at its release, its battle hand-over or
    /// its scene change. The scene says which part that ends.
    /// </summary>
    public EventList onPartEnd = new();

    protected static int StoryIndex => SaveSystem.GetInt(StoryIndexKey, 0);

    /// <summary>The leader as the scene has it now.</summary>
    protected static UnitOverworldMovement? Leader => Scenes.FindTagged(PlayerTag)?.Find<UnitOverworldMovement>();

    protected Conversations? Talks => conversations ??= Find<Conversations>();

    protected void EndPart() => onPartEnd.Invoke();

    /// <summary>Holds the player and the named actors where they stand, and frames the scene.</summary>
    protected static void TakeControl(
        UnitOverworldMovement? hero,
        State facing = State.IdleSide_Right,
        float shades = -1,
        params UnitOverworldMovement?[] others
    )
    {
        CutSceneManager.isCutsceneInProcess = true;
        Hold(hero, facing);
        foreach (var actor in others)
            actor?.DisableMovement(keepAnimation: true);
        if (shades >= 0)
            CinematicUtilities.ShowShades(shades);
    }

    protected static void Hold(UnitOverworldMovement? actor, State facing = State.IdleSide_Right)
    {
        if (actor is null)
            return;
        actor.DisableMovement(keepAnimation: true);
        actor.SetOrKeepState(facing);
    }

    /// <summary>Gives the player back his legs, the camera and the game.</summary>
    protected static void Release(UnitOverworldMovement? hero, float shades = 0.5f)
    {
        if (shades >= 0)
            CinematicUtilities.HideShades(shades);
        hero?.EnableMovement();
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
        CutSceneManager.isCutsceneInProcess = false;
    }

    /// <summary>Lets go of the hero and starts a quest, whose pop-up tells the player what comes next.</summary>
    /// <remarks>
    /// The hero gets his legs back here as well as from the pop-up, since a quest that is already under way shows
    /// none and would leave him standing frozen.
    /// </remarks>
    protected static void ReleaseWithQuest(UnitOverworldMovement? hero, QuestID quest)
    {
        CutSceneManager.isCutsceneInProcess = false;
        TheQuestManager.StartUnlessBegun(quest);
        if (hero is null)
            return;
        if (hero.Find<Body>() is { } body)
            body.Motion = BodyMotion.Dynamic;
        hero.Enabled = true;
        hero.EnableMovement();
    }

    /// <summary>Holds the hero as still as furniture: no body, no steering, just his idle.</summary>
    protected static void Freeze(UnitOverworldMovement? hero)
    {
        if (hero is null)
            return;
        if (hero.Find<Body>() is { } body)
            body.Motion = BodyMotion.Static;
        hero.DisableMovement(keepAnimation: true);
        hero.Enabled = false;
        hero.Find<SimpleAnimator>()?.Play("IdleSide");
    }

    /// <summary>Puts an actor on a mark at once.</summary>
    protected static void Place(UnitOverworldMovement? actor, SceneObject? mark)
    {
        if (actor is not null && mark is not null)
            actor.Owner.Position = mark.Position;
    }

    /// <summary>Where a partner stops beside a mark: this far to its left or right.</summary>
    protected static Vector2 Beside(Vector2 of, float separation, bool left) =>
        of + new Vector2(left ? -separation : separation, 0);

    /// <summary>A paced walk: one axis after the other, with the gait's frames, ending in the idle of the way it faced.</summary>
    protected static Wait Walk(
        UnitOverworldMovement? actor,
        Vector2 to,
        bool running = false,
        bool verticalFirst = false,
        State? then = null
    ) => Wait.For(Walking(actor, to, running, verticalFirst, then));

    static IEnumerable<Wait> Walking(
        UnitOverworldMovement? actor,
        Vector2 to,
        bool running,
        bool verticalFirst,
        State? then
    )
    {
        if (actor is null || !actor.Owner.IsActive)
            yield break;
        var arrived = false;
        actor.GoToPosition(to, running, verticalFirst, () => arrived = true);
        yield return Wait.Until(() => arrived || !actor.Exists() || !actor.Owner.IsActive);
        if (then is { } idle && actor.Exists())
            actor.SetOrKeepState(idle);
    }

    /// <summary>A timed move in a straight line, whatever the object is.</summary>
    protected static Wait Glide(SceneObject? subject, Vector2 to, float over) =>
        subject is null ? Wait.Frame : Wait.For(TransformUtilities.MoveToPosition(subject, to, over));

    /// <summary>Shows conversation <paramref name="index"/> and waits until the player has read its last line.</summary>
    protected Wait Say(int index) => Say(Talks?.GetConversationByIndex(index));

    protected static Wait Say(SingleConversation? conversation) => Wait.For(Saying(conversation));

    static IEnumerable<Wait> Saying(SingleConversation? conversation)
    {
        if (conversation is null || MessagesManager.Instance is not { } messages)
            yield break;
        var done = false;
        messages.BuildMessageBox(conversation, () => done = true);
        yield return Wait.Until(() => done);
    }

    /// <summary>Asks a question; <see cref="Answer.Picked"/> holds the index of the answer once it is given.</summary>
    protected static Answer Choose([ShownText] string statement, [ShownText] params string[] options)
    {
        var answer = new Answer();
        if (ChoicesManager.Instance is null)
        {
            answer.Picked = 0;
            return answer;
        }
        ChoicesManager.SetChoices(
            statement,
            reEnableInput: false,
            [.. options.Select((text, i) => new Choice(text, () => answer.Picked = i))]
        );
        return answer;
    }

    /// <summary>The player's pick of a <see cref="Choose"/>; waiting on it waits for the pick.</summary>
    protected sealed class Answer
    {
        public int Picked { get; set; } = -1;
        public bool IsGiven => Picked >= 0;

        public static implicit operator Wait(Answer answer) => Wait.Until(() => answer.IsGiven);
    }

    /// <summary>Hands the scene over to a battle; nothing of the script runs after it.</summary>
    /// <param name="advancesStory">A win moves the story index on by one when the battle returns.</param>
    /// <param name="friends">The player's side for this battle, which then stays the party; null keeps the party.</param>
    /// <param name="endsCutscene">Whether the scene's cutscene ends with the hand-over.</param>
    /// <param name="boss">A boss battle: no running away, and the boss's music and reckoning.</param>
    protected static void StartBattle(
        IEnumerable<EnemyBattleUnitHolder> foes,
        Area area,
        bool advancesStory = true,
        IReadOnlyList<PlayerBattleUnitHolder>? friends = null,
        CombatCinematicID cinematic = CombatCinematicID.NULL,
        bool transition = true,
        bool endsCutscene = true,
        bool boss = false
    )
    {
        if (advancesStory)
            CutSceneManager.LookForCombatWin();
        var data = CombatData.Instance;
        data.backgroundAreaToLoad = area;
        data.EnemyUnits.activeEnemies = [.. foes];
        var side = PlayerParty.Instance.playerParty;
        if (friends is not null)
        {
            data.FriendlyUnits.SetNewParty([.. friends]);
            side = data.FriendlyUnits;
        }
        data.combatCinematicID = cinematic;
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        if (transition)
            ActivateCombatTransition.ActivateEffect(true);
        if (boss)
            BattleManager.isBossBattle = true;
        if (endsCutscene)
            CutSceneManager.isCutsceneInProcess = false;
        data.InitiateBattle(side, data.EnemyUnits);
    }

    /// <summary>A new member steps into the leader, the party says hello and the banner shows who joined.</summary>
    protected static IEnumerable<Wait> Join(
        UnitOverworldMovement? walker,
        UnitOverworldMovement? hero,
        PlayerBattleUnitHolder? unit,
        string flag,
        Sprite? portrait,
        string name,
        float over,
        float settle = 0
    )
    {
        if (walker is not null && hero is not null)
            yield return Glide(walker.Owner, hero.Owner.Position, over);
        SFXHandler.PlaySound("AddedToParty");
        walker?.Owner.SetActive(false);
        hero?.Find<SimpleAnimator>()?.Play("Taunt");
        if (settle > 0)
            yield return settle;
        if (unit is not null)
            AddToParty(unit, flag);
        NewPartyMemberUi.ShowUI(portrait, name, null);
        yield return 4f;
    }

    /// <summary>The member's flag is set and the member joins at the end of the party.</summary>
    /// <remarks>
    /// With the party full the unit still joins the roster as one who can be picked in the party menu, so that the
    /// banner never announces a join that did not happen.
    /// </remarks>
    protected static void AddToParty(PlayerBattleUnitHolder unit, string flag)
    {
        SaveSystem.SetBool(flag, true);
        var party = PlayerParty.Instance;
        if (
            !party.playerParty.UnitIsInParty(unit)
            && party.playerParty.activePartyMembers.Count >= PartyInfo.MaxMembers
        )
            unit.unitPersistentData.SetRecruitable(true);
        party.playerParty.AddPartyMember(unit, -1);
        party.Save();
        StatsMenuUIHandler.UpdatePartyMembersUI();
        // The newcomer's face joins the overworld portraits at once, not at the next scene.
        PartyOverworldPortraits.Instance?.UpdateHealth(showUi: true, party.playerParty);
    }

    /// <summary>Fades to black and loads the next scene through the loader's own fade.</summary>
    protected static void MoveOn(string scene)
    {
        FadeCamera.Fade_Out(1);
        CutSceneManager.isCutsceneInProcess = false;
        SceneLoader.Instance.LoadScene(scene, 0);
    }
}
