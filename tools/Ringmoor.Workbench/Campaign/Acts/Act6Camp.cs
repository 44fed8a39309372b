using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// Camp Diet and its bunker, as far as the walker cannot read them for itself: the quartermaster's stall and the camp
/// ring wait for a press, the fitness test's bags are punched one after another before the clock stops, and the
/// bunker's blast door is opened by watching the order in which its lamps light and stepping on the floor buttons of
/// those colours in turn, back onto the landing between two presses; below, the skeleton on the rack is mashed. After
/// the parade General M's sayings are finished as the camp heard him say them, an odd seed slipping once.
/// </summary>
internal sealed class Act6Camp : ActKnowledge
{
    public const string Camp = "CampDiet";
    public const string Landing = "CampDietBunkerInterior_A";
    public const string Cells = "CampDietBunkerInterior_C";

    static readonly string[] Colours = ["Yellow", "Green", "Blue", "Red"];
    static readonly string[] Buttons = ["YellowButton", "GreenButton", "BlueButton", "RedButton"];

    /// <summary>The colours seen lit since the console was last used, in order, and how many have been stepped on.</summary>
    static readonly List<string> seen = [];
    static int pressed;
    static readonly bool[] litBefore = new bool[4];
    static string? stoodOn;
    static float lastLit = float.MinValue;

    /// <summary>A run is shown within a second or two; a lamp after a longer pause starts a new one.</summary>
    const float NewRunAfter = 2;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Camp] =
            [
                new(
                    "CampDietEpisodeHPart2/JoinPrincipal/Step01",
                    "the quartermaster's stall, where the manager keeps the stores",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "CampDietEpisodeH Part2"
                ),
                new(
                    "CampDietEpisodeHPart2/JoinRuzuz/Step01",
                    "the quartermaster's stall, where the manager keeps the stores",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "CampDietEpisodeH Part2"
                ),
                .. new[] { "Bag1", "Bag2", "Bag3" }.Select(bag => new Wish(
                    bag,
                    "a bag of the fitness test",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "CampDietEpisodeH Part3" && IsWhole(bag)
                )),
                new(
                    "CampDietEpisodeHPart4/Step01",
                    "the camp ring, where General M waits with the United Front",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "CampDietEpisodeH Part4"
                ),
                // After the parade the general waits by the flagpoles with his sayings.
                new(
                    "SpeechQuest/GeneralM",
                    "General M by the flagpoles, and his speech quiz",
                    Approach.Use,
                    _ => Sight.Object("SpeechQuest/GeneralM")?.Find<Interactable>() is { CanInteract: true }
                ),
            ],
            // The skeleton on the cells' rack: a player who stands beside it and mashes Submit breaks its bones, once a
            // visit, though they mend again whenever he steps back beside it.
            [Cells] =
            [
                new(
                    "Skelerack",
                    "the skeleton on the rack, to mash it till its bones break",
                    Approach.EnterWithSubmit,
                    _ => RackWantsBreaking()
                ),
            ],
            [Landing] =
            [
                new(
                    "LockConsole",
                    "the lock's console, to see the lamps' run",
                    Approach.Use,
                    story => AtTheLock(story) && (seen.Count == 0 || pressed >= seen.Count),
                    Again: true
                ),
                .. Colours.Select(
                    (colour, index) =>
                        new Wish(
                            Buttons[index],
                            $"the {colour.ToLowerInvariant()} button, next in the lamps' run",
                            Approach.Visit,
                            story => AtTheLock(story) && Next == colour && stoodOn != colour,
                            Again: true
                        )
                ),
                new(
                    "LockStand",
                    "the landing between the buttons, to step on the same colour again",
                    Approach.Visit,
                    story => AtTheLock(story) && Next is { } next && stoodOn == next,
                    Again: true
                ),
            ],
        };

    /// <summary>The endings of General M's six sayings, as the camp heard him say them.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new()
        {
            [Camp] =
            [
                "...the cold.",
                "...MY ring!",
                "...chairs!",
                "...SOLDIERS.",
                "...generals.",
                "...the gate opens.",
            ],
        };

    /// <summary>An odd seed slips once in the speech quiz, which earns the general's favourite crate.</summary>
    public override (string Words, string Leads)[] SeededAnswers(string scene, int seed) =>
        scene == Camp && seed % 2 == 1 ? [("...over the blankets.", "one slip in the general's quiz")] : [];

    /// <summary>The rack of the cells' visit on which the walker broke the bones.</summary>
    static SceneObject? brokenRack;

    static bool RackWantsBreaking()
    {
        if (Sight.Object("Skelerack") is not { } rack || rack == brokenRack)
            return false;
        if (rack.Find<Skelerack>() is { _boneBreak: true })
            brokenRack = rack;
        return rack != brokenRack;
    }

    static bool AtTheLock(StoryPoint story) =>
        story.PartName == "CampDietEpisodeJ Part3"
        && Sight.Find<BunkerLightsInputController>() is { hasBeenOpened: false } door
        && !SaveSystem.GetBool(door.SaveKey);

    static string? Next => pressed < seen.Count ? seen[pressed] : null;

    /// <summary>A bag that has not swung yet in this attempt.</summary>
    static bool IsWhole(string bag) =>
        Sight.Object(bag)?.Find<TimedPunchingBag>() is { _hasBeenHit: false }
        && Sight.Find<TimedPunchingBagManager>() is { hasBeenCompleted: false };

    /// <summary>Notes each lamp of the blast door as it lights, and each button as the leader steps onto it.</summary>
    public override void Watch(string scene)
    {
        if (scene != Landing || Sight.Find<BunkerLightsInputController>() is not { } door)
            return;
        foreach (var (light, index) in door.bunkerLightsList.Select((light, index) => (light, index)).Take(4))
        {
            var lit = light.lightToGlow?.IsEmitting == true;
            if (lit && !litBefore[index])
            {
                if (Clock.Time - lastLit > NewRunAfter)
                    Restart();
                seen.Add(light.lightColor);
                lastLit = Clock.Time;
            }
            litBefore[index] = lit;
        }
        var feet = WrestlingPC.Instance?.Position;
        var now = feet is { } at
            ? Colours
                .Where((_, index) => Sight.Object(Buttons[index])?.Find<Collider>()?.Contains(at) == true)
                .FirstOrDefault()
            : null;
        if (now is not null && now != stoodOn && pressed < seen.Count)
            pressed++;
        stoodOn = now;
    }

    static void Restart()
    {
        seen.Clear();
        pressed = 0;
    }
}
