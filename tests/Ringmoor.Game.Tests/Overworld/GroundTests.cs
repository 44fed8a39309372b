using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class GroundTests : OverworldTest
{
    public GroundTests() => Enter();

    SceneObject Zone(string component, float x) =>
        Spawn($"BoxCollider: {{ size: [0.3, 0.6], isTrigger: true }}, {component}", new(x, 0.72f));

    [Fact]
    public void SteppingBackIntoShadeDuringTheFadeDarkensAndTheNextExitStillLightens()
    {
        var shade = Zone("ShadowMask: { shadowTransitionTime: 0.25 }", 1.75f).Get<ShadowMask>();
        var look = Leader.Get<SpriteRenderer>();
        game.Hold("Right", 0.35f);
        game.Run(0.3f);
        Assert.Equal(shade.shadowColor, look.Color);
        game.Hold("Left", 0.3f);
        game.Hold("Right", 0.25f);
        game.Run(0.4f);
        Assert.Equal(shade.shadowColor, look.Color);
        game.Hold("Right", 0.4f);
        game.Run(0.4f);
        Assert.Equal(shade.defaultColor, look.Color);
    }

    [Fact]
    public void TwoSlowZonesEachTakeTheirShareAndGiveItBack()
    {
        Zone("SlowCharacterMovement: { speed: 0.25 }", 1.6f);
        Zone("SlowCharacterMovement: { speed: 0.5 }", 1.65f);
        game.Hold("Right", 0.2f);
        Assert.Equal(0.25f, Leader.movementMultipler, 0.001f);
        game.Hold("Right", 1);
        Assert.Equal(1, Leader.movementMultipler, 0.001f);
    }

    [Fact]
    public void LeavingALiftDoorBeforeItOpensCallsItOffAndFreesThePlayer()
    {
        var loader = Spawn("BoxCollider: { size: 0.2, isTrigger: true }", new(5, 0.72f));
        Zone("ChangePlayerSortingOrder: {}", 1.75f).Get<ChangePlayerSortingOrder>().sceneloader = loader;
        game.Step(2);
        Assert.False(loader.Get<Collider>().Enabled);
        game.Hold("Right");
        game.RunUntil(() => !PlayerInputController.IsCurrentlyMoveable, within: 1);
        game.Release("Right");
        Leader.Position = new(1.2f, 0.72f);
        game.Step(3);
        game.Run(0.3f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.False(loader.Get<Collider>().Enabled);
    }

    [Fact]
    public void ANewGameStartsOnTheWalkwayAndTheFlagIsShared()
    {
        var walk = Spawn("Skywalk: {}", Vector2.Zero).Get<Skywalk>();
        Assert.True(walk.isOnSkywalk);
        Assert.Equal(
            (SortingLayer.ObjectsFront, 1),
            (Leader.Get<SpriteRenderer>().SortingLayer, Leader.Get<SpriteRenderer>().SortingOrder)
        );
        walk.BridgeCheck(false);
        Assert.False(Spawn("Skywalk: {}", Vector2.Zero).Get<Skywalk>().isOnSkywalk);
    }
}

public sealed class AreaTests : OverworldTest
{
    public AreaTests() => Enter();

    [Fact]
    public void ARegionFadesTheGlobalLightToItsOwnInASecond()
    {
        var sun = Spawn("Light: { global: true, intensity: 1 }", Vector2.Zero).Get<Light>();
        Spawn(
            "BoxCollider: { size: [0.3, 0.6], isTrigger: true }, AreaLightingHandler: { _globalLightColor: 203060, _intensity: 0.4 }",
            new(1.8f, 0.72f)
        );
        game.Step(2);
        game.Hold("Right", 0.3f);
        game.Run(1.2f);
        Assert.True(Color.TryParse("203060", out var navy));
        Assert.Equal((navy, 0.4f), (sun.Color, sun.Intensity));
    }
}

public sealed class DayTimeTests : OverworldTest
{
    public DayTimeTests() => Enter();

    [Fact]
    public void SunriseFlipsThePhaseOnceAndOtherHoursChangeNothing()
    {
        var clock = Spawn("Light: { global: true }, GlobalTimeManager: { oneDayInMinutes: 7 }", Vector2.Zero)
            .Get<GlobalTimeManager>();
        List<DayTime> heard = [];
        GlobalTimeManager.OnDayTimeUpdated += heard.Add;
        GlobalTimeManager.currentTime = TimeSpan.FromHours(5);
        clock.UpdateLights();
        GlobalTimeManager.currentTime = TimeSpan.FromHours(6);
        clock.UpdateLights();
        clock.UpdateLights();
        Assert.Equal([DayTime.SUNRISE], heard);
        Assert.Equal(205, clock.dayMinuteMultiplyer);
    }

    [Theory]
    [InlineData(LocationNames.WORLD_MAP, "Boxwood")]
    [InlineData(LocationNames.GLORY_FIELDS, "Death Drop Hill")]
    [InlineData((LocationNames)99, "Boxwood")]
    public void PlacesAreNamedAndTheUnnamedAreBoxwood(LocationNames place, string name) =>
        Assert.Equal(name, EnumToString.LocationNamesToString(place));
}

public sealed class FootprintTests : OverworldTest
{
    public FootprintTests() => Enter();

    [Fact]
    public void WalkingLeavesPrintsBehindThatFade()
    {
        var spawner = SceneObject
            .Create("Prints", Leader.Owner)
            .Add<FootstepSpawner>(prints =>
            {
                prints._footstepTemplate = Template.From(
                    YamlReader.Read(
                        "{ SpriteRenderer: { sprite: UI/Dot }, FootstepBehavior: { _activeTime: 0.2, _fadeDuration: 0.2 } }",
                        new("test", 1)
                    ),
                    "Print"
                );
                prints._pools =
                [
                    new() { maxSize = 4, footstepDirection = FootstepDirection.Vertical },
                    new() { maxSize = 2, footstepDirection = FootstepDirection.Horizontal },
                ];
            });
        game.Step(2);
        game.Hold("Right", 0.6f);
        var shown = Scenes.FindAll<FootstepBehavior>().FindAll(print => print.Owner.ActiveSelf);
        Assert.True(shown.Count >= 2, $"{shown.Count} prints");
        Assert.All(shown, print => Assert.True(print.Position.X < Leader.Position.X));
        game.Run(1);
        Assert.DoesNotContain(Scenes.FindAll<FootstepBehavior>(), print => print.Owner.ActiveSelf);
        Assert.True(spawner.isSpawnerActive);
    }
}
