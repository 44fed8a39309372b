using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The campus's Shushville Slugger: the blow of his mime's act.</summary>
public sealed class CampusFoeTests
{
    /// <summary>The mime's blow takes over the general source, once, cutting off the loop that played there.</summary>
    [Fact]
    public void The_mimes_blow_is_heard_in_place_of_what_the_general_source_played()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/ShushvilleSlugger");
        var slugger = battle.enemyUnits.activeEnemies[0].Get<ShushvilleSluggerAI>();
        SFXHandler.Play(Sfx.buzzer, loop: true);
        slugger.Target = battle.playableUnits.activePartyMembers[0];

        slugger.MimeTimeDamage();

        var general = SFXHandler.GetAudioSource();
        Assert.Contains(general.Clip, Sfx.hits);
        Assert.False(general.Loop);
    }
}
