/*
 * Keeps every item it has made in one list, in use or idle, and stores no record of which is
 * which: that is asked of the item itself through UsableCriteria. Get takes the first idle item or
 * grows the list, then switches the item on. Items go back through ReturnAction, called by the
 * user or by a routine that waits for a condition.
 */
using System.Collections;

namespace Ringmoor.Game.Foundation;

/// <summary>Hands out idle items again instead of making new ones. An item is a component or a scene object.</summary>
public class EasyPool<T> : IEnumerable<T>, IDisposable
    where T : Entity
{
    readonly List<T> items = [];

    public EasyPool(Func<T?> instantiateFunction) => InstantiateFunction = instantiateFunction;

    public EasyPool(T template, SceneObject? parent = null)
    {
        (Template, Parent) = (template, parent);
        // Template and Parent are read at each call, so a later change to either applies to the
        // next item made.
        InstantiateFunction = () =>
            (
                Template is Component component
                    ? (Entity)component.Spawn(parent: Parent)
                    : ObjectOf(Template).Spawn(parent: Parent)
            ) as T;
    }

    public T? Template { get; set; }
    public SceneObject? Parent { get; set; }
    public Func<T?> InstantiateFunction { get; set; }
    public int? CountLimit { get; set; }

    /// <summary>Tells idle items from those in use.</summary>
    public Predicate<T> UsableCriteria { get; set; } = item => !ObjectOf(item).ActiveSelf;
    /// <summary>
    /// Has to leave the item passing UsableCriteria, or Get will not hand it out again.
    /// </summary>
    public Action<T> ReturnAction { get; set; } = item => ObjectOf(item).SetActive(false);

    /// <summary>When set, each item comes back by itself once <see cref="ReturnMinDelay"/> has passed and this holds.</summary>
    public Predicate<T>? ReturnCriteria { get; set; }
    public float ReturnMinDelay { get; set; }

    public int Count => items.Count;
    /// <summary>
    /// Without a limit the comparison with null is false, so the pool is never full.
    /// </summary>
    public bool IsFull => Count >= CountLimit;

    /// <summary>
    /// FindAll builds a new list, so callbacks may change the pool during a walk.
    /// </summary>
    List<T> Live => items.FindAll(Presence.Exists);

    /// <summary>An active item; null when the pool is full and none is idle.</summary>
    public T? Get()
    {
        // Destroyed items go first, as they would otherwise count towards the limit and be put to
        // UsableCriteria.
        items.RemoveAll(item => !item.Exists());
        if ((items.Find(UsableCriteria) ?? Grow()) is not { } item)
            return null;
        ObjectOf(item).SetActive(true);
        if (ReturnCriteria is { } criteria)
            ReturnWhen(item, criteria, ReturnMinDelay);
        return item;
    }

    public void Return(T item) => ReturnAction(item);

    public void ReturnWhen(T item, Predicate<T> criteria, float minDelay = 0) =>
        ReturnWhen(item, () => criteria(item), minDelay);

    public void ReturnWhen(T item, Func<bool> criteria, float minDelay = 0)
    {
        EasySingleton.GetInstance.StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return minDelay;
            // A destroyed item ends the wait before the criteria can touch it.
            yield return Wait.Until(() => !item.Exists() || criteria());
            if (item.Exists())
                Return(item);
        }
    }

    public void ReturnAll() => Live.ForEach(Return);

    public void ReturnAllActive() => this.ToList().ForEach(Return);

    public void Clear()
    {
        Live.ForEach(item => ObjectOf(item).Destroy());
        items.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>The items in use.</summary>
    public IEnumerator<T> GetEnumerator() => Live.Where(item => !UsableCriteria(item)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static SceneObject ObjectOf(Entity? item) => item as SceneObject ?? ((Component)item!).Owner;

    T? Grow()
    {
        // The limit is checked before anything is made: with a limit of 2 and both in use, nothing
        // spawns and Get gives null.
        if (IsFull || InstantiateFunction() is not { } item)
            return null;
        items.Add(item);
        return item;
    }
}
