namespace Roadhaven.Engine.Storage;

/// <summary>
/// What went wrong opening the preferences store, for the player and the log.
/// </summary>
/// <param name="Message">A plain sentence naming what happened and where the old file is now.</param>
/// <param name="KeptAs">Where the unreadable file was moved, or null when it was left in place.</param>
/// <param name="IsSaving">False when play goes on in memory only and nothing set is saved.</param>
public sealed record PreferencesProblem(string Message, string? KeptAs, bool IsSaving);
