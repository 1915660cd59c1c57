namespace Roadhaven.Engine.Storage;

/// <summary>A stored row that could not be read as a value, and why.</summary>
/// <param name="Key">The row's key as text (it may hold anything: escape it before showing it).</param>
/// <param name="RawKey">The key as stored, to find the row again.</param>
/// <param name="Reason">Why it could not be read, in plain words.</param>
public sealed record UnreadableRow(string Key, object RawKey, string Reason);
