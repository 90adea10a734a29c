using Fletch.Data;
using Fletch.Engine.Assets;
using Newtonsoft.Json;

namespace Fletch.Tests.Data;

// Table resources built in memory: each row list is written as JSON, enciphered and served at "Table/<name>".
internal static class TestTables
{
    public static ResourceStore Store(params (string FileName, object Rows)[] tables)
    {
        var store = new ResourceStore();
        foreach (var (fileName, rows) in tables)
        {
            var json = rows as string ?? JsonConvert.SerializeObject(rows);
            AddRaw(store, fileName, UtilCryption.Encrypt(json));
        }
        return store;
    }

    // The resource text exactly as given (for undecipherable resources).
    public static void AddRaw(ResourceStore store, string fileName, string resourceText)
        => store.Register("Table/" + fileName, () => new TextAsset(fileName, resourceText));

    public static TBManager Manager(params (string FileName, object Rows)[] tables)
    {
        var manager = new TBManager(Store(tables));
        manager.Load();
        return manager;
    }
}
