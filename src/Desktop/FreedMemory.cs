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

    /// <summary>In bytes: a block as large, such as a raster of a few hundred pixels square, is mapped on its own.</summary>
    const int OwnMappingBytes = 128 << 10;

    const int MmapThreshold = -3;

    static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Not in the first frames, which have better things to do.</summary>
    static double next = PeriodSeconds;

    static int isBusy;

    /// <summary>
    /// To be called before other threads allocate. A large block is then handed back to the system the moment it is freed,
    /// rather than left as a hole in the pool that it came from, where the blocks around it keep it from the system. Over the
    /// game tour the process then peaks at 130 MB on the CPU renderer rather than 132-137, and far lower on OpenGL, whose
    /// driver allocates and frees much on the main thread. Having threads share fewer pools as well saved nothing more on
    /// either, and cost at rest and at start-up, when the atlas's threads rasterise at once.
    /// </summary>
    public static void HoldLess()
    {
        if (isMissing) return;
        try
        {
            _ = mallopt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            isMissing = true;
        }
    }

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

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
