/*
 * Plays a pin from the run-up to the walk home and settles what it changes. Perform takes a yes or
 * no from the panel for the pinned side, or lets the story fight play a dodge, turns the answer
 * into Counted and has React respond. A count that holds goes through the fight's own scene or
 * Count, then AfterTheCount; one that fails goes through Escape. Only afterwards does
 * hasBeenPinnedTimes rise, because AfterTheCount reads the number of earlier pins.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Covers a downed opponent for the three count; the referee's panel decides whether it holds.</summary>
public sealed class Pin : Skill
{
    private const string PinnedNamesKey = "PinnedEnemies";
    private const string CollectorAchievement = "Down for the three count!";
    private const string PersistenceAchievement = "Third Time's a Charm";

    /// <summary>How the count went, whoever pinned whom.</summary>
    public bool Counted { get; private set; }

    private bool PinsAPartyMember => Target.Unit.IsPlayerUnit;
    private bool ByTheParty => User.Unit.IsPlayerUnit;

    protected internal override IEnumerable<Wait> Perform()
    {
        User.Unit.SortingOrderRemember();
        var panel = IPinPanel.For(Target.Unit);
        var fight = StoryFight.Current;
        // Null when there is no story fight or it lets the pin go ahead. Only then does the
        // referee start, ahead of the run-up.
        var dodge = fight?.DodgePin(Target.Unit);
        if (dodge is null)
            panel.StartRefBehavior(Target.Unit);

        var gait = User.Unit.Anim.Has("Run") ? "Run" : "Walk";
        // Half way there the pinner passes in front of the one he pins.
        if (User.Unit.UnitData.unitName == "The Coroner")
            User.Walk(Target.At(-0.3f, 0), over: 1, gait);
        else
            User.Approach(Target, gap: 0, over: 1, gait);
        // Neither walk above is yielded, so these two half-second waits make up its one second and
        // the change of drawing order falls in the middle.
        yield return 0.5f;
        User.InFrontOf(Target);
        yield return 0.5f;
        if (Target.Unit.HasStatus(StatusAilmentType.Asleep))
            Target.Unit.RemoveStatus(StatusAilmentType.Asleep);
        User.Play("Pin");
        User.Unit.SetZeroHPShadow("Pin");
        Target.Play("Pinned");
        Target.Unit.SetZeroHPShadow("Pinned");
        Stage.Sound(Sfx.pin, volume: 1.5f);
        if (ByTheParty && User.Unit.Is(PlayerUnitID.Vodovudud))
            Stage.Sound(Sfx.jump3, volume: 1.2f, after: 0.3f).Sound(Sfx.ringLand, volume: 1.2f, after: 0.6f);

        // A wrestler whom the story lets slip out gets no count: the panel's flag stays as the last pin left it.
        bool panelSucceeded;
        if (dodge is not null)
        {
            yield return fight!.Play(dodge);
            panelSucceeded = panel.didSucceed;
        }
        else
        {
            yield return Wait.For(panel.StartUIOpeningAnimation(Target.Unit));
            panelSucceeded = Prompts.Forced ?? panel.didSucceed;
        }
        // Cleared for the next pin, since the dodge branch reads the flag without running the
        // panel. Left at true, it would turn a party's dodged pin into a count; at false, Counted
        // comes out false.
        panel.didSucceed = false;
        // The panel reports the player's success, so its meaning depends on who pins: true is a
        // count for a party pin but a kick-out for a foe's, and a foe's pin counts on false.
        Counted = ByTheParty == panelSucceeded;
        React(panelSucceeded);

        if (Counted)
        {
            // The parenthesised var pattern does not match null, so a missing fight and a null
            // answer both fall through to Count. A scene that is not awaited plays on while the
            // pin goes ahead with AfterTheCount and the walk home.
            if (fight?.CountThatHeld(Target.Unit) is var (scene, awaited))
            {
                var ending = fight.Play(scene);
                if (awaited)
                    yield return ending;
            }
            else
                yield return Wait.For(Count(fight));
            AfterTheCount(Target.Unit);
        }
        else
            yield return Wait.For(Escape());

        User.Unit.ResetShadow();
        yield return User.WalkHome();
        User.Unit.SortingOrderRestore();
        Target.Unit.hasBeenPinnedTimes++;
        yield return 1.5f;
        if (ByTheParty)
            yield break;
        // A foe's pin ends its action: the ring is put back while the count sinks in.
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        AnimationRoutineSystem.CameraResetEverything();
        yield return 2f;
    }

    /// <summary>The crowd, the passives and the bounce of the pinner off a kick-out.</summary>
    private void React(bool panelSucceeded)
    {
        var crowd = CrowdManager.Instance;
        if (panelSucceeded)
            crowd.ApplyHypeOnAction(CombatAction.ButtonPrompt, User);
        // The first two cases are kick-outs, which throw the pinner off to one side or the other;
        // the last two are pins that held, which feed the passives.
        if (PinsAPartyMember && panelSucceeded)
            Bounce(-0.25f);
        else if (!PinsAPartyMember && !panelSucceeded)
            Bounce(0.25f);
        else if (PinsAPartyMember)
            Gloat(PlayerUnitID.VarIvi, "Radenfreude", except: Target.Unit);
        else
        {
            Gloat(PlayerUnitID.VarIvi, "Radism Sadism");
            Gloat(PlayerUnitID.Diriru, "Cruelty");
        }
    }

    private void Bounce(float dx)
    {
        User.Slide(User.At(dx, 0), over: 0.2f);
        User.Unit.ResetShadow();
    }

    /// <summary>A party member who enjoys a pin gets stronger for a turn.</summary>
    private static void Gloat(PlayerUnitID who, string passive, BaseBattleUnitHolder? except = null)
    {
        // The pinned member is passed as except when a party member is counted, so he gains no
        // strength from his own pin.
        if (
            !Passives.IsUsable(passive)
            || AnimationRoutineSystem.GetPlayerUnit(who) is not { } member
            || member == except
        )
            return;
        var bonus = new Modifier(Passives.Unit(passive, popup: true), ModType.Flat);
        member.AddStatus(CommonStatus.ModifyBattleUnitStat(member, bonus, StatEnum.Strength), null, duration: 1);
    }

    private IEnumerable<Wait> Escape()
    {
        var crowd = ByTheParty ? Sfx.crowdBoo : Sfx.crowdCheer;
        User.Play("Hurt");
        SFXHandler.PlaySoundFX(crowd.Random());
        if (ByTheParty)
            OverMeterHandler.Instance.UpdateOverMeter(-25);
        yield return Wait.EndOfFrame;
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());
        yield return 1f;

        // Only a foe can be held down. No story fight counts as permission, because null is not
        // false, and the passive is rolled last, so no roll is made when the other conditions
        // fail. A foe held down keeps any Fallen status and does not walk home.
        var heldDown =
            !PinsAPartyMember
            && StoryFight.Current?.LetsPassivesHoldAFoeDown != false
            && Passives.Roll("Cobra Clutching");
        if (heldDown)
        {
            Target.Play("WaitingForPin");
            yield break;
        }
        if (Target.Unit.HasStatus(StatusAilmentType.Fallen))
        {
            Target.Unit.RemoveStatus(StatusAilmentType.Fallen);
            Target.Unit.ResetShadow();
        }
        yield return 0.2f;
        yield return Target.WalkHome();
    }

    private IEnumerable<Wait> Count(StoryFight? fight)
    {
        var pinned = Target.Unit;
        if (ByTheParty && HasNotcher(User.Unit))
            User.Unit.EquipmentEffects.notcherPins++;
        fight?.Counting(pinned);
        pinned.ShowPopupText(LocalizationManager.Get("Pinned!"));
        // Fallen goes first and silently, so its ended event does not fire when the rest are
        // cleared.
        pinned.RemoveStatus(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
        pinned.RemoveAllStatuses();
        pinned.hitByLastTurn = User.Unit;
        if (pinned.counterAttacks.TriggerDeathCounters() is { } lastGasp)
        {
            // The battle phases wait while the last gasp plays, and go on only when no death
            // counter is left in the queue.
            lastGasp.onStartSystem += Battle.PausePhases;
            lastGasp.onFinishSystem += () =>
            {
                if (Routines.deathCounterSeQuance.Count == 0)
                    Battle.UnpausePhases();
            };
        }
        Target.Play("FallenDeath");
        pinned.SetZeroHPShadow("FallenDeath");
        pinned.SetHalfAlphaValueOnDeath();
        User.Play("Pin_End");
        DMManager.Instance.CheckLimiters(
            DMLimiterType.UnitsAlive,
            DMLimiterType.UnitHpPercHigherThan,
            DMLimiterType.UnitHpPercHigherThan
        );
        // Counted out, the unit has no turns left: in any other match it leaves the turn order alone, and is no longer
        // passed over at each of its turns as one down at 0 health by mistake.
        if (Battle.combatVariant == CombatVariant.TagTeam)
            Battle.RemoveUnitFromBattle(pinned, hasBeenDefeated: true, shouldDestroyUnit: false);
        else
            Battle.RemoveUnitFromCombatQueue(pinned);
        yield return Wait.EndOfFrame;
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());
        yield return 1f;
    }

    private void AfterTheCount(BaseBattleUnitHolder pinned)
    {
        var revenge = pinned.EquipmentEffects.damageEnemiesOnDeath;
        // The damage is a share of the pinned member's own maximum health: 0.2 of 50 deals 10 to
        // each living enemy unit.
        if (PinsAPartyMember && revenge > 0 && pinned.UnitData.isWrestler)
            foreach (var enemy in Battle.enemyUnits.AliveBattleUnits)
                enemy.TakeDamage(revenge * pinned.MaxHealth, DamageType.None, pinned);
        else if (!PinsAPartyMember && Passives.IsUsable("Gloating"))
        {
            SFXHandler.PlaySoundFXCombat(Sfx.heal1, 1.5f);
            var share = Passives.Unit("Gloating", popup: true);
            foreach (var member in Battle.playableUnits.AliveBattleUnits)
                member.ReplenishHP(share * member.MaxHealth, sfxVolume: false);
        }

        // Kick-outs raise the number too, so two failed pins followed by one that holds reach 2
        // here.
        if (!AchievementData.IsAchievementUnlocked(PersistenceAchievement) && pinned.hasBeenPinnedTimes == 2)
            AchievementData.UnlockAchievement(PersistenceAchievement);
        var names = SaveSystem.GetObject<List<string>>(PinnedNamesKey) ?? [];
        var name = pinned.UnitData.unitName;
        if (AchievementData.IsAchievementUnlocked(CollectorAchievement) || names.Contains(name))
            return;
        names.Add(name);
        // The list already holds the new name here. The first nine different names are saved, and
        // the tenth unlocks the achievement without being written back.
        if (names.Count > 9)
            AchievementData.UnlockAchievement(CollectorAchievement);
        else
            SaveSystem.SetObject(PinnedNamesKey, names);
    }

    private static bool HasNotcher(BaseBattleUnitHolder unit) =>
        unit.PBUH?.unitPersistentData.equipment.IsEquipped(ItemCode.Notcher) == true;
}
