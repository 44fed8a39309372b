using System.Reflection;
using System.Text.RegularExpressions;

namespace Ringmoor.Game.Tests;

/// <summary>What a status says as it lands and the labels that its display cycles read in the player's language.</summary>
public sealed class StatusTextTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The values tried for each kind of argument that the status factory takes: both signs, every stat and element.</summary>
    static readonly Dictionary<Type, object[]> Tried = new()
    {
        [typeof(float)] = [0.25f, -0.25f],
        [typeof(int)] = [2],
        [typeof(StatEnum)] = [.. Enum.GetValues<StatEnum>().Cast<object>()],
        [typeof(DamageType)] = [.. Enum.GetValues<DamageType>().Cast<object>()],
        [typeof(Modifier)] = [new Modifier(5), new Modifier(-5), new Modifier(0.2f, ModType.PercentMult)],
        [typeof(StatusAilmentType)] = [.. Enum.GetValues<StatusAilmentType>().Cast<object>()],
    };

    /// <summary>
    /// Every status that the factory builds, with every stat, element and sign, has its message and labels in Spanish:
    /// none of them is looked up without a row, nor reads in Spanish as it does in English.
    /// </summary>
    [Fact]
    public void Every_status_the_factory_builds_says_its_message_and_labels_in_spanish()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var english = ShownTexts(ring.Foe());
        LocalizationManager.UpdateLanguage("Espanol");
        var spanish = ShownTexts(ring.Foe());

        Assert.Equal(english.Count, spanish.Count);
        var unlooked = game
            .Log.Select(entry => entry.Message)
            .Where(message => message.EndsWith(" key not available in dictionary"));
        var untranslated = english
            .Zip(spanish)
            .SelectMany(pair => Lines(pair.First).Zip(Lines(pair.Second)))
            .Where(pair => pair.First == pair.Second && pair.First.Count(char.IsLetter) > 1)
            .Select(pair => pair.First);
        var faults = string.Join("\n", unlooked.Concat(untranslated).Distinct());
        Assert.True(faults == "", faults);
    }

    /// <summary>The lines of a text as they read, without their tags.</summary>
    static string[] Lines(string text) => Regex.Replace(text, "<[^>]*>", "").Split('\n');

    /// <summary>The message and the labels of each status that the factory builds, for each way of filling its parameters.</summary>
    static List<string> ShownTexts(BaseBattleUnitHolder unit)
    {
        List<string> shown = [];
        foreach (var factory in typeof(CommonStatus).GetMethods(BindingFlags.Public | BindingFlags.Static))
            if (typeof(StatusAilment).IsAssignableFrom(factory.ReturnType))
                foreach (var arguments in Arguments(factory.GetParameters(), unit))
                    if (factory.Invoke(null, arguments) is StatusAilment status)
                        shown.AddRange([
                            status.OnApplyMessageFull,
                            .. status.statusDisplayTags.Select(tag => tag.iconText),
                        ]);
        return shown;
    }

    /// <summary>Each way of filling the parameters from <see cref="Tried"/>; none for a kind that is not tried.</summary>
    static IEnumerable<object?[]> Arguments(ParameterInfo[] parameters, BaseBattleUnitHolder unit)
    {
        IEnumerable<object?[]> ways =
        [
            [],
        ];
        foreach (var parameter in parameters)
        {
            var type = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
            object?[] values =
                typeof(BaseBattleUnitHolder).IsAssignableFrom(type) ? [unit]
                : Tried.TryGetValue(type, out var tried) ? tried
                : [];
            ways = [.. ways.SelectMany(way => values.Select(value => (object?[])[.. way, value]))];
        }
        return ways;
    }

    /// <summary>
    /// Asked by kind, the factory makes exactly the statuses that need nothing but their holder, or their holder and
    /// the unit whose turn it is; a kind built under another name, or from a number, an element or a template, is none.
    /// </summary>
    [Fact]
    public void Asked_by_kind_the_factory_makes_only_the_statuses_that_need_just_their_holder()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var made = (
            "Melted Burning ShortCircuited Soaked Stunned Invisible Weakened Demotivated SplashAttack Asleep Vain "
            + "HypeDrain MintCondition Vibing Confused Controversial Villainous Excited LoneWolf Resolute Greedy "
            + "BlockedGimmicks Softened VitaminB BatteriesIncluded CutTheWire Fatigue ImmuneToAllNegativeStatus "
            + "CageClimbing WaitingForPush CausticPersonal BitterRival WaitingForTag PromotingSynergy Berserk Notcher "
            + "DealDoubleDamage"
        )
            .Split(' ')
            .Select(Enum.Parse<StatusAilmentType>);

        var byKind = Enum.GetValues<StatusAilmentType>()
            .Where(kind =>
                CommonStatus.GetStatusAilment(ring.Foe(), kind) is { } status && status.statusAilmentType == kind
            );

        Assert.Equal(made.Order(), byKind.Order());
    }
}
