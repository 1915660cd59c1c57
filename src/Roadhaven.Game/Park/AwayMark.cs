using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Park;

/// <summary>
/// The reckoning mark "oldTime": the last moment the game was played, in UTC ticks. Offline income is
/// paid for the time from the mark to now, so the mark follows play (see <see cref="IncomeManager"/>)
/// and only time away counts. A change of time zone is not time away.
/// </summary>
public sealed class AwayMark(IPreferences prefs, IWallClock clock, ILog log)
{
    /// <summary>
    /// The time away since the mark, and the mark moved to now; null when there is no readable mark
    /// (the first run ever). A mark ahead of now, left by a clock that was ahead, is brought back to
    /// now and counts as no time away.
    /// </summary>
    public TimeSpan? Take()
    {
        var now = clock.UtcNowTicks;
        TimeSpan? away = null;
        var old = prefs.GetString(Keys.OldTime, Keys.OldTimeDefault);
        if (old != Keys.OldTimeDefault)
        {
            if (!StoredNumbers.TryParse(old, out long oldTicks))
            {
                log.Warn($"Key '{Keys.OldTime}' holds '{old}', which is not a time; counted as the first visit.");
            }
            else
            {
                if (prefs.GetInt(Keys.OldTimeUtc, 0) != 1)
                {
                    // Written in local time by an earlier version: read as such, this once.
                    oldTicks -= clock.NowTicks - clock.UtcNowTicks;
                }
                away = TimeSpan.FromTicks(Math.Max(0L, now - oldTicks));
            }
        }
        MoveTo(now);
        return away;
    }

    /// <summary>The game is being played now: the time up to here is not time away.</summary>
    public void MoveToNow() => MoveTo(clock.UtcNowTicks);

    private void MoveTo(long utcTicks)
    {
        prefs.SetString(Keys.OldTime, StoredNumbers.Format(utcTicks));
        prefs.SetInt(Keys.OldTimeUtc, 1);
    }
}
