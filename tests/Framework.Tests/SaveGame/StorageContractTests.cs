/*
 * Runs the same expectations against each storage service: setters return without writing, a
 * background writer stores changes soon after, and pausing, quitting or closing writes at once.
 * Several tests hold the lock on the database to keep that writer out, or block its temporary file
 * db.dat.tmp to make it fail or stall. Results are read through a second database opened on the
 * same files, so they show what is on disk and not what the first one has in memory.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Tessar.SaveGameSystem;
using Tessar.SaveGameSystem.StorageServices;

namespace Inkmarch.Tests.Saves;

/// <summary>What every back end promises.</summary>
public sealed class StorageContractTests : StorageTest
{
    [Theory, MemberData(nameof(AllServices))]
    public void A_setter_leaves_the_writing_to_the_background(string service)
    {
        var db = Open(service);
        // Holding the lock makes the check certain: the writer can't store the value before the
        // folder is listed. The pass file is there from opening.
        lock (db)
        {
            db["coins"].SetInt(5);
            Assert.Equal(["dbp.dat"], FileNames(service));
        }

        AwaitWriter(() => File.Exists(PathOf("db.dat", service)));

        Assert.Equal(5, Open(service)["coins"].IntValue);
    }

    [Theory, MemberData(nameof(AllServices))]
    public void Changes_that_never_pause_are_written_all_the_same(string service)
    {
        var db = Open(service);

        // Each poll changes the value again, so a writer that waited for a quiet moment would
        // never create the file.
        AwaitWriter(() => ++db["frames"].IntValue > 0 && File.Exists(PathOf("db.dat", service)));
    }

    [Theory, MemberData(nameof(AllServices))]
    public void Pausing_and_quitting_write_everything_before_they_return(string service)
    {
        Start(TessarRx.AutoInitialize);
        var db = Open(service);
        // Sets its value only while the game quits, so the final save has to come after the
        // components' OnQuit.
        Spawn(new LastWord { node = db["a"]["last"] });

        // The lock keeps the background writer out of it.
        lock (db)
        {
            db["a"]["b"].SetInt(1);
            Application.SetPaused(true);
            With(service, stored => Assert.Equal(1, stored["a"]["b"].IntValue));

            db["a"]["b"].SetInt(2);
            Application.Quit();
            With(service, stored => Assert.Equal((2, true), (stored["a"]["b"].IntValue, stored["a"]["last"].BoolValue)));
        }
    }

    [Theory, MemberData(nameof(AllServices))]
    public void Nothing_is_written_after_closing(string service)
    {
        var db = Open(service);
        db["coins"].SetInt(1);
        db.CloseDatabase();

        // A late setter, a second close and a direct save must neither throw nor replace the
        // stored 1.
        db["coins"].SetInt(2);
        db.StorageService.CloseService();
        db.StorageService.SaveAllChangesImmediately();

        Assert.Equal(1, Open(service)["coins"].IntValue);
    }

    [Theory, MemberData(nameof(AllServices))]
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The writer retries on real time, on the worker pool")]
    public void A_failed_write_is_reported_once_and_tried_again_unasked(string service)
    {
        Start(TessarRx.AutoInitialize);
        var db = Open(service);
        // A folder with the name of the temporary file makes each attempt to write fail until it
        // is deleted.
        var obstacle = Directory.CreateDirectory(PathOf("db.dat.tmp", service));

        db["coins"].SetInt(5);
        AwaitWriter(() => Logged.Any(line => line.Exception is not null));
        var failing = Stopwatch.StartNew();
        // Keeps making changes during the failures, so that new marks pile up on top of the ones
        // not yet stored.
        AwaitWriter(() => ++db["frames"].IntValue > 0 && failing.ElapsedMilliseconds > 300);
        // Lets the last marks meet the obstacle too, so that only a retry can store them.
        AwaitWriter(() => failing.ElapsedMilliseconds > 400);
        obstacle.Delete();
        AwaitWriter(() => File.Exists(PathOf("db.dat", service)));
        db.CloseDatabase();

        Assert.Equal(5, Open(service)["coins"].IntValue);
        ExpectError("db.dat.tmp");
        // Only the merged services log a restart of their writer.
        Assert.Equal(service != FileSplit, Logged.Any(line => line.Text == "Thread Update To Disk restart success"));
    }

    [Fact]
    public void A_writer_that_has_failed_says_so_until_the_next_frame_restarts_it()
    {
        const string Service = "FileMerge";
        Start(TessarRx.AutoInitialize);
        var db = Open(Service);
        var storage = (FileStorageService)db.StorageService;
        var obstacle = Directory.CreateDirectory(PathOf("db.dat.tmp", Service));

        db["coins"].SetInt(5);
        // Polls the flag without advancing a frame, so the fault stays visible long enough to be
        // seen.
        Assert.True(SpinWait.SpinUntil(() => storage.IsTaskUpdateToDiskFaulted, Patience));
        obstacle.Delete();
        AwaitWriter(() => storage is { IsTaskUpdateToDiskFaulted: false, IsTaskUpdateToDiskFinished: true });

        Assert.True(File.Exists(PathOf("db.dat", Service)));
        ExpectError("db.dat.tmp");
    }

    [Theory, MemberData(nameof(AllServices))]
    public async Task A_stalled_write_holds_up_a_later_save_but_no_setter(string service)
    {
        // Named pipes made by mkfifo exist only on Unix-like systems.
        if (OperatingSystem.IsWindows()) return;
        var db = Open(service);
        // A named pipe in place of the file stalls the writer until its bytes, more than a pipe holds, are taken.
        using var makePipe = Process.Start("mkfifo", [PathOf("db.dat.tmp", service)]);
        await makePipe.WaitForExitAsync();
        lock (db) db["text"].SetString(new string('x', 2_000_000));
        // Opening a pipe for reading blocks until the other side opens it for writing. It
        // therefore runs as a task with a time limit, and its return proves that the writer has
        // started.
        using var pipe = await Task.Run(() => new FileStream(
            PathOf("db.dat.tmp", service), FileMode.Open, FileAccess.Read, FileShare.ReadWrite)).WaitAsync(Patience);

        // Returns only if the writer doesn't hold the database's lock during its slow write.
        await Task.Run(() => db["text"].SetString("newer")).WaitAsync(Patience);
        var save = Task.Run(db.SaveAllChangesImmediately);
        // The timeout ends the waiting and not the save, which goes on and is awaited again below.
        await Assert.ThrowsAsync<TimeoutException>(() => save.WaitAsync(TimeSpan.FromMilliseconds(50)));
        // Empties the pipe until the writer closes its end, which lets the stalled write finish.
        pipe.CopyTo(Stream.Null);
        await save.WaitAsync(Patience);

        // The first write moves the pipe itself to db.dat. A pipe has length 0, so a positive
        // length shows that the later save put a real file there.
        Assert.True(new FileInfo(PathOf("db.dat", service)).Length > 0, "The pipe still stands in the file's place.");
        Assert.Equal("newer", Open(service)["text"].StringValue);
    }

    [Theory, MemberData(nameof(AllServices))]
    public void A_deleted_node_loses_its_record_and_a_node_without_an_id_has_none(string service)
    {
        // Here "a" gets id 101 and "b" 102, while "c" has no children and stays inside the record
        // of "b".
        With(service, db => db["a"]["b"]["c"].SetInt(1));
        With(service, db => db["a"].Delete());

        var reopened = Open(service);
        var storage = reopened.StorageService;
        // The tree no longer leads to "b", so a node with its old id is built by hand to ask the
        // storage directly.
        Assert.Null(storage.LoadNodeDataJson(new SGNode("b", reopened, parent: null, NodeType.Object, 102)));
        Assert.Equal(
            "Không thể set changed cho node không có nodeId",
            Record.Exception(() => storage.SetNodeChanged(reopened["x"]))?.Message);
        Assert.Equal(
            $"Không thể load {(service == FileSplit ? "dataJson" : "datajson")} cho node không có nodeId",
            Record.Exception(() => storage.LoadNodeDataJson(reopened["x"]))?.Message);
    }

    sealed class LastWord : Component
    {
        public SGNode node = null!;

        protected override void OnQuit() => node.SetBool(true);
    }
}
