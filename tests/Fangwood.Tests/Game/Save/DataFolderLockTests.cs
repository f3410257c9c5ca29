/*
 * Checks that one store at a time holds a folder; both open in this process, so the refusal names
 * the test's own id.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

public sealed class DataFolderLockTests : SaveFolderFixture
{
    [Fact]
    public void A_held_folder_refuses_another_store_until_the_first_closes()
    {
        using (OpenStore())
        {
            var refused = Assert.Throws<SaveFolderException>(OpenStore);
            Assert.Contains($"is in use by another running game (process {Environment.ProcessId})", refused.Message);
            Assert.Contains(Folder, refused.Message);
        }
        using (OpenStore()) { }
        // The lock file outlasts its store, still naming the last holder.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(Path.Combine(Folder, DataFolderLock.FileName)));
    }
}
