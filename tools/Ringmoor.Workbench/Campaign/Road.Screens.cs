using Ringmoor.Game.DevTools;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

// The screens that a player answers: the title, the questions, the shops and the minigames.
internal sealed partial class Road
{
    /// <summary>The visit to the shop on screen; null while no shop is open.</summary>
    private ShopVisit? visit;

    /// <summary>The way back to a shop to stock up after a boss has won, and the shops known for it.</summary>
    private readonly ShopTrip shopTrip = new();

    /// <summary>The known shop that the road is on its way to, to stock up, and whom it talks to there; null for none.</summary>
    public (string Scene, string Person)? ShopWanted => shopTrip.Wanted ? shopTrip.Nearest(DoorsTo) : null;

    /// <summary>How many doors lead from the scene on screen to that one; null when none does.</summary>
    private static int? DoorsTo(string target) =>
        string.Equals(target, Scenes.Active.Name, StringComparison.OrdinalIgnoreCase) ? 0
        : EasyPortalMap.TryGetShortestPath(Scenes.Active.Name, target, out var path) ? path?.Count ?? 0
        : null;

    private int menuPresses;

    /// <summary>What the last of the seed's answers led to, as said.</summary>
    private string? waySaid;

    /// <summary>The scene on screen is a minigame's, as noted when it was entered.</summary>
    private bool inMinigame;

    /// <summary>When the scene on screen was entered, for a minigame that is played a while.</summary>
    private float minigameSince;

    /// <summary>
    /// A minigame's scene has no leader to walk and runs a game of its own: something of a minigame's is in it.
    /// </summary>
    internal static bool IsMinigame =>
        WrestlingPC.Instance is null
        && Scenes
            .FindAll<Behaviour>()
            .Any(part => part.GetType().Namespace?.StartsWith(MinigamesNamespace, StringComparison.Ordinal) == true);

    private const string MinigamesNamespace = "Ringmoor.Game.Minigames";

    /// <summary>A minigame played where it is offered, such as a car's lock in the street, whose bot is ready to play it.</summary>
    private static bool IsMinigameInPlace => Sight.FindAll<MinigameAutoplay>().Any(bot => bot.IsPresent);

    /// <summary>
    /// A minigame is played by its own bot, which holds and presses the same controls; between rounds and on its results
    /// a player presses on.
    /// </summary>
    private void PlayMinigame()
    {
        ReleaseAll();
        if (Sight.FindAll<MinigameAutoplay>().FirstOrDefault(bot => bot.IsPresent) is { } bot)
        {
            // A game that does not end by itself is played a while, and then paused to be left.
            if (RoadKnowledge.PlaysFor(Scenes.Active.Name) is { } seconds && Clock.Time - minigameSince > seconds)
            {
                if (bot.IsEnabled)
                {
                    bot.SetEnabled(false);
                    Note($"has played {Scenes.Active.Name} long enough");
                }
                Tap(InputReference.Pause, 0.6f);
                return;
            }
            if (!bot.IsEnabled)
            {
                bot.SetEnabled(true);
                Note($"hands {Scenes.Active.Name} to {bot.GetType().Name}");
            }
            // A long run, a whole road, is the minigame's bot at work; the story's own clock still watches it.
            lastProgress = Clock.Time;
            return;
        }
        // A screen of its own between rounds, such as a list of songs, takes what the act says a player presses there.
        if (RoadKnowledge.BetweenRounds(Scenes.Active.Name) is { } press)
        {
            if (press != ActKnowledge.ReadOn && Tap(press, 0.4f))
                Note($"presses {press} between rounds");
            return;
        }
        Tap(InputReference.Submit, 2);
    }

    private void Title()
    {
        ReleaseAll();
        if (Focus.Selected?.Owner is { Name: not "Play" } other && other.Parent?.Name == "Menu")
            Tap(InputReference.Up, 0.4f);
        else
            Tap(InputReference.Submit, 1.5f);
    }

    /// <summary>Walks the highlight up to the control of that name and presses it.</summary>
    /// <returns>Whether it was pressed now.</returns>
    private bool Choose(string control, string why)
    {
        ReleaseAll();
        if (
            Sight.Object(control) is not { } wanted
            || Lit is not { } lit
            || !(lit.IsWithin(wanted) || wanted.IsWithin(lit))
        )
        {
            Tap(InputReference.Up, 0.4f);
            return false;
        }
        if (!Tap(InputReference.Submit, 1))
            return false;
        Note(why);
        return true;
    }

    /// <summary>The highlighted control: the interface's own, or that of a menu that keeps its own highlight.</summary>
    public static SceneObject? Lit =>
        Focus.Selected?.Owner
        ?? Scenes
            .FindAll<SelectionManager>()
            .Select(menu => menu.Selected?.Owner)
            .FirstOrDefault(control => control is { IsActive: true });

    private void Answer()
    {
        ReleaseAll();
        var panel = Sight.FindAll<SingleChoicesContainer>().FirstOrDefault();
        var shown = panel?.choices.Where(choice => choice.Owner.IsActive).ToList() ?? [];
        var (wanted, leads) = RoadKnowledge.Answer([.. shown.Select(choice => choice.choiceText.ShownText)]);
        var selected = shown.FindIndex(choice => Lit?.IsWithin(choice.Owner) == true);
        // With no highlight to read, the player takes whatever is lit.
        if (selected == wanted || selected < 0 || shown.Count == 0)
        {
            if (!Tap(InputReference.Submit, 1))
                return;
            Note($"answers \"{(selected >= 0 ? shown[selected].choiceText.ShownText : "")}\"");
            // A press that the closing panel swallowed is made again; the way is said once.
            if (leads is not null && selected == wanted && leads != waySaid)
                say($"  the seed's way: {waySaid = leads}");
        }
        else
            Tap(selected < wanted ? InputReference.Down : InputReference.Up, 0.3f);
    }

    /// <summary>
    /// Buys one of the first thing to eat or drink that it can afford, or of what the act wants bought there, and leaves;
    /// gear bought is kept in the bag. On the way to stock up, as many of the heal that gives the party most back as
    /// fill the bag.
    /// </summary>
    private void Shop(ShopUiHandler shop)
    {
        ReleaseAll();
        if (visit is null)
        {
            shopTrip.Opened(Scenes.Active.Name, walker.LastUsed, shop);
            visit = new ShopVisit(shopTrip.Wanted ? shopTrip.Target : 0, RoadKnowledge.BuysIn(Scenes.Active.Name));
        }
        if (Clock.Time < nextPress)
            return;
        var (press, pace) = visit.Next(shop);
        var buys = visit.Bought is not null && press == InputReference.Submit;
        Tap(press, pace);
        if (!buys)
            return;
        Note($"buys {visit.Bought}");
        if (!visit.StocksUp)
            return;
        shopTrip.Over();
        say($"  stocks up before trying again: buys {visit.Bought}, carries {ShopTrip.HealsCarried} to heal with");
    }
}
