using System.Runtime.InteropServices;

namespace Bench.Benchmarks;

/// <summary>
/// The calling thread's processor time and context switches so far, from the system's own count
/// (Linux only; zero elsewhere). A frame whose wall time is far above its processor time was off the
/// processor: taken off by the scheduler (involuntary switches: the machine preempted it) or waiting
/// of its own accord (voluntary switches: a lock, a file write, the runtime suspending it).
/// </summary>
internal readonly record struct ThreadUsage(double ProcessorMilliseconds, long VoluntarySwitches, long InvoluntarySwitches, long PageFaults)
{
    // RUSAGE_THREAD: the calling thread alone.
    private const int CallingThread = 1;

    // CLOCK_THREAD_CPUTIME_ID.
    private const int ThreadClock = 3;

    public static ThreadUsage Now()
    {
        if (!OperatingSystem.IsLinux() || GetUsage(CallingThread, out var usage) != 0 || GetTime(ThreadClock, out var time) != 0)
        {
            return default;
        }

        // The usage's own processor times are sampled at the scheduler's tick (4 ms here); the thread clock counts every nanosecond.
        return new ThreadUsage((time.Seconds * 1000.0) + (time.Nanoseconds / 1e6), usage.VoluntarySwitches, usage.InvoluntarySwitches, usage.MinorFaults + usage.MajorFaults);
    }

    public static ThreadUsage operator -(ThreadUsage after, ThreadUsage before) => new(
        after.ProcessorMilliseconds - before.ProcessorMilliseconds,
        after.VoluntarySwitches - before.VoluntarySwitches,
        after.InvoluntarySwitches - before.InvoluntarySwitches,
        after.PageFaults - before.PageFaults);

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetUsage(int who, out ResourceUsage usage);

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out TimeValue time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResident;
        public long SharedMemory;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlockReads;
        public long BlockWrites;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
