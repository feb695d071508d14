using System.Security.Cryptography;
using Tessar.SaveGameSystem.StorageServices;

namespace Tessar.SaveGameSystem.Security;

/// <summary>Makes each database's random pass and keeps it encrypted under a phrase built from the database's id.</summary>
public static class SgPassManager
{
    const string characters = "abcdefghijklmnopqrstuvwxyz0123456789!@#$%^&*()ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const int PassLength = 32;

    /// <summary>The pass phrase: the setting <c>save.passPhrase</c> with the id in place of each <c>{0}</c>.</summary>
    public static string GetP(string databaseId)
    {
        var pF = Settings.GetString("save.passPhrase");
        if (string.IsNullOrEmpty(pF)) throw new InvalidOperationException("The setting save.passPhrase is missing");
        return pF.Replace("{0}", databaseId);
    }

    public static string RandomDbPass() => RandomNumberGenerator.GetString(characters, PassLength);

    public static string GetOrCreateDbPassInFile(string filePath, string databaseId)
    {
        if (string.IsNullOrEmpty(filePath)) throw new ArgumentException("File path cannot empty!");
        return GetOrCreate(GetP(databaseId), SaveDisk.ReadText(filePath), encryptedPass => Store(filePath, encryptedPass));
    }

    /// <summary>Writes a pass that is already in use, as when its file has gone.</summary>
    public static void StoreDbPassInFile(string filePath, string databaseId, string pass) =>
        Store(filePath, SGAesEncrypt.EncryptString(pass, GetP(databaseId)));

    public static string GetOrCreateDbPassInPlayerPref(string databaseId)
    {
        var phrase = GetP(databaseId);
        var key = SGAesEncrypt.EncryptString($"sg.pass_manager.db.{databaseId}", phrase);
        return GetOrCreate(phrase, Preferences.GetString(key), encryptedPass => Preferences.SetString(key, encryptedPass));
    }

    static void Store(string filePath, string encryptedPass)
    {
        var folder = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(folder)) throw new ArgumentException("Directory path cannot empty!");
        Directory.CreateDirectory(folder);
        SaveDisk.WriteText(filePath, encryptedPass);
    }

    static string GetOrCreate(string phrase, string? stored, Action<string> store)
    {
        if (!string.IsNullOrWhiteSpace(stored)) return SGAesEncrypt.DecryptString(stored, phrase);
        var pass = RandomDbPass();
        store(SGAesEncrypt.EncryptString(pass, phrase));
        return pass;
    }
}
