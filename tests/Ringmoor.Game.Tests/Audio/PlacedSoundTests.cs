/*
 * Loads real scenes and listens to the objects placed in them, each found by the type of the
 * component that makes its sound. Some tests watch a source frame by frame, through Heard or by
 * counting the moments at which something starts; others sample it at chosen times. Frames are
 * taken as sixtieths of a second, so 60 * 10 of them are ten seconds. Cameras, behaviours and
 * animations that would interfere are switched off or driven by hand.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The sounds that the first act's places make by themselves.</summary>
public sealed class PlacedSoundTests : IDisposable
{
    private readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>In how many of so many frames the source sounds a clip of that name.</summary>
    private int Heard(AudioSource source, string clip, int frames)
    {
        var heard = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            // Adds one for each matching clip in each frame: a clip that lasts ten frames adds
            // ten, and two at once add two per frame. The result therefore measures how long
            // something sounds, not how often it started.
            heard += source.Sounding.Count(sound => sound.Clip.Name.Contains(clip));
        }
        return heard;
    }

    [Fact]
    public void The_junkyard_crane_creaks_as_its_hook_swings()
    {
        game.Load("JunkyardDungeon_A");
        var crane = Scenes.Find<ObjectAnimEventPlaySounds>()!.audioSource!;
        Assert.True(Heard(crane, "ropeTighten", frames: 150) > 0, "the crane's swing sounds its creak");
    }

    [Fact]
    public void The_fountain_splashes_only_while_it_is_on_the_screen()
    {
        game.Load("Boxwood_A");
        game.Run(0.5f);
        var fountain = Scenes.Find<SfxCameraBoundsCheck>()!;
        var splash = fountain.Get<AudioSource>();
        var camera = Camera.Main!.Owner;
        // Must come before the camera is placed, or following would pull it away from the position
        // set here.
        CameraFollow.DisableFollow();

        camera.Position = fountain.Position;
        game.Run(0.2f);
        Assert.True(splash.Enabled);

        camera.Position = fountain.Position + new Vector2(30, 0);
        game.Run(0.2f);
        Assert.False(splash.Enabled);
    }

    [Fact]
    public void The_fountain_spurts_higher_with_a_splash_every_few_seconds()
    {
        game.Load("Boxwood_A");
        var spout = Scenes.Find<PrticleSystemAnimationHelper>()!;
        var (drops, splash) = (spout.Get<ParticleSystem>(), spout.Get<AudioSource>());
        int spurts = 0;
        var wasSpurting = false;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            // Only the change from not emitting to emitting counts, so a spurt that lasts many
            // frames is one spurt, and its splash must already play in that same frame.
            if (drops.IsEmitting && !wasSpurting)
            {
                spurts++;
                Assert.True(splash.IsPlaying, "each spurt splashes");
            }
            wasSpurting = drops.IsEmitting;
        }
        // Two or three spurts in ten seconds put them roughly three to five seconds apart.
        Assert.InRange(spurts, 2, 3);
    }

    [Fact]
    public void The_alley_rat_patters_while_it_scurries_and_hushes_when_it_stands()
    {
        game.Load("Boxwood_A");
        var rat = Scenes.Find<SfxPlayOnMovement>()!;
        var patter = rat.Get<AudioSource>();
        game.Run(0.5f);
        // With its own behaviour off, the rat moves only when the test moves it.
        rat.Get<NPCBehavior>().Enabled = false;
        game.Step();
        Assert.False(patter.IsPlaying, "a rat standing still is silent");

        // 0.05 units in one frame of a sixtieth of a second is a speed of 3 units a second.
        rat.Position += new Vector2(0.05f, 0);
        game.Step();
        Assert.True(patter.IsPlaying, "a rat moving at several units a second patters");

        game.Step();
        Assert.False(patter.IsPlaying, "the patter stops on the first still frame");
    }

    [Fact]
    public void Granny_cackles_the_first_time_she_tells_her_story_only()
    {
        game.Load("Boxwood_A");
        game.Run(0.5f);
        var granny = Scenes.Find<PlayRandomSfxOnEvent>()!.Owner;
        var voice = granny.Get<AudioSource>();
        var talk = granny.Get<Interactable>();

        talk.onInteractDone.Invoke();
        Assert.Single(voice.Sounding);

        // Lets the first cackle run out, so that an empty source afterwards means no second one
        // was started.
        game.Run(2f);
        talk.onInteractDone.Invoke();
        Assert.Empty(voice.Sounding);
    }

    [Fact]
    public void The_junkyard_campfire_crackles_as_it_spits_embers()
    {
        game.Load("JunkyardDungeon_A");
        var embers = Scenes.Find<ParticleEmitPlaySfx>()!.Get<AudioSource>();
        Assert.True(Heard(embers, "flameBurst", frames: 240) > 0, "the embers crackle");
    }

    [Fact]
    public void The_crane_yard_campfire_snaps_once_for_each_spray_of_sparks()
    {
        game.Load("JunkyardDungeon_B");
        var sparks = Scenes.Find<ParticleSystemSFX>()!;
        var particles = sparks.Get<ParticleSystem>();
        var snap = sparks.Get<AudioSource>();
        int sprays = 0,
            snaps = 0;
        bool wasSparking = false,
            wasSnapping = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Step();
            // A spray lasts from the first spark until the last has gone, since live particles are
            // counted and not the emission. Snaps are counted by the same kind of change, which
            // makes the two totals comparable.
            sprays += particles.Count > 0 && !wasSparking ? 1 : 0;
            snaps += snap.IsPlaying && !wasSnapping ? 1 : 0;
            (wasSparking, wasSnapping) = (particles.Count > 0, snap.IsPlaying);
        }
        // Guards the equality below, which would also hold if nothing had happened at all.
        Assert.True(sprays >= 2, "the fire sprays sparks now and then");
        Assert.Equal(sprays, snaps);
    }

    [Fact]
    public void In_the_gym_the_heavy_bags_thud_and_neon_grunts_when_he_is_hurt()
    {
        game.Load("Boxwood_D_InsideGym");
        var bag = Scenes.Find<OverworldAnimationSFX>()!.Get<AudioSource>();
        // Neon is inactive when the scene loads, so the search has to include inactive objects and
        // he must be activated before he can be heard.
        var neon = Scenes.Find<SimpleAnimatorSfxPlay>(includeInactive: true)!;
        neon.Owner.SetActive(true);
        var voice = neon.Get<AudioSource>();
        Assert.True(Heard(bag, "heavySmack", frames: 120) > 0, "the bag thuds as it swings");
        // Silence before the Hurt animation shows that the grunt heard later comes from it.
        Assert.Equal(0, Heard(voice, "angryGrunt", frames: 60));

        neon.Get<SimpleAnimator>().Play("Hurt");
        Assert.True(Heard(voice, "angryGrunt", frames: 30) > 0, "a hurt Neon grunts");
    }

    [Fact]
    public void The_title_theme_comes_in_after_a_breath_and_rises_from_a_murmur_to_full()
    {
        game.Load("TitlescreenNew");
        var theme = Scenes.Find<TitleAudioController>()!.titleMusic;
        // The clock runs on through the test: silent at 0.4 s, begun but still low at 0.6 s and at
        // full volume by 2 s.
        game.Run(0.4f);
        Assert.False(theme.IsPlaying, "the theme waits half a second");

        game.Run(0.2f);
        Assert.True(theme.IsPlaying);
        Assert.InRange(theme.Volume, 0.1f, 0.3f);

        game.Run(1.4f);
        Assert.Equal(1, theme.Volume);
        Assert.False(
            MusicHandler.Instance.GetMusicAudioSource.IsPlaying,
            "only the title's own source plays the theme"
        );
    }

    [Fact]
    public void Leaving_the_title_fades_its_theme_out_with_the_screen_before_the_title_unloads()
    {
        game.Load("TitlescreenNew");
        var theme = Scenes.Find<TitleAudioController>()!.titleMusic;
        game.Run(2.5f);
        Assert.Equal(1, theme.Volume);

        // Goes through the loader, which fades the screen while the title still exists; the checks
        // below need those frames. The volumes fit an even fade over one second: about 0.5 after
        // 0.5 s and 0.05 after 0.95 s.
        SceneLoader.Instance.LoadScene("Boxwood_A");
        game.Run(0.5f);
        Assert.InRange(theme.Volume, 0.4f, 0.6f);
        game.Run(0.45f);
        Assert.True(theme.IsPlaying, "the title is still there while the screen fades");
        Assert.InRange(theme.Volume, 0, 0.1f);
    }

    [Fact]
    public void A_fighter_steps_on_the_mat_as_it_walks_and_creaks_the_ropes_when_thrown_into_them()
    {
        game.Load("Combat");
        game.Run(0.5f);
        var fighter = Scenes.Find<EnemyBattleUnitHolder>()!.Get<Animator>();
        var combat = SFXHandler.GetCombatAudioSource();

        fighter.Play("Walk");
        Assert.True(Heard(combat, "matStep", frames: 40) >= 2, "a walk sounds a step at each footfall");

        // The flag and the animation are both set by hand, so the ropes can be heard without a
        // fight that throws the fighter into them.
        fighter.SetFlag("isBeingKnockedBack", true);
        fighter.Play("KnockedBack");
        Assert.True(Heard(combat, "bounceOffRope", frames: 30) > 0, "the ropes creak as the fighter leans into them");
    }
}
