/*
 * Changes key and gamepad bindings, saves them to a temporary settings folder and loads them
 * again, expecting the same bindings and an empty log. The one log serves both loads and the save,
 * so a complaint from any of them fails the test.
 */
using Fangwood.Game.Settings;

namespace Fangwood.Tests.Game.Settings;

/// <summary>The key bindings in the settings file: kept across runs, and what is wrong refused per action.</summary>
public sealed class KeyBindingFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-keys-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    private string FilePath => Path.Combine(folder, SettingsFile.FileName);

    [Fact]
    public void Bindings_changed_and_swapped_are_read_back_as_they_were_without_a_word()
    {
        var first = SettingsFile.Load(folder, log);
        Assert.True(first.Bindings.TryBind(KeyAction.Bite, Key.B));
        // Levels starts on L and Shop on S, so the swap should read back as S and L.
        Assert.True(first.Bindings.TrySwap(KeyAction.Levels, KeyAction.Shop));
        Assert.True(first.Bindings.TryBind(KeyAction.Bite, PadButton.RightTrigger));
        Assert.True(SettingsFile.Save(folder, first, log));

        var second = SettingsFile.Load(folder, log);
        Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
        Assert.Equal(Key.B, second.Bindings.KeyOf(KeyAction.Bite));
        Assert.Equal(Key.S, second.Bindings.KeyOf(KeyAction.Levels));
        Assert.Equal(Key.L, second.Bindings.KeyOf(KeyAction.Shop));
        Assert.Equal(PadButton.RightTrigger, second.Bindings.PadOf(KeyAction.Bite));
        // An action left alone must come back on its default.
        Assert.Equal(Key.Enter, second.Bindings.KeyOf(KeyAction.Confirm));
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, so a test that ended before anything was written needs
        // this check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
