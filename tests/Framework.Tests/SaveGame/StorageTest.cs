/*
 * Lets tests run the save system on real files, on one back end or on several in turn. Open picks
 * the back end by its name and hands over an opened database, which the caller has to close, while
 * With does both around a single use. PathOf and FileNames follow the same name and id to the
 * folder on disk, so a test can look at or disturb what was stored.
 */
using Tessar.SaveGameSystem;
using Tessar.SaveGameSystem.StorageServices;

namespace Inkmarch.Tests.Saves;

/// <summary>The base of tests that go to real files. A back end is named as its folder is.</summary>
public abstract class StorageTest : SceneTest
{
    protected const string FileSplit = "FileSplit";

    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static TheoryData<string> MergedServices => ["FileMerge", "FileMerge2", "FileMerge3", "FileMerge4"];
    public static TheoryData<string> AllServices => [FileSplit, "FileMerge", "FileMerge2", "FileMerge3", "FileMerge4"];

    /// <summary>
    /// A name other than the four merged ones opens the FileSplit back end.
    /// </summary>
    protected static Database Open(string service = FileSplit, string id = "0")
    {
        var database = new Database(id, service switch
        {
            "FileMerge" => new StorageService_FileMerge(),
            "FileMerge2" => new StorageService_FileMerge2(),
            "FileMerge3" => new StorageService_FileMerge3(),
            "FileMerge4" => new StorageService_FileMerge4(),
            _ => new StorageService_FileSplit(),
        });
        database.OpenDatabase();
        return database;
    }

    /// <summary>Opens the database, uses it and closes it.</summary>
    protected static void With(string service, Action<Database> use)
    {
        var database = Open(service);
        use(database);
        database.CloseDatabase();
    }

    protected string PathOf(string file, string service = FileSplit, string id = "0") =>
        Path.Combine(Host.DataFolder, "SaveGame", service, "db." + id, file);

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before tests compare them.
    /// </summary>
    protected IEnumerable<string> FileNames(string service = FileSplit, string id = "0") =>
        Directory.GetFiles(PathOf("", service, id)).Select(path => Path.GetFileName(path)).Order();
}
