/*
 * Checks that the sprites which components name through IOpeningArt are painted by the time a
 * scene's load returns, and that the first frames then show those very sprites. Each test sets a
 * display host, subscribes to Scenes.Loaded to collect the sprites, loads a scene, checks the
 * painting and only then steps the game. That order matters, because a frame drawn earlier could
 * paint the sprites itself.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>With a window, what a town shows in its first frame is painted on workers behind its load.</summary>
public sealed class OpeningArtTests
{
    [Fact]
    public void A_town_opens_on_its_people_standing_and_the_partys_faces_painted_behind_its_load()
    {
        using var game = TestGame.Real();
        Display.Host = new StillWindow();
        // The party is filled before the load, so that its portraits have faces to name as opening
        // art.
        foreach (var id in (PlayerUnitID[])[PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi])
            PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(id));
        List<(SimpleAnimator Animator, HashSet<Sprite> Opening)>? people = null;
        List<Sprite>? faces = null;
        // The sets are taken as the scene reports itself loaded, before a step can move an
        // animator on from its opening frame.
        Scenes.Loaded += _ =>
        {
            people =
            [
                .. Scenes
                    .FindAll<SimpleAnimator>()
                    .Where(animator =>
                        animator.unitAnimationData is not null
                        && animator.Owner.FindInChildren<SpriteRenderer>() is not null
                    )
                    .Select(animator => (animator, ((IOpeningArt)animator).OpeningSprites.ToHashSet())),
            ];
            faces = [.. ((IOpeningArt)PartyOverworldPortraits.Instance!).OpeningSprites];
        };

        game.Load("Boxwood_A");
        Assert.True(people!.Count >= 5, $"Boxwood shows only {people.Count} animated people");
        Assert.NotEmpty(faces!);
        Assert.All(people.SelectMany(person => person.Opening).Concat(faces!), IsPaintedBehindTheLoad);

        // The first frame shows what was painted: each person's standing frame, each face of the party. Those whom the
        // story keeps out of this scene do not show.
        game.Step();
        Assert.All(
            people.Where(person => person.Animator.IsActiveAndEnabled),
            person => Assert.Contains(person.Animator.Owner.FindInChildren<SpriteRenderer>()!.Sprite!, person.Opening)
        );
        // The faces must fill the first portraits in the same order; images past the party's count
        // are not looked at.
        Assert.Equal(
            faces!,
            PartyOverworldPortraits.Instance!.unitImages.Take(faces!.Count).Select(image => image.Sprite)
        );
    }

    [Fact]
    public void A_walker_sets_out_on_the_walk_of_its_first_leg_painted_behind_its_load()
    {
        using var game = TestGame.Real();
        Display.Host = new StillWindow();
        List<(SpriteRenderer Body, HashSet<Sprite> Walk)>? walkers = null;
        // Those whose opening art is empty are left out, as they have no first walk to compare
        // with.
        Scenes.Loaded += _ =>
            walkers = [
                .. Scenes
                    .FindAll<NPCBehavior>()
                    .Select(npc =>
                        (npc.Owner.FindInChildren<SpriteRenderer>()!, ((IOpeningArt)npc).OpeningSprites.ToHashSet())
                    )
                    .Where(walker => walker.Item2.Count > 0),
            ];

        game.Load("NightOfLivingShred");
        Assert.True(walkers!.Count >= 3, $"the mall has only {walkers.Count} walkers");
        Assert.All(walkers.SelectMany(walker => walker.Walk), IsPaintedBehindTheLoad);

        // Each of them shows a frame of that walk within its first steps.
        game.Step(10);
        Assert.All(walkers, walker => Assert.Contains(walker.Body.Sprite!, walker.Walk));
    }

    /// <summary>
    /// A sprite passes if it was painted ahead and that work is ready, or if it is already painted;
    /// one still waiting on a worker fails.
    /// </summary>
    private static void IsPaintedBehindTheLoad(Sprite sprite) =>
        Assert.True(sprite is { IsPaintedAhead: true, IsReady: true } or { IsPainted: true }, sprite.Name);

    /// <summary>
    /// Stands in for a window: it reports the display's own size as the monitor's and captures a
    /// new pixmap with nothing drawn into it.
    /// </summary>
    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }
}
