using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ringmoor.Game.Shell;

/// <summary>
/// The first time that the save writes or reads a kind of record, the serializer looks its class over by reflection,
/// long enough to stall the load that first reads the party. A fresh record of each kind goes through it on a worker
/// thread from the game's second frame on, so that the load finds them known: begun at boot, it took a core from the
/// first frame, which a machine with few of them showed late.
/// </summary>
static class SaveRecordsAhead
{
    [ProcessCache]
    static Task? reading;

    [RunAtBoot]
    static void ReadAhead() => Routine.StartDetached(OnceTheFirstFrameIsUp());

    static IEnumerable<Wait> OnceTheFirstFrameIsUp()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        reading ??= Task.Run(() => RoundTrip(new PlayableUnit()));
    }

    static void RoundTrip<T>(T record)
    {
        var written = JToken.Parse(JsonConvert.SerializeObject(record));
        written.ToObject<T>(new JsonSerializer { ObjectCreationHandling = ObjectCreationHandling.Replace });
    }
}
