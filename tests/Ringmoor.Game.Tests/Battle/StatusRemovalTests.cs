using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class StatusRemovalTests
{
    /// <summary>
    /// A script lifts what a unit may or may not carry, as the grad school's tag match lifts the professors' demotivation
    /// each time: one that is there ends, one that is not is noted in the log, and neither sounds the buzzer.
    /// </summary>
    [Fact]
    public void Removing_a_status_ends_it_and_removing_one_that_is_not_there_is_silent()
    {
        using var game = TestGame.Real();
        var foe = Ringside.Open(game, "Units/Enemies/Pawn").enemyUnits.activeEnemies[0];
        foe.AddStatus(StatusAilmentType.Demotivated, source: null, duration: 3);
        Assert.True(foe.HasStatus(StatusAilmentType.Demotivated));
        static bool Buzzing() => SFXHandler.GetAudioSource().Sounding.Any(sound => sound.Clip.Name.Contains("buzzer"));
        Assert.False(Buzzing());

        foe.RemoveStatus(StatusAilmentType.Demotivated);
        Assert.False(foe.HasStatus(StatusAilmentType.Demotivated));
        var others = foe.statusAilments.ToList();
        var warnings = game.Log.Count(entry => entry.Message.Contains("not found in current status collection"));

        foe.RemoveStatus(StatusAilmentType.Demotivated);
        Assert.Equal(others, foe.statusAilments);
        Assert.Equal(
            warnings + 1,
            game.Log.Count(entry => entry.Message.Contains("not found in current status collection"))
        );
        Assert.False(Buzzing());
    }

    /// <summary>
    /// A party member's statuses end as the ring is put away, for the record that is then saved, as when the game goes on
    /// from the last save after a loss: the ring shows no "Motivated!" over the fallen and sounds no waking up.
    /// </summary>
    [Fact]
    public void Statuses_that_end_as_the_ring_is_put_away_show_and_sound_nothing()
    {
        using var game = TestGame.Real();
        var member = Ringside.Open(game, "Units/Enemies/Pawn").playableUnits.activePartyMembers[0];
        member.AddStatus(StatusAilmentType.Demotivated, source: null, duration: 3);
        member.AddStatus(StatusAilmentType.Asleep, source: null, duration: 3);
        Assert.True(member.areGimmicksBlocked);
        game.Run(3);
        var wakeUp = Sfx.statusSounds.Named("WakeUp");

        game.Load("Boxwood_A");

        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
        Assert.DoesNotContain(SFXHandler.GetCombatAudioSource().Sounding, sound => sound.Clip == wakeUp);
        Assert.False(member.areGimmicksBlocked);
    }

    /// <summary>
    /// The effects that stay on a unit for a status: the stars and the sleep over its head (no height given), drawn
    /// small and at the fighter's own order, and the confusion's swirl and the lone wolf's glow at a height of their own
    /// above its feet, drawn over the fighters about it.
    /// </summary>
    [Theory]
    [InlineData(StatusAilmentType.Stunned, "StunnedVFX", null, 0.4f, 0)]
    [InlineData(StatusAilmentType.Asleep, "StatusAsleepVFX", null, 1f, 0)]
    [InlineData(StatusAilmentType.Confused, "Confused", 0.5f, 1f, 10)]
    [InlineData(StatusAilmentType.LoneWolf, "LoneWolfParticle", 0f, 1f, 10)]
    public void A_status_wears_its_effect_where_and_at_the_order_that_it_names(
        StatusAilmentType kind,
        string name,
        float? height,
        float scale,
        int order
    )
    {
        using var game = TestGame.Real();
        var foe = Ringside.Open(game, "Units/Enemies/Pawn").enemyUnits.activeEnemies[0];

        foe.AddStatus(kind, source: null, duration: 3);

        var worn = Assert.Single(foe.Owner.Children, child => child.Name == name);
        Assert.Equal(height ?? foe.GetEdge(Direction.Up).Y + 0.1f, worn.LocalPosition.Y, 3);
        Assert.Equal(new Vector2(scale, scale), worn.Scale);
        var drawn = worn.FindAllInChildren<Renderer>();
        Assert.NotEmpty(drawn);
        var expected = height is null ? foe.SR.SortingOrder + order : order;
        Assert.All(
            drawn,
            part => Assert.Equal((foe.SR.SortingLayer, expected), (part.SortingLayer, part.SortingOrder))
        );
    }
}
