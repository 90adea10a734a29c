/*
 * Checks that UtilLocal.Get reads its texts from whichever manager is in LocalManager.Instance,
 * and how it fills in arguments.
 */
using Fletch.Assets;
using Fletch.Tests.Data;

namespace Fletch.Tests.Assets;

// Replaces the one LocalManager, so nothing else may run beside it.
[CollectionDefinition(nameof(UtilLocalTests), DisableParallelization = true)]
public sealed class UtilLocalCollection;

[Collection(nameof(UtilLocalTests))]
public class UtilLocalTests
{
    [Fact]
    public void Get_reads_the_one_manager_in_its_language()
    {
        // The manager is shared by the whole process, so the finally block puts this one back even
        // when an assertion fails.
        var before = LocalManager.Instance;
        try
        {
            var manager = new LocalManager(TestTables.Store(("String", """[{"Idx": 1001, "En": "Bow {0}", "De": "Bogen {0}"}]""")))
            {
                autoLanguage = false,
                curLanguage = LocalManager.Language.De,
            };
            manager.Init();
            LocalManager.Instance = manager;
            Assert.Equal("Bogen {0}", UtilLocal.Get(1001));
            Assert.Equal("Bogen 7", UtilLocal.Get(1001, 7));
            // An empty argument list gives the lower-case text, which differs from the capitalised
            // one for an unknown number.
            Assert.Equal("no text", UtilLocal.Get(1001, []));
            Assert.Equal("No Text", UtilLocal.Get(1002, 7));
        }
        finally
        {
            LocalManager.Instance = before;
        }
    }
}
