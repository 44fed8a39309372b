using Ringmoor.Game.Foundation;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

// Restarts: quitting and continuing from the latest save, and the play since the last save.
internal sealed partial class Road
{
    private readonly HashSet<string> restartedIn = [];

    /// <summary>The scenes and story points whose autosaves the road has continued from.</summary>
    private readonly HashSet<string> restartedAtSave = [];

    /// <summary>Where the game saved itself during the last frame, until the road has looked.</summary>
    private string? savedAt;

    /// <summary>When the game last saved itself, or the road last continued from a save: nothing was lost then.</summary>
    private float lastSaved;

    /// <summary>The game time since then spent in battles and minigames, where no save can be made, as far as ended.</summary>
    private float busySinceSave;

    /// <summary>When the battle or minigame under way began, if one is.</summary>
    private float? busyFrom;

    /// <summary>
    /// The game time played since the last save, and how much of it a save could have been made in. It is read off the
    /// clock rather than added up from the road's own steps, as the presses also run frames.
    /// </summary>
    private string SinceSave
    {
        get
        {
            var since = Clock.Time - lastSaved;
            var busy = busySinceSave + (busyFrom is { } from ? Clock.Time - from : 0);
            return $"{since / 60:0.0} min of play, {(since - busy) / 60:0.0} min of it outside battles and minigames";
        }
    }

    /// <summary>Notes the start and the end of each battle and minigame.</summary>
    private void CountBusy()
    {
        var isBusy = pilot is not null || inMinigame;
        if (isBusy && busyFrom is null)
            busyFrom = Clock.Time;
        else if (!isBusy && busyFrom is { } from)
            (busySinceSave, busyFrom) = (busySinceSave + Clock.Time - from, null);
    }

    /// <summary>Nothing is lost from here on: the game has just saved, or the road has just continued from a save.</summary>
    private void Saved() =>
        (lastSaved, busySinceSave, busyFrom) = (Clock.Time, 0, busyFrom is null ? null : Clock.Time);

    /// <summary>
    /// Tells of each new part once the player has control in it, and restarts there on a road that restarts; and
    /// restarts from each place and story point where the game saves itself, as a player who quits there would, so
    /// that a save that cannot be resumed fails the road where it was made; saves made again in the same place at the
    /// same point are not.
    /// </summary>
    private void RestartWhereDue()
    {
        if (
            story.HasPart
            && HasFreeControl
            && !restartedIn.Contains(story.PartName)
            && Clock.Time - partStarted > 5
            && !IsOver
        )
        {
            restartedIn.Add(story.PartName);
            PartReached?.Invoke(story);
            if (plan.Restarts)
                Restart();
        }
        if (savedAt is { } at)
        {
            Detail($"the game saves itself in {at}; since the one before: {SinceSave}");
            Saved();
            if (plan.Restarts && !IsOver && restartedAtSave.Add(at))
                Restart(why: $"restarts from the save made in {at}");
        }
        savedAt = null;
    }

    /// <summary>Quits as a player would, launches again and continues from the latest save.</summary>
    /// <param name="whileQuit">Runs between quitting and launching, as on the player's machine between two runs.</param>
    public void Restart(Action? whileQuit = null, string? why = null)
    {
        say($"  {why ?? $"restarts from the latest save in {Scenes.Active.Name}"}");
        if (shot is var (path, _))
            Darkroom.Save(Darkroom.Take(), path);
        shot = null;
        ReleaseAll();
        (pilot, savedAt, handOver, gearChange, lineUp) = (null, null, null, null, null);
        // The game's clock starts again with it: a look at the line-up due later in the last run is due now, and a
        // device told of in the last run struck nothing in this one.
        lineUpLookAt = 0;
        toldAt.Clear();
        walker.LeadHandedOver();
        Host.SetFocus(false);
        Host.Quit();
        whileQuit?.Invoke();
        game.Restart();
        Sight.Forget();
        if (plan.Shots is not null)
            Darkroom.Attach();
        Boot();
        scene = "";
        (lastProgress, partStarted, nextPress) = (Clock.Time, Clock.Time, 0);
        busyFrom = null;
        Saved();
        walker.Relaunched();
    }
}
