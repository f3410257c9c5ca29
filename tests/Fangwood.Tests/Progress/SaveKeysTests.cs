/*
 * Pins the exact text of computed save keys and checks that the static SaveStore works on the
 * current world's store. The expected keys are written out as literals, because a save finds its
 * values by these strings and a changed spelling would leave old values unread.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Progress;

public sealed class SaveKeysTests
{
    /// <summary>
    /// The number may stand inside or at the end of the key and is never padded: 10 gives
    /// Bus10Status.
    /// </summary>
    public static TheoryData<string, string> ComputedKeys => new()
    {
        { SaveKeys.BusStatus(3), "Bus3Status" },
        { SaveKeys.BusStatus(10), "Bus10Status" },
        { SaveKeys.SkillLocked(2), "SkillLocked2" },
        { SaveKeys.SkillPrice(0), "SkillPrice0" },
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
    public void The_facade_reads_and_writes_the_running_worlds_store()
    {
        var world = new World();
        // Must come before any SaveStore call, which names no world itself.
        world.MakeCurrent();

        SaveStore.SetInt(SaveKeys.Cash, 50);
        SaveStore.SetFloat(SaveKeys.Experience, 12.5f);
        SaveStore.SetString(SaveKeys.Name, "Grey");

        // Reading the store directly proves the writes arrived there; the reads through SaveStore
        // below check the way back.
        Assert.Equal(50, world.store.GetInt(SaveKeys.Cash, 0));
        Assert.Equal(12.5f, world.store.GetFloat(SaveKeys.Experience, 0));
        Assert.Equal("Grey", world.store.GetString(SaveKeys.Name, ""));
        Assert.Equal(50, SaveStore.GetInt(SaveKeys.Cash, 0));
        Assert.Equal(12.5f, SaveStore.GetFloat(SaveKeys.Experience, 0));
        Assert.Equal("Grey", SaveStore.GetString(SaveKeys.Name, ""));
        // This key was not written, so the default passed in comes back.
        Assert.Equal(1, SaveStore.GetInt(SaveKeys.CurrentLevel, 1));
    }
}
