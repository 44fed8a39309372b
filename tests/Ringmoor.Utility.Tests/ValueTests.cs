/*
 * Tests the small value types: password records, bit masks, hideable values, the singleton base,
 * and the helpers driven by elapsed time. Those helpers are passed the seconds since the last
 * update instead of reading a clock, so their rhythm can be checked exactly.
 * Password.MinimumPasswordLength is static, so the test that changes it has to put it back.
 */
using Ringmoor.Utility.Security;
using Ringmoor.Utility.Timing;
using Ringmoor.Utility.Values;

namespace Ringmoor.Utility.Tests;

public class ValueTests
{
    [Fact]
    public void A_password_record_matches_its_password_only_and_survives_storage()
    {
        var record = Password.Hash("wrestling");
        Assert.True(record.Matches("wrestling"));
        Assert.False(record.Matches("Wrestling"));
        // 36 bytes in Base64 take 36 / 3 × 4 = 48 characters, with no padding.
        Assert.Equal(48, record.StringHash.Length);
        Assert.Equal(36, record.ByteHash.Length);

        var again = Password.Hash("wrestling");
        // Without a given salt each record gets its own, so equal passwords still give unequal
        // records.
        Assert.NotEqual(record, again);
        var stored = Password.FromStoredHash(record.StringHash);
        Assert.Equal(record, stored);
        Assert.True(stored.Matches("wrestling"));
        // The appended bytes are the record itself, so they can be read back like the stored text.
        Assert.Equal(record, Password.FromStoredHash(record.AppendBytes(new ByteList()).ToByteArray()));

        var salt = Password.CreateSalt();
        // With the same salt and password the result repeats, hash code included.
        Assert.Equal(Password.Hash("wrestling", salt).GetHashCode(), Password.Hash("wrestling", salt).GetHashCode());
    }

