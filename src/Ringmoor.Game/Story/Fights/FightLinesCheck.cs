namespace Ringmoor.Game.Story;

/// <summary>Holds each story fight to the lines it names: there must be a template with conversations at the
/// address, or the fight would pause for lines that never show.</summary>
public sealed class FightLinesCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() => Problems(CombatCinematicsHandler.FightTypes.Values);

    public static IEnumerable<ContentException> Problems(IEnumerable<(Type Type, FightAttribute Fight)> fights)
    {
        foreach (var (type, fight) in fights)
        {
            if (fight.Lines is not { } address)
                continue;
            var named = $"{type.Name} ({fight.Id}) names its lines \"{address}\"";
            if (Template.Find(address) is not { } template)
                yield return new ContentException(
                    new ContentLocation($"{address}.yaml", 0),
                    $"{named}, but there is no template at that address"
                );
            else if (template.Find<Conversations>() is null)
                yield return Assets.Node(address).Error($"{named}, but that template holds no conversations");
        }
    }
}
