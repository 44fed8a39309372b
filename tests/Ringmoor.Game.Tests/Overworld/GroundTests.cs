/*
 * Tests what the ground and the hour do to the leader and the picture: shade, slow zones, lift
 * doors, skywalks, lit regions, daylight and footprints. Each class enters the default yard in its
 * constructor, and its tests mostly spawn the component they need from a line of scene text. They
 * then walk or place the leader in and out of its trigger and compare values once the fade has
 * run. Zones sit at y 0.72, on the line the leader walks along.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class GroundTests : OverworldTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts in a newly entered
    /// yard.
    /// </summary>
    public GroundTests() => Enter();

    /// <summary>
    /// The trigger is 0.3 wide and centred on x, so a zone at 1.75 reaches from 1.6 to 1.9.
    /// </summary>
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
        // Out and straight back in, with no pause, so the new darkening starts while the
        // lightening may still be running and must win over it.
        game.Hold("Left", 0.3f);
        game.Hold("Right", 0.25f);
        game.Run(0.4f);
        Assert.Equal(shade.shadowColor, look.Color);
        // This time he walks out and stays out; an earlier fade left half done must not keep the
        // colour from reaching its default.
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
        // The zones overlap, and 1 less 0.25 less 0.5 leaves 0.25, where multiplying the two
        // speeds would give 0.125. Leaving both must bring back the full 1.
        Assert.Equal(0.25f, Leader.movementMultipler, 0.001f);
        game.Hold("Right", 1);
        Assert.Equal(1, Leader.movementMultipler, 0.001f);
    }

    [Fact]
    public void LeavingALiftDoorBeforeItOpensCallsItOffAndFreesThePlayer()
    {
        var loader = Spawn("BoxCollider: { size: 0.2, isTrigger: true }", new(5, 0.72f));
        Zone("ChangePlayerSortingOrder: {}", 1.75f).Get<ChangePlayerSortingOrder>().sceneloader = loader;
        // The door switches its loader's collider off as it starts, so the loader cannot be
        // entered before the door has opened.
        game.Step(2);
        Assert.False(loader.Get<Collider>().Enabled);
        game.Hold("Right");
        game.RunUntil(() => !PlayerInputController.IsCurrentlyMoveable, within: 1);
        game.Release("Right");
        // Input is locked by now, so he is moved out of the zone directly. That must give control
        // back and leave the loader off.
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
        // A second Skywalk reads what the first one set, so the flag does not belong to a single
        // instance.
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
        // Longer than the one-second fade, because the comparison below is exact and the light
        // must have come to rest on the region's values.
        game.Run(1.2f);
        Assert.True(Color.TryParse("203060", out var navy));
        Assert.Equal((navy, 0.4f), (sun.Color, sun.Intensity));
    }

    /// <summary>A region at x 3 and its screen effects, switched off until the leader first walks in.</summary>
    (AreaLightingHandler Region, SceneObject Mood) LitRegion(bool usingFeedback)
    {
        var mood = Spawn(
            "active: false, PostProcessVolume: { weight: 0 }, VolumeBlend: { duration: 0.5 }, Bloom: { intensity: 2, threshold: 0.4 }, "
                + "ColorAdjustments: { postExposure: 0.5, saturation: -60 }, Vignette: { intensity: 0.8, smoothness: 0.3 }",
            Vector2.Zero
        );
        var region = Spawn(
                $"BoxCollider: {{ size: 0.4, isTrigger: true }}, AreaLightingHandler: {{ _isUsingFeedback: {usingFeedback}, fadeDuration: 1, initialDefaultValue: 0.1 }}",
                new(3, 0.72f)
            )
            .Get<AreaLightingHandler>();
        // Assigned before the first steps run, so that the region has its effects object by the
        // time it starts.
        region._postProcessingProfile = mood;
        game.Step(2);
        return (region, mood);
    }

    /// <summary>The volume's weight and some of its values, to three places.</summary>
    static (float Weight, float Bloom, float Threshold, float Saturation, float Smoothness) Look(SceneObject mood) =>
        (
            MathF.Round(mood.Get<PostProcessVolume>().Weight, 3),
            MathF.Round(mood.Get<Bloom>().Intensity, 3),
            MathF.Round(mood.Get<Bloom>().Threshold, 3),
            MathF.Round(mood.Get<ColorAdjustments>().Saturation, 3),
            MathF.Round(mood.Get<Vignette>().Smoothness, 3)
        );

    [Fact]
    public void ARegionsEffectsFadeInWhileInsideAndComeToRestOutsideFromTheirAuthoredValues()
    {
        var sun = Spawn("Light: { global: true, intensity: 1 }", Vector2.Zero).Get<Light>();
        var (_, mood) = LitRegion(usingFeedback: false);
        Leader.Position = new(3, 0.72f);
        game.Run(1.2f);
        Assert.True(mood.IsActive);
        Assert.Equal((1, 2, 0.4f, -60, 0.3f), Look(mood));

        Leader.Position = new(1.44f, 0.72f);
        game.Run(1.2f);
        // Outside, the effects rest at low values instead of being switched off: the weight stays
        // at 0.01 and the object stays active. Saturation and smoothness come to the 0.1 given as
        // initialDefaultValue.
        Assert.Equal((0.01f, 0.5f, 1, 0.1f, 0.1f), Look(mood));
        Assert.True(mood.IsActive);
        Assert.Equal(1, sun.Intensity);

        Leader.Position = new(3, 0.72f);
        game.Run(0.3f);
        // About 0.3 of the one-second fade in has passed, so the weight is near 0.3.
        Assert.InRange(mood.Get<PostProcessVolume>().Weight, 0.2f, 0.4f);
        Leader.Position = new(1.44f, 0.72f);
        game.Step(3);
        // The fade out starts from the full authored values, not from where the fade in had got
        // to, so the weight jumps from about 0.3 to nearly 1 before it falls.
        Assert.InRange(mood.Get<PostProcessVolume>().Weight, 0.9f, 1);
        Assert.InRange(mood.Get<Bloom>().Intensity, 1.9f, 2);
    }

    [Fact]
    public void ARegionThatUsesTheBlendLeavesItsEffectsAloneAndOnlyMovesTheWeight()
    {
        var (_, mood) = LitRegion(usingFeedback: true);
        Leader.Position = new(3, 0.72f);
        game.Run(0.6f);
        Assert.Equal((1, 2, 0.4f, -60, 0.3f), Look(mood));
        Leader.Position = new(1.44f, 0.72f);
        game.Run(0.3f);
        // The blend lasts 0.5 seconds, so after 0.3 of them the weight has come down from 1 to
        // about 0.4.
        Assert.InRange(mood.Get<PostProcessVolume>().Weight, 0.3f, 0.6f);
        game.Run(0.3f);
        Assert.Equal((0, 2, 0.4f, -60, 0.3f), Look(mood));
        // At weight 0 no effect's pass may stay enabled, though the authored values are still in
        // place.
        Assert.DoesNotContain(mood.FindAll<ScreenPass>(), pass => pass.Enabled);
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
        // The event and currentTime are static, so they are reached through the type and not
        // through the spawned clock.
        GlobalTimeManager.OnDayTimeUpdated += heard.Add;
        GlobalTimeManager.currentTime = TimeSpan.FromHours(5);
        clock.UpdateLights();
        GlobalTimeManager.currentTime = TimeSpan.FromHours(6);
        clock.UpdateLights();
        // The hour has not changed since the last call, so this one must not announce sunrise
        // again.
        clock.UpdateLights();
        Assert.Equal([DayTime.SUNRISE], heard);
        // A day of 1440 minutes played in 7 gives 205.7, and the fraction is dropped, not rounded
        // up.
        Assert.Equal(205, clock.dayMinuteMultiplyer);
    }

    /// <summary>
    /// The value 99 is no member of the enum and takes the fallback name; WORLD_MAP gives the same
    /// text.
    /// </summary>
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
                // Each print shows for 0.2 seconds and fades for another 0.2, so it is gone about
                // 0.4 seconds after it was laid.
                prints._footstepTemplate = Template.From(
                    YamlReader.Read(
                        "{ SpriteRenderer: { sprite: UI/Dot }, FootstepBehavior: { _activeTime: 0.2, _fadeDuration: 0.2 } }",
                        new("test", 1)
                    ),
                    "Print"
                );
                // Four prints and two make the six counted below. The pools are filled in this
                // callback so that they are set before the spawner starts and makes its prints.
                prints._pools =
                [
                    new() { maxSize = 4, footstepDirection = FootstepDirection.Vertical },
                    new() { maxSize = 2, footstepDirection = FootstepDirection.Horizontal },
                ];
            });
        game.Step(2);
        // Every print of both pools is made, switched off, when the spawner starts, and walking makes no more.
        Assert.Equal(6, Scenes.FindAll<FootstepBehavior>(includeInactive: true).Count);
        Assert.Empty(Scenes.FindAll<FootstepBehavior>());
        game.Hold("Right", 0.6f);
        Assert.Equal(6, Scenes.FindAll<FootstepBehavior>(includeInactive: true).Count);
        var shown = Scenes.FindAll<FootstepBehavior>().FindAll(print => print.Owner.ActiveSelf);
        Assert.True(shown.Count >= 2, $"{shown.Count} prints");
        Assert.All(shown, print => Assert.True(print.Position.X < Leader.Position.X));
        // A second standing still outlasts the 0.4 of the newest print, while the spawner itself
        // stays active for the next walk.
        game.Run(1);
        Assert.DoesNotContain(Scenes.FindAll<FootstepBehavior>(), print => print.Owner.ActiveSelf);
        Assert.True(spawner.isSpawnerActive);
    }
}
