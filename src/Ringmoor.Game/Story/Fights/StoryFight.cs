namespace Ringmoor.Game.Story;

/// <summary>
/// One story fight: when its moment comes it pauses the battle and stages an exchange, which ends by resuming the
/// battle, ending it or leaving the scene. The handler's guard resumes the battle for an exchange that forgets to.
/// </summary>
public abstract partial class StoryFight
{
    protected CombatCinematicsHandler Handler { get; private set; } = null!;

    /// <summary>The fight of the running battle, or null when its identifier has no class of its own.</summary>
    public static StoryFight? Current =>
        CombatCinematicsHandler.TryGetInstance(out var handler) && BattleManager.TryGetInstance(out var battle)
            ? handler.FightFor(battle.cinematicID)
            : null;

    internal ExchangeOutcome Outcome { get; set; }

    /// <summary>The fight has left the ring for another scene, with or without a result.</summary>
    public bool HasLeftTheRing => Outcome == ExchangeOutcome.LeftScene;

    protected static BattleManager Battle => BattleManager.Instance;

    protected static ActivePlayerButtons Buttons => ActivePlayerButtons.Instance;

    protected static int TurnsDone => Battle.unitTurnCounter;

    /// <summary>The identifier that the battle handed over, which this fight stages.</summary>
    protected CombatCinematicID Id { get; private set; }

    internal void Bind(CombatCinematicsHandler handler, CombatCinematicID id) => (Handler, Id) = (handler, id);

    /// <summary>The fight's lines, from the address that its <see cref="FightAttribute"/> names; the lessons' ring
    /// commands say theirs from here too. Null, and said so, for a fight that names none.</summary>
    public Conversations? Lines
    {
        get
        {
            var set = Handler.LinesOf(Id);
            if (set is null)
                Log.Error($"{GetType().Name} names no lines for {Id}");
            return set;
        }
    }

    /// <summary>Who teaches in a lesson: the first who speaks among the fight's lines, or null for a fight without any.</summary>
    public SingleDialogue? Teacher =>
        Handler.LinesOf(Id)?.conversations.SelectMany(talk => talk.dialogues).FirstOrDefault(line => line.HasSpeaker);

    /// <summary>Decides, at one consultation of the phase loop, whether the fight takes the stage. A fight that only
    /// answers its ring moves' questions never does.</summary>
    public virtual bool Trigger(CinematicCombatPhase phase) => false;

    /// <summary>The figure that the party's fighters wear in this fight, or null for their own. Only their looks
    /// change: the party and its records stay as they are.</summary>
    public virtual string? PartyFigure => null;

    /// <summary>The manager who stands in the foes' corner through this fight, or null for none. He is shown only: he
    /// takes no turn and no one can target him.</summary>
    public virtual ManagerID? FoesManager => null;

    /// <summary>Holds the battle and starts an exchange.</summary>
    protected bool TakeOver(IEnumerable<Wait> exchange, bool result = true)
    {
        Battle.PausePhases();
        Handler.RunExchange(exchange, this);
        return result;
    }

    /// <summary>The fight's opening at the bell, once: marks the moment's first part done and stages
    /// <paramref name="opening"/>. False at any other time, and once it has been staged.</summary>
    protected bool AtTheBell(CinematicCombatPhase phase, Func<IEnumerable<Wait>> opening)
    {
        if (phase != CinematicCombatPhase.OnCombatStarted || Handler._isDMPart1Done)
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(opening());
    }

    /// <summary>A fight's line: a short pause, the pop-up sound, and entry <paramref name="entry"/> of its set; waits
    /// until the player has read it. <paramref name="onOpen"/> runs right after the box opens.</summary>
    protected static Wait Dialog(
        Conversations? set,
        int entry,
        float delay = 0.5f,
        bool pop = true,
        Action? onOpen = null
    ) => Wait.For(Dialogue(set, entry, delay, pop, onOpen));

    static IEnumerable<Wait> Dialogue(Conversations? set, int entry, float delay, bool pop, Action? onOpen)
    {
        yield return delay > 0 ? delay : Wait.Frame;
        var done = false;
        Say(set, entry, then: () => done = true, pop);
        onOpen?.Invoke();
        yield return Wait.Until(() => done);
    }

