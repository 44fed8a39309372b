/*
 * Takes a picture, or a film strip, of one scene or template after it has run for a number of
 * frames. The order matters: the darkroom is attached before anything is loaded, the extra
 * templates join before the frames run, and the camera is aimed only after them.
 */
namespace Ringmoor.Workbench;

internal sealed class ShotVerb : IVerb
{
    public string Name => "shot";

    public string Usage =>
        """
            SCENE OUT.png [--frames N] [--seed N] [--with TEMPLATES] [--at X,Y] [--zoom FACTOR] [--film] [--large]
              SCENE may also be the address of a template, which is then shown in an empty scene.
              --frames N      how long the scene runs first (default 120)
              --with A,B      also spawns these templates
              --at X,Y        looks at this point; with --zoom FACTOR below 1 a whole map fits
              --film          a strip of the whole run in place of its last frame
              --large         1920 x 1080 in place of 1280 x 720
            """;

    public string Summary => "Saves a picture of a scene as the real renderer draws it.";

    public int Run(Arguments arguments)
    {
        var (subject, output) = (arguments.Word(0), arguments.Word(1));
        using var game = TestGame.Real(arguments.Option("seed", 1));

        // A picture of a faulty scene helps to mend it, so the misses are reported after it is taken.
        game.FailsOnMisses = false;
        Darkroom.Attach();
        Open(game, subject);
        foreach (var template in arguments.Option("with")?.Split(',') ?? [])
            Template.Spawn(template);

        // Created before the frames are stepped, since the strip is to cover the whole run.
        using var film = arguments.Flag("film") ? new FilmStrip(game) : null;
        game.Step(arguments.Option("frames", 120));
        Aim(arguments);
        if (film is not null)
            film.Save(output);
        else
            Darkroom.Save(
                arguments.Flag("large") ? Darkroom.Take(Display.Width, Display.Height) : Darkroom.Take(),
                output
            );

        // Set back only once the picture is written, and before the method's end disposes of the
        // film and then the game.
        game.FailsOnMisses = true;
        return 0;
    }

    /// <summary>
    /// A scene wins over a template of the same name.
    /// </summary>
    private static void Open(TestGame game, string subject)
    {
        if (Scenes.Exists(subject))
            game.Load(subject);
        else if (Template.Find(subject) is { } template)
            template.Spawn();
        else
            throw new UsageException($"There is no scene or template \"{subject}\".");
    }

    private static void Aim(Arguments arguments)
    {
        // A lone template may bring no camera, so one is made for it.
        var camera = Camera.Main ?? SceneObject.Create("Camera").Add<Camera>();
        // Dividing makes a smaller factor show more: zoom 0.5 doubles the half height, so twice as
        // much of the map fits from top to bottom.
        camera.HalfHeight /= arguments.Option("zoom", 1f);
        if (arguments.Option("at") is not { } point)
            return;

        // Exactly two numbers are taken, so 12,-3 works, while 12 or 1,2,3 ends in the usage
        // error.
        camera.Position =
            point.Split(',') is [var across, var up]
            && float.TryParse(across, out var x)
            && float.TryParse(up, out var y)
                ? new Vector2(x, y)
                : throw new UsageException($"\"{point}\" is not a point X,Y.");
    }
}
