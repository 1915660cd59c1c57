using System.Diagnostics;
using System.Globalization;

namespace Roadhaven.Desktop.Simulation;

/// <summary>
/// Plays many seeds at once, each in a child process of the program (a world's statics are per process),
/// at most <paramref name="parallel"/> at a time. A cancelled run kills every child it started and waits for
/// them, so none is left playing; what the finished ones reported is kept.
/// </summary>
public sealed class SeedRunner(ChildCommand command, double minutes, int? framesPerSecond, int parallel)
{
    private readonly List<int> _started = [];

    /// <summary>Ids of every child process started, for whoever wants to check they are gone.</summary>
    public IReadOnlyList<int> StartedChildren
    {
        get
        {
            lock (_started)
            {
                return [.. _started];
            }
        }
    }

    /// <summary>Called about ten times a second with the share of all game minutes played so far and the finished players.</summary>
    public Action<double, int>? Progress { get; set; }

    /// <summary>Plays every job; false when the token stopped it before all were done.</summary>
    public bool Run(IReadOnlyList<SeedJob> jobs, CancellationToken token)
    {
        var waiting = new Queue<SeedJob>(jobs);
        var running = new List<(SeedJob Job, Process Process)>();
        var done = 0;
        try
        {
            while (waiting.Count > 0 || running.Count > 0)
            {
                if (token.IsCancellationRequested)
                {
                    return false;
                }
                while (running.Count < parallel && waiting.Count > 0)
                {
                    var job = waiting.Dequeue();
                    running.Add((job, Start(job)));
                }
                token.WaitHandle.WaitOne(100);
                for (var i = running.Count - 1; i >= 0; i--)
                {
                    var (job, process) = running[i];
                    if (!process.HasExited)
                    {
                        continue;
                    }
                    // Waits for the end of its output too.
                    process.WaitForExit();
                    lock (job.Run)
                    {
                        if (!job.Run.Finished && job.Run.Failure == null && !token.IsCancellationRequested)
                        {
                            job.Run.Failure = string.Create(CultureInfo.InvariantCulture, $"the child for seed {job.Seed} ended with exit code {process.ExitCode}");
                        }
                    }
                    process.Dispose();
                    running.RemoveAt(i);
                    done++;
                }
                Progress?.Invoke(Played(jobs), done);
            }
            return true;
        }
        finally
        {
            foreach (var (_, process) in running)
            {
                Stop(process);
            }
        }
    }

    private double Played(IReadOnlyList<SeedJob> jobs)
    {
        var rows = 0.0;
        foreach (var job in jobs)
        {
            lock (job.Run)
            {
                rows += job.Run.Finished ? minutes : Math.Max(0, job.Run.Rows.Count - 1);
            }
        }
        return Math.Min(1.0, rows / (minutes * Math.Max(1, jobs.Count)));
    }

    private Process Start(SeedJob job)
    {
        var inv = CultureInfo.InvariantCulture;
        var psi = new ProcessStartInfo(command.File)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Prefix)
        {
            psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--simulate");
        psi.ArgumentList.Add(minutes.ToString("R", inv));
        psi.ArgumentList.Add("--seed");
        psi.ArgumentList.Add(job.Seed.ToString(inv));
        psi.ArgumentList.Add("--emit-rows");
        if (job.BalancePath != null)
        {
            psi.ArgumentList.Add("--balance");
            psi.ArgumentList.Add(job.BalancePath);
        }
        if (framesPerSecond is { } fps)
        {
            psi.ArgumentList.Add("--sim-fps");
            psi.ArgumentList.Add(fps.ToString(inv));
        }
        // Many children share the cores: no background collector thread, and each method compiled once
        // at full speed (a child lives seconds, too short for tiered compilation to pay back).
        psi.Environment["DOTNET_gcConcurrent"] = "0";
        psi.Environment["DOTNET_TieredCompilation"] = "0";
        var process = new Process { StartInfo = psi };
        var errors = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (job.Run)
                {
                    ChildProtocol.Read(e.Data, job.Run);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("roadhaven: ", StringComparison.Ordinal))
            {
                lock (job.Run)
                {
                    job.Run.Failure ??= e.Data["roadhaven: ".Length..];
                }
            }
        };
        process.Start();
        lock (_started)
        {
            _started.Add(process.Id);
        }
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        finally
        {
            process.Dispose();
        }
    }
}
