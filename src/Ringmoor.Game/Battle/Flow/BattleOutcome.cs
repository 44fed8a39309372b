namespace Ringmoor.Game.Battle;

/// <summary>The ways in which a battle plays out once it has been decided.</summary>
internal sealed class BattleOutcome(BattleManager battle)
{
    private static CombatData Record => CombatData.Instance;

    public IEnumerable<Wait> Win(bool withBell, bool partyTaunts)
    {
        Record.initialHypeMeter = 0;
        CombatCinematicsHandler.shouldShowGloryFieldsEvent = false;
        Celebrate(withBell, partyTaunts);
        if (Record.isSurgeDomeSpecialCombat)
            SurgeDomePostCombatHandler.reaction = PostCombatReaction.Win;
        BattleWinCount();
        yield break;
    }

    /// <summary>Climbing out of the cage wins, but counts towards no achievement.</summary>
    public IEnumerable<Wait> WinByEscape(bool withBell)
    {
        Celebrate(withBell, partyTaunts: true);
        yield break;
    }

    public IEnumerable<Wait> Lose()
    {
        yield return Wait.For(Concede());
        // A scene without the screen of a lost fight sends the player back where the fight began.
        if (GameOverScreen.Instance.OrNull() is { } screen)
            screen.ShowCanvas(LostLine);
        else
            SceneLoader.Instance.LoadScene(BattleManager.lastScene);
        battle.StopAllRoutines();
    }

    /// <summary>
    /// The line of the lost screen: a fight lost with every foe beaten and the party standing was lost by goals still
    /// open, and says so; any other is down for the count.
    /// </summary>
    private string LostLine =>
        battle.enemyUnits.IsEnemyPartyDead
        && !battle.playableUnits.IsPartyDead
        && DMManager.Instance.OrNull() is { IsDMComplete: false }
            ? GameOverScreen.GoalsStillOpen
            : GameOverScreen.DownForTheCount;

    public IEnumerable<Wait> LoseByKnockOut()
    {
        // The champion's bout is the story's to lose: a hero knocked down before the crowd goes quiet is carried out to
        // the forecourt as after the champion's nova. A game over there would load a save from before the bout, with the
        // hero as hurt as he came in, and lead straight back into it.
        var isMeltdown = battle.combatVariant == CombatVariant.MeltdownPhase;
        if (
            !isMeltdown
            && battle.combatVariant is not (CombatVariant.UnwinnableBattle or CombatVariant.SurgeDomeArena)
            && !Record.isSurgeDomeSpecialCombat
        )
        {
            yield return Wait.For(Lose());
            yield break;
        }

        yield return Wait.For(Concede());
        // The arena sends the beaten party back to its stands rather than to a save: it walks out on its feet, or the
        // next bout would be lost before it began.
        battle.playableUnits.activePartyMembers.ForEach(PatchUp);
        if (Record.isSurgeDomeSpecialCombat)
            SurgeDomePostCombatHandler.reaction = PostCombatReaction.Lose;
        SceneLoader.Instance.LoadScene(isMeltdown ? BattleEnd.MeltdownForecourt : BattleManager.lastScene);
        battle.StopAllRoutines();
    }

    public IEnumerable<Wait> EndLesson()
    {
        CutSceneManager.OnCombatEnd(true);
        yield return 1.5f;
        Close();
        SceneLoader.Instance.LoadScene(BattleManager.lastScene);
        yield return 1.5f;
        battle.isManagerTutorial = false;
    }

