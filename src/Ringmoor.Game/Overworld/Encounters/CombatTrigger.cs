namespace Ringmoor.Game.Overworld;

public enum TriggerReaction
{
    Run,
    GrimyGrump,
    MoneyPig,
    RunAndPlayAnim,
    None,
    PlayAnim,
    HypeBotLight,
    MonsterBall,
    Glowbones,
    JumpOutOfWater,
}

public enum JumpMoveDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>One party that an overworld enemy may bring to the ring, with its weight in the draw.</summary>
public sealed class CombatTriggerParty
{
    public float triggerChance = 1;
    public bool isEnabled = true;
    public EnemyPartyInfo partyComposition = new();
}

/// <summary>
/// Turns an overworld enemy into a battle: it holds the player, squares the two up, lets the enemy react, runs the
/// transition and hands a party drawn by weight to the battle. Its reactions are in the other half of this class.
/// </summary>
public sealed partial class CombatTrigger : Behaviour
{
    /// <summary>A battle is being started; the overworld refuses to act meanwhile.</summary>
    [PlayerHold(4, "a battle starting")]
    public static bool combatTriggered;

    /// <summary>The enemy's charge at the player, kept so that a zone can stop it.</summary>
    public static Routine? co;

    public static Notice? onCombatTriggered;

    public TriggerReaction reaction = TriggerReaction.Run;
    public string playAnimation = "";
    public Area combatArea;
    public CombatVariant combatVariant;
    public CombatTriggerParty[] combatEnemies = [];
    public JumpMoveDirection jumpMoveDirection;
    public bool isGloryFieldsCaptain;
    public bool isBossEncounter;
    public AudioClip? enemyAnimationSFX;
    public bool sfxPlayDelay;
    public float sfxDelayTime = 1;
    public AudioClip? enemyStartsAFight;
    public AudioClip? enemyBattleMusic;

    UnitOverworldMovement? unitMovement;
    NPCBehavior? behavior;
    SimpleAnimator? animator;
    SceneObject? target;

    public bool ShowAnimString => reaction is TriggerReaction.RunAndPlayAnim or TriggerReaction.PlayAnim;

    SceneObject Root => Owner.Root;

    bool HasCandidates => combatEnemies.Length > 0;

    /// <summary>Starts the whole encounter. An enemy with no party to bring refuses before it holds anybody.</summary>
    public void EnterCombat(PlayerSwitchManager player)
    {
        if (EscalatorStateUpdate.instance is { inEscalator: true })
            return;
        if (!HasCandidates)
        {
            Log.Error($"{Root.Name} has no party to fight with");
            return;
        }
        onCombatTriggered?.Invoke();
        combatTriggered = true;
        MusicHandler.PitchDownBGM(pitchChangeTime: 1.5f, startingPitch: 1, targetPitch: 0, stopMusic: true);
        SFXHandler.PlaySoundFX(enemyStartsAFight, 0.7f);
        target = player.Owner;
        if (isGloryFieldsCaptain)
            CombatCinematicsHandler.shouldShowGloryFieldsEvent = true;
        PlayerInputController.Instance?.Enabled = false;
        StartRoutine(PrepareForCombat(target));
    }

    IEnumerable<Wait> PrepareForCombat(SceneObject player)
    {
        behavior?.BattleStarted();
        var towards = player.Position - Position;
        yield return Wait.Frame;

        if (player.Find<UnitOverworldMovement>() is { } playerUnit)
        {
            playerUnit.DisableMovement(keepAnimation: false);
            var facing = NPCBehavior.GetLookingDir2(towards, opposing: true);
            playerUnit.SetOrKeepState(UnitOverworldMovement.GetIdleState(facing));
            RandomEncounterManager.Instance.Player = playerUnit;
        }
        yield return Wait.Frame;

        behavior?.PauseBehavior();
        var enemyIdle = State.IdleSide_Left;
        if (unitMovement is { } enemy)
        {
            enemy.Reading = false;
            enemy.LookingDir = NPCBehavior.GetLookingDir2(towards, opposing: false);
            enemyIdle = UnitOverworldMovement.GetIdleState(enemy.LookingDir);
        }
        yield return Wait.Frame;

        if (ShowAnimString && playAnimation == "")
        {
            Log.Error(
                "Trigger reaction is set to RunAndPlayAnim, but playAnimation string is empty! Setting reaction to None"
            );
            reaction = TriggerReaction.None;
        }
        if (sfxPlayDelay)
            StartRoutine(PlayLater(enemyAnimationSFX, sfxDelayTime));
        else
            SFXHandler.PlaySoundFX(enemyAnimationSFX);
        yield return Wait.Frame;

        yield return Wait.For(React(player));
        if (ShowAnimString)
            unitMovement?.SetOrKeepState(enemyIdle);
        yield return Wait.Frame;

        if (CombatTransition.Instance is { } transition)
            yield return Wait.For(transition.BattleTransition());
        StartCombat();
    }

