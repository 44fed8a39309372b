/*
 * Checks effects, lights, shadows, the screen melt and post-processing on the empty scene that
 * PresentationTest sets up. Each test builds its object from a string of YAML keys or from a
 * template, moves the game on with Step, Run or RunUntil, and then reads the components' own state
 * instead of comparing pictures. The expected numbers follow from the keys in the same test, so a
 * change to one must be carried to the other.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class EffectAndLightTests : PresentationTest
{
    [Fact]
    public void EveryKindOfEffectShowsSomethingAndIsGoneOnTime()
    {
        foreach (var type in Enum.GetValues<VFXType>())
        {
            // At 60 frames a second the 6 frames below are 0.1 s, inside the lifetime of 0.2 s,
            // and the 13 in all are about 0.217 s, just past it.
            var effect = VFXHandler.CreateEffect(type, Vector2.Zero, destructionTime: 0.2f)!;
            game.Step(6);
            Assert.Contains(
                effect.FindAllInChildren<Renderer>(),
                part => part is SpriteRenderer { Sprite.Width: > 1 } or ParticleSystem { Count: > 0 }
            );
            game.Step(7);
            Assert.False(effect.Exists());
        }
    }

    [Fact]
    public void AnEffectsRotationIsLocalToItsParentAndAnEmptyEntryGivesNothing()
    {
        var effect = VFXHandler.CreateEffect(VFXType.Bam, new(1, 2), rotation: 10, parent: Spawn("rotation: 90"))!;
        // The rotation adds to the parent's, 90 + 10 = 100, while the position stays the world
        // point that was asked for and is not turned with the parent.
        Assert.Equal(100, effect.Rotation);
        Assert.True(effect.Position.DistanceTo(new(1, 2)) < 0.001f);

        VFXHandler.Instance!.ExistingEffects[VFXType.Bam] = null;
        Assert.Null(VFXHandler.CreateEffect(VFXType.Bam, Vector2.Zero));
        Assert.Equal("Bam vfx prefab isn't assigned to the VFX Handler.", Misses.Take().Single().Detail);
    }

    [Fact]
    public void AFlickerWithoutPausesChangesOnceAFrame()
    {
        var light = Spawn("Light: {}, LightingAnimator: { intensity: [0, 2] }").Get<Light>();
        game.Step();
        var first = light.Intensity;
        game.Step();
        // After 2 comes 2 - 2 = 0 and after 0 comes 2; a light that kept its value would pass only
        // at 1.
        Assert.Equal(2 - first, light.Intensity);
    }

    [Fact]
    public void ALightFadesThereAndBackAndStandsStillWhilePaused()
    {
        var light = Spawn(
                "Light: {}, LightingAnimator: { animationType: Lerping, outerRadius: [1, 3], animTimeMin: 1 }"
            )
            .Get<Light>();
        game.Run(1.25f);
        light.Get<LightingAnimator>()._paused = true;
        game.Run(1);
        // The radius takes 1 s from 1 to 3, so at 1.25 s it is a quarter of the way back: 3 - 0.25
        // * 2 = 2.5. Had the pause not held, the further second would have brought it to about
        // 1.5.
        Assert.Equal(2.5f, light.Radius, 0.1f);
        Assert.Equal(1, light.Intensity);
    }

    [Fact]
    public void APaintingIsShiftedOnceHoweverOftenItIsEnabled()
    {
        var layer = Spawn("LightLayer: { offsetX: 1.9, strokes: [{ at: [2, 2], radius: 1, light: red }] }");
        layer.SetActive(false);
        // The tiles are held statically by the drawer, so it must be empty here for the tile found
        // below to come from the second enabling.
        Assert.False(LightTilesDrawer.HasTiles);
        layer.SetActive(true);
        var tile = Assert.Single(LightTilesDrawer.Tiles);
        Assert.Equal((new Cell(1, 0), 121), (tile.Coords, tile.Colors.Length));
    }

    [Fact]
    public void ThePlayersShadowTakesItsOffsetOnceAndSurvivesAnUnknownAnimation()
    {
        var shadow = Spawn(
                """
                SpriteRenderer: {}, UnitOverworldMovement: { myID: Zirovi, enabled: false }, children: { Shadow: { sprite: UI/Shadow } },
                CustomAnimator: { spriteRenderer: ., customAnimationsDictionary: Figures/Zirovi },
                OverworldCharacterShadow: { shadow: Shadow, characterShadowSettings: { Zirovi: { animationSettings: {
                  Moonwalk: { setToDefault: true },
                  Default_Walk: { animationDirections: { East: { offsetValue: [0.1, 0], alphaValue: 0.5, transitionTimeValue: 0.2 } } } } } } }
                """.ReplaceLineEndings(" ")
            )
            .Get<OverworldCharacterShadow>();
        game.Step();
        shadow.SetEvent();
        shadow.CustomAnimator.SetAction("Default_Walk", AbsoluteDirection.East);
        // One second outlasts the transition of 0.2 s. Moonwalk is listed before Default_Walk, so
        // its failure must not keep the later entry from being applied.
        game.Run(1);
        Assert.Equal((0.1f, 0.5f), (shadow.shadow.X, shadow.GetShadowAlphaValue()));
        Assert.Single(game.Log, entry => entry.Message.StartsWith("Can't apply shadow settings to Zirovi's Moonwalk"));
    }

    [Fact]
    public void TheMeltEndsByItselfEvenWhileTimeStandsStill()
    {
        var melt = Template.Spawn("Presentation/ScreenMelt");
        Clock.TimeScale = 0;
        melt.SetActive(true);
        game.Step(10);
        Assert.True(melt.IsActive);
        // With the time scale at 0 the melt can end only if it does not count scaled time.
        game.RunUntil(() => !melt.IsActive, within: 1);
    }

    [Fact]
    public void AVolumeBlendsItsEffectsByItsWeightAndAddsNoPassWhileTheyChangeNothing()
    {
        var region = Spawn(
            "PostProcessVolume: { weight: 0 }, Bloom: { intensity: 2, threshold: 0.4 }, ColorAdjustments: { saturation: -60 }, Vignette: { intensity: 0.8, smoothness: 0.3 }"
        );
        var volume = region.Get<PostProcessVolume>();
        Assert.DoesNotContain(region.FindAll<ScreenPass>(), pass => pass.Enabled);

        volume.Weight = 0.5f;
        // ToDictionary keeps the passes enabled at this moment, so they can still be looked up
        // after being switched off. No frame runs after a change of weight, so the passes must
        // follow at once.
        var shown = region.FindAll<ScreenPass>().Where(pass => pass.Enabled).ToDictionary(pass => pass.Material!.Name);
        // Strengths scale with the weight, 2 to 1, -60 to -30 and 0.8 to 0.4, while threshold and
        // smoothness keep their set values.
        Assert.Equal(
            (1, 0.4f, -30, 0.4f, 0.3f),
            (
                shown["Bloom"].Material!.GetFloat("_Intensity"),
                shown["Bloom"].Material!.GetFloat("_Threshold"),
                shown["ColorAdjustments"].Material!.GetFloat("_Saturation"),
                shown["Vignette"].Material!.GetFloat("_Intensity"),
                shown["Vignette"].Material!.GetFloat("_Smoothness")
            )
        );

        region.Get<ColorAdjustments>().Saturation = 0;
        Assert.False(shown["ColorAdjustments"].Enabled);
        // Bloom's intensity would be 0.002 here, which must count as no change at all.
        volume.Weight = 0.001f;
        Assert.DoesNotContain(region.FindAll<ScreenPass>(), pass => pass.Enabled);
    }
}
