/*
 * Checks the min heap against a sorted reference under random removals, then checks the storage
 * order after one removal that must move an item upwards.
 */
namespace Ringmoor.Utility.Tests;

public class MinBinaryHeapTests
{
    [Fact]
    public void Pops_in_order_after_random_additions_and_removals()
    {
        var random = new Random(3);
        for (var round = 0; round < 200; round++)
        {
            var reference = Enumerable.Range(0, 40).Select(_ => random.Next(60)).ToList();
            var heap = new MinBinaryHeap<int>(reference);
            foreach (var item in Enumerable.Range(0, 20).Select(_ => random.Next(60)))
                Assert.Equal(reference.Remove(item), heap.Remove(item));

            Assert.Equal(reference.Order(), reference.ConvertAll(_ => heap.Pop()));
            Assert.Throws<IndexOutOfRangeException>(() => heap.Pop());
        }
    }

    [Fact]
    public void Removing_sifts_the_moved_item_up_when_it_belongs_there()
    {
        var heap = new MinBinaryHeap<int>([0, 50, 10, 60, 70, 15, 12]);
        Assert.True(heap.Remove(60));
        // 12, the last item, takes the place of 60 at index 3, rises above its parent 50 and stops
        // under 0.
        Assert.Equal([0, 12, 10, 50, 70, 15], Enumerable.Range(0, heap.Count).Select(heap.ElementAt));
    }
}
