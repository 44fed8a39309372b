using Ringmoor.Media;

namespace Ringmoor.Game.Battle;

/// <summary>Builds the ring, the backdrop and the crowd of the area in which the battle is fought.</summary>
public sealed class SetCombatEnvironment : SingletonMB<SetCombatEnvironment>, IOpeningArt
{
    private const string Folder = "Environments";

    /// <summary>The ring's crowd, which every battle with a crowd shows.</summary>
    private const string CrowdTemplate = "Ring/Crowd";

    public SceneObject crowd = null!;
    public SceneObject? _packageMatchDecor;

    public string lastLoadedEnvironmentName { get; private set; } = "";

    public SceneObject Environment { get; private set; } = null!;

    /// <summary>The ring's ropes, which bounce when a fighter is thrown into them.</summary>
    public Animator? Ropes => RopesOf(Environment);

    public static SceneObject GetCurrentAreaEnvironment()
    {
        var area = CombatData.Instance.backgroundAreaToLoad;
        if (Template.Find($"{Folder}/{area}") is { } environment)
            return environment;
        Journal.Error($"Background Area To Load not found. Area: {area}");
        Misses.Record("environment", area.ToString());
        return Template.Load($"{Folder}/{default(Area)}");
    }

    /// <summary>
    /// Begins painting, behind the fade into the ring, the surroundings of the battle about to be fought: the area's
    /// backdrop, built over frames of its own first, its ropes' swing and the crowd, a frame apart each, and then the
    /// managers whose perks the battle reads. They are templates, which stay, so that no later battle builds or paints
    /// them again. The table of achievements is read in a frame of its own too: the first of a game mostly comes with a
    /// blow, whose frame read it. Last, in a frame of its own, the table of which class stages each skill is gathered,
    /// which the ring's load otherwise gathers as the battle wakes, 2 to 5 ms of it.
    /// </summary>
    public static IEnumerable<Wait> PaintingAhead()
    {
        yield return Wait.Frame;
        var area = $"{Folder}/{CombatData.Instance.backgroundAreaToLoad}";
        yield return Wait.For(Template.BuildingAhead(area, BuildTimePerFrame));
        yield return Wait.Frame;
        if (Template.Find(area) is { } environment)
        {
            yield return Wait.For(SceneArt.PaintingAhead(environment));
            yield return Wait.Frame;
            PaintRopesAhead(environment);
        }
        yield return Wait.Frame;
        yield return Wait.For(Template.BuildingAhead(CrowdTemplate, BuildTimePerFrame));
        if (Template.Find(CrowdTemplate) is { } crowd)
            yield return Wait.For(SceneArt.PaintingAhead(crowd));
        yield return Wait.For(ManagerPassiveAbility.ReadyingAhead());
        yield return Wait.Frame;
        AchievementData.LoadFile();
        yield return Wait.Frame;
        _ = SkillRegistry.Table;
    }

    /// <summary>
    /// How long a frame of the fade spends building the area's template or the crowd's, unless built already: a large
    /// area took 1.5 to 1.8 ms in one piece, in the frame that then began painting it.
    /// </summary>
    private static readonly TimeSpan BuildTimePerFrame = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// The area's ring and backdrop, and the package match's decor, which the ring opens on: a ring entered without the
    /// fade's painting ahead has them painted behind its load all the same, rather than waited for in its last step.
    /// </summary>
    IEnumerable<SceneObject> IOpeningArt.OpeningObjects
    {
        get
        {
            var record = CombatData.Instance;
            if (Template.Find($"{Folder}/{record.backgroundAreaToLoad}") is { } environment)
                yield return environment;
            if (record.combatVariantToLoad == CombatVariant.Package && _packageMatchDecor is { } decor)
                yield return decor;
        }
    }

    IEnumerable<Sprite> IOpeningArt.OpeningSprites => [];

    protected override void OnWake()
    {
        base.OnWake();
        var template = GetCurrentAreaEnvironment();
        lastLoadedEnvironmentName = template.Name;
        Environment = template.Spawn(Vector2.Zero, Owner);
        crowd.SetActive(Environment.Get<Venue>().HasCrowd);
        if (CombatData.Instance.combatVariantToLoad == CombatVariant.Package)
            _packageMatchDecor?.Spawn(Vector2.Zero, Owner);
        // Painted behind the fade into the ring already, unless the ring was entered without it.
        PaintRopesAhead(Environment);
    }

    /// <summary>
    /// Begins painting on the painters every picture that the ropes of a ring show as they swing. No frame of a fight
    /// shows them until a fighter is thrown into the ropes, and each, 520 pixels wide, was painted in the frame that
    /// first drew it: 1.4 to 3.4 ms of that frame's drawing, for each eighth of the swing. Read from what the ring's
    /// ropes are written with, so that a template's animator builds no clip of its own.
    /// </summary>
    private static void PaintRopesAhead(SceneObject environment)
    {
        if (RopesOf(environment) is not { } ropes)
            return;
        foreach (var state in ropes.States.Values)
        {
            foreach (var frame in state?.Frames ?? [])
                frame.PaintAhead();
            foreach (var keyed in state?.Keys?.ValuesOf<Sprite>() ?? [])
                keyed.PaintAhead();
        }
    }

    private static Animator? RopesOf(SceneObject environment) =>
        environment.Children.ElementAtOrDefault(1)?.Children.ElementAtOrDefault(0)?.Find<Animator>();

    protected override void OnStart()
    {
        // No manager can be called to a ring that is on its way up.
        if (!lastLoadedEnvironmentName.Contains("_Rising"))
            return;
        foreach (var summon in PlayerParty.Instance.summonGimmicks)
            summon.DisableSkill();
    }
}
