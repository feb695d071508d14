using System.Diagnostics.CodeAnalysis;

namespace Tessar.SaveGameSystem.StorageServices;

/// <summary>
/// When a writer stores, on its own clock, which counts turns and not real time: once the latest change is older than
/// <paramref name="QuietMilliseconds"/>, or the latest pass older than <paramref name="LongestMilliseconds"/>.
/// </summary>
readonly record struct WriterPace(int TurnMilliseconds, int QuietMilliseconds, int LongestMilliseconds);

/// <summary>Runs a storage service's passes on the worker pool. It turns only while something waits to be stored.</summary>
sealed class BackgroundWriter(Database database, PendingChanges changes, WriterPace pace, Action pass)
{
    /// <summary>How long a record that could not be stored waits, unless another change brings a pass sooner.</summary>
    const int RetryMilliseconds = 500;

    // All guarded by the database's lock.
    bool m_continueThreadUpdateToDisk = true;
    Task? m_taskUpdateToDisk;
    long currentMillisecond;
    long lastTimeSetChanges;
    long lastTimeUpdateAllChangesToDisk;

    volatile bool isUpdatingAllChangesToDisk;

    public bool IsInPass => isUpdatingAllChangesToDisk;

    /// <summary>Null while the writer rests.</summary>
    public Task? CurrentTask
    {
        get { lock (database) return m_taskUpdateToDisk; }
    }

    /// <summary>Call it holding the database's lock.</summary>
    public void NoteChange()
    {
        lastTimeSetChanges = currentMillisecond;
        if (m_taskUpdateToDisk is null) StartThreadUpdateToDisk();
    }

    public void StopThreadUpdateToDisk()
    {
        lock (database) m_continueThreadUpdateToDisk = false;
    }

    void StartThreadUpdateToDisk()
    {
        lock (database)
        {
            if (!m_continueThreadUpdateToDisk) return;
            m_taskUpdateToDisk = Task.Run(ThreadUpdateToDisk);
            m_taskUpdateToDisk.ContinueWith(
                task => TessarRx.RunAction(() => Restart(task.Exception!.InnerException!)),
                TaskContinuationOptions.OnlyOnFaulted);
        }
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The writer turns on the worker pool, apart from the frame")]
    async Task ThreadUpdateToDisk()
    {
        do await Task.Delay(pace.TurnMilliseconds);
        while (Turn());
    }

    /// <returns>Whether another turn is needed.</returns>
    bool Turn()
    {
        lock (database)
        {
            if (!m_continueThreadUpdateToDisk || changes.IsEmpty)
            {
                m_taskUpdateToDisk = null;
                return false;
            }
            currentMillisecond += pace.TurnMilliseconds;
            if (!IsPassDue()) return true;
            lastTimeUpdateAllChangesToDisk = currentMillisecond;
        }
        isUpdatingAllChangesToDisk = true;
        try
        {
            pass();
            return true;
        }
        finally
        {
            isUpdatingAllChangesToDisk = false;
        }
    }

    bool IsPassDue()
    {
        var sincePass = currentMillisecond - lastTimeUpdateAllChangesToDisk;
        if (!changes.HasMarks) return sincePass >= RetryMilliseconds;
        return currentMillisecond - lastTimeSetChanges > pace.QuietMilliseconds || sincePass > pace.LongestMilliseconds;
    }

    void Restart(Exception failure)
    {
        Log.Exception(failure);
        if (!m_continueThreadUpdateToDisk) return;
        Log.Info("Thread Update To Disk error -> restart...");
        StartThreadUpdateToDisk();
        Log.Info("Thread Update To Disk restart success");
    }
}