    /// <summary>
    /// The story stops the fight after one turn, whoever is standing. The way back is loading for a second and a half
    /// before the battle counts as over and its routines stop.
    /// </summary>
    public IEnumerable<Wait> BreakOff(int nextStoryIndex, bool partyTaunts, bool uninitializeAtOnce)
    {
        if (uninitializeAtOnce)
            BattleManager.initialized = false;
        Record.combatVariantToLoad = CombatVariant.None;
        Record.CommitSaveValue();
        CutSceneManager.OnCombatEnd(true);
        battle.CurrentBattleState = BattleState.Ended;
        if (partyTaunts)
            battle.playableUnits.DoTaunt();
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, nextStoryIndex);
        // A guest who leaves the fight may already be taking the party back; the way back is loaded once.
        if (!SceneLoader.Instance.isLoadingScene)
            SceneLoader.Instance.LoadScene(BattleManager.lastScene);
        yield return 1.5f;
        Close();
        battle.StopAllRoutines();
    }

    public IEnumerable<Wait> SufferMeltdown()
    {
        Scenes.Find<IMeltdownBoss>()?.StartGigawattNova();
        yield return 3f;
        Record.combatVariantToLoad = CombatVariant.None;
        CountWin(partyTaunts: true);
        SFXHandler.PlaySoundFX(Sfx.ringBell);
        yield return 2f;
        SceneLoader.Instance.LoadScene(BattleEnd.MeltdownForecourt);
    }

    private static void PatchUp(PlayerBattleUnitHolder member)
    {
        var wasDown = member.CurrentHealth <= 0;
        member.CurrentHealthPercentage = 0.2f;
        if (wasDown && member.Anim.Has("FallenDeath"))
            member.Anim.Play("FallenDeath", from: 0.99f);
    }

    private void Celebrate(bool withBell, bool partyTaunts)
    {
        SaveSystem.SetInt(SaveSystemConstants.combatWins, SaveSystem.GetInt(SaveSystemConstants.combatWins) + 1);
        BattleUI.Instance.ShowHidePortraits(false);
        if (withBell)
        {
            battle._bell?.Rebind();
            battle._bell?.Play("BellRinging");
        }
        Record.combatVariantToLoad = CombatVariant.None;
        CountWin(partyTaunts);
        NPCBehavior.EnemyGotDefeated();
        BattleUI.Instance.ShowVictoryScreen();
        DMManager.SaveDmStatus(battle.cinematicID);
    }

    private void CountWin(bool partyTaunts)
    {
        Announce(hasWon: true);
        if (partyTaunts)
            battle.playableUnits.DoTaunt();
        SFXHandler.PlaySoundFX(Sfx.pointTally);
        StatsMenuUIHandler.UpdateWinsUI();
        if (BattleManager.isBossBattle)
            StatsMenuUIHandler.UpdateBossesDefeatUI();
        Record.CommitSaveValue();
    }

    private IEnumerable<Wait> Concede()
    {
        // The crowd's meter goes with the portraits, as it does for the victory screen: nothing of the ring's HUD is
        // left over the game-over screen.
        BattleUI.Instance.ShowHidePortraits(false);
        HypeMeterHide.Instance.OrNull()?.UpdateVisibility(isVisible: false);
        battle._bell?.Rebind();
        yield return 1f;

        Record.combatVariantToLoad = CombatVariant.None;

        // Or the next win, over anyone at all, would write it.
        Record.saveSystemData = null;
        CombatCinematicsHandler.shouldShowGloryFieldsEvent = false;
        Announce(hasWon: false);
        battle.enemyUnits.DoTaunt();
        SFXHandler.PlaySoundFX(Sfx.defeat);
        StatsMenuUIHandler.UpdateLosesUI();
    }

    private void Announce(bool hasWon)
    {
        CutSceneManager.OnCombatEnd(hasWon);
        battle.CurrentBattleState = BattleState.Ended;
        Close();
    }

    private void Close()
    {
        battle.IsOver = true;
        BattleManager.initialized = false;
        CrowdManager.Instance.StopAllRoutines();
    }

    private void BattleWinCount()
    {
        if (AchievementData.BattleWinCount < 500)
            Unlock(
                ++AchievementData.BattleWinCount switch
                {
                    100 => "The Thrill of Victory",
                    500 => "Triumph",
                    _ => null,
                }
            );
        if (battle.combatVariant == CombatVariant.SurgeDomeArena && AchievementData.SurgeDomeWinCount < 26)
            Unlock(
                ++AchievementData.SurgeDomeWinCount switch
                {
                    2 => "Gladiator",
                    11 => "Warrior",
                    26 => "Warlord",
                    _ => null,
                }
            );
        Journal.Info(
            $"Checking for SurgeDome related achievements - current variant is {battle.combatVariant}. New Dome win count: {AchievementData.SurgeDomeWinCount}"
        );

        static void Unlock(string? title)
        {
            if (title is not null)
                AchievementData.UnlockAchievement(title);
        }
    }
}
