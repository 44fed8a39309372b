/*
 * Checks the heaps, queues, sorted lists, sorts and bounded lists against plain LINQ references or
 * small hand-traced cases. The random tests apply the same removals to a reference list and to the
 * collection under test, then compare what is left, so both must be changed in step. The traced
 * tests fix storage order, tie order, return codes and exception types, so a change that still
 * sorts correctly can fail them. Each test builds its own collections, and every random generator
 * has a fixed seed, so a failure repeats on the next run.
 */
using Ringmoor.Utility.Lists;

namespace Ringmoor.Utility.Tests;

public class ListTests
{
    /// <summary>An item whose order is its key alone, so that equal keys can still be told apart.</summary>
    sealed record Keyed(int Key, int Tag) : IComparable<Keyed>
    {
        /// <summary>
        /// Only Key decides the order, while the record's generated equality also compares Tag. Two
        /// items can therefore compare as 0 and still be unequal, which the tie and stability
        /// checks rely on.
        /// </summary>
        public int CompareTo(Keyed? other) => Key.CompareTo(other!.Key);
    }

    [Fact]
    public void The_max_heap_agrees_with_a_sorted_list_on_random_additions_and_removals()
    {
        var random = new Random(11);
        for (var round = 0; round < 300; round++)
        {
            var reference = Enumerable.Range(0, 40).Select(_ => random.Next(50)).ToList();
            var heap = new MaxBinaryHeap<int>(reference);
            // Items are drawn from the same 0 to 49 range as the contents, so the removals mix
            // hits and misses. Both calls must report the same outcome, and duplicates must go one
            // at a time.
            foreach (var item in Enumerable.Range(0, 25).Select(_ => random.Next(50)))
                Assert.Equal(reference.Remove(item), heap.Remove(item));
            // ConvertAll pops once per item left in the reference, so the heap must hold exactly
            // that many. The Peek that follows proves nothing remains.
            Assert.Equal(reference.OrderDescending(), reference.ConvertAll(_ => heap.Pop()));
            Assert.Equal("Heap is empty", Assert.Throws<IndexOutOfRangeException>(() => heap.Peek()).Message);
        }
    }

    [Fact]
    public void Removing_from_a_heap_sifts_the_moved_item_up_when_it_belongs_there()
    {
        var heap = new MaxBinaryHeap<int>([100, 50, 90, 10, 20, 80, 85]);
        Assert.True(heap.Remove(10));
        // Removing 10 frees index 3, and the last item, 85, moves there. Its parent at index 1 is
        // 50, so 85 must rise one place. Sifting only downwards would leave 85 below 50.
        Assert.Equal([100, 85, 90, 50, 20, 80], Enumerable.Range(0, heap.Count).Select(heap.ElementAt));
    }

