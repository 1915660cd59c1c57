namespace Roadhaven.Content.Data;

/// <summary>The van catalogue file is missing or broken; the message names the file, entry and field.</summary>
public sealed class CatalogException : Exception
{
    public CatalogException(string message)
        : base(message)
    {
    }

    public CatalogException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
