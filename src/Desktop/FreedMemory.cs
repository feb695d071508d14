using System.Runtime.InteropServices;

namespace Inkmarch.Desktop;

/// <summary>
/// Hands back to the system, now and then, the memory that the C allocator keeps after it has been freed: once the art is
/// made, a scene has gone or its rasters have been let go, the allocator would otherwise hold several megabytes that nothing
/// uses. On a thread of its own, since it walks all the allocator's pools.
/// </summary>
static partial class FreedMemory
{
    const double PeriodSeconds = 2;

    static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Not in the first frames, which have better things to do.</summary>
    static double next = PeriodSeconds;

    static int isBusy;

    public static void ReturnNowAndThen(double clock)
    {
        if (isMissing || clock < next) return;
        next = clock + PeriodSeconds;
        if (Interlocked.Exchange(ref isBusy, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(Work.One, preferLocal: false);
    }

    static void Return()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than the GNU one, which has no such call.
            isMissing = true;
        }
        finally
        {
            Volatile.Write(ref isBusy, 0);
        }
    }

    /// <summary>One for every time, so that a frame that hands the work on allocates nothing.</summary>
    sealed class Work : IThreadPoolWorkItem
    {
        public static readonly Work One = new();

        public void Execute() => Return();
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