    [Fact]
    public void The_heap_keeps_its_tie_rules_and_its_storage_order()
    {
        var heap = new MaxBinaryHeap<int>([3, 1, 4, 1, 5]);
        // This is the layout from adding the items one by one: 5 enters at index 4, passes 1 and
        // then 4. Building the heap bottom-up would give 5, 3, 4, 1, 1 instead.
        Assert.Equal([5, 4, 3, 1, 1], Enumerable.Range(0, 5).Select(heap.ElementAt));
        Assert.Equal(5, heap.Pop());
        // The last 1 moves to the root and swaps with 4, then stays above the other 1, because
        // equal items are not swapped.
        Assert.Equal([4, 1, 3, 1], Enumerable.Range(0, 4).Select(heap.ElementAt));
        // The indexer writes to the slot without restoring the heap order, so 99 stays at index 3
        // and Peek still gives 4.
        heap[3] = 99;
        Assert.Equal(4, heap.Peek());
        // A negative index has three outcomes: the default value here, ArgumentOutOfRangeException
        // from ElementAt and IndexOutOfRangeException from the indexer.
        Assert.Equal(0, heap.ElementAtOrDefault(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => heap.ElementAt(-1));
        Assert.Throws<IndexOutOfRangeException>(() => heap[-1]);

        var keyed = new MaxBinaryHeap<Keyed>([new(1, 0)]);
        // The two items compare as equal but differ in Tag. Contains and Remove must go by
        // equality, not by a comparison result of 0.
        Assert.False(keyed.Contains(new Keyed(1, 1)));
        Assert.False(keyed.Remove(new Keyed(1, 1)));
    }

    [Fact]
    public void The_priority_queue_hands_out_the_highest_priority_first()
    {
        var queue = new Lists.PriorityQueue<string>();
        // The two extreme priorities catch an ordering worked out by subtraction or negation,
        // which would overflow.
        foreach (
            var (value, priority) in new[]
            {
                ("a", 1),
                ("b", 3),
                ("c", 3),
                ("d", 2),
                ("max", int.MaxValue),
                ("min", int.MinValue),
            }
        )
            queue.Enqueue(value, priority);
        Assert.Equal("max", queue.Peek());
        Assert.Equal(6, queue.Count);
        Assert.Equal(["max", "b", "c", "d", "a", "min"], Enumerable.Range(0, 6).Select(_ => queue.Dequeue()));
        Assert.Throws<IndexOutOfRangeException>(() => queue.Dequeue());

        var ties = new Lists.PriorityQueue<string>();
        foreach (var value in new[] { "A", "B", "C" })
            ties.Enqueue(value, 0);
        // Ties are not served first in, first out. Once A leaves, the last item, C, takes the
        // root, and B does not displace it because their priorities are equal.
        Assert.Equal(["A", "C", "B"], Enumerable.Range(0, 3).Select(_ => ties.Dequeue()));
    }

    [Fact]
    public void Ordered_and_unique_lists_agree_with_a_sorted_reference_on_random_input()
    {
        var random = new Random(5);
        for (var round = 0; round < 200; round++)
        {
            // Sixty draws from forty values always contain duplicates, so the three lists differ
            // in how they are filled.
            var items = Enumerable.Range(0, 60).Select(_ => random.Next(40)).ToList();
            var ordered = new OrderedList<int>(items);
            var duplicates = new OrderedList<int>(items, allowDuplicates: true);
            // Distinct is needed because this list throws on a duplicate instead of skipping it.
            var unique = new UniqueList<int>(items.Distinct());
            var removals = Enumerable.Range(0, 20).Select(_ => random.Next(40)).ToList();
            var reference = items.Distinct().Order().ToList();
            var all = items.Order().ToList();
            foreach (var item in removals)
            {
                Assert.Equal(reference.Remove(item), ordered.Remove(item));
                Assert.Equal(all.Remove(item), duplicates.Remove(item));
                // Remove throws here when the item is missing, unlike the ordered lists, which
                // return false. Hence the Contains check first.
                if (unique.Contains(item))
                    unique.Remove(item);
            }
            Assert.Equal(reference, ordered);
            Assert.Equal(all, duplicates);
            Assert.Equal(reference, unique);
            // Probes run to 44 although items stop at 39, so lookups past the last item are
            // covered too.
            Assert.All(
                Enumerable.Range(0, 45),
                probe => Assert.Equal(reference.BinarySearch(probe) >= 0, ordered.Contains(probe))
            );
        }
    }

    [Fact]
    public void The_ordered_list_places_refuses_and_replaces_by_its_rules()
    {
        var list = new OrderedList<int>();
        // Add returns the index where the item landed: 5 at 0, then 1 at 0, then 3 at 1, giving 1,
        // 3, 5.
        Assert.Equal([0, 0, 1], new[] { 5, 1, 3 }.Select(list.Add));
        // A refused duplicate returns the bitwise complement of the index of the item already
        // there: ~1 is -2.
        Assert.Equal(-2, list.Add(3));
        list.AllowDuplicates = true;
        Assert.Equal(1, list.Add(3));
        list.AllowDuplicates = false;
        list.RemoveAt(1);
        // For a missing item the result is the complement of the place where it would go: 6
        // belongs at index 3, and ~3 is -4.
        Assert.Equal(-4, list.IndexOf(6));

        // An assignment must fit between its neighbours 1 and 5. So 4 and 3 pass, 6 is out of
        // order, and 5 equals its right neighbour and is refused as a duplicate.
        list[1] = 4;
        list[1] = 3;
        Assert.Equal(
            "Item does not fit into index provided",
            Assert.Throws<ArgumentException>(() => list[1] = 6).Message
        );
        Assert.Equal(
            "Duplicates are not currently allowed",
            Assert.Throws<ArgumentException>(() => list[1] = 5).Message
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3] = 9);
        // The result counts additions and refusals: 4, 2 and 9 go in, and the second 4 is refused.
        Assert.Equal((3, 1), new OrderedList<int>().AddRange([4, 2, 4, 9]));

        using var walk = list.GetEnumerator();
        Assert.Throws<ArgumentOutOfRangeException>(() => walk.Current);
        Assert.True(walk.MoveNext());
        Assert.Equal(1, walk.Current);
    }

