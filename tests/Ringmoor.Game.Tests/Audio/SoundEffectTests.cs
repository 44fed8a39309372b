/*
 * Exercises SFXHandler's two shared sources, a general and a combat one, and the components that
 * make objects sound by themselves. Calls to the handler are judged by what the sources hold
 * afterwards: the layered clips with their scales, the volume, the pitch and whether they play.
 * The component tests build small objects by hand, move, emit or animate them, and step the game
 * between changes. Clips run in game time, so a test waits for a clip's length plus a little to
 * see it end.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class SoundEffectTests : IDisposable
{
    private readonly TestGame game = AudioScenes.Game("Elsewhere");

    private static AudioSource General => SFXHandler.GetAudioSource();
    private static AudioSource Combat => SFXHandler.GetCombatAudioSource();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACombatVolumeCountsOnlyWithItsOverrideAndNoClipChangesNothing()
    {
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, volume: 0.2f);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, volume: 0.2f, pitch: 1.5f, isSfxOverride: true);
        SFXHandler.PlaySoundFXCombat(null, pitch: 3);

        // The first call's 0.2 is dropped for want of the override, so its scale is 1; the second
        // call's 0.2 counts. The call without a clip adds no sound, and its pitch of 3 does not
        // replace 1.5.
        Assert.Equal([1, 0.2f], Combat.Sounding.Select(sound => sound.Scale));
        Assert.Equal(1.5f, Combat.Pitch);
    }

    [Fact]
    public void AStartedCombatClipTakesAVolumeBeforeItsPitchAndPlaysAtFullVolume()
    {
        Combat.Volume = 0.3f;
        // The lone 0.5 is read as a volume, so the pitch stays 1, and the 0.3 set before is
        // replaced by full volume.
        SFXHandler.PlaySFXCombat(Sfx.bodySlam, 0.5f);
        Assert.Equal((1, 1), (Combat.Volume, Combat.Pitch));

        SFXHandler.PlaySFXCombat(Sfx.bodySlam, 0.5f, 1.2f);
        Assert.Equal((1, 1.2f), (Combat.Volume, Combat.Pitch));
    }

    [Fact]
    public void ANamedSoundDrawsFromItsListAndAnUnknownNameIsReported()
    {
        // Thirty draws make it all but certain that each of the three clips turns up: with even
        // odds, one would be missing about once in 60,000 runs.
        for (var i = 0; i < 30; i++)
            SFXHandler.PlaySound("CrowdCheer1");
        Assert.Equal(3, General.Sounding.Distinct().Count());

        SFXHandler.Stop();
        // Differs from the known name only in its capitals, so names are matched with regard to
        // case.
        SFXHandler.PlaySound("crowdcheer1");
        Assert.False(SFXHandler.IsPlaying);
        Assert.Contains(game.Log, entry => entry.Message == "Wrong name entered : crowdcheer1");
        Assert.Single(Misses.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNamedSoundsReadAFewAFrameAreTheTablesAndAPlayMidwayReadsTheRest(bool playsMidway)
    {
        using var reading = SFXHandler.ReadNamedSoundsGradually().GetEnumerator();
        // Runs the reading only as far as its first pause, so that the sound below is asked for
        // while the table is still incomplete.
        reading.MoveNext();
        if (playsMidway)
            SFXHandler.PlaySound("CrowdCheer1");
        while (reading.MoveNext()) { }

        // Names and order must both match the table, so a play midway may neither add an entry
        // twice nor move one.
        Assert.Equal(
            Assets.Node("Audio/Named").Entries.Select(entry => entry.Key),
            SFXHandler.GetSoundEffectsList().Select(sound => sound.name)
        );
        Assert.Equal(playsMidway, SFXHandler.IsPlaying);
    }

    [Fact]
    public void AStatusSoundIsNotLayeredOnItself()
    {
        var (stun, fire) = (Sfx.statusSounds.Named("Stun")!, Sfx.statusSounds.Named("Burning")!);
        foreach (var clip in new[] { stun, stun, fire })
            SFXHandler.PlayStatusSFX(clip);
        Assert.Equal([stun, fire], Combat.Sounding.Select(sound => sound.Clip));

        // Waits for the longer of the two clips; only once both have ended may the stun sound
        // again.
        game.Run(Math.Max(stun.Length, fire.Length) + 0.1f);
        SFXHandler.PlayStatusSFX(stun);
        Assert.Single(Combat.Sounding);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneLoadStopsTheGeneralSourceUnlessItPlaysThrough(bool playsThrough)
    {
        SceneObject.Create("Events").Add<SFXStopper>().SfxPlaythrough(playsThrough);
        // Both sources loop, so neither can fall silent merely because its clip ran out.
        SFXHandler.Play(Sfx.windLoop, loop: true);
        SFXHandler.PlayCombat(Sfx.windLoop, loop: true);
        Combat.Mute = true;
        game.Load("Elsewhere");

        // The combat source plays on in both cases, but the load always lifts its mute.
        Assert.Equal((playsThrough, true, false), (General.IsPlaying, Combat.IsPlaying, Combat.Mute));
    }

    [Fact]
    public void ARandomPitchLastsOnlyAsLongAsItsClip()
    {
        SFXHandler.PlayCombatRandomPitch(Sfx.slap, minPitch: 1.2f, maxPitch: 1.4f);
        Assert.InRange(Combat.Pitch, 1.2f, 1.4f);

        // A raised pitch only shortens the clip, so its plain length plus 0.1 s is surely past its
        // end.
        game.Run(Sfx.slap.Length + 0.1f);
        Assert.Equal(1, Combat.Pitch);
    }

    [Fact]
    public void APlacedSoundClearsItselfAway()
    {
        // Listed before the sound is placed, so that the one source not in this list is the new
        // one.
        var sources = Scenes.FindAll<AudioSource>();
        var barrel = SceneObject.Create("Barrel");
        barrel.Position = new(3, 1);
        SFXHandler.PlayAt(barrel, Sfx.Explosion);
        var placed = Assert.Single(Scenes.FindAll<AudioSource>().Except(sources));
        Assert.Equal((true, barrel.Position), (placed.IsPlaying, placed.Position));

        game.Run(Sfx.Explosion.Length + 0.1f);
        Assert.False(placed.Exists());
    }

    [Fact]
    public void AnEmitterSoundsOnlyWhileInViewAndAMoverOnlyWhileFast()
    {
        var fountain = SceneObject.Create("Fountain");
        var water = fountain.Add<AudioSource>(source =>
            (source.Clip, source.Loop, source.PlayOnEnable) = (Sfx.hydrantWaterLoop, true, true)
        );
        fountain.Add<SfxCameraBoundsCheck>();
        var wheels = fountain.Add<AudioSource>();
        fountain.Add<SfxPlayOnMovement>(mover =>
            (mover.unitAudioSource, mover.sfxToPlay) = (wheels, Sfx.mineCartMoving)
        );

        // Speed comes from the change since the last frame, so the order matters. A shift of 0.01
        // is too slow to sound the wheels, the jump to 50 is fast but out of view, staying there
        // is neither, and the jump back is both.
        foreach (
            var (x, heard) in new[]
            {
                (0.01f, (true, false)),
                (50, (false, true)),
                (50, (false, false)),
                (0, (true, true)),
            }
        )
        {
            fountain.X = x;
            game.Step();
            Assert.Equal(heard, (water.IsPlaying, wheels.IsPlaying));
        }
    }

    [Fact]
    public void ParticlesRaiseOneEventForEachBurst()
    {
        var geyser = SceneObject.Create("Geyser");
        var particles = geyser.Add<ParticleSystem>(system => system.PlayOnEnable = false);
        var bursts = 0;
        geyser.Add<ParticleSystemSFX>().sfxEvents.Add(() => bursts++);

        // The second burst comes 0.3 s after the first and raises no event of its own; the third,
        // after a pause of 2 s, does.
        foreach (var (pause, expected) in new[] { (0.3f, 1), (2, 1), (0.3f, 2) })
        {
            particles.Emit(5);
            game.Run(pause);
            Assert.Equal(expected, bursts);
        }
    }

    [Theory]
    [InlineData("Hammer", true)]
    [InlineData("Rest", false)]
    public void AnAnimationSoundsWhenItReachesItsFrame(string animation, bool sounds)
    {
        var smith = SceneObject.Create("Smith");
        var frame = Assets.Load<Sprite>("UI/White");
        smith.Add<SpriteRenderer>().Sprite = frame;
        var source = smith.Add<AudioSource>();
        var animator = smith.Add<SimpleAnimator>();
        // All frames share one picture, so the cue can only go by the animation's name and the
        // frame's number.
        foreach (var name in new[] { "Rest", "Hammer" })
            animator.animations.Add(new Anim { name = name, frames = [.. Enumerable.Repeat(frame, 8)] });
        smith.Add<SimpleAnimatorSfxPlay>(cue =>
            (cue.animationName, cue.frameToPlaySfx, cue.sfxToPlay) = ("Hammer", 3, Sfx.metalBang)
        );
        game.Step();

        animator.Play(animation);
        // The cue at frame 3 has not been reached after 0.15 s but has by 0.25 s; Rest runs
        // through equal frames and stays silent.
        game.Run(0.15f);
        Assert.False(source.IsPlaying);
        game.Run(0.1f);
        Assert.Equal(sounds, source.IsPlaying);
    }
}
