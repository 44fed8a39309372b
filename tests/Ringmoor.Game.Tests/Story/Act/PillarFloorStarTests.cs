using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The PAW pillar's split floors, where the story goes on in the scene itself: the star stands over the computer or
/// plate that the group in front must work next, moves on as each is worked, and stands there again in a game loaded
/// half way.
/// </summary>
public sealed class PillarFloorStarTests : StoryPlaythrough
{
    static readonly string[] Steps = ["WestComputer", "WestPlate", "EastComputer", "EastPlate"];

    [Theory]
    [InlineData("PAWPillar_Floor1", "Part5", "Part6")]
    [InlineData("PAWPillar_Floor2_SectionB", "Part9", "Part10")]
    [InlineData("PAWPillar_Floor3_SectionB", "Part13", "Part14")]
    public void The_star_leads_from_computer_to_plate_in_each_wing_in_turn(string floor, string part, string after)
    {
        StoryAt("Episode79", part);
        Enter(floor);
        Assert.Equal("WestComputer", StarredStep());

        Wake("WestComputer");
        Assert.Equal("WestPlate", StarredStep());

        Press("WestPlate");
        Assert.Equal("EastComputer", StarredStep());

        // Loaded again at this point, the floor shows the star where it was.
        Enter(floor);
        Assert.Equal("EastComputer", StarredStep());

        Wake("EastComputer");
        Assert.Equal("EastPlate", StarredStep());

        // Once the hall's bout is won the floor has nothing more to mark.
        StoryAt("Episode79", after);
        Enter(floor);
        Assert.Empty(Stars());
    }

    [Fact]
    public void Under_the_top_the_star_goes_from_the_computer_to_the_lever_and_up_to_the_plate()
    {
        StoryAt("Episode79", "Part17");
        Enter("PAWPillar_Floor5_SectionF");
        Assert.Equal("StairComputer", StarredStep("StairComputer", "BeltLever", "StairPlate"));

        Wake("StairComputer");
        Assert.Equal("BeltLever", StarredStep("StairComputer", "BeltLever", "StairPlate"));

        Scenes.FindObject("BeltLever")!.Get<InteractableWithEvents>()._onInteractionTriggered.Invoke();
        game.Step();
        Assert.Equal("StairPlate", StarredStep("StairComputer", "BeltLever", "StairPlate"));
    }

    /// <summary>
    /// A woken computer lights its screen over its own monitor, and the one who woke it, standing before it, is still
    /// drawn in front of the whole computer, screen and all.
    /// </summary>
    [Theory]
    [InlineData("PAWPillar_Floor1", "Part5", "WestComputer")]
    [InlineData("PAWPillar_Floor1", "Part5", "EastComputer")]
    [InlineData("PAWPillar_Floor2_SectionB", "Part9", "WestComputer")]
    [InlineData("PAWPillar_Floor3_SectionB", "Part13", "EastComputer")]
    [InlineData("PAWPillar_Floor5_SectionF", "Part17", "StairComputer")]
    public void A_woken_computers_screen_stays_behind_the_one_standing_before_it(
        string floor,
        string part,
        string computer
    )
    {
        StoryAt("Episode79", part);
        Enter(floor);
        Wake(computer);
        var pc = Scenes.FindObject(computer)!;
        Hero.Position = pc.Position - new Vector2(0, 0.1f);
        game.Run(0.5f);

        var picture = new Picture();
        picture.Compose();
        var quads = picture.World.Quads.ToArray();
        var at = Vector2.Transform(pc.Position, picture.World.WorldToScreen);
        var screen = Nearest(quads, at, "Props/PawScreen");
        var monitor = Nearest(quads, at, "Props/PawTerminal");
        var hero = Hero.Get<SpriteRenderer>().Sprite;
        var front = Array.FindIndex(quads, q => q.Sprite == hero);
        Assert.True(screen > monitor && monitor >= 0, "the screen is lit on its monitor");
        Assert.True(front > screen, $"{computer}'s screen is drawn over the leader before it");
    }

    /// <summary>Where in the drawing the quad of that sprite nearest the point comes, of the floor's several computers.</summary>
    static int Nearest(Quad[] quads, Vector2 point, string sprite) =>
        quads
            .Select((quad, index) => (quad, index))
            .Where(drawn => drawn.quad.Sprite?.Name.StartsWith(sprite) == true)
            .MinBy(drawn => Vector2.Distance(drawn.quad.A.Position, point))
            .index;

    /// <summary>The floor loaded and settled, its star placed.</summary>
    void Enter(string floor)
    {
        game.Load(floor);
        game.Run(0.5f);
    }

    /// <summary>The computer's talk over, as the leader's Submit ends it.</summary>
    void Wake(string computer)
    {
        Scenes.FindObject(computer)!.Get<Interactable>().onInteractDone.Invoke();
        game.Step();
    }

    /// <summary>The plate answers as the leader stands on it; here its answer is set going without him.</summary>
    void Press(string plate)
    {
        Scenes.FindObject(plate)!.Child("Answer").SetActive(true);
        game.Run(1.5f);
    }

    /// <summary>Where each step stands; a plate whose answer came is put away, so they are noted as the floor loads.</summary>
    readonly Dictionary<string, Vector2> places = [];

    /// <summary>The one step that a star stands over, by the nearest of them to it.</summary>
    string StarredStep(params string[] steps)
    {
        foreach (var step in steps.Length > 0 ? steps : Steps)
            if (Scenes.FindObject(step) is { } thing)
                places.TryAdd(step, thing.Position);
        var star = Assert.Single(Stars()).Position;
        return places.MinBy(place => Vector2.Distance(place.Value, star)).Key;
    }
}
