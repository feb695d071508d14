/*
 * Spoils the files of a save between two openings and checks which bytes are moved, kept or
 * refused. Fill writes a small save, a test damages a file, and With or Open reads the save again.
 * Contents lists a folder before and after, so that comparing two lists shows whether any byte
 * changed. The split service has dbp.dat for the pass, db.dat for the database record and an
 * n.<id>.dat for each node record; what it gives up goes to numbered folders under SetAsideFolder.
 */
using System.Security.Cryptography;
using Tessar.SaveGameSystem;
using Tessar.SaveGameSystem.Security;

namespace Inkmarch.Tests.Saves;

/// <summary>Whatever has happened to a save's files, their bytes are kept.</summary>
public sealed class DamageTests : StorageTest
{
    const string PassError = "Get DB Pass Error -> Delete database and re-create";

    string SetAsideFolder => Path.Combine(Host.DataFolder, "SaveGame", "SetAside", "db.0");

    [Theory]
    [InlineData("not Base64!")]
    [InlineData("AAAAAAAA")]
    [InlineData(" \n")]
    [InlineData(null)]
    public void A_bad_or_missing_pass_sets_the_save_aside_where_it_can_be_recovered(string? pass)
    {
        Fill();
        var goodPass = File.ReadAllText(PathOf("dbp.dat"));
        if (pass is null) File.Delete(PathOf("dbp.dat"));
        else File.WriteAllText(PathOf("dbp.dat"), pass);
        var damaged = Contents(PathOf(""));

        StartsEmptyAndSavesAgain();

        ExpectError(PassError);
        Assert.Single(TakeErrors());
        Assert.Equal(damaged, Contents(Path.Combine(SetAsideFolder, "1")));
        // Recovers the save by hand: the folder set aside replaces the live one, and with the good
        // pass written back the 200 coins can be read again.
        Directory.Delete(PathOf(""), recursive: true);
        Directory.Move(Path.Combine(SetAsideFolder, "1"), PathOf(""));
        File.WriteAllText(PathOf("dbp.dat"), goodPass);
        Assert.Equal(200, Open()["money"]["coin"].IntValue);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    public void A_node_record_that_does_not_decrypt_is_set_aside_and_costs_only_that_node(string damage)
    {
        // Goes through the damage twice, so that the second set of files must land in folder 2 and
        // leave folder 1 as it was.
        foreach (var time in new[] { "1", "2" })
        {
            Fill();
            var damaged = Damage("n.101.dat", damage);

            With(FileSplit, db =>
            {
                Assert.Equal((0, 7), (db["money"].ChildCount, db["campaign"]["level"].IntValue));
                db["money"]["coin"].SetInt(1);
            });

            ExpectError(nameof(CryptographicException));
            Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(SetAsideFolder, time, "n.101.dat")));
            // A copy of the pass goes along, since the record set aside could not be decrypted
            // without it, while the live save keeps using the same pass.
            Assert.Equal(File.ReadAllText(PathOf("dbp.dat")), File.ReadAllText(Path.Combine(SetAsideFolder, time, "dbp.dat")));
        }
    }

    [Theory]
    [InlineData("cut", 1)]
    [InlineData("emptied", 0)]
    [InlineData("deleted", 0)]
    public void Without_the_database_record_the_node_records_go_aside_before_their_ids_are_used_again(string damage, int errors)
    {
        Fill();
        Damage("db.dat", damage);
        // Contents writes a name, a blank and the bytes in hex, so "db.dat " matches only an
        // emptied file, which has nothing worth keeping. A cut db.dat still has bytes and must go
        // aside with the node records.
        var damaged = Contents(PathOf("")).Where(file => file != "db.dat ");

        StartsEmptyAndSavesAgain();

        ExpectError(nameof(CryptographicException), errors);
        Assert.Equal(damaged, Contents(Path.Combine(SetAsideFolder, "1")));
    }

    /// <summary>
    /// These records are valid JSON and are encrypted with the right pass, so only their content
    /// can give them away: nIdSeq or childs is missing, nIdSeq is text, or the whole is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"cSeq":-1}""")]
    [InlineData("""{"nIdSeq":102,"cSeq":-1}""")]
    [InlineData("""{"cSeq":-1,"childs":{"money":{"nType":1,"nId":101}}}""")]
    [InlineData("""{"nIdSeq":"many","childs":{}}""")]
    [InlineData("""[101]""")]
    public void A_database_record_that_is_not_one_goes_aside_with_the_node_records(string record)
    {
        Fill();
        var pass = SgPassManager.GetOrCreateDbPassInFile(PathOf("dbp.dat"), "0");
        File.WriteAllBytes(PathOf("db.dat"), SGAesEncrypt.EncryptStringToBytes(record, pass)!);
        var damaged = Contents(PathOf("")).Where(file => !file.StartsWith("dbp.dat"));

        StartsEmptyAndSavesAgain();

        ExpectError("is not the record of a database");
        Assert.Equal(damaged, Contents(Path.Combine(SetAsideFolder, "1")).Where(file => !file.StartsWith("dbp.dat")));
    }

    [Fact]
    public void A_new_node_never_takes_the_name_of_a_file_that_the_sequence_has_fallen_behind()
    {
        Fill();
        var pass = SgPassManager.GetOrCreateDbPassInFile(PathOf("dbp.dat"), "0");
        // Puts the sequence back to 100 and forgets the children, while n.101.dat and n.102.dat
        // still exist. Counting on would give 101 and overwrite one, so the new node has to get
        // 103.
        File.WriteAllBytes(PathOf("db.dat"), SGAesEncrypt.EncryptStringToBytes("""{"nIdSeq":100,"childs":{}}""", pass)!);
        var orphans = Contents(PathOf("")).Where(file => file.StartsWith("n."));

        With(FileSplit, db => db["new"]["value"].SetInt(1));

        Assert.Equal(orphans, Contents(PathOf("")).Where(file => file.StartsWith("n.1")).Take(2));
        With(FileSplit, db => Assert.Equal((1, 103), (db["new"]["value"].IntValue, db["new"].NodeId)));
    }

    [Fact]
    public void A_node_set_aside_takes_its_records_and_those_below_it_and_leaves_the_rest()
    {
        Fill();
        With(FileSplit, db => db["campaign"]["best"]["rank"].SetInt(4));
        var moved = Contents(PathOf("")).Where(file => file.StartsWith("n.102.") || file.StartsWith("n.103."));

        With(FileSplit, db =>
        {
            db["campaign"].SetAside();
            Assert.Equal((0, 200), (db["campaign"].ChildCount, db["money"]["coin"].IntValue));
        });

        Assert.Equal(moved, Contents(Path.Combine(SetAsideFolder, "1")).Where(file => !file.StartsWith("dbp.dat")));
        Assert.Equal([Path.Combine(SetAsideFolder, "1")], SaveGame.SetAsideFolders);
        With(FileSplit, db => Assert.Equal((0, 200), (db["campaign"].ChildCount, db["money"]["coin"].IntValue)));
    }

    [Theory]
    [InlineData("db.dat")]
    [InlineData("n.101.dat")]
    public void A_record_that_decrypts_but_does_not_parse_raises_its_error_and_stays(string file)
    {
        Fill();
        var pass = SgPassManager.GetOrCreateDbPassInFile(PathOf("dbp.dat"), "0");
        File.WriteAllBytes(PathOf(file), SGAesEncrypt.EncryptStringToBytes("{}}", pass));
        var damaged = Contents(PathOf(""));

        var error = Record.Exception(() => SaveGame.Default["money"]["coin"].SetInt(1));
        // Quits before the files are compared, so that a write on the way out would show up as a
        // difference.
        Application.Quit();

        Assert.Equal("JSON Parse: Too many closing brackets", error?.Message);
        Assert.Equal(damaged, Contents(PathOf("")));
    }

    [Theory]
    [InlineData("dbp.dat")]
    [InlineData("db.dat")]
    [InlineData("n.101.dat")]
    public void A_locked_file_fails_the_read_and_resets_nothing(string file)
    {
        Fill();
        using (File.Open(PathOf(file), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Throws<IOException>(() => SaveGame.Default["money"]["coin"]);

        // With the lock gone, the same run reads the save again, so the failed read was not
        // remembered as an empty save.
        Assert.Equal(200, SaveGame.Default["money"]["coin"].IntValue);
    }

    [Theory]
    [InlineData("iv")]
    [InlineData("passPhrase")]
    public void A_blank_setting_fails_the_open_and_resets_nothing(string setting)
    {
        Fill();
        var intact = Contents(PathOf(""));
        UseSettings($$"""{ "save": { "{{setting}}": "" } }""");

        Restart(() => Assert.Throws<InvalidOperationException>(() => SaveGame.Default));

        Assert.Equal(intact, Contents(PathOf("")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_holds_up_only_what_depends_on_it()
    {
        Fill();
        var db = Open();
        lock (db)
        {
            // A folder with the name of the temporary file makes writing db.dat fail. The new node
            // gem, number 103, must then have no file yet, because db.dat carries the sequence
            // that its number came from.
            var obstacle = Directory.CreateDirectory(PathOf("db.dat.tmp"));
            db["money"]["gem"]["count"].SetInt(1);
            db.SaveAllChangesImmediately();
            ExpectError("db.dat.tmp");
            Assert.DoesNotContain("n.103.dat", FileNames());

            // Now db.dat can be written but the record of gem cannot. The change to campaign does
            // not depend on it and must reach n.102.dat, while the database still reports unsaved
            // changes.
            obstacle.MoveTo(PathOf("n.103.dat.tmp"));
            db["campaign"]["level"].SetInt(8);
            db.SaveAllChangesImmediately();
            ExpectError("n.103.dat.tmp");
            Assert.Contains("\"level\":{\"nType\":20,\"val\":8}", Stored("n.102.dat"));
            Assert.True(db.HasChangesNeedWriteToStorage());

            obstacle.Delete();
            db.SaveAllChangesImmediately();
            Assert.False(db.HasChangesNeedWriteToStorage());
        }
        Assert.Equal(1, Open()["money"]["gem"]["count"].IntValue);
    }

    [Theory, MemberData(nameof(MergedServices))]
    public void A_merged_service_refuses_damage_and_resets_nothing(string service)
    {
        Fill(service);
        foreach (var (file, text) in new[] { ("db.dat", "a,b,c"), ("dbp.dat", "not Base64!") })
        {
            File.WriteAllText(PathOf(file, service), text);
            var damaged = Contents(PathOf("", service));

            var error = Assert.Throws<FormatException>(() => Open(service));
            Application.Quit();

            Assert.Equal(damaged, Contents(PathOf("", service)));
            // The text "a,b,c" splits into three elements, and this service needs an even number,
            // so it has a message of its own.
            if ((service, file) is ("FileMerge2", "db.dat"))
                Assert.Equal("Số lượng phần tử không chẵn -> check lại", error.Message);
        }
    }

    /// <summary>
    /// The order matters: money is made first and gets node 101, campaign gets 102, and the tests
    /// name their files by these numbers.
    /// </summary>
    static void Fill(string service = FileSplit) => With(service, db =>
    {
        db["money"]["coin"].SetInt(200);
        db["campaign"]["level"].SetInt(7);
    });

    static void StartsEmptyAndSavesAgain()
    {
        With(FileSplit, db =>
        {
            Assert.Empty(db);
            db["new"]["value"].SetInt(1);
        });
        // Opens the save once more, to show that the value reached the files and was not just held
        // in memory.
        With(FileSplit, db => Assert.Equal(1, db["new"]["value"].IntValue));
    }

    /// <summary>A record as its file holds it, read without opening the database a second time.</summary>
    string Stored(string file) => SGAesEncrypt.DecryptBytesToString(
        File.ReadAllBytes(PathOf(file)), SgPassManager.GetOrCreateDbPassInFile(PathOf("dbp.dat"), "0"))!;

    /// <summary>
    /// Sorted by path, so that two lists can be compared entry by entry; folders inside are not
    /// listed.
    /// </summary>
    static List<string> Contents(string folder) => Directory.GetFiles(folder).Order()
        .Select(path => $"{Path.GetFileName(path)} {Convert.ToHexString(File.ReadAllBytes(path))}").ToList();

    byte[] Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(PathOf(file));
        // Encrypted data comes in whole blocks of 16 bytes, so taking off 5 leaves a broken last
        // block that cannot be decrypted.
        if (damage == "cut") bytes = bytes[..^5];
        if (damage == "emptied") bytes = [];
        // Far enough from the end to leave the padding sound.
        if (damage == "flipped") bytes[0] ^= 0x80;
        File.WriteAllBytes(PathOf(file), bytes);
        if (damage == "deleted") File.Delete(PathOf(file));
        // Gives back the bytes as damaged, for comparison with the file set aside; for "deleted"
        // they are those the file had before.
        return bytes;
    }
}
