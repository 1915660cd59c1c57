using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// Start-up work the first frame does not wait for (compiling ahead, the workshop's van meshes), each
/// on a thread of its own at a low priority. The window's opening and the first scene run meanwhile;
/// on a busy machine they would otherwise share the cores with it. An idle core still takes it at once.
/// Threads made by such work inherit its priority, so nothing that starts lasting threads runs here.
/// </summary>
public static partial class StartupWork
{
    // Linux nice value: below the game's threads, above idle work of other programs.
    private const int Niceness = 10;
    private const int PrioProcess = 0;

    private static readonly List<Task> _started = [];

    /// <summary>Runs <paramref name="work"/> on its own low-priority thread; the task ends with it.</summary>
    public static Task Background(Action work)
    {
        var task = Task.Factory.StartNew(() =>
        {
            Lower();
            work();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        lock (_started)
        {
            _started.Add(task);
        }
        return task;
    }

    /// <summary>
    /// Waits (at most <paramref name="limit"/>) until the work started so far is done, so a measurement
    /// taken next, the bare window's, has the cores to itself; a failed piece of work counts as done.
    /// </summary>
    public static void WaitForAll(TimeSpan limit)
    {
        Task[] tasks;
        lock (_started)
        {
            tasks = [.. _started];
        }
        try
        {
            Task.WaitAll(tasks, limit);
        }
        catch (AggregateException)
        {
            // Each piece reports its own failure where it is used.
        }
    }

    // The thread is its own (not the pool's), so the lower priority goes with it when the work ends.
    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return;
        }
        try
        {
            // Per thread on Linux: the id is the thread's own, not the process's.
            _ = setpriority(PrioProcess, gettid(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No way to lower it here: the work runs at the normal priority, as before.
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}
