namespace Roadhaven.Content.Data;

/// <summary>
/// The van models the park sells and the park's balance values, read from Data/vans.json and checked on
/// load. A missing or broken file is a <see cref="CatalogException"/>, never a silent fallback.
/// </summary>
public sealed class VanCatalog
{
    public const string FileName = "vans.json";

    private static readonly Lazy<VanCatalog> DefaultCatalog = new(() => Load());
    private static VanCatalog? _instead;

    private VanCatalog(IReadOnlyList<VanModelData> vans, ParkBalance park, WorkshopBalance workshop)
    {
        Vans = vans;
        Park = park;
        Workshop = workshop;
    }

    /// <summary>The shipped catalogue beside the program, loaded once (or the what-if one the process plays with).</summary>
    public static VanCatalog Default => _instead ?? DefaultCatalog.Value;

    /// <summary>
    /// Plays this process with another catalogue (a what-if balance) in place of the shipped one. Only
    /// before anything has read the catalogue: scenes built with two balances would mix them.
    /// </summary>
    public static void UseInstead(VanCatalog catalog)
    {
        if (DefaultCatalog.IsValueCreated || _instead != null)
        {
            throw new InvalidOperationException("The van catalogue is already in use; a what-if balance must be chosen before the first scene.");
        }
        _instead = catalog;
    }

    /// <summary>Where the shipped catalogue lives: Data/vans.json in the program's folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    /// <summary>The models by index (index k at position k).</summary>
    public IReadOnlyList<VanModelData> Vans { get; }

    public ParkBalance Park { get; }

    public WorkshopBalance Workshop { get; }

    public int Count => Vans.Count;

    public VanModelData this[int index] =>
        (uint)index < (uint)Vans.Count
            ? Vans[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The catalogue has vans 0 to {Vans.Count - 1}.");

    public bool TryGet(int index, out VanModelData model)
    {
        if ((uint)index < (uint)Vans.Count)
        {
            model = Vans[index];
            return true;
        }
        model = null!;
        return false;
    }

    /// <summary>Reads and checks a catalogue file (the shipped one when <paramref name="path"/> is null).</summary>
    public static VanCatalog Load(string? path = null)
    {
        path ??= DefaultPath;
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogException($"The van catalogue could not be read from '{path}': {e.Message}", e);
        }
        return Parse(json, Path.GetFileName(path));
    }

    /// <summary>Reads and checks catalogue JSON; <paramref name="source"/> names it in error messages.</summary>
    public static VanCatalog Parse(string json, string source = FileName)
    {
        var (vans, park, workshop) = new CatalogReader(source).Read(json);
        return new VanCatalog(vans, park, workshop);
    }
}
