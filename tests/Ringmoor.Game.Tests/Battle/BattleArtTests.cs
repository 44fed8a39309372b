using Ringmoor.Game.Battle;

namespace Ringmoor.Game.Tests;

public sealed class BattleArtTests
{
    [Fact]
    public void Every_area_has_a_ring_and_every_status_an_icon()
    {
        using var game = TestGame.Real();

        Assert.All(
            Enum.GetValues<Area>(),
            area => Assert.True(Template.Load($"Environments/{area}").Children[1].Children[0].Has<Animator>())
        );
        Assert.All(
            Enum.GetValues<StatusAilmentType>(),
            status => Assert.NotNull(Assets.Find<Sprite>($"Status/{status}"))
        );
    }

    [Theory]
    [InlineData("FrontNLeftRopes_Move", true, false)]
    [InlineData("BackNRightRopes_Move", false, true)]
    public void The_ropes_swing_on_one_side_and_come_to_rest(string state, bool frontMoves, bool backMoves)
    {
        using var game = TestGame.Real();
        var ropes = Template.Spawn("Environments/BoxWood").Children[1].Children[0];
        (Sprite? Front, Sprite? Back) Shown() =>
            (ropes.Get<SpriteRenderer>()!.Sprite, ropes.Parent!.Children[1].Get<SpriteRenderer>()!.Sprite);
        var atRest = Shown();

        ropes.Get<Animator>()!.Play(state);
        game.Run(seconds: 0.1f);
        Assert.Equal((frontMoves, backMoves), (Shown().Front != atRest.Front, Shown().Back != atRest.Back));
        game.Run(seconds: 1);
        Assert.Equal(atRest, Shown());
    }
}
