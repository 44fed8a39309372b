using Ringmoor.Game.Minigames.Pachinko;

namespace Ringmoor.Game.Tests;

/// <summary>The ball machine in its own scene: winding and shooting, the pocket, the counter, the multiplier and the tally.</summary>
public sealed class PachinkoTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 7);

    public void Dispose() => game.Dispose();

    static PachinkoManager Machine => PachinkoManager.Instance;

    void Play(int balls)
    {
        SaveSystem.SetBool(PachinkoManager.TutorialDoneKey, true);
        PachinkoManager.BallsAvailable = balls;
        game.Load("Pachinko");
        game.Run(0.5f);
    }

    [Fact]
    public void The_pocket_fills_to_the_stock_up_to_its_limit_and_a_purchase_elsewhere_fills_it_next_visit()
    {
        Play(balls: 3);
        Assert.Equal(3, Machine._spawnedBalls.Count);
        Assert.Equal("3", Machine._ballsText!.Text);

        PachinkoManager.BallsAvailable += 20;
        game.Run(0.5f);
        Assert.Equal(10, Machine._spawnedBalls.Count);
    }

    [Fact]
    public void A_one_frame_wind_shoots_at_the_lightest_speed_and_takes_a_ball_from_the_stock()
    {
        Play(balls: 12);
        Machine._chargingUp = true;
        game.Step();
        Machine._chargingUp = false;
        var before = Machine._ballContainer!.Children.Count;
        game.Step();

        Assert.Equal(11, PachinkoManager.BallsAvailable);
        // Twelve owned and ten in the pocket: the shot makes a new ball, and the pocket keeps its ten.
        Assert.Equal(before + 1, Machine._ballContainer.Children.Count);
        Assert.Equal(10, Machine._spawnedBalls.Count);
        var shot = Machine._ballContainer.Children[^1].Get<Body>();
        Assert.Equal(-(10.5f + 0.005f * Machine._rotationAngleIter), shot.Velocity.X, 3);
        Assert.False(Machine.Reading);
    }

    [Fact]
    public void A_full_turn_winds_no_further_and_the_handle_still_comes_back_and_lets_the_player_wind_again()
    {
        Play(balls: 5);
        Machine._chargingUp = true;
        game.Step(200);
        Assert.Equal(360, Machine.rotatedBy, 3);
        Assert.Equal(1, Machine._handleArrows!.Fill, 3);

        Machine._chargingUp = false;
        game.Run(2);
        Assert.True(Machine.Reading);
        Assert.True(Machine.rotatedBy <= 0);
        Assert.Equal(0, Machine._handle!.LocalRotation);
        Assert.Equal(4, PachinkoManager.BallsAvailable);
    }

    [Fact]
    public void Releasing_with_no_balls_buzzes_and_the_handle_returns_all_the_same()
    {
        Play(balls: 0);
        Machine._chargingUp = true;
        game.Step(10);
        Machine._chargingUp = false;
        game.Step();
        Assert.False(Machine.Reading);
        Assert.Equal(0, PachinkoManager.BallsAvailable);
        game.Run(1);
        Assert.True(Machine.Reading);
    }

    [Fact]
    public void A_strong_shot_rides_the_lane_past_the_gate_into_the_playfield_and_a_slot_takes_it()
    {
        Play(balls: 1);
        Machine._chargingUp = true;
        game.Step(80);
        Machine._chargingUp = false;
        game.Step(2);
        var ball = Machine._ballContainer!.Children.Single(child => child.ActiveSelf);
        var highest = float.MinValue;
        for (var frame = 0; frame < 60 * 20 && ball.Exists(); frame++)
        {
            game.Step();
            if (ball.Exists())
                highest = MathF.Max(highest, ball.Position.Y);
        }
        Assert.True(highest > 1.5f, $"the ball rose only to {highest}");
        Assert.False(ball.Exists(), "no slot took the ball");
    }

    [Fact]
    public void The_multiplier_fills_its_frames_a_step_at_a_time_and_stops_when_all_are_full()
    {
        Play(balls: 0);
        Machine.IterateMultiplier();
        Machine.IterateMultiplier();
        Assert.Equal(1, Machine._multiplier);
        Machine.IterateMultiplier();
        Assert.Equal(1.2f, Machine._multiplier, 4);
        game.Run(0.5f);
        Assert.True(Machine._multiplierFrames[0].Child("Label").ActiveSelf);

        for (var step = 4; step <= 13; step++)
            Machine.IterateMultiplier();
        Assert.Equal(12, Machine._multiplierState);
        Assert.Equal(1.8f, Machine._multiplier, 4);
        Assert.Equal(1.8f, Machine._stats!.highestMultiplier, 4);
    }

    [Fact]
    public void Three_equal_digits_pay_the_number_times_the_multiplier_and_the_counter_starts_again_at_151()
    {
        Play(balls: 0);
        (Machine._jackpotSlotDigits[0], Machine._jackpotSlotDigits[1], Machine._jackpotSlotDigits[2]) = (7, 7, 6);
        for (var i = 0; i < 3; i++)
            Machine.IterateMultiplier();
        Machine.IncrementCentralSlotDigits(2);

        Assert.Equal(777 * 1.2f, Machine._currentScore, 2);
        Assert.Equal([1, 5, 1], Machine._jackpotSlotDigits);
        Assert.Equal(1, Machine._multiplier);
        Assert.Contains(
            game.Log,
            entry => entry.Message == "updating slot 2 which has digit 1. sprite index should be 11"
        );

        (Machine._jackpotSlotDigits[0], Machine._jackpotSlotDigits[1], Machine._jackpotSlotDigits[2]) = (0, 0, 9);
        var score = Machine._currentScore;
        Machine.IncrementCentralSlotDigits(2);
        Assert.Equal(score, Machine._currentScore);
        Assert.Equal([1, 5, 1], Machine._jackpotSlotDigits);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void The_tally_pays_the_points_rounded_half_to_even_once_and_goes_back(float points, int tickets)
    {
        SceneLoader.Instance.AddSceneToList("Empty");
        SceneLoader.Instance.AddSceneToList("Pachinko");
        Play(balls: 2);
        Machine.AddPoints(points);
        Machine.OpenTallyScreen();
        Machine.OpenTallyScreen();
        game.Run(6);
        Assert.Equal(tickets, PachinkoManager.TicketsAvailable);
        Assert.Contains(
            $"Tickets Earned: {points.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            game.Texts()
        );
        Assert.Contains("Balls Left: 2", game.Texts());
        Assert.Empty(Machine._ballContainer!.Children);
        Assert.True(Machine._tallyExitPrompt!.ActiveSelf);

        game.Press("Submit");
        game.Run(3);
        Assert.Equal("Empty", Scenes.Active.Name);
        Assert.Equal(tickets, PachinkoManager.TicketsAvailable);
    }

    [Fact]
    public void The_receipt_shows_minutes_within_the_hour() =>
        Assert.Equal("01:05", PachinkoManager.PlayTime(61 * 60 + 5));
}
