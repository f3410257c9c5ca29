/*
 * Checks the typed save keys on a fresh World: the names they compute, the defaults they read, the
 * range they enforce and the sums they cap. Values go in through a key and are read from
 * world.store, or the other way round, so each side is checked against the other. Log lines are
 * queued, so WriteQueuedLog has to run before the sink is inspected.
 */
using Fangwood.Game.Save;
using Fangwood.Game.Shop;

namespace Fangwood.Tests.Game.Save;

public sealed class SaveKeysTests
{
    /// <summary>
    /// The numbers 10 and 11 show that an index is neither padded nor cut to one digit, and
    /// CalendarDay that it can stand between two words.
    /// </summary>
    public static TheoryData<string, string> ComputedKeys => new()
    {
        { SaveKeys.BusStatus(3), "Bus3Status" },
        { SaveKeys.BusStatus(10), "Bus10Status" },
        { SaveKeys.BusStatus(11), "Bus11Status" },
        { SaveKeys.SkillLocked(2), "SkillLocked2" },
        { ShopKeys.SkillPrice(0), "SkillPrice0" },
        { SaveKeys.CurrentLevelOf(1), "CurrentLevel1" },
        { SaveKeys.CalendarDay(7), "click7rewrd" },
        { SaveKeys.TaskCompleted(5), "Task5Completed" },
    };

    [Theory]
    [MemberData(nameof(ComputedKeys))]
    public void Computed_keys_join_the_words_and_the_plain_number(string key, string expected)
    {
        Assert.Equal(expected, key);
    }

    [Fact]
    public void A_key_reads_its_declared_default_until_written_and_then_what_was_written()
    {
        var world = new World();
        Assert.Equal(1000f, SaveKeys.TotalExperience.Get(world));
        Assert.Equal("abc", SaveKeys.Name.Get(world));
        Assert.Equal(1, SaveKeys.CurrentLevel.Get(world));
        // Reading a default must not store it: the key still counts as unsaved after Get.
        Assert.False(SaveKeys.CurrentLevel.IsSaved(world));

        SaveKeys.Cash.Set(world, 50);
        SaveKeys.Experience.Set(world, 12.5f);
        SaveKeys.Name.Set(world, "Grey");

        Assert.Equal(50, world.store.GetInt("Cash", 0));
        Assert.Equal(12.5f, world.store.GetFloat("Experience", 0));
        Assert.Equal("Grey", world.store.GetString("Name", ""));
        Assert.Equal(50, SaveKeys.Cash.Get(world));
        Assert.True(SaveKeys.Cash.IsSaved(world));
        world.WriteQueuedLog();
        Assert.Empty(((MemoryLogSink)world.log).Lines);
    }

    /// <summary>
    /// What replaces a bad value depends on the key: CurrentLevel goes to its nearest end, 12 to 11
    /// and -3 to 1, while DayNo = 9 falls back to 1 and TotalExperience = 0 to 1000.
    /// </summary>
    public static TheoryData<SaveKey, object, string> OutOfRange => new()
    {
        { SaveKeys.Cash, -5, "Saved Cash = -5 is out of range; using 0." },
        { SaveKeys.CurrentLevel, 12, "Saved CurrentLevel = 12 is out of range; using 11." },
        { SaveKeys.CurrentLevel, -3, "Saved CurrentLevel = -3 is out of range; using 1." },
        { SaveKeys.DayNo, 9, "Saved DayNo = 9 is out of range; using 1." },
        { SaveKeys.TaskCollected(1), 5, "Saved Task1Collected = 5 is out of range; using 0." },
        { SaveKeys.TotalExperience, 0f, "Saved TotalExperience = 0 is out of range; using 1000." },
        { SaveKeys.Distance2, float.NaN, "Saved Distance2 = NaN is out of range; using 0." },
        { ShopKeys.SkillPrice(1), -1000, "Saved SkillPrice1 = -1000 is out of range; using 20." },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_outside_its_range_reads_as_the_default_or_nearest_with_one_log_line(SaveKey key, object stored, string said)
    {
        var world = new World();
        object read;
        if (key is IntKey i)
        {
            // Written through the store rather than the key's own Set, so the bad value is in
            // place whatever Set would do with it. The unboxing needs an int here and a float
            // below, which is why the table writes 0f.
            world.store.SetInt(key, (int)stored);
            read = i.Get(world);
            // The second read must give the same value without a second log line, which
            // Assert.Single checks below.
            Assert.Equal(read, i.Get(world));
        }
        else
        {
            var f = (FloatKey)key;
            world.store.SetFloat(key, (float)stored);
            read = f.Get(world);
            Assert.Equal(read, f.Get(world));
        }
        world.WriteQueuedLog();
        Assert.Equal(said, Assert.Single(((MemoryLogSink)world.log).Lines));
        Assert.EndsWith($"using {read}.", said);
    }

    /// <summary>
    /// Plain int addition would wrap int.MaxValue - 100 + 500 to a negative amount; the purse stops
    /// at int.MaxValue instead. At the other end 30 - 50 gives 0, not -20.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(30, -50, 0)]
    [InlineData(30, int.MinValue, 0)]
    public void Adding_to_a_purse_stops_at_its_ends(int held, int change, int after)
    {
        var world = new World();
        SaveKeys.Diamond.Set(world, held);
        Assert.Equal(after, SaveKeys.Diamond.Add(world, change));
        Assert.Equal(after, world.store.GetInt("Diamond", -1));
    }
}
