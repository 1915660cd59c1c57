using System.Globalization;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;

// Usage: handoff <action> <store path> <kill before write k>: plays one whole action (see HandOff).
// Usage: <store path> <first index>. Sets "k{i % 50}" = i for i = first, first + 1, ... and prints
// each i only after its set has returned, so every printed i is a write the store has accepted.
if (args.Length == 4 && args[0] == "handoff")
{
    return Roadhaven.StoreCrashChild.HandOff.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
}

if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int first))
{
    Console.Error.WriteLine("usage: Roadhaven.StoreCrashChild <store path> <first index>");
    return 2;
}

var log = new MemoryLog();
using var store = new SqlitePreferences(args[0], log);
using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
for (int i = first; i < int.MaxValue; i++)
{
    store.SetInt("k" + (i % 50).ToString(CultureInfo.InvariantCulture), i);
    if (store.IsWriteFailing)
    {
        Console.Error.WriteLine(log.Lines[^1]);
        return 1;
    }

    output.WriteLine(i);
}

return 0;
