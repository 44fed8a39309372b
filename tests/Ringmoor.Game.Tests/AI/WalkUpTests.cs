namespace Ringmoor.Game.Tests;

/// <summary>Fighters who walk up to a victim: how long each takes, and where it stops.</summary>
public sealed class WalkUpTests
{
    /// <summary>
    /// Each walks to its own stop, read as the two figures stood when it set off (the frames of an idling figure differ
    /// in width). Chief Varan walks at half a second a unit to a tenth short of the near edge of his victim's figure, a
    /// teddy bear biting back to that edge itself, and a wrestler pulling a climber off the cage wall to his side of it:
    /// none takes a fixed time, nor stops short of the middle. A plain fighter takes its 0.65 s, and the chess knight in
    /// Caro Kann its 0.45 s, to step up against the victim's left side, the two figures lined up by their edges and feet;
    /// Zodur runs up against a foe's right side so, in 0.6 s to pick its pockets and in 0.4 s to swing his wrench.
    /// </summary>
    [Theory]
    [InlineData("Chief Varan's punch")]
    [InlineData("a teddy bear's bite")]
    [InlineData("a pull off the cage wall")]
    [InlineData("a plain fighter's strike")]
    [InlineData("the knight's Caro Kann")]
    [InlineData("Zodur's Five Finger Discount")]
    [InlineData("Zodur's Monkey Wrench")]
    public void A_fighter_walks_up_in_its_time_to_its_stop(string walk)
    {
        using var game = TestGame.Real();
        var (walker, aim, seconds, go) = Stage(game, walk);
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
        var taken = seconds ?? from.DistanceTo(there) * 0.5f;
        Assert.InRange(arrivedAt - setOffAt, taken - 0.02f, taken + 0.05f);
    }

    /// <summary>
    /// Opens the ring for one walk: who walks, where it should stop, how long it takes (none for half a second a unit),
    /// and what sets it off.
    /// </summary>
    static (BaseBattleUnitHolder Walker, Func<Vector2> Aim, float? Seconds, Action Go) Stage(TestGame game, string walk)
    {
        string[] foes = walk switch
        {
            "Chief Varan's punch" => ["Units/Enemies/ChiefVaran"],
            "a teddy bear's bite" => ["Units/Enemies/PolarTeddyBear"],
            "a plain fighter's strike" => ["Overworld/Foes/ScrapPawn"],
            "the knight's Caro Kann" =>
            [
                "Units/Enemies/SirChexalot",
                "Units/Enemies/DJCastle",
                "Units/Enemies/LilEnPassant",
            ],
            _ => ["Units/Enemies/Pawn"],
        };
        var battle = Ringside.Open(
            game,
            [walk.StartsWith("Zodur") ? PlayerUnitID.ToyBoxZodur : PlayerUnitID.QuenzaloMan],
            foes
        );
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
                    null,
                    () => Ringside.PerformFoeMove(game, foe, "BasicAttack", hero)
                );
            case "a teddy bear's bite":
                foe.hitByLastTurn = hero;
                return (
                    foe,
                    () => hero.SpriteEdge(Direction.Left),
                    null,
                    () => Ringside.PerformFoeMove(game, foe, "Bite", hero)
                );
            case "a plain fighter's strike":
                return (
                    foe,
                    () => Beside(foe, hero, Direction.Left),
                    0.65f,
                    () => Ringside.PerformFoeMove(game, foe, "Strike", hero)
                );
            case "the knight's Caro Kann":
                var dj = battle.enemyUnits.activeEnemies[1];
                return (
                    foe,
                    () => Beside(foe, hero, Direction.Left),
                    0.45f,
                    () => Ringside.PerformFoeMove(game, dj, DJCastleAI.Banner, hero)
                );
            case "Zodur's Five Finger Discount" or "Zodur's Monkey Wrench":
                var (skill, seconds) = walk.EndsWith("Discount")
                    ? (SkillID.FiveFingerDiscount, 0.6f)
                    : (SkillID.MonkeyWrench, 0.4f);
                return (
                    hero,
                    () => Beside(hero, foe, Direction.Right),
                    seconds,
                    () => Ringside.Perform(game, SkillTable.Get(skill), hero, [foe])
                );
            default:
                foe.AddStatus(CommonStatus.CageClimbing(foe), foe, duration: 3);
                return (
                    hero,
                    () => foe.Position + new Vector2(0.3f, -0.1f),
                    null,
                    () => Ringside.Perform(game, SkillTable.Get(SkillID.CagePull), hero, [foe])
                );
        }
    }

    /// <summary>Where a unit stands against one side of another, the two lined up by their edges and feet.</summary>
    static Vector2 Beside(BaseBattleUnitHolder mover, BaseBattleUnitHolder target, Direction side) =>
        target.Position
        + new Vector2(
            0.8f
                * (target.GetEdge(side).X - mover.GetEdge(side == Direction.Left ? Direction.Right : Direction.Left).X)
                / 2,
            target.GetEdge(Direction.Down).Y - mover.GetEdge(Direction.Down).Y
        );
}
