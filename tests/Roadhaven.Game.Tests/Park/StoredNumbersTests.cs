/*
 * Pins how StoredNumbers.TryReadModelIndex turns stored text into a van model: it yields true with
 * the index, or false with -1. An absent key, "" and "null" mean an empty slot and stay silent,
 * while other unusable text leaves one log line.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Tests.Park;

public sealed class StoredNumbersTests
{
    /// <summary>
    /// A catalogue of 6 allows 0 to 5. "+1" would pass an ordinary integer parse, and "99999999999"
    /// is all digits but overflows an int; both must be refused.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0, false)]
    [InlineData("5", true, 5, false)]
    [InlineData("6", false, -1, true)]
    [InlineData("null", false, -1, false)]
    [InlineData("", false, -1, false)]
    [InlineData("x1", false, -1, true)]
    [InlineData("+1", false, -1, true)]
    [InlineData("99999999999", false, -1, true)]
    public void A_stored_van_number_reads_as_a_model_only_when_it_is_plain_digits_within_the_catalogue(
        string stored, bool found, int index, bool logged)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(Keys.CurrentLevel, stored);
        var log = new MemoryLog();

        var ok = StoredNumbers.TryReadModelIndex(prefs, Keys.CurrentLevel, 6, log, out var read);

        Assert.Equal(found, ok);
        Assert.Equal(index, read);
        Assert.Equal(logged ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void An_absent_key_is_an_empty_slot_without_a_log_line()
    {
        var log = new MemoryLog();
        Assert.False(StoredNumbers.TryReadModelIndex(new MemoryPreferences(), "SeasideRow1", 6, log, out _));
        Assert.Empty(log.Lines);
    }
}
