/*
 * Runs the ball machine in its own scene, then its bumpers and the shop's ball counter on objects
 * built in code. A shot is made by setting _chargingUp, stepping the game to wind the handle,
 * clearing the flag and stepping once more so that the machine sees the release. The stock of
 * balls and the tickets are static on PachinkoManager and are shared by machine and shop. Play
 * therefore sets the stock before it loads the scene, and the tests read it back afterwards.
 * Score, multiplier and counter digits are driven by direct calls, so those tests do not depend on
 * where a ball happens to fall.
 */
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
        // Tutorial flag and stock are set before the load, so that the machine finds them when its
        // scene starts.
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

        // The stock grows to 23 with the scene still running. Half a second later the pocket has
        // filled up to its limit of 10, and the rest stay in the stock.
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
        // Counted after the winding and before the step that shoots, so the one child more is the
        // ball of this shot.
        var before = Machine._ballContainer!.Children.Count;
        game.Step();

        Assert.Equal(11, PachinkoManager.BallsAvailable);
        // Twelve owned and ten in the pocket: the shot makes a new ball, and the pocket keeps its ten.
        Assert.Equal(before + 1, Machine._ballContainer.Children.Count);
        Assert.Equal(10, Machine._spawnedBalls.Count);
        var shot = Machine._ballContainer.Children[^1].Get<Body>();
        // One frame winds the handle by a single _rotationAngleIter, which adds 0.005 a degree to
        // the base speed of 10.5. The minus sign is the shot going left.
        Assert.Equal(-(10.5f + 0.005f * Machine._rotationAngleIter), shot.Velocity.X, 3);
        // Until the handle is back the machine takes no new winding.
        Assert.False(Machine.Reading);
    }

    [Fact]
    public void A_full_turn_winds_no_further_and_the_handle_still_comes_back_and_lets_the_player_wind_again()
    {
        Play(balls: 5);
        Machine._chargingUp = true;
        // More steps than a full turn needs, so the angle must stop at 360, where the ring of
        // arrows is full.
        game.Step(200);
        Assert.Equal(360, Machine.rotatedBy, 3);
        Assert.Equal(1, Machine._handleArrows!.Fill, 3);

        Machine._chargingUp = false;
        game.Run(2);
        Assert.True(Machine.Reading);
        // The way back may carry the angle a little below 0, so it is not compared exactly, while
        // the handle itself must rest at exactly 0.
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
        // A release starts the handle's return even when there is nothing to shoot, and the stock
        // stays at 0 instead of going to -1.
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
        // With one ball owned, the active child is the one shot. Single throws if there is
        // another.
        var ball = Machine._ballContainer!.Children.Single(child => child.ActiveSelf);
        var highest = float.MinValue;
        // Ends when a slot removes the ball, or after 20 seconds at 60 frames a second, so a stuck
        // ball fails the test instead of hanging it.
        for (var frame = 0; frame < 60 * 20 && ball.Exists(); frame++)
        {
            game.Step();
            // The step just made may have removed the ball, so this is asked again before its
            // position is read.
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
        // Three steps fill a frame, and a full frame is worth 0.2, so the multiplier stays at 1
        // through two steps and becomes 1.2 at the third.
        Machine.IterateMultiplier();
        Assert.Equal(1.2f, Machine._multiplier, 4);
        game.Run(0.5f);
        Assert.True(Machine._multiplierFrames[0].Child("Label").ActiveSelf);

        // Brings the calls to 13, one more than the four frames hold. The state stops at 4 * 3 =
        // 12 and the multiplier at 1 + 4 * 0.2 = 1.8.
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
        // Turns the last digit from 6 to 7. That makes 777, paid at the 1.2 that three steps gave,
        // or 932.4, after which digits and multiplier start again.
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
        // The 9 rolls over to 0 and makes 000. This also counts as three equal digits and restarts
        // the counter, but pays 0.
        Machine.IncrementCentralSlotDigits(2);
        Assert.Equal(score, Machine._currentScore);
        Assert.Equal([1, 5, 1], Machine._jackpotSlotDigits);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 pays 2 and 3.5 pays 4. Rounding halves up would pay
    /// 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void The_tally_pays_the_points_rounded_half_to_even_once_and_goes_back(float points, int tickets)
    {
        // Puts Empty before the machine's scene in the loader's list, so that leaving has a scene
        // to go back to.
        SceneLoader.Instance.AddSceneToList("Empty");
        SceneLoader.Instance.AddSceneToList("Pachinko");
        Play(balls: 2);
        Machine.AddPoints(points);
        Machine.OpenTallyScreen();
        // Opened twice on purpose: the second call must not pay the tickets again.
        Machine.OpenTallyScreen();
        game.Run(6);
        Assert.Equal(tickets, PachinkoManager.TicketsAvailable);
        // The label shows the points before rounding. Invariant culture keeps the decimal point a
        // dot whatever the system's language.
        Assert.Contains(
            $"Tickets Earned: {points.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            game.Texts()
        );
        Assert.Contains("Balls Left: 2", game.Texts());
        // The balls are gone from the playfield, while the stock line still gives the 2 that are
        // owned.
        Assert.Empty(Machine._ballContainer!.Children);
        Assert.True(Machine._tallyExitPrompt!.ActiveSelf);

        game.Press("Submit");
        game.Run(3);
        Assert.Equal("Empty", Scenes.Active.Name);
        // Checked again after leaving, because going back must not pay a second time.
        Assert.Equal(tickets, PachinkoManager.TicketsAvailable);
    }

    [Fact]
    public void The_receipt_shows_only_above_the_machine_as_it_prints_and_ends_whole_on_screen()
    {
        Play(balls: 2);
        var receipt = Machine._receipt!;
        var paper = receipt.Parent!;
        // The parent's clip is what hides the part of the receipt outside it, so the visible part
        // can be worked out below as the overlap of the two areas.
        Assert.NotNull(paper.Find<Clip>());
        Machine.OpenTallyScreen();
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            game.Step();
            // Read anew in each frame, so the check still holds if the machine moves during the
            // tally.
            var machineTop = Machine._countingMachine!.Get<Box>().ScreenArea.Top;
            var shown = receipt.Get<Box>().ScreenArea.Intersection(paper.Get<Box>().ScreenArea);
            // No height means nothing has come out yet. Otherwise the lowest visible edge may lie
            // at most 1 below the machine's top.
            Assert.True(
                shown.Height <= 0 || shown.Bottom >= machineTop - 1,
                $"the receipt shows below the machine's top at frame {frame}"
            );
        }

        var printed = receipt.Get<Box>().ScreenArea;
        // An area equals its overlap with another only if it lies wholly inside it, so nothing of
        // the finished receipt is cut off.
        Assert.Equal(printed, printed.Intersection(paper.Get<Box>().ScreenArea));
        Assert.Equal(printed, printed.Intersection(Display.Bounds));
    }

    /// <summary>
    /// 61 * 60 + 5 seconds are 1 hour, 1 minute and 5 seconds. The hour is dropped, which leaves
    /// 01:05.
    /// </summary>
    [Fact]
    public void The_receipt_shows_minutes_within_the_hour() =>
        Assert.Equal("01:05", PachinkoManager.PlayTime(61 * 60 + 5));
}

