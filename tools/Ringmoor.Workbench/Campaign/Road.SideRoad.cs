using Ringmoor.Game.Foundation;

namespace Ringmoor.Workbench;

// The side road as the road sees it: its parts reached, its episodes ended and its errands done.
internal sealed partial class Road
{
    /// <summary>The side episodes' parts under way, as last seen.</summary>
    private string sideParts = "";

    /// <summary>Started from a developer save, the road has not yet seen what side things waited there.</summary>
    private bool leavesBehind;

    /// <summary>The side things that the road has gone to, of which the errands are said once they are done.</summary>
    private readonly HashSet<string> errandsOpened = [];

    /// <summary>The errands among them not yet done, in the order they were gone to: they are asked each frame.</summary>
    private readonly List<string> errandsWaiting = [];

    /// <summary>The side thing that the road went to last.</summary>
    private string? sideThing;

    /// <summary>The side episodes' parts said so far, each as "episode part".</summary>
    private readonly HashSet<string> sidePartsReached = new(StringComparer.Ordinal);

    /// <summary>
    /// What waited is seen once the save has been set up whole and the player stands in its scene: the stable's goods
    /// come with the save, and a side thing that they open waited there too. A start at the credits first stands in the
    /// town that they end in, with the story told.
    /// </summary>
    private void LeaveWhatWaited()
    {
        if (leavesBehind && (story.HasPart || StoryTable.IsTold) && HasFreeControl)
        {
            leavesBehind = false;
            if (SideRoad.On && SideRoad.LeaveWhatWaits() is { Count: > 0 } before)
                say($"  leaves to the player who came this far: {string.Join(", ", before)}");
        }
    }

    /// <summary>Says each side episode's part as it is reached and each side episode as it ends; either moves the story.</summary>
    private void LookAtTheSideRoad()
    {
        if (SideRoad.Next()?.Name is { } next && next != sideThing)
        {
            sideThing = next;
            Note($"the side road opens: {next}");
            walker.SideOpened();
            if (errandsOpened.Add(next) && SideRoad.IsErrand(next))
                errandsWaiting.Add(next);
        }
        for (var i = 0; i < errandsWaiting.Count; )
        {
            var errand = errandsWaiting[i];
            if (!SideRoad.IsErrandDone(errand))
            {
                i++;
                continue;
            }
            errandsWaiting.RemoveAt(i);
            if (!met.Done.Add(errand))
                continue;
            say($"side errand {errand} done in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            storyMovedAt = playedFor;
            loops.GotOn();
        }
        var now = SideRoad.Episodes.Any(side => side.IsEpisodeInProcess)
            ? string.Join(
                ", ",
                SideRoad
                    .Episodes.Where(side => side.IsEpisodeInProcess)
                    .Select(side => $"{side.episodeName} {side.CurrentPartName}")
            )
            : "";
        if (now == sideParts)
            return;
        foreach (var ended in SideRoad.Ended.Where(met.Ended.Add))
        {
            say($"side episode {ended} ends in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            loops.GotOn();
        }
        foreach (var part in now.Split(", ", StringSplitOptions.RemoveEmptyEntries).Except(sideParts.Split(", ")))
        {
            say($"side part {part} in {Scenes.Active.Name} ({playedFor / 60:0.0} min)");
            sidePartsReached.Add(part);
            loops.At($"side {part}");
        }
        sideParts = now;
        storyMovedAt = playedFor;
        walker.StoryMoved();
        SideRoad.StoryMoved();
    }
}
