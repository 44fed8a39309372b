using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The manager's lesson played through the command menu, as a party of three meets it.</summary>
public sealed class ManagerLessonTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_press_that_closes_a_lesson_line_over_the_gimmick_list_picks_nothing_from_it()
    {
        CombatData.Instance.combatCinematicID = CombatCinematicID.ManagerTutorial;
        UnitDatabase.Init();
        var ring = Ring.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi],
            ["ThugRat", "ThugRat"]
        );
        ring.AwaitCommand();
        ring.Battle.playableUnits.SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.DorureThePrincipal));

        // Whoever acts first has none of his own moves left.
        Assert.All(ring.Battle.CurrentTurnUnit.UnitSkills, skill => Assert.False(skill.IsEnabled));

        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && NewMessageBox.IsOpen, within: 3);
        // The line is read above the list and the command buttons, portrait and name included.
        var line = Rank(NewMessageBox.Instance.Owner);
        Assert.True(line > Rank(list.panel!), $"the line {line} is under the list {Rank(list.panel!)}");
        Assert.True(line > Rank(ActivePlayerButtons.Instance.Owner), "the line is under the command buttons");
        ReadTheLine(list);

        // Once the line is read, the list answers again; the managers' page has a line of its own.
        for (var page = 0; page < 3; page++)
            ring.Tap(InputReference.Right);
        Assert.Equal(3, list.selectedCategory);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        Assert.NotNull(list.SelectedGimmick);
        ReadTheLine(list);

        ring.Tap(InputReference.Submit);
        game.RunUntil(() => TargetSelection.initialized, within: 3);
    }

    /// <summary>Where the canvas that draws an object stands among the screen's layers: a greater one is drawn above.</summary>
    static long Rank(SceneObject shown)
    {
        var canvas = shown.FindInParents<Canvas>()!;
        return (long)canvas.SortingLayer << 32 | (uint)(canvas.SortingOrder + int.MaxValue / 2);
    }

    /// <summary>Presses until the line has gone, and the list under it stays as it was.</summary>
    void ReadTheLine(QuickSelection list)
    {
        var category = list.selectedCategory;
        game.Run(seconds: 1);
        for (var guard = 0; guard < 10 && NewMessageBox.IsOpen; guard++)
        {
            game.Press(InputReference.Submit);
            game.Run(seconds: 0.3f);
        }
        Assert.False(NewMessageBox.IsOpen);
        Assert.True(list.IsOpen);
        Assert.Equal(category, list.selectedCategory);
        Assert.False(TargetSelection.initialized);
    }
}
