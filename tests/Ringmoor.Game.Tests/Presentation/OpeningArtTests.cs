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
        foreach (var id in (PlayerUnitID[])[PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi])
            PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(id));
        List<(SimpleAnimator Animator, HashSet<Sprite> Opening)>? people = null;
        List<Sprite>? faces = null;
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
        Assert.All(
            people.SelectMany(person => person.Opening).Concat(faces!),
            sprite => Assert.True(sprite is { IsPaintedAhead: true, IsReady: true } or { IsPainted: true }, sprite.Name)
        );

        // The first frame shows what was painted: each person's standing frame, each face of the party. Those whom the
        // story keeps away for now do not show.
        game.Step();
        Assert.All(
            people.Where(person => person.Animator.IsActiveAndEnabled),
            person => Assert.Contains(person.Animator.Owner.FindInChildren<SpriteRenderer>()!.Sprite!, person.Opening)
        );
        Assert.Equal(
            faces!,
            PartyOverworldPortraits.Instance!.unitImages.Take(faces!.Count).Select(image => image.Sprite)
        );
    }

    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }
}
