using System.Diagnostics.CodeAnalysis;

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

    /// <summary>Each identifier with the address of its template.</summary>
    IReadOnlyDictionary<TId, string> Addresses =>
        field ??= Assets
            .Under(folder)
            .Select(address =>
                (Id: Enum.TryParse<TId>(ContentLibrary.NameOf(address), out var id) ? id : (TId?)null, address)
            )
            .Where(unit => unit.Id is not null)
            .OrderBy(unit => unit.Id)
            .ToDictionary(unit => unit.Id!.Value, unit => unit.address);

    /// <summary>The units whose templates are built so far, whether asked for here or met in content.</summary>
    public IEnumerable<THolder> Built =>
        Addresses
            .Where(unit => loaded.ContainsKey(unit.Key) || Template.IsLoaded(unit.Value))
            .Select(unit => this[unit.Key]);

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
