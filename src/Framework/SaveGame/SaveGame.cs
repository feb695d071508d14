namespace Tessar.SaveGameSystem;

/// <summary>The registry of open save databases. For the main thread only.</summary>
public static class SaveGame
{
    const string defaultDatabaseId = "0";
    const string sharedDatabaseId = "shared";

    static readonly Dictionary<string, Database> dictDatabase = [];
    static readonly List<string> setAsideFolders = [];
    static volatile Exception? storeFailure;
    static string? persistentDataPathInternal;
    static string? deviceUniqueIdentifierInternal;
    static Database? defaultDatabase;
    static Database? sharedDatabase;

    public static string persistentDataPath => persistentDataPathInternal ?? Device.DataFolder;
    public static string deviceUniqueIdentifier => deviceUniqueIdentifierInternal ?? Device.Id;
    public static string DefaultDatabaseId => defaultDatabaseId;
    public static string SharedDatabaseId => sharedDatabaseId;

    /// <summary>The player's save, logged in on first use.</summary>
    public static Database Default => defaultDatabase ?? Login();

    /// <summary>A database outside the registry, which no logout touches.</summary>
    public static Database Shared => sharedDatabase ??= OpenDatabase(sharedDatabaseId);

    /// <summary>The folders into which damaged files have been moved since the process began, first first.</summary>
    public static IReadOnlyList<string> SetAsideFolders
    {
        get
        {
            lock (setAsideFolders) return [.. setAsideFolders];
        }
    }

    /// <summary>What keeps a database's changes from the disk, from a failed store until a store succeeds; else null.</summary>
    public static Exception? StoreFailure => storeFailure;

    /// <summary>Says what keeps changes from the disk, in words for the player: "the disk is full".</summary>
    public static string Describe(Exception failure)
    {
        var folder = Path.Combine(persistentDataPath, "SaveGame");
        return failure switch
        {
            DirectoryNotFoundException => $"the folder {folder} has gone and can't be made again",
            UnauthorizedAccessException => $"the folder {folder} can't be written to",
            IOException when IsDiskFull(failure) => "the disk is full",
            _ => $"the folder {folder} can't be written to ({failure.Message})",
        };
    }

    /// <summary>The load hook.</summary>
    public static void InitializeOnLoad()
    {
        persistentDataPathInternal = Device.DataFolder;
        deviceUniqueIdentifierInternal = Device.Id;
    }

    /// <summary>Opens a database without registering it. A folder must not be open twice at once.</summary>
    public static Database OpenDatabase(string databaseId)
    {
        var database = new Database(databaseId, StorageServiceProvider.Generate());
        try
        {
            database.OpenDatabase();
            return database;
        }
        catch
        {
            database.CloseDatabase();
            throw;
        }
    }

    public static Database Login() => defaultDatabase = Login(defaultDatabaseId);

    /// <summary>Registers the database under its lower-cased id; the other operations take ids as they are given.</summary>
    public static Database Login(string databaseId)
    {
        databaseId = databaseId.ToLowerInvariant();
        if (GetDatabaseLoggedIn(databaseId) is { IsDatabaseClosed: false } open)
        {
            Log.Info("<color=green>Đã login trước đó rồi</color>");
            return open;
        }
        Forget(databaseId);
        var database = dictDatabase[databaseId] = OpenDatabase(databaseId);
        Log.Info($"<color=green>Login thành công: {databaseId}</color>");
        return database;
    }

    public static void Logout() => Logout(defaultDatabaseId);

    public static void Logout(string databaseId)
    {
        if (GetDatabaseLoggedIn(databaseId) is not { } database)
        {
            Log.Info("Database chưa login nên không cần logout: " + databaseId);
            return;
        }
        database.CloseDatabase();
        Forget(databaseId);
        Log.Info($"<color=green>Logout thành công: {databaseId}</color>");
    }

    public static bool IsLoggedIn(string databaseId) => dictDatabase.ContainsKey(databaseId);

    public static Database? GetDatabaseLoggedIn(string databaseId) => dictDatabase.GetValueOrDefault(databaseId);

    public static void SetDefaultDatabase(string databaseId)
    {
        if (GetDatabaseLoggedIn(databaseId) is { } database) defaultDatabase = database;
        else Log.Error("Chưa login database với id này nên không thể set làm default: " + databaseId);
    }

    internal static void ReportSetAside(string folder)
    {
        lock (setAsideFolders) setAsideFolders.Add(folder);
    }

    internal static void ReportStore(Exception? failure) => storeFailure = failure;

    /// <summary>ENOSPC on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.</summary>
    public static bool IsDiskFull(Exception failure) => failure is IOException &&
        (failure.HResult & 0xffff) is var code && (OperatingSystem.IsWindows() ? code is 39 or 112 : code == 28);

    static void Forget(string databaseId)
    {
        dictDatabase.Remove(databaseId);
        if (defaultDatabase?.DatabaseId == databaseId) defaultDatabase = null;
    }
}
