/*
 * Tests the bots that play minigames through device input, and the developer panel that switches
 * them on. Hands turns named buttons and a stick tilt into input that Devices shows after the next
 * game step. The driving bot's choices are checked first as static functions on plain numbers,
 * then in a scene built by Driver. The ball machine bot runs on a fixed dice roll, which makes its
 * timing predictable.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames.Driving;

namespace Ringmoor.Game.Tests;

public sealed class MinigameAutoplayTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Hands_press_for_one_frame_hold_until_let_go_and_tilt_the_left_stick()
    {
        var hands = new Hands();
        // Press answers whether it was accepted: the second is refused while Enter is still down,
        // and once a further step has released it a new press is taken.
        Assert.True(hands.Press("Submit"));
        game.Step();
        Assert.True(Devices.Pressed(InputCode.Enter));
        Assert.False(hands.Press("Submit"));
        game.Step();
        Assert.False(Devices.Held(InputCode.Enter));
        Assert.True(hands.Press("Submit"));

        hands.Hold("Run");
        // Each half of an axis is a control of its own with a positive value, so (1, -1) gives
        // right 1 and down 1, and up stays 0.
        hands.Tilt(new(1, -1));
        game.Step();
        game.Step();
        Assert.True(Devices.Held(InputCode.LeftShift));
        Assert.Equal(1, Devices.Value(InputCode.LeftStickRight));
        Assert.Equal(1, Devices.Value(InputCode.LeftStickDown));
        Assert.Equal(0, Devices.Value(InputCode.LeftStickUp));

        hands.LetGo();
        game.Step();
        Assert.False(Devices.Held(InputCode.LeftShift));
        Assert.Equal(0, Devices.Value(InputCode.LeftStickRight));
    }

    // The vehicle rests half a unit below the road's place, inside a dead band of 0.05; the dodge shifts the aim sideways.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -1, 0)]
    [InlineData(0, 0.45f, 0, 1, 0, 0, 0)]
    [InlineData(0, 0.4f, 0, 1, 0, 1, 0)]
    [InlineData(0, 0.56f, 0, 1, 0, -1, 0)]
    [InlineData(0.06f, 0.5f, 0, 1, 0, 0, -1)]
    [InlineData(-0.06f, 0.5f, 0, 1, 0, 0, 1)]
    [InlineData(0.05f, 0.5f, 0, 1, 0, 0, 0)]
    [InlineData(0, 0.5f, 0, 1, 0.2f, 0, 1)]
    [InlineData(0.3f, 0.5f, 0, 1, 0.2f, 0, -1)]
    public void The_steering_wish_aims_below_the_road_marker_past_a_dead_band(
        float x,
        float y,
        float targetX,
        float targetY,
        float dodge,
        int vertical,
        int horizontal
    ) =>
        Assert.Equal(
            (vertical, horizontal),
            DrivingMinigameAutoplay.Steer(new(x, y), new(targetX, targetY), dodge, threshold: 0.05f)
        );

    /// <summary>
    /// The vehicle is at the origin and reaches 0.6 sideways and 0.5 up and down. An enemy exactly
    /// on a limit, or at x = 0 with no side to choose, gives 0. In the row of three, the first is
    /// out of the band at y = 2, and list order decides between the two equally near ones, giving
    /// -1.
    /// </summary>
    public static TheoryData<Vector2[], int> Alongside =>
        new()
        {
            { [new(-0.3f, 0.1f)], -1 },
            { [new(0.59f, -0.49f)], 1 },
            { [new(0.6f, 0)], 0 },
            { [new(-0.6f, 0)], 0 },
            { [new(0.3f, 0.5f)], 0 },
            { [new(0.3f, -0.5f)], 0 },
            { [new(0, 0)], 0 },
            { [new(0.3f, 2), new(-0.2f, 0), new(0.2f, 0)], -1 },
            { [], 0 },
        };

    [Theory]
    [MemberData(nameof(Alongside))]
    public void A_ram_takes_the_first_enemy_strictly_inside_the_reach(Vector2[] enemies, int side) =>
        Assert.Equal(side, DrivingMinigameAutoplay.RamSide(Vector2.Zero, enemies, reachX: 0.6f, halfBandY: 0.5f));

    /// <summary>
    /// At 1.75 the former side is still kept, while at 1.8 a dodge to the right turns left; the
    /// negative side mirrors this.
    /// </summary>
    [Theory]
    [InlineData(1.8f, true, false)]
    [InlineData(-1.8f, false, true)]
    [InlineData(1.75f, true, true)]
    [InlineData(-1.75f, false, false)]
    [InlineData(0, true, true)]
    public void A_dodge_turns_back_only_far_out_on_a_side(float x, bool wasRight, bool right) =>
        Assert.Equal(right, DrivingMinigameAutoplay.DodgesRight(x, wasRight));

    /// <summary>
    /// The drift stops at zero: 0.5 becomes 0.4, but 0.05 is less than the step of 0.1 and becomes
    /// 0, not -0.05.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(-0.5f, -0.4f)]
    [InlineData(0.05f, 0)]
    [InlineData(0, 0)]
    public void A_finished_dodge_drifts_back_towards_the_middle(float dodge, float after) =>
        Assert.Equal(after, DrivingMinigameAutoplay.EaseBack(dodge, step: 0.1f), 5);

    sealed class Hazard(bool harmful) : IRoadHazard
    {
        public bool IsHarmful => harmful;
    }

    /// <summary>
    /// Builds a still scene. The road marker at y = 1.5 puts the vehicle's resting height at 1.0,
    /// so a vehicle at y = 0 makes the bot steer up. The bot is enabled last, when everything it
    /// reads is in place.
    /// </summary>
    DrivingMinigameAutoplay Driver(Vector2 vehicleAt, params Vector2[] enemies)
    {
        var enemiesGroup = SceneObject.Create("Enemies");
        foreach (var enemy in enemies)
            SceneObject.Create("Enemy", enemiesGroup).Position = enemy;
        var bot = SceneObject.Create("Autoplay").Add<DrivingMinigameAutoplay>();
        bot.vehicle = SceneObject.Create("Vehicle");
        bot.vehicle.Position = vehicleAt;
        bot.road = SceneObject.Create("Road");
        bot.road.Position = new(0, 1.5f);
        // A road that has started its run and stands still.
        var run = bot.road.Add<DrivingManager>();
        (run.gamePaused, run.canCameraMove) = (false, false);
        bot.SetEnabled(true);
        return bot;
    }

    [Fact]
    public void The_driver_steers_with_the_stick_and_rams_once_a_cooldown_with_the_side_button()
    {
        var bot = Driver(Vector2.Zero, new Vector2(0.3f, 0.1f));
        // One step lets the bot decide, and a second brings its input to Devices.
        game.Step();
        game.Step();
        Assert.Equal(1, Devices.Value(InputCode.LeftStickUp));
        Assert.Equal(0, Devices.Value(InputCode.LeftStickRight) + Devices.Value(InputCode.LeftStickLeft));
        Assert.True(Devices.Held(Hands.ControlOf(bot.ramRight)));
        Assert.True(bot._isRamming);

        // The enemy is still alongside, but the cooldown holds back a second press for these 50
        // frames, about 0.83 s at 60 a second.
        var presses = 0;
        for (var frame = 0; frame < 50; frame++)
        {
            game.Step();
            presses += Devices.Pressed(Hands.ControlOf(bot.ramRight)) ? 1 : 0;
        }
        Assert.Equal(0, presses);
        game.Run(0.3f);
        Assert.False(bot._isRamming && bot._enemyDirection != 0);

        // Switching off must also let go of the stick and clear both steering values.
        bot.SetEnabled(false);
        game.Step();
        Assert.Equal(0, Devices.Value(InputCode.LeftStickUp));
        Assert.Equal((0, 0), (bot.VelVertical, bot.VelHorizontal));
    }

    [Fact]
    public void A_harmful_touch_starts_a_dodge_whose_side_a_second_touch_keeps()
    {
        // At x = 1.8 the dodge goes left. At -1.8 a fresh dodge would go right, so the second
        // touch shows that a running dodge keeps its side.
        var bot = Driver(new(1.8f, 0));
        bot.AvoidObstacles(new Hazard(harmful: false));
        Assert.False(bot._isDodging);

        bot.AvoidObstacles(new Hazard(harmful: true));
        Assert.True(bot._isDodging);
        Assert.False(bot._isDodgingRight);
        bot.vehicle!.Position = new(-1.8f, 0);
        bot.AvoidObstacles(new Hazard(harmful: true));
        Assert.False(bot._isDodgingRight);

        game.Step();
        game.Step();
        Assert.True(bot._dodgePositionX < 0);
        bot.StopAvoiding(new Hazard(harmful: true));
        Assert.False(bot._isDodging);
    }

    /// <summary>
    /// The expected wind-up is about the roll times 1.1 s, so 0.5 gives 0.55 s; the slack of 0.04 s
    /// is some two frames.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.5, 0.55)]
    [InlineData(0.999, 1.1)]
    public void The_ball_machine_bot_holds_launch_for_its_drawn_wind_up_then_rests(double roll, double windup)
    {
        Dice.Source = new FixedRolls(roll);
        var bot = SceneObject.Create("Autoplay").Add<PachinkoAutoplay>();
        bot.machine = SceneObject.Create("Machine");
        bot.SetEnabled(true);
        var launch = Hands.ControlOf(bot.launch);
        game.Step();
        var wound = 0;
        // The limit of 200 frames lets a launch that is not released fail the range check instead
        // of hanging the test.
        while (!Devices.Released(launch) && wound < 200)
        {
            game.Step();
            wound++;
        }
        Assert.InRange(wound / 60.0, windup - 0.04, windup + 0.04);
        Assert.Contains(game.Log, entry => entry.Message.StartsWith("Pin Time: ", StringComparison.Ordinal));

        // A rest of 0.25 s is 15 frames, and 13 to 17 pass.
        var resting = 0;
        while (!Devices.Pressed(launch) && resting < 200)
        {
            game.Step();
            resting++;
        }
        Assert.InRange(resting / 60.0, 0.25 - 0.04, 0.25 + 0.04);
    }
}

public sealed class AutoplayPanelTests : IDisposable
{
    readonly TestGame developer = TestGame.Real(seed: 5, developerMode: true);

    public void Dispose() => developer.Dispose();

    [Fact]
    public void In_developer_mode_the_corner_panel_opens_over_a_running_minigame_and_switches_its_bot()
    {
        var bot = SceneObject.Create("Autoplay").Add<PachinkoAutoplay>();
        developer.Step();
        var panel = Scenes.Find<AutoplayPanel>()!;
        // The bot has no machine yet, so there is no running minigame and the click leaves the
        // panel closed.
        developer.Click(panel.Owner.Child("Closed/OpenDevTools"));
        developer.Step();
        Assert.Equal(AutoplayPanel.Closed, panel._currentPage);

        bot.machine = SceneObject.Create("Machine");
        developer.Click(panel.Owner.Child("Closed/OpenDevTools"));
        developer.Step();
        Assert.Equal(AutoplayPanel.Open, panel._currentPage);
        developer.Click(panel.Owner.Child("Open/Autoplay"));
        Assert.True(bot.IsEnabled);
        developer.Click(panel.Owner.Child("Open/Autoplay"));
        Assert.False(bot.IsEnabled);
        developer.Click(panel.Owner.Child("Open/Close"));
        developer.Step();
        Assert.True(panel.Owner.Child("Closed").ActiveSelf);
    }
}
