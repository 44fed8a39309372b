using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>A battle in the real battle scene, fought with the player's controls.</summary>
internal sealed class Ring(TestGame game)
{
    public BattleManager Battle => BattleManager.Instance;
    public ActivePlayerButtons Menu => ActivePlayerButtons.Instance;

    public static Ring Open(
        TestGame game,
        PlayerUnitID[] party,
        string[] foes,
        CombatVariant variant = CombatVariant.None
    )
    {
        var record = CombatData.Instance;
        UnitDatabase.Init();
        record.FriendlyUnits = new PartyInfo { activePartyMembers = [.. party.Select(UnitDatabase.FindUnitByID)] };
        record.EnemyUnits = new EnemyPartyInfo
        {
            activeEnemies = [.. foes.Select(foe => Template.Load($"Units/Enemies/{foe}").Get<EnemyBattleUnitHolder>())],
        };
        record.combatVariantToLoad = variant;
        // The cage's rules were explained at an earlier cage battle, so this one starts without the panel.
        if (variant == CombatVariant.Cage)
            SaveSystem.SetBool($"TutorialPanelsShown/{TutorialID.Cage}", true);
        BattleManager.lastScene = CombatData.CombatScene;
        game.Load(CombatData.CombatScene);
        return new Ring(game);
    }

    public PlayerBattleUnitHolder Member(PlayerUnitID id) => Battle.playableUnits.GetPartyMember(id)!;

    public EnemyBattleUnitHolder Foe(int index = 0) => Battle.enemyUnits.activeEnemies[index];

    /// <summary>Until the command menu waits for the player, reading past any explanation that the match opens with.</summary>
    public void AwaitCommand() =>
        game.RunUntil(
            () =>
            {
                if (CombatVariantUIHolder.IsTutorialOpened || NewMessageBox.IsOpen)
                    game.Press(InputReference.Submit);
                return Menu.Reading
                    && Menu.actionButtonContent!.IsActive
                    && Battle.CurrentBattleState == BattleState.PlayerTurn;
            },
            within: 60
        );

    /// <summary>Walks the menu's highlight to a command and presses it.</summary>
    public void Choose(string command)
    {
        for (var tries = 0; Focus.Selected?.Owner.Name != command && tries < 4; tries++)
            Tap(InputReference.Down);
        Assert.Equal(command, Focus.Selected?.Owner.Name);
        Tap(InputReference.Submit);
    }

    public void Tap(string action)
    {
        game.Press(action);
        game.Step(3);
    }

    /// <summary>Waits for a swipe prompt and answers it, rightly or with another direction.</summary>
    public void AnswerPrompt(bool rightly)
    {
        game.RunUntil(() => Menu.buttonPrompt.Owner.IsActive && Menu.buttonPrompt.reading, within: 20);
        var asked = Menu.buttonPrompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction;
        Tap(
            rightly ? asked
            : asked == InputReference.Strike ? InputReference.Items
            : InputReference.Strike
        );
    }

    public void AwaitEndOfAction() => game.RunUntil(() => !Battle.ExecutingAction && Battle.IsTurnOver, within: 30);
}

/// <summary>Every roll lands in the middle: a damage roll gives its mean, and no chance below a half comes up.</summary>
internal sealed class MiddleDice : Random
{
    protected override double Sample() => 0.5;

    public override int Next(int minValue, int maxValue) => minValue;

    public override float NextSingle() => 0.5f;
}