    sealed class Shuffled(params int[] items) : OrderedList<int>(items)
    {
        /// <summary>
        /// Writes to the inherited storage directly, past the order check of the indexer, to set up
        /// a misplaced item for SortAt.
        /// </summary>
        public void Put(int index, int item) => list[index] = item;

        public void Resort(int index) => SortAt(index);
    }

    [Fact]
    public void The_ordered_list_moves_a_changed_item_back_and_refuses_a_place_past_its_items()
    {
        var list = new Shuffled(1, 3, 5, 7);
        // 6 at index 0 must travel right past 3 and 5. Later, 4 at index 3 must travel left past 6
        // and 5, so both directions are covered.
        list.Put(0, 6);
        list.Resort(0);
        Assert.Equal([3, 5, 6, 7], list);
        list.Put(3, 4);
        list.Resort(3);
        Assert.Equal([3, 4, 5, 6], list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Resort(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Resort(-1));
    }

    [Fact]
    public void The_unique_list_inserts_only_where_an_item_fits()
    {
        var list = new UniqueList<int>([30, 10, 20]);
        Assert.Equal(
            "Item already exists on the list and duplicates are currently not allowed.",
            Message(() => list.Add(20))
        );
        // Against 10, 20, 30 the missing items belong at 0, 1 and 2, and the results are the
        // complements of those indexes.
        Assert.Equal([-1, -2, -3], new[] { 5, 15, 25 }.Select(list.IndexOf));
        Assert.Equal("Could not find item in the list", Message(() => list.Remove(15)));
        Assert.Equal("Item does not fit into index provided", Message(() => list.Insert(1, 25)));
        Assert.Equal("Duplicates are not allowed", Message(() => list.Insert(1, 10)));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(4, 50));

        // The index does not hold for the whole range: 25 lands after 20, not directly after 17.
        list.InsertRange(1, [15, 17, 25]);
        Assert.Equal([10, 15, 17, 20, 25, 30], list);
        // A range with a duplicate inside it is refused as a whole, so the count stays at 6.
        Assert.ThrowsAny<ArgumentException>(() => list.InsertRange(0, [1, 1]));
        Assert.Equal(6, list.Count);
        // Assigning through this indexer inserts: the count grows from 6 to 7.
        list[0] = 5;
        Assert.Equal(7, list.Count);
    }

    static string Message(Action act) => Assert.ThrowsAny<ArgumentException>(act).Message;

    [Fact]
    public void Both_sorts_agree_with_a_stable_reference_on_random_input()
    {
        var random = new Random(9);
        for (var round = 0; round < 200; round++)
        {
            // Tag records the starting position and keys have only eight values, so ties are
            // common and an unstable sort fails the comparison. A length of 0 can occur as well.
            var items = Enumerable.Range(0, random.Next(40)).Select(i => new Keyed(random.Next(8), i)).ToList();
            var reference = items.OrderBy(item => item.Key).ToList();
            // InsertionSort works in place, so it gets a copy and MergeSort still sees the
            // unsorted items.
            var inPlace = items.ToList();
            Sorting.InsertionSort(inPlace);
            Assert.Equal(reference, inPlace);
            Assert.Equal(reference, Sorting.MergeSort(items));
        }
    }

