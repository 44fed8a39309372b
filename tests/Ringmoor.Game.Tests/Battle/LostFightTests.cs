using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The game-over screen of a lost fight, and what its retry gives back.</summary>
public sealed class LostFightTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Trying_a_lost_fight_again_starts_it_from_the_bell_with_the_party_as_it_stepped_in()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var hero = ring.Member(PlayerUnitID.QuenzaloMan);
        var (health, actionPoints) = (hero.CurrentHealth, hero.CurrentActionPoints);
        hero.CurrentHealth = 1;
        hero.CurrentActionPoints = 0;
        ring.Foe().CurrentHealth = 10;

        var (lost, screen) = (ring.Battle, GameOverScreen.Instance);
        screen.ShowCanvas();
        game.RunUntil(() => screen._inputReader.Owner.IsActive, within: 3);
        var retry = screen.GetButton(1)!.Owner.FindInChildren<Label>()!;
        Assert.Equal(GameOverScreen.RetryFightCaption, retry.Key);
        game.Press(InputReference.Down);
        game.Step(2);
        game.Press(InputReference.Submit);
        game.RunUntil(() => BattleManager.Instance.OrNull() is { } battle && battle != lost, within: 5);

        ring.AwaitCommand();
        hero = ring.Member(PlayerUnitID.QuenzaloMan);
        Assert.Equal((health, actionPoints), (hero.CurrentHealth, hero.CurrentActionPoints));
        Assert.Equal(ring.Foe().MaxHealth, ring.Foe().CurrentHealth);
    }
}
