namespace Ringmoor.Game.Tests;

/// <summary>Fighters who walk up to a victim: how long each takes, and where it stops.</summary>
public sealed class WalkUpTests
{
    /// <summary>
    /// Each walks to its own stop, read as the two figures stood when it set off (the frames of an idling figure differ
    /// in width). Chief Varan walks at half a second a unit to a tenth short of the near edge of his victim's figure, a
    /// teddy bear biting back to that edge itself, and a wrestler pulling a climber off the cage wall to his side of it:
    /// none takes a fixed time, nor stops short of the middle. A plain fighter takes its 0.65 s to step up against its
    /// victim's left side, the two figures lined up by their edges and their feet.
    /// </summary>
    [Theory]
    [InlineData("Chief Varan's punch")]
    [InlineData("a teddy bear's bite")]
    [InlineData("a pull off the cage wall")]
    [InlineData("a plain fighter's strike")]
    public void A_fighter_walks_up_in_its_time_to_its_stop(string walk)
    {
        using var game = TestGame.Real();
        var (walker, aim, go) = Stage(game, walk);
        (float At, Vector2 From, Vector2 Aim)? setOff = null;
        (float At, Vector2 Where)? arrival = null;
        var (start, last, lastAt) = (Clock.Time, walker.Position, 0f);
        game.Stepped += () =>
        {
            var (at, where) = (Clock.Time - start, walker.Position);
            if (setOff is null && where != last)
                setOff = (lastAt, last, aim());
            else if (setOff is not null && arrival is null && where == last)
                arrival = (lastAt, where);
            (last, lastAt) = (where, at);
        };

        go();

        Assert.NotNull(arrival);
        var ((setOffAt, from, stop), (arrivedAt, there)) = (setOff!.Value, arrival.Value);
        Assert.Equal(stop.X, there.X, precision: 3);
        Assert.Equal(stop.Y, there.Y, precision: 3);
        var seconds = walk == "a plain fighter's strike" ? 0.65f : from.DistanceTo(there) * 0.5f;
        Assert.InRange(arrivedAt - setOffAt, seconds - 0.02f, seconds + 0.05f);
    }

    /// <summary>Opens the ring for one walk: who walks, where it should stop, and what sets it off.</summary>
    static (BaseBattleUnitHolder Walker, Func<Vector2> Aim, Action Go) Stage(TestGame game, string walk)
    {
        var template = walk switch
        {
            "Chief Varan's punch" => "Units/Enemies/ChiefVaran",
            "a teddy bear's bite" => "Units/Enemies/PolarTeddyBear",
            "a plain fighter's strike" => "Overworld/Foes/ScrapPawn",
            _ => "Units/Enemies/Pawn",
        };
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], template);
        // No chance comes off: no knockback, no status, no counter.
        Dice.Source = new FixedRolls(0.9);
        var foe = battle.enemyUnits.activeEnemies[0];
        var hero = battle.playableUnits.AliveBattleUnits[0];
        switch (walk)
        {
            case "Chief Varan's punch":
                return (
                    foe,
                    () => hero.SpriteEdge(Direction.Left) - new Vector2(0.1f, 0),
                    () => Ringside.PerformFoeMove(game, foe, "BasicAttack", hero)
                );
            case "a teddy bear's bite":
                foe.hitByLastTurn = hero;
                return (
                    foe,
                    () => hero.SpriteEdge(Direction.Left),
                    () => Ringside.PerformFoeMove(game, foe, "Bite", hero)
                );
            case "a plain fighter's strike":
                return (
                    foe,
                    () =>
                        hero.Position
                        + new Vector2(
                            0.8f * (hero.GetEdge(Direction.Left).X - foe.GetEdge(Direction.Right).X) / 2,
                            hero.GetEdge(Direction.Down).Y - foe.GetEdge(Direction.Down).Y
                        ),
                    () => Ringside.PerformFoeMove(game, foe, "Strike", hero)
                );
            default:
                foe.AddStatus(CommonStatus.CageClimbing(foe), foe, duration: 3);
                return (
                    hero,
                    () => foe.Position + new Vector2(0.3f, -0.1f),
                    () => Ringside.Perform(game, SkillTable.Get(SkillID.CagePull), hero, [foe])
                );
        }
    }
}
