namespace Ringmoor.Game.Story;

/// <summary>
/// After a won battle against a Vedez Oziziz captain, the troops' morale rises and the party decides the captain's fate.
/// Either choice weighs the same on the party's conscience.
/// </summary>
[Fight(CombatCinematicID.Gloryfields)]
public sealed class GloryfieldsFight : StoryFight
{
    public const string MoraleKey = "Special/GloryFieldsDungeon/TroopMorale";
    public const int MoralePerChoice = 3;

    public const string Question = "What will you do with the enemy captain?";
    public const string KillText = "Kill";
    public const string CaptureText = "Capture";

    /// <summary>
    /// The choice comes once the battle is over, and only then: a captain's encounter sets the flag before the fight, and
    /// the choice must not come before the captain has been fought.
    /// </summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase != CinematicCombatPhase.OnCombatEnded)
            return false;
        CombatCinematicsHandler.shouldShowGloryFieldsEvent = false;
        SaveSystem.SetInt(MoraleKey, SaveSystem.GetInt(MoraleKey, 0) + MoralePerChoice);
        ChoicesManager.SetChoices(
            Question,
            reEnableInput: false,
            [
                new Choice(
                    KillText,
                    () =>
                    {
                        // The commission's ledger keeps this one, and reads it back at the end of the road.
                        SaveSystem.SetBool(SaveSystemConstants.choiceKillingCaptains, true);
                        Decided();
                    }
                ),
                new Choice(CaptureText, Decided),
            ]
        );
        return true;
    }

    void Decided()
    {
        Battle.UnpausePhases();
        RingmoorUtilities.UpdateKarma(-1);
        SceneLoader.Instance.LoadScene(BattleManager.lastScene);
    }
}
