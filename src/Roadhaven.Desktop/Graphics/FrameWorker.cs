namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// One piece of work a frame that a worker thread may do while the caller does something else: the
/// caller hands it over, goes on, and at <see cref="Finish"/> has it done. Work the worker has not
/// begun by then the caller takes back and does itself, so a busy machine that is slow to wake the
/// worker costs nothing but the hand-over.
/// </summary>
public sealed class FrameWorker : IDisposable
{
    private const int Idle = 0;
    private const int Waiting = 1;
    private const int Running = 2;

    private readonly Action _work;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _done = new(true);
    private readonly Thread _thread;
    private Exception? _failure;
    private int _state;
    private volatile bool _stopping;

    public FrameWorker(string name, Action work)
    {
        _work = work;
        _thread = new Thread(Serve) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Times the worker did the work (rather than the caller).</summary>
    public long DoneByWorker { get; private set; }

    /// <summary>Hands the work to the worker; nothing may be handed over still.</summary>
    public void Start()
    {
        if (_state != Idle)
        {
            throw new InvalidOperationException("Work is handed over already.");
        }
        _done.Reset();
        Volatile.Write(ref _state, Waiting);
        _wake.Release();
    }

    /// <summary>Returns once the work handed over is done (doing it here if the worker has not begun); rethrows its failure.</summary>
    public void Finish()
    {
        if (Interlocked.CompareExchange(ref _state, Running, Waiting) == Waiting)
        {
            Run();
        }
        else
        {
            _done.Wait();
        }
        Volatile.Write(ref _state, Idle);
        if (_failure != null)
        {
            var failure = _failure;
            _failure = null;
            throw new InvalidOperationException("The handed-over work failed.", failure);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _wake.Dispose();
        _done.Dispose();
    }

    private void Serve()
    {
        while (true)
        {
            _wake.Wait();
            if (_stopping)
            {
                return;
            }
            if (Interlocked.CompareExchange(ref _state, Running, Waiting) == Waiting)
            {
                DoneByWorker++;
                Run();
            }
        }
    }

    private void Run()
    {
        try
        {
            _work();
        }
        catch (Exception e)
        {
            _failure = e;
        }
        finally
        {
            _done.Set();
        }
    }
}