    [Fact]
    public void Password_records_and_salts_of_the_wrong_length_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Password.FromStoredHash(new byte[35]));
        Assert.Throws<ArgumentException>(() => Password.FromStoredHash(Convert.ToBase64String(new byte[16])));
        Assert.Throws<ArgumentException>(() => Password.Hash("wrestling", new byte[4]));
        // The cast picks the string overload; a bare null would fit the byte array as well.
        Assert.Equal(
            "storedStringHash",
            Assert.Throws<ArgumentNullException>(() => Password.FromStoredHash((string)null!)).ParamName
        );
    }

    [Fact]
    public void Setting_the_stored_text_takes_its_salt_and_hash_into_use()
    {
        var first = Password.Hash("first-password");
        var second = Password.Hash("second-password");
        // The text carries both salt and hash. If only the hash were taken over, the second
        // password would be hashed with the old salt and not match.
        first.StringHash = second.StringHash;
        Assert.True(first.Matches("second-password"));
        Assert.False(first.Matches("first-password"));
        Assert.Equal(second.GetSalt(), first.GetSalt());
    }

    [Fact]
    public void The_minimum_length_is_enforced_and_cannot_fall_below_six()
    {
        // Seven characters, one short of the default minimum of 8.
        var error = Assert.Throws<ArgumentException>(() => Password.Hash("seven77"));
        Assert.StartsWith("Password Length must be at least 8", error.Message);
        try
        {
            Password.MinimumPasswordLength = 6;
            Password.Hash("sixsix");
            var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => Password.MinimumPasswordLength = 5);
            // Compared in full, so the exception must not name its parameter, which would add text
            // to the message.
            Assert.Equal("Passwords with Length less than 6 are not allowed for your own security.", refusal.Message);
            // The refused value has not replaced the 6 set before.
            Assert.Equal(6, Password.MinimumPasswordLength);
        }
        finally
        {
            // Runs even if an assertion above fails, so other tests still meet the default.
            Password.MinimumPasswordLength = 8;
        }
    }

    [Fact]
    public void Bit_masks_wrap_identifiers_to_their_width()
    {
        Assert.Equal(BitMask.FromID(0), BitMask.FromID(32));
        Assert.Equal(1ul << 32, LongBitMask.FromID(32).Value);
        Assert.Equal(LongBitMask.FromID(0), LongBitMask.FromID(64));
        var mask = LongBitMask.Nothing;
        mask.AddID(40);
        mask.AddID(3);
        Assert.True(mask.ContainsID(40));
        Assert.False(mask.ContainsID(8));
        mask.RemoveID(40);
        Assert.Equal(1ul << 3, mask.Value);
        // In 32 bits, 33 wraps to 33 - 32 = 1 and falls on a bit already set, which leaves bits 1
        // and 3. The 64-bit mask below keeps bit 33 apart.
        Assert.Equal(0b1010u, BitMask.FromIDs([1, 3, 33]).Value);
        Assert.Equal((1ul << 33) | 0b1010, LongBitMask.FromIDs([1, 3, 33]).Value);
        Assert.Equal(BitMask.Nothing, BitMask.FromIDs(null));
        Assert.Equal(BitMask.Everything, ~BitMask.Nothing);
        // Widening fills only the lower 32 bits, so Everything does not become the 64-bit
        // Everything.
        Assert.Equal(uint.MaxValue, ((LongBitMask)BitMask.Everything).Value);
        // Narrowing drops the upper half, where bit 40 lies.
        Assert.Equal(BitMask.Nothing, (BitMask)LongBitMask.FromID(40));
        Assert.False(new BitMask(1).Equals((object)new LongBitMask(1)));
        // A fixed number that both mask types share, so the hash may not depend on a seed that
        // changes with each process.
        Assert.Equal(-1937169414, BitMask.Nothing.GetHashCode());
        Assert.Equal(-1937169414, LongBitMask.Nothing.GetHashCode());
    }

    [Fact]
    public void A_hidden_value_reads_as_its_stand_in_until_shown()
    {
        // The conversion from int gives a hidden value; reads return the default of int until
        // Default is set.
        Hideable<int> hidden = 5;
        Assert.Equal(0, hidden.Value);
        Assert.False(hidden.TryGetValue(out var seen));
        Assert.Equal(0, seen);
        Assert.Equal(5, hidden.ForceGetValue());
        Assert.Equal("?????", hidden.ToString());
        Assert.Equal(0, (int)new Hideable<int>(5));

        hidden.Value = 7;
        // Assigning while hidden is ignored without an error; the same assignment works once the
        // value is visible.
        Assert.Equal(5, hidden.ForceGetValue());
        hidden.Default = 2;
        Assert.Equal(2, hidden.Value);
        hidden.IsVisible = true;
        Assert.Equal(5, hidden.Value);
        hidden.Value = 7;
        Assert.Equal("7", hidden.ToString());
    }

    /// <summary>
    /// Closes the base with its own type, which gives it an instance field of its own, and makes
    /// Instance reachable for the test.
    /// </summary>
    sealed class Counter : Singleton<Counter>
    {
        public static Counter Shared => Instance;
    }

    [Fact]
    public void A_singleton_is_made_on_first_use_and_afresh_after_a_reset()
    {
        var first = Counter.Shared;
        Assert.Same(first, Counter.Shared);
        Assert.NotSame(first, new Counter());
        Counter.ResetInstance();
        Assert.NotSame(first, Counter.Shared);
    }

    [Fact]
    public void A_repeater_makes_at_most_one_repetition_per_update()
    {
        var repeats = 0;
        var repeater = new Repeater(() => repeats++, totalInvokes: 3, interval: 0.5f, delay: 1);
        // The updates run while the assertion enumerates them, so the count can only be checked
        // afterwards. Ten seconds would cover many intervals, yet the total stays at 3, and true
        // marks the end.
        Assert.Equal([false, false, false, true], new[] { 1.5f, 0.1f, 0.5f, 10f }.Select(repeater.Update));
        Assert.Equal(3, repeats);
        // Even with no interval, one update does not make all three repetitions, so it cannot
        // report the end.
        Assert.False(new Repeater(() => repeats++, 3, interval: 0).Update(100));
        Assert.False(new Repeater(() => { }, float.PositiveInfinity, 0.1f).Update(1));
    }

    [Fact]
    public void Frequency_handlers_fire_on_their_rhythm()
    {
        var handler = new UpdateFrequencyHandler(4.0);
        Assert.False(handler.UpdateNow(0));
        // Four per second is one every 0.25 s. The first update with time in it fires at once,
        // then every second step of 0.125 s does.
        Assert.Equal([true, false, true, false, true], Enumerable.Range(0, 5).Select(_ => handler.UpdateNow(0.125)));
        Assert.True(handler.UpdateNow(10));
        // Only 0.01 s later it fires again, on time left over from the long update before.
        Assert.True(handler.UpdateNow(0.01));
        // 1000 / 3 is cut to whole milliseconds; a frequency of zero has no finite delay and
        // overflows.
        Assert.Equal(333, new UpdateFrequencyHandler(3.0).Delay.TotalMilliseconds);
        Assert.Throws<OverflowException>(() => new UpdateFrequencyHandler(0.0));

        var spawner = new SpawnFrequencyHandler(500, 500);
        // Here 500 ms are four steps of 0.125 s, and the first step spawns at once.
        Assert.Equal([0, 4, 8], Enumerable.Range(0, 9).Where(_ => spawner.SpawnNow(0.125)));
    }

    [Fact]
    public void A_trigger_reads_true_once()
    {
        var trigger = new Trigger();
        trigger.Set();
        // Reading silently leaves the trigger set, however often; Get clears it.
        Assert.True(trigger.GetSilently());
        Assert.True(trigger.GetSilently());
        Assert.True(trigger.Get());
        Assert.False(trigger.Triggered);
    }
}
