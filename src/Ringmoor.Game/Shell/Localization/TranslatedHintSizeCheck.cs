namespace Ringmoor.Game.Shell;

/// <summary>
/// The content check holds every hint of what to press and every button's caption to the size of talk, in English, the
/// language texts are written in; this holds them there in the translated language too, whose texts run longer and shrink.
/// </summary>
public sealed class TranslatedHintSizeCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run()
    {
        var before = Languages.Selected;
        LocalizationManager.UpdateLanguage("Espanol");
        try
        {
            var misses = new List<ContentException>();
            foreach (var address in Host.Setup.Content.Under(""))
            {
                SceneObject? built;
                try
                {
                    built = ContentCheck.Build(address);
                }
                catch (ContentException)
                {
                    // The check in English names what keeps it from being built.
                    continue;
                }
                misses.AddRange(
                    (built?.FindAllInChildren<Label>(includeInactive: true) ?? [])
                        .SelectMany(label => ((ISelfChecking)label).Problems())
                        .Select(problem => Assets.Node(address).Error($"in Spanish: {problem}"))
                );
            }
            return misses;
        }
        finally
        {
            LocalizationManager.UpdateLanguage(before);
        }
    }
}
