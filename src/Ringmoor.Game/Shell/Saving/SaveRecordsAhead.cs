using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ringmoor.Game.Shell;

/// <summary>
/// The first time that the save writes or reads a kind of record, the serializer looks its class over by reflection,
/// long enough to stall the load that first reads the party. A fresh record of each kind goes through it at boot, on a
/// worker thread, so that the load finds them known.
/// </summary>
static class SaveRecordsAhead
{
    [ProcessCache]
    static Task? reading;

    [RunAtBoot]
    static void ReadAhead() => reading ??= Task.Run(() => RoundTrip(new PlayableUnit()));

    static void RoundTrip<T>(T record)
    {
        var written = JToken.Parse(JsonConvert.SerializeObject(record));
        written.ToObject<T>(new JsonSerializer { ObjectCreationHandling = ObjectCreationHandling.Replace });
    }
}
