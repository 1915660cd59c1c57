namespace Roadhaven.Engine.Storage;

/// <summary>The store was written by a later version of the game: it may be read, never written or replaced.</summary>
public sealed class NewerStoreException(string message) : Exception(message);