    /// <summary>The pop and entry <paramref name="entry"/> of the set, without waiting; <paramref name="then"/> runs once
    /// the player has read it, or at once when there is nothing to read.</summary>
    protected static void Say(Conversations? set, int entry, Action then, bool pop = true)
    {
        if (pop)
            SFXHandler.PlaySoundFX(Sfx.TitleMenuTextPopUps, 1);
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(set?.GetConversationByIndex(entry), then);
        else
            then();
    }

    /// <summary>A wrestler of the other side, by the name the fight knows him by.</summary>
    protected static EnemyBattleUnitHolder? FoeNamed(string name) =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.UnitData.unitName == name);

    protected static bool IsNamed(BaseBattleUnitHolder unit, string name) => unit.UnitData.unitName == name;

    /// <summary>Lets the battle go on.</summary>
    protected void Resume()
    {
        Outcome = ExchangeOutcome.Resumed;
        Battle.UnpausePhases();
    }

    /// <summary>Leaves the battle for another scene; the loop stays held, since the scene goes with it.</summary>
    protected void LeaveFor(string scene)
    {
        Outcome = ExchangeOutcome.LeftScene;
        SceneLoader.Instance.LoadScene(scene);
    }

    /// <summary>Ends the battle, won or lost; the loop runs again so that the end can play out.</summary>
    protected Routine EndBattle(bool won, bool performTaunt = true)
    {
        Outcome = ExchangeOutcome.EndedBattle;
        Battle.UnpausePhases();
        return Battle.DoGameOver(won, performTaunt);
    }

    /// <summary>Ends the battle, won or lost, while the loop stays held: nothing of the ring moves on behind the end.</summary>
    protected Routine EndBattleHeld(bool won, bool performTaunt = true)
    {
        Outcome = ExchangeOutcome.EndedBattle;
        return Battle.DoGameOver(won, performTaunt);
    }

    /// <summary>
    /// The story counts the fight as won, but no victory screen shows and nothing is paid: the hype is spent, the
    /// battle's save value is still written, and the scene the battle was started from loads at once.
    /// <paramref name="beforeLeaving"/> runs once the save value is written.
    /// </summary>
    protected void WinWithoutTheScreen(Action? beforeLeaving = null)
    {
        var record = CombatData.Instance;
        record.initialHypeMeter = 0;
        record.combatVariantToLoad = CombatVariant.None;
        BattleManager.initialized = false;
        CrowdManager.Instance.StopAllRoutines();
        CutSceneManager.OnCombatEnd(true);
        record.CommitSaveValue();
        beforeLeaving?.Invoke();
        Outcome = ExchangeOutcome.LeftScene;
        SceneLoader.Instance.LoadScene(BattleManager.lastScene, fadeDelay: 0);
    }

    /// <summary>
    /// Takes the stage once, on the first once-flag, at the first consultation that <paramref name="when"/> allows with
    /// every goal of the fight met.
    /// </summary>
    protected bool OnceTheGoalsAreMet(bool when, Func<IEnumerable<Wait>> exchange)
    {
        if (!when || Handler._isDMPart1Done || DMManager.Instance.OrNull()?.IsDMComplete != true)
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(exchange());
    }

    protected void ReloadBattle()
    {
        Outcome = ExchangeOutcome.LeftScene;
        SceneLoader.Instance.ReloadScene();
    }

    /// <summary>Only the one command button stays usable, and it pulses to show where to press.</summary>
    protected void OnlyButton(ActivePlayerButtonID button, bool pulse = true)
    {
        var buttons = Buttons;
        buttons.strikeActive = button == ActivePlayerButtonID.Strike;
        buttons.gimmicksActive = button == ActivePlayerButtonID.Gimmick;
        buttons.tauntActive = button == ActivePlayerButtonID.Defend;
        buttons.itemsActive = button == ActivePlayerButtonID.Items;
        if (pulse)
            Handler.StartRoutine(buttons.PulseButton(button));
    }

    /// <summary>Every skill of the unit but one is switched on or off.</summary>
    protected static void SetSkillsExcept(BaseBattleUnitHolder? unit, string kept, bool enabled)
    {
        foreach (var skill in unit?.UnitSkills ?? [])
            if (skill.SkillInfo.skillName != kept)
            {
                if (enabled)
                    skill.EnableSkill();
                else
                    skill.DisableSkill();
            }
    }

    protected static EnemyBattleUnitHolder? FirstStandingFoe => Battle.enemyUnits.AliveBattleUnits.FirstOrDefault();
}