/// <summary>The playfield's bumpers and the parlour's ball counter, on objects of their own.</summary>
public sealed class PachinkoPieceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 7);

    public void Dispose() => game.Dispose();

    static PachinkoBumper Bumper(string name, int sprites)
    {
        var bumper = SceneObject.Create(name);
        bumper.Add<SpriteRenderer>();
        bumper.Add<CircleCollider>();
        var part = bumper.Add<PachinkoBumper>();
        // Null sprites are enough, since it is their number that sets the stages: four give the
        // states 0 to 3.
        part._activationSprites = [.. Enumerable.Range(0, sprites).Select(_ => (Sprite?)null!)];
        return part;
    }

    [Fact]
    public void A_taco_charges_once_a_stage_announces_its_full_charge_once_and_starts_again_when_deactivated()
    {
        var taco = Bumper("TacoLeft", sprites: 4);
        var charged = 0;
        var deactivated = 0;
        taco._onActivation.Add(() => charged++);
        taco._onDeactivation.Add(() => deactivated++);
        // One frame lets the new bumper start before it is hit.
        game.Step();
        for (var hit = 0; hit < 3; hit++)
            taco.IncreaseActivationState();
        Assert.True(taco.IsMaxedState);
        // A hit beyond the last stage must neither raise the state past 3 nor announce the full
        // charge again.
        taco.IncreaseActivationState();
        Assert.Equal(3, taco.State);
        Assert.Equal(1, charged);

        taco.Deactivate();
        Assert.Equal(0, taco.State);
        Assert.Equal(1, deactivated);
    }

    [Fact]
    public void Fading_out_dims_the_bumper_and_lets_balls_through_only_once_the_fade_has_ended()
    {
        var dot = Bumper("BumperDot", sprites: 1);
        game.Step();
        var collider = dot.Owner.Get<CircleCollider>();
        dot.FadeOut(true);
        // Asking again while the fade is already running must not disturb it: 0.6 seconds in all
        // still have to finish it.
        dot.FadeOut(true);
        game.Run(0.3f);
        // Halfway through the fade the bumper still stops balls.
        Assert.True(collider.Enabled);
        game.Run(0.3f);
        Assert.False(collider.Enabled);
        Assert.True(dot._fadedOut);
        Assert.Equal(0.3f, dot.Owner.Get<SpriteRenderer>().Color.A, 2);

        dot.FadeOut(false);
        game.Run(0.6f);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void A_jolted_bumper_glides_back_to_where_it_rests_and_one_without_a_jolt_never_moves()
    {
        var dot = Bumper("BumperDot", sprites: 1);
        dot._bumpDistance = 0.1f;
        dot._bounceBackTime = 0.2f;
        dot.Owner.Position = new Vector2(1, 1);
        game.Step();
        dot.BumpTest();
        // Measured with no frame in between, so the jolt itself moves the bumper by the full
        // distance at once.
        Assert.Equal(0.1f, Vector2.Distance(dot.Owner.LocalPosition, new Vector2(1, 1)), 3);
        // Longer than the 0.2 seconds of the glide, so the bumper must be back exactly, with no
        // drift left over from the jolt.
        game.Run(0.3f);
        Assert.Equal(new Vector2(1, 1), dot.Owner.LocalPosition);
    }

    /// <summary>
    /// The shop's counter without its scene. The root is switched off while it is built, so that
    /// the panel has its labels and buttons before Open enables it.
    /// </summary>
    sealed class Counter
    {
        public readonly PachinkoShopBallUI Panel;

        public Counter()
        {
            var root = SceneObject.Create("BallCounter");
            root.SetActive(false);
            Label Text(string name) => SceneObject.Create(name, root).Add<Label>();
            var panel = root.Add<PachinkoShopBallUI>();
            panel._coinAmount = Text("Coins");
            panel._ballAmount = Text("Balls");
            panel._currentBallsText = Text("Amount");
            panel._currentPriceText = Text("Price");
            panel._confirmButton = SceneObject.Create("Buy", root);
            panel._arrowButtonRight = SceneObject.Create("More", root);
            panel._arrowButtonLeft = SceneObject.Create("Less", root);
            Panel = panel;
        }

        public void Open() => Panel.Owner.SetActive(true);

        /// <summary>
        /// Everything that depends on amount and purse in one tuple, so a single comparison catches
        /// a button or colour that did not follow the amount.
        /// </summary>
        public (int Amount, int Price, bool Red, bool Confirm, bool Right, bool Left) Shown =>
            (
                Panel.CurrentAmount,
                Panel.CurrentPrice,
                Panel._currentPriceText!.Color == new Color(1, 0, 0, 1),
                Panel._confirmButton!.ActiveSelf,
                Panel._arrowButtonRight!.ActiveSelf,
                Panel._arrowButtonLeft!.ActiveSelf
            );
    }

    [Fact]
    public void The_counter_opens_at_the_smallest_bag_and_hides_what_the_purse_cannot_pay()
    {
        // The smallest bag, 250 balls, costs 5000, or 20 a ball. With 4000 its price is red, and
        // confirm and both arrows are hidden.
        EconomyManager.SetCoins(4000);
        var counter = new Counter();
        counter.Open();
        Assert.Equal((250, 5000, true, false, false, false), counter.Shown);
    }

    [Fact]
    public void The_arrows_step_the_bag_while_the_price_is_paid_and_never_below_the_smallest_bag()
    {
        EconomyManager.SetCoins(10000);
        var counter = new Counter();
        counter.Open();
        Assert.Equal((250, 5000, false, true, true, false), counter.Shown);
        counter.Panel.ChangeBallAmount(250);
        // A price equal to the purse can still be paid, so the right arrow stays and allows one
        // step more, to a bag that is too dear.
        Assert.Equal((500, 10000, false, true, true, true), counter.Shown);
        counter.Panel.ChangeBallAmount(250);
        Assert.Equal((750, 15000, true, false, false, true), counter.Shown);
        // At 750 the price is over the purse already, so a further step up is refused.
        counter.Panel.ChangeBallAmount(250);
        Assert.Equal(750, counter.Panel.CurrentAmount);

        counter.Panel.CurrentAmount = 300;
        // 300 - 250 would be 50, which is raised to the smallest bag of 250.
        counter.Panel.ChangeBallAmount(-250);
        Assert.Equal(250, counter.Panel.CurrentAmount);
    }

    [Fact]
    public void A_purchase_stores_the_balls_spends_the_coins_and_counts_the_labels_up_over_a_second()
    {
        EconomyManager.SetCoins(12000);
        var counter = new Counter();
        counter.Open();
        counter.Panel.ChangeBallAmount(250);
        // 500 balls cost 10000, which leaves 2000 of the 12000. Stock and coins change at once and
        // the choice goes back to 250, while the labels catch up over the next second.
        counter.Panel.Buy();
        Assert.Equal(500, PachinkoManager.BallsAvailable);
        Assert.Equal(2000, EconomyManager.CoinsCount);
        Assert.Equal(250, counter.Panel.CurrentAmount);
        game.Run(0.5f);
        Assert.NotEqual("x500", counter.Panel._ballAmount!.Text);
        game.Run(0.7f);
        Assert.Equal("x500", counter.Panel._ballAmount.Text);
        Assert.Equal("2000", counter.Panel._coinAmount!.Text);

        EconomyManager.SetCoins(1000);
        // With 1000 coins even the smallest bag is too dear, so Buy must change neither stock nor
        // coins.
        counter.Panel.Buy();
        Assert.Equal(500, PachinkoManager.BallsAvailable);
        Assert.Equal(1000, EconomyManager.CoinsCount);
    }
}
