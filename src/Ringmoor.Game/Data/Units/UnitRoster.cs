using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Ringmoor.Game.Data;

/// <summary>
/// The units of one kind, by identifier, in the order of the identifiers. Which units there are follows from the
/// names of their templates; a unit's template is loaded when the unit is first asked for, and then kept. Going
/// through all of them loads them all.
/// </summary>
/// <param name="folder">Where the templates are, each named for its unit's identifier.</param>
/// <param name="made">Runs once on each template as it is loaded.</param>
sealed class UnitRoster<TId, THolder>(string folder, Action<THolder> made) : IReadOnlyDictionary<TId, THolder>
    where TId : struct, Enum
    where THolder : Component
{
    readonly Dictionary<TId, THolder> loaded = [];

    /// <summary>Each identifier with the address of its template, in the order of the identifiers.</summary>
    IReadOnlyDictionary<TId, string> Addresses => addresses ??= ReadAddresses(Assets.Under(folder));

    Dictionary<TId, string>? addresses;

    /// <summary>
    /// Works out on a worker thread which units there are, reading the set files that hold their templates, so that
    /// the first look through them (the title's play entry's) does not parse the sets in its frame. A look meanwhile
    /// works them out itself, to the same.
    /// </summary>
    public Task ReadAhead()
    {
        var library = Host.Setup.Content;
        return Task.Run(() => addresses ??= ReadAddresses(library.Under(folder)));
    }

    /// <summary>The units whose templates are built so far, whether asked for here or met in content.</summary>
    public IEnumerable<THolder> Built
    {
        get
        {
            foreach (var (id, address) in Addresses)
            {
                if (loaded.ContainsKey(id) || Template.IsLoaded(address))
                    yield return this[id];
            }
        }
    }

    /// <summary>
    /// Plain loops over arrays: query operators over the identifiers would each be compiled anew for every kind of
    /// identifier, some two hundred methods that the title's play entry waited for in one frame. A folder holds a few
    /// dozen units, so an insertion sort serves; it keeps equal identifiers in the order they came, and a repeated one
    /// fails as a repeated key does.
    /// </summary>
    static Dictionary<TId, string> ReadAddresses(IEnumerable<string> under)
    {
        var found = under.ToArray();
        var (ids, values, addresses) = (new TId[found.Length], new long[found.Length], new string[found.Length]);
        var count = 0;
        foreach (var address in found)
        {
            if (!Enum.TryParse<TId>(ContentLibrary.NameOf(address), out var id))
                continue;
            var value = Convert.ToInt64(id, CultureInfo.InvariantCulture);
            var at = count++;
            for (; at > 0 && values[at - 1] > value; at--)
                (ids[at], values[at], addresses[at]) = (ids[at - 1], values[at - 1], addresses[at - 1]);
            (ids[at], values[at], addresses[at]) = (id, value, address);
        }
        var byId = new Dictionary<TId, string>(count);
        for (var i = 0; i < count; i++)
            byId.Add(ids[i], addresses[i]);
        return byId;
    }

    public bool TryGetValue(TId key, [MaybeNullWhen(false)] out THolder value)
    {
        if (loaded.TryGetValue(key, out value))
            return true;
        if (!Addresses.TryGetValue(key, out var address) || Template.Load(address)?.Find<THolder>() is not { } holder)
            return false;
        loaded[key] = value = holder;
        made(holder);
        return true;
    }

    /// <summary>Builds a unit's template behind frames that go on, for at most that long a frame; see <see cref="Template.BuildingAhead"/>.</summary>
    public IEnumerable<Wait> BuildingAhead(TId key, TimeSpan perFrame) =>
        !loaded.ContainsKey(key) && Addresses.TryGetValue(key, out var address)
            ? Template.BuildingAhead(address, perFrame)
            : [];

    public THolder this[TId key] =>
        TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"There is no unit {key}.");

    public IEnumerable<TId> Keys => Addresses.Keys;

    public IEnumerable<THolder> Values => Keys.Select(key => this[key]);

    public int Count => Addresses.Count;

    public bool ContainsKey(TId key) => Addresses.ContainsKey(key);

    public IEnumerator<KeyValuePair<TId, THolder>> GetEnumerator() =>
        Keys.Select(key => KeyValuePair.Create(key, this[key])).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
