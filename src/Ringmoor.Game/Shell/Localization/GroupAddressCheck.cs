using System.Collections.Frozen;
using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds the Spanish texts to the glossary's neutral Spanish, which speaks to a group as <i>ustedes</i>: a word that
/// only <i>vosotros</i> says is named by its line.
/// </summary>
public sealed partial class GroupAddressCheck : IContentCheck
{
    const string Language = "es";

    /// <summary>The group's pronouns, and the forms of its verbs that no other word is spelt as.</summary>
    static readonly FrozenSet<string> Words = (
        "vosotros vosotras vuestro vuestra vuestros vuestras os sois vais venís salís subís seguís oís id idos "
        + "venid mirad escuchad corred seguid seguidme subid llevad tomad pasad parad probad andad pedid empezad "
        + "aguantad sujetad perdonad hundid sonreíd destrozad despejad defended preguntad dejadme buscadme sacadme "
        + "traedme tumbadme buscadlos contadlos vencedlos ponedlas resolvedlo arregladlo mantenedlo dadle "
        + "enseñadle preguntadle decidles hacedles quitádmelo traédmelos decídselo sentaos quedaos acercaos "
        + "separaos apartaos agarraos abrazaos abrigaos numeraos manteneos marchaos preparaos daos miraos callaos "
        + "impediros"
    )
        .Split(' ')
        .ToFrozenSet();

    IEnumerable<ContentException> IContentCheck.Run() =>
        from translated in TranslatedText.All()
        where translated.Language == Language
        let said = Word()
            .Matches(translated.Text)
            .Select(found => found.Groups["word"].Value.ToLowerInvariant())
            .FirstOrDefault(word => Words.Contains(word) || GroupEnding().IsMatch(word))
        where said is not null
        select new ContentException(
            translated.At,
            $"the {Language} text of \"{translated.English}\" says \"{said}\" to a group, where the tables say ustedes"
        );

    /// <summary>A word outside the tags and placeholders, which are not read as words.</summary>
    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}|(?<word>\p{L}+)")]
    private static partial Regex Word();

    /// <summary>The endings of the group's verbs, which no other word has: <i>tenéis</i>, <i>estáis</i>,
    /// <i>visteis</i>, <i>veníais</i>.</summary>
    [GeneratedRegex("(áis|éis|asteis|isteis|íais|abais)$")]
    private static partial Regex GroupEnding();
}