    static IEnumerable<Wait> PlayLater(AudioClip? clip, float seconds)
    {
        yield return seconds;
        SFXHandler.PlaySoundFX(clip);
    }

    /// <summary>Hands the battle over. Scene scripts may call it without the encounter before it.</summary>
    public void StartCombat()
    {
        if (!HasCandidates)
            return;
        SFXHandler.PlaySoundFX(Sfx.battleTransition);
        ActivateCombatTransition.ActivateEffect(true);
        TownLoadBehavior.cameFromBattle = true;
        var record = CombatData.Instance;
        (record.backgroundAreaToLoad, record.combatVariantToLoad) = (combatArea, combatVariant);
        // A captain of the Glory Fields is fought as that fight, which asks the captain's fate once it is won.
        if (isGloryFieldsCaptain)
            record.combatCinematicID = CombatCinematicID.Gloryfields;
        var music = enemyBattleMusic ?? MusicHandler.Instance.musics.battleMusicPool.Random();
        record.BattleMusic = MusicHandler.Instance.currentBattleMusic = music;
        BattleManager.isBossBattle = isBossEncounter;
        record.InitiateBattle(PlayerParty.Instance.playerParty, RandomPartyInfo());
    }

    /// <summary>Draws an enabled party by weight; when the draw misses, any party at all is taken.</summary>
    public EnemyPartyInfo RandomPartyInfo() => RandomPartyInfo(Dice.Value);

    public EnemyPartyInfo RandomPartyInfo(float draw)
    {
        var enabled = combatEnemies.Where(party => party.isEnabled).ToList();
        var total = enabled.Sum(party => party.triggerChance);
        var reached = 0f;
        foreach (var party in enabled)
        {
            reached += 1 / total * party.triggerChance;
            if (draw < reached)
                return party.partyComposition;
        }
        return combatEnemies[Dice.Range(0, combatEnemies.Length)].partyComposition;
    }

    public void OverrideCombatEnemies(CombatTriggerParty[] newParties) => combatEnemies = [.. newParties];

    public void SetCombatBackground(Area area) => combatArea = area;

    public void DoStopCoroutine() => co?.Stop();

    protected override void OnWake()
    {
        behavior = Owner.FindInParents<NPCBehavior>();
        unitMovement = Owner.FindInParents<UnitOverworldMovement>();
        animator = Owner.FindInParents<SimpleAnimator>();
        if (behavior is null)
            Log.Error("NPCBehavior component is missing in parent game object.");
        if (unitMovement is null)
            Log.Error("UnitOverworldMovement component is missing in parent game object.");
        if (animator is null)
            Log.Error("SimpleAnimator component is missing in parent game object.");
        for (var i = combatEnemies.Length - 1; i >= 0; i--)
        {
            var foes = combatEnemies[i].partyComposition.activeEnemies;
            if (foes.TrueForAll(foe => foe.Exists()))
                continue;
            Log.Error(
                $"Enemy unit reference is missing for combat trigger of object {Owner.Parent?.Name}, party composition #{i}"
            );
            foes.RemoveAll(foe => !foe.Exists());
        }
        combatTriggered = false;
        if (unitMovement is { myID: not PlayerUnitID.QuenzaloMan })
            AudienceController.Instance?.AddEnemyToPool(Owner.Root);
    }
}
