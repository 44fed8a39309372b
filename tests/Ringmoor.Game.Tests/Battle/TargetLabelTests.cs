/*
 * Marks each foe of a line-up in turn and compares, in screen space, the held health bar with the
 * figure of each other active fighter, the party's included. The name must share the bar's centre
 * in both line-ups, but only a lone foe's bar must also be centred on the foe itself.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The name and health bar over a chosen foe stand clear of the fighters around it, the foe behind it first.</summary>
public sealed class TargetLabelTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("ThugRat,ThugRat,ThugRat")]
    [InlineData("OrcGrunt")]
    public void A_chosen_foes_name_and_bar_cover_no_other_fighter(string lineUp)
    {
        var foes = lineUp.Split(',');
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], foes);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        var cursor = Scenes.Find<TargetSelection>()!;
        var fighters = Scenes.FindAll<BaseBattleUnitHolder>().Where(unit => unit.Owner.IsActive).ToList();
        for (var index = 0; index < foes.Length; index++)
        {
            cursor.SelectUnit(index);
            // Long enough for the bar of the foe marked before to have gone.
            game.Run(1.6f);
            var marked = cursor.Marked!;
            // Single throws unless exactly one bar is held, so the bar of the foe marked before
            // must have let go by now.
            var bar = Scenes.FindAll<EnemyHealthBar>().Single(shown => shown.held).Find<Box>()!.ScreenArea;
            foreach (var other in fighters.Where(unit => unit != marked))
            {
                var body = ScreenOf(other.Owner.FindInChildren<SpriteRenderer>()!.Area);
                Assert.False(
                    body.Overlaps(bar),
                    $"the bar over foe {index} at {bar} covers {other.Owner.Name} at {body}"
                );
            }
            var name = cursor._unitName!.Owner.Position;
            Assert.Equal(Camera.Main!.WorldToScreen(name).X, bar.Center.X, tolerance: 1);
            if (foes.Length == 1)
                Assert.Equal(Camera.Main.WorldToScreen(marked.Position).X, bar.Center.X, tolerance: 1);
        }
    }

    /// <summary>
    /// Turns the world corners into screen ones and draws the result in by 6, so a bar that only
    /// grazes the edge of a figure does not count as covering it.
    /// </summary>
    static Rect ScreenOf(Rect world) =>
        Rect.Between(Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max)).Grown(-6);
}