    [Fact]
    public void The_merge_sort_is_lazy_and_reads_its_source_on_every_walk()
    {
        var source = new List<int> { 3, 1, 2 };
        var sorted = Sorting.MergeSort(source);
        Assert.Equal([1, 2, 3], sorted);
        // The same sorted sequence gives new results after the source changes, so nothing may be
        // cached between walks.
        source[0] = 0;
        Assert.Equal([0, 1, 2], sorted);
        IEnumerable<int> single = [4];
        Assert.Same(single, Sorting.MergeSort(single));
        // With both arguments null the exception names the comparison, and it comes from the call
        // itself, not from the first walk.
        Assert.Equal(
            "comparison",
            Assert.Throws<ArgumentNullException>(() => Sorting.MergeSort<int>(null!, (Comparison<int>)null!)).ParamName
        );
    }

    [Fact]
    public void The_circular_list_overwrites_its_oldest_item()
    {
        var ring = new CircularList<int>(3);
        // A requested capacity of 3 becomes 4, so five additions overwrite only the 1.
        Assert.Equal(4, ring.Capacity);
        ring.AddRange([1, 2, 3, 4, 5]);
        Assert.Equal([2, 3, 4, 5], Items(ring));
        ring.Capacity = 10;
        Assert.Equal([2, 3, 4, 5], Items(ring));
        // Shrinking drops the oldest items and keeps the newest two.
        ring.Capacity = 2;
        Assert.Equal([4, 5], Items(ring));
        ring.AddRange([4, 6]);
        // Indexes count from the oldest item. Adding 4 and 6 to a full ring of two pushes out the
        // old 4 and 5, so the new 4 is at 0.
        Assert.Equal(0, ring.IndexOf(4));
        Assert.True(ring.Remove(4));
        Assert.Equal([6], Items(ring));
        Assert.Throws<IndexOutOfRangeException>(() => ring[1]);
        ring.Clear();
        ring.Add(8);
        Assert.Equal(8, ring[0]);
    }

    static int[] Items(CircularList<int> ring) => [.. Enumerable.Range(0, ring.Count).Select(i => ring[i])];

    [Fact]
    public void The_limited_list_and_the_undo_stack_forget_their_oldest_entries()
    {
        var list = new LimitedList<int>(3);
        foreach (var item in new[] { 1, 2, 3, 4 })
            list.Add(item);
        Assert.Equal([2, 3, 4], Enumerable.Range(0, list.Count).Select(list.ElementAt));
        list.Insert(1, 9);
        // The oldest item leaves before the insertion: 2, 3, 4 becomes 3, 4, and 9 then goes in at
        // index 1. Inserting first would give 9, 3, 4.
        Assert.Equal([3, 9, 4], Enumerable.Range(0, list.Count).Select(list.ElementAt));
        list.Capacity = 2;
        // A range larger than the capacity is refused before anything changes, as the next check
        // shows.
        Assert.ThrowsAny<ArgumentException>(() => list.AddRange([5, 6, 7]));
        Assert.Equal([9, 4], Enumerable.Range(0, list.Count).Select(list.ElementAt));
        list.AddRange([5, 6]);
        Assert.Equal([5, 6], Enumerable.Range(0, list.Count).Select(list.ElementAt));
        Assert.Throws<IndexOutOfRangeException>(() => list[2]);

        // Built from a collection, the list takes its capacity from the item count, so adding 4
        // already drops the 1.
        var built = new LimitedList<int>(new[] { 1, 2, 3 });
        built.Add(4);
        Assert.Equal((3, 2), (built.Capacity, built[0]));

        var stack = new UndoStack<int>(3);
        foreach (var item in new[] { 1, 2, 3, 4 })
            stack.Push(item);
        Assert.Equal([2, 3, 4], stack);
        var copy = new int[5];
        stack.CopyTo(copy, 2);
        Assert.Equal([0, 0, 2, 3, 4], copy);
        // The stack is walked oldest first but popped newest first, and a Pop on an empty stack
        // returns the default value, 0, without throwing.
        Assert.Equal([4, 3, 2, 0], Enumerable.Range(0, 4).Select(_ => stack.Pop()));
        Assert.Empty(stack);
        Assert.Throws<ArgumentOutOfRangeException>(() => new UndoStack<int>(0).Push(1));
    }
}
