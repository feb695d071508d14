/*
 * Checks the save files from outside the library, by redoing the encryption with the platform's
 * own AES. The first two tests cover the layout with one file per record, once in each direction:
 * the game writes and the test decrypts, then the test encrypts and the game loads. The third
 * decodes the single file of each merged service. The tests share two record texts, so reading and
 * writing are held to the same bytes.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

/// <summary>Plays another program that knows only docs/save-format.md and the two settings.</summary>
public sealed class FileFormatTests : StorageTest
{
    /// <summary>
    /// The money node has children, so it owns a record, and nId 101 leads to n.101.dat. nIdSeq is
    /// the last id handed out.
    /// </summary>
    const string DatabaseRecord = """{"nIdSeq":101,"cSeq":-1,"childs":{"money":{"nType":1,"nId":101}}}""";
    const string MoneyRecord = """{"cSeq":-1,"childs":{"coin":{"nType":23,"val":"200"}}}""";

    static byte[] IV => Encoding.ASCII.GetBytes(Settings.GetString("save.iv"));
    /// <summary>
    /// Puts database id 0 into the phrase and keeps 32 characters, the length of an AES-256 key. A
    /// shorter phrase would make the slice throw.
    /// </summary>
    static string Phrase => string.Format(Settings.GetString("save.passPhrase"), "0")[..32];

    [Fact]
    public void Another_program_reads_what_the_game_wrote()
    {
        SaveGame.Default["money"]["coin"].SetDecimal(200);
        SaveGame.Logout();

        // Keys form a chain: the phrase opens only dbp.dat, and the pass found there opens the
        // other files.
        var pass = DecryptBase64(File.ReadAllText(PathOf("dbp.dat")), Phrase);
        Assert.Matches("^[!-~]{32}$", pass);
        Assert.Equal(["db.dat", "dbp.dat", "n.101.dat"], FileNames());
        Assert.Equal(DatabaseRecord, Decrypt(File.ReadAllBytes(PathOf("db.dat")), pass));
        Assert.Equal(MoneyRecord, Decrypt(File.ReadAllBytes(PathOf("n.101.dat")), pass));
    }

    [Fact]
    public void The_game_reads_what_another_program_wrote()
    {
        var pass = new string('p', 32);
        Directory.CreateDirectory(PathOf(""));
        File.WriteAllText(PathOf("dbp.dat"), Convert.ToBase64String(Encrypt(pass, Phrase)));
        File.WriteAllBytes(PathOf("db.dat"), Encrypt(DatabaseRecord, pass));
        File.WriteAllBytes(PathOf("n.101.dat"), Encrypt(MoneyRecord, pass));

        SaveGame.Default.InitializeAllChild();

        Assert.Equal(200, SaveGame.Default["money"]["coin"].DecimalValue);
    }

    [Theory, MemberData(nameof(MergedServices))]
    public void Each_merged_service_writes_its_own_form_and_loads_only_one_by_one(string service)
    {
        With(service, db => db["money"]["coin"].SetDecimal(200));

        var pass = DecryptBase64(File.ReadAllText(PathOf("dbp.dat", service)), Phrase);
        var file = File.ReadAllText(PathOf("db.dat", service));
        // FileMerge and FileMerge3 encrypt the file as a whole. The other services leave it
        // readable and encrypt each value instead, which Decode undoes below.
        var text = service is "FileMerge" or "FileMerge3" ? DecryptBase64(file, pass) : file;
        // The table is either a JSON object or a flat list, where "db,X,n.101,Y" gives the pairs
        // db=X and n.101=Y.
        var table = service is "FileMerge" or "FileMerge4"
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(text)!
            : text.Split(',').Chunk(2).ToDictionary(pair => pair[0], pair => pair[1]);
        string Decode(string value) => service switch
        {
            "FileMerge" => value,
            "FileMerge3" => Encoding.UTF8.GetString(Convert.FromBase64String(value)),
            _ => DecryptBase64(value, pass),
        };
        Assert.Equal([("db", DatabaseRecord), ("n.101", MoneyRecord)], table.Select(entry => (entry.Key, Decode(entry.Value))));

        // The refusal arrives wrapped in an AggregateException, so the message to check is the
        // inner one.
        var refusal = Assert.Throws<AggregateException>(Open(service).InitializeAllChild);
        Assert.StartsWith("InitializeAllChild will use LoadNodeDataJsonNoLock", refusal.InnerException!.Message);
    }

    static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return aes;
    }

    static byte[] Encrypt(string text, string key) => Cipher(key).EncryptCbc(Encoding.UTF8.GetBytes(text), IV);
    static string Decrypt(byte[] bytes, string key) => Encoding.UTF8.GetString(Cipher(key).DecryptCbc(bytes, IV));
    static string DecryptBase64(string text, string key) => Decrypt(Convert.FromBase64String(text), key);
}
