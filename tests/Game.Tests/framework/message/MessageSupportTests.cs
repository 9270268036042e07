/*
 * Covers the buffers beneath the message code: the scratch blocks of FixedMemBlocks, the growing
 * TArray and the ByteString built on external or copied bytes. Object identity is checked along
 * with sizes, because whether storage is shared, kept or new is part of what callers depend on.
 */
using Qintra;

namespace Game.Tests.Framework.Message;

public sealed class MessageSupportTests
{
    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 16)]
    [InlineData(2049, 4096)]
    [InlineData(4096, 4096)]
    public void Scratch_blocks_are_the_smallest_that_fit(int required, int size)
    {
        var block = FixedMemBlocks.GetNonThreadSafeBlock(required);
        Assert.Equal(size, block.Length);
        // The same array is handed out again, so a caller must be done with a block before anyone
        // asks for that size; a second user overwrites the first.
        Assert.Same(block, FixedMemBlocks.GetNonThreadSafeBlock(required));
    }

    [Fact]
    public void Scratch_blocks_above_the_largest_are_fresh()
    {
        // Past 4096 the block has exactly the requested length and is not kept for the next call.
        var first = FixedMemBlocks.GetNonThreadSafeBlock(4097);
        Assert.Equal(4097, first.Length);
        Assert.NotSame(first, FixedMemBlocks.GetNonThreadSafeBlock(4097));
        var error = Assert.Throws<ArgumentException>(() => FixedMemBlocks.GetNonThreadSafeBlock(-1));
        Assert.Equal("The size of the block can not be negative.", error.Message);
    }

    [Theory]
    [InlineData(GrowPolicyType.Normal, 100, 104)]
    [InlineData(GrowPolicyType.Normal, 10_000, 10_004)]
    [InlineData(GrowPolicyType.HighSpeed, 1, 65)]
    [InlineData(GrowPolicyType.LowMemory, 7, 7)]
    public void Growth_from_empty_adds_the_policys_room(GrowPolicyType policy, int count, int capacity)
    {
        // From empty, Normal adds 4 spare slots to the count, HighSpeed adds 64 (1 becomes 65) and
        // LowMemory adds none.
        var array = new TArray<byte> { GrowPolicy = policy };
        array.SetCount(count);
        Assert.Equal(capacity, array.Capacity);
        Assert.Equal(count, array.Count);
    }

    [Fact]
    public void Growth_keeps_contents_and_shrinking_keeps_storage()
    {
        var array = new TArray<string>();
        array.AddRange(["a", "b"]);
        array.AddRange(["c"]);
        Assert.Equal("c", array[2]);
        var storage = array.Data;
        array.SetCount(1);
        Assert.Same(storage, array.Data);
        // Indexing is limited by Count, not by the storage: the slot for index 1 still exists
        // after shrinking but can no longer be reached.
        var error = Assert.Throws<IndexOutOfRangeException>(() => array[1]);
        Assert.Equal("1/1", error.Message);
        Assert.Equal("negative array length: -2", Assert.Throws<ArgumentException>(() => array.SetCount(-2)).Message);
    }

    [Fact]
    public void External_buffer_is_taken_in_place_once()
    {
        byte[] external = [1, 2, 3];
        var bytes = new ByteString();
        bytes.UseExternalBuffer(external, 3);
        Assert.Same(external, bytes.Data);
        // The buffer is adopted as capacity only. Count stays 0 even though a length of 3 was
        // passed, and the clone points at the same array.
        Assert.Equal(0, bytes.Count);
        var clone = (ByteString)bytes.Clone();
        Assert.Same(external, clone.Data);
        Assert.Equal("TArray.UseExternalBuffer", Assert.Throws<InvalidOperationException>(() => bytes.UseExternalBuffer(external, 3)).Message);

        // The constructor, unlike UseExternalBuffer, copies the bytes and sets Count to their
        // number.
        var copy = new ByteString(external);
        Assert.NotSame(external, copy.Data);
        Assert.Equal(3, copy.Count);
    }
}
