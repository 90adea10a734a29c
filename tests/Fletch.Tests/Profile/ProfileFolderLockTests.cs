/*
 * Checks that a profile folder can be held by one lock at a time and is free again once that lock
 * is disposed.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ProfileFolderLockTests
{
    [Fact]
    public void A_folder_held_by_one_copy_is_refused_to_another_until_the_first_lets_go()
    {
        // The "data" folder does not exist yet, so TryAcquire has to cope with a missing folder.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("fletch-lock").FullName, "data");

        Assert.Equal(ProfileFolderLock.Outcome.Acquired, ProfileFolderLock.TryAcquire(folder, out var first, out _));
        Assert.Equal(ProfileFolderLock.Outcome.HeldByOther, ProfileFolderLock.TryAcquire(folder, out var second, out var why));
        Assert.Null(second);
        Assert.NotNull(why);

        first!.Dispose();
        Assert.Equal(ProfileFolderLock.Outcome.Acquired, ProfileFolderLock.TryAcquire(folder, out var third, out _));
        third!.Dispose();
    }
}
