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
}
