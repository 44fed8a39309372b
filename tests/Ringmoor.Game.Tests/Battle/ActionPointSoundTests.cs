using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>How a fighter's regained or drained action points are heard on the general source.</summary>
public sealed class ActionPointSoundTests
{
    /// <summary>A regain becomes the source's own clip, which ends the loop that it played; a drain is laid over it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_regain_takes_the_general_source_over_and_a_drain_is_laid_over_it(bool regains)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        battle.PausePhases();
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.CurrentActionPoints = hero.MaxActionPoints / 2;
        var general = SFXHandler.GetAudioSource();
        SFXHandler.Play(Sfx.windLoop, loop: true);

        if (regains)
            hero.ReplenishAP(5, canShowValue: false);
        else
            hero.DrainAP(5, canShowValue: false);

        var sounding = general.Sounding.Select(sound => sound.Clip).ToList();
        Assert.Equal(regains ? Sfx.heal : Sfx.windLoop, general.Clip);
        Assert.Equal(!regains, sounding.Contains(Sfx.windLoop));
        Assert.Contains(regains ? Sfx.heal : Sfx.darknessHit, sounding);
    }
}
