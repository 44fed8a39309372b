/*
 * Runs a particle burst and a video clip through simulated time and counts their end events: a
 * pause holds the end back, a natural end reports once, and a stop reports nothing.
 */
namespace Ringmoor.Engine.Tests;

public sealed class PlaybackTests
{
    [Fact]
    public void A_burst_waits_while_paused_and_reports_once_when_its_last_particle_has_died()
    {
        using var game = TestGame.Bare(
            "Puff.yaml",
            "ParticleSystem: { looping: false, duration: 0.1, rate: 0, burst: 12, lifetime: [0.5, 1] }"
        );
        var (puff, stops) = (Template.Spawn("Puff").Get<ParticleSystem>(), 0);
        puff.Stopped += () => stops++;
        game.Run(seconds: 0.3f);

        puff.Pause();
        // Two seconds outlast the longest lifetime of 1, so 12 particles left afterwards show that
        // paused time does not age them.
        game.Run(seconds: 2);
        puff.Play();
        game.Step(frames: 2);
        Assert.Equal((12, 0), (puff.Count, stops));

        game.Run(seconds: 2);
        Assert.Equal((0, 1), (puff.Count, stops));
    }

    [Fact]
    public void A_video_that_ends_can_start_the_next_but_a_stopped_one_does_not_finish()
    {
        using var game = TestGame.Bare(
            new()
            {
                ["Logo.yaml"] = "VideoClip: 1",
                ["Cinema.yaml"] = "VideoPlayer: { clip: Logo, playOnEnable: true }",
            }
        );
        var (player, endings) = (Template.Spawn("Cinema").Get<VideoPlayer>(), 0);
        player.Finished += () => endings++;
        // Handlers run in the order they were added, so the ending is counted first and Play then
        // restarts the player from inside its own event.
        player.Finished += player.Play;

        game.Run(seconds: 1.5f);
        Assert.Equal((1, true, 1), (endings, player.IsPlaying, player.Owner.Children.Count));

        player.Stop();
        game.Run(seconds: 2);
        Assert.Equal((1, false, 0), (endings, player.IsPlaying, player.Owner.Children.Count));
    }
}
