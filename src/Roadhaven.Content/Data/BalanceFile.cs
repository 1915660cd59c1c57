/*
 * Merges a partial JSON file of changed values into the parsed shipped catalogue and returns the
 * result as a VanCatalog. Load reads both texts and passes them to Apply, which parses them into
 * node trees, lets Merger edit the catalogue tree in place, then turns that tree back into text
 * for VanCatalog.Parse. Merger checks names and structure; whether a value has the right type or
 * range is left to that last parse. Changes are applied in file order and the first fault throws,
 * so a partly merged catalogue is not returned.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadhaven.Content.Data;

/// <summary>
/// A what-if balance: a small JSON file naming only the values it changes, laid over the shipped
/// catalogue in memory (the shipped file is never written). Areas are named by their key, vans by their
/// name or index:
/// <code>{ "park": { "defaultRentTime": 4, "areas": { "PalmCorner": { "price": 3000 } } },
///   "vans": { "Sky Hopper": { "price": 8000, "offerPrices": [20, 30, 40] } } }</code>
/// A name the catalogue does not have is refused; the values are then checked exactly as the shipped
/// catalogue's are, so every fault names the entry and the field.
/// </summary>
public static class BalanceFile
{
    /// <summary>
    /// Used for both texts, so either may hold comments and trailing commas, which the default
    /// options would refuse with a JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The shipped catalogue with the file at <paramref name="path"/> laid over it.</summary>
    public static VanCatalog Load(string path)
    {
        string shipped;
        string whatIf;
        // A missing file or folder arrives as a subclass of IOException, so both catches cover it.
        // The shipped file is read first and is the one named if neither can be read.
        try
        {
            shipped = File.ReadAllText(VanCatalog.DefaultPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogException($"The van catalogue could not be read from '{VanCatalog.DefaultPath}': {e.Message}", e);
        }
        try
        {
            whatIf = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogException($"The balance file could not be read from '{path}': {e.Message}", e);
        }
        return Apply(shipped, whatIf, Path.GetFileName(path));
    }

    /// <summary>Lays <paramref name="whatIfJson"/> over <paramref name="catalogJson"/>; <paramref name="source"/> names the what-if file in errors.</summary>
    public static VanCatalog Apply(string catalogJson, string whatIfJson, string source)
    {
        var catalog = JsonNode.Parse(catalogJson, documentOptions: Options) as JsonObject
            ?? throw new CatalogException($"{VanCatalog.FileName}: the file must hold one object.");
        JsonNode? whatIf;
        try
        {
            whatIf = JsonNode.Parse(whatIfJson, documentOptions: Options);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"{source}: not valid JSON ({e.Message}).", e);
        }
        // A text of just null parses to a null node, which fails this test in the same way as an
        // array or a bare number.
        if (whatIf is not JsonObject changes)
        {
            throw new CatalogException($"{source}: the file must hold one object with \"park\" and/or \"vans\".");
        }
        var merger = new Merger(source);
        foreach (var (name, value) in changes)
        {
            switch (name)
            {
                case "park":
                    merger.Park(Object(catalog, "park"), value);
                    break;
                case "vans":
                    // A catalogue without a list of vans gives an empty array here, so a van named
                    // in the what-if file is then refused as unknown.
                    merger.Vans(catalog["vans"] as JsonArray ?? [], value);
                    break;
                default:
                    // Covers the other object sections without a case for each. {"workshop":
                    // {"priceGrowthPercent": 12}} changes that one value if the shipped catalogue
                    // has a workshop section; if it has none, the name is refused.
                    if (catalog[name] is JsonObject section)
                    {
                        merger.Fields(section, value, name, []);
                        break;
                    }
                    throw merger.Fault("the file", name, $"is not part of the balance; use {Known(catalog, [])}");
            }
        }
        // The what-if name goes in as the source, so a bad value found by this parse is reported
        // against the file that was laid over the catalogue.
        return VanCatalog.Parse(catalog.ToJsonString(), source);
    }

    /// <summary>
    /// Blames the shipped file, because the section is looked up in the catalogue and not in the
    /// what-if file.
    /// </summary>
    private static JsonObject Object(JsonObject parent, string name) =>
        parent[name] as JsonObject ?? throw new CatalogException($"{VanCatalog.FileName}: \"{name}\" must be an object.");

    private static string Known(JsonObject entry, string[] fixedFields) =>
        string.Join(", ", entry.Select(p => p.Key).Where(k => !fixedFields.Contains(k)));

    private sealed class Merger(string source)
    {
        /// <summary>
        /// Fields that tell which entry is meant; Fields refuses to change them. A van's name is
        /// not among them, so a what-if file can rename a van.
        /// </summary>
        private static readonly string[] AreaIdentity = ["key"];
        private static readonly string[] VanIdentity = ["index"];

        public void Park(JsonObject park, JsonNode? changes)
        {
            var entry = "park";
            var areas = park["areas"] as JsonArray ?? [];
            if (changes is not JsonObject fields)
            {
                throw Fault(entry, "", "must be an object");
            }
            foreach (var (name, value) in fields)
            {
                // Areas are merged one by one through their keys, while the other park values are
                // replaced whole below.
                if (name == "areas")
                {
                    Areas(areas, value);
                    continue;
                }
                if (!park.ContainsKey(name))
                {
                    throw Fault(entry, name, $"is not a park value; known values are {Known(park, [])}");
                }
                // A JsonNode can have only one parent, and assigning one that still sits in the
                // what-if tree would throw, so a copy goes in. A JSON null arrives as a C# null
                // and is stored as such for the last parse to judge.
                park[name] = value?.DeepClone();
            }
        }

        public void Fields(JsonObject target, JsonNode? changes, string entry, string[] identity)
        {
            if (changes is not JsonObject fields)
            {
                throw Fault(entry, "", "must be an object of the values to change");
            }
            foreach (var (name, value) in fields)
            {
                if (identity.Contains(name))
                {
                    throw Fault(entry, name, "names the entry and cannot be changed");
                }
                if (!target.ContainsKey(name))
                {
                    throw Fault(entry, name, $"is not a value of this entry; known values are {Known(target, identity)}");
                }
                // Two objects are merged field by field, so {"colours": {"roof": "#FFFFFF"}}
                // leaves body and accent as they were. Anything else replaces the old value whole:
                // a new offerPrices list is not mixed with the old one. No identity fields are
                // passed down, as they are guarded at the entry's own level.
                if (target[name] is JsonObject inner && value is JsonObject)
                {
                    Fields(inner, value, entry + ", " + name, []);
                    continue;
                }
                target[name] = value?.DeepClone();
            }
        }

        public void Vans(JsonArray vans, JsonNode? changes)
        {
            if (changes is not JsonObject byName)
            {
                throw Fault("vans", "", "must be an object naming each van to change (by name or index)");
            }
            foreach (var (name, value) in byName)
            {
                // A key matches the exact name or the index as JSON writes it, so "3" finds index
                // 3 but "03" does not, and the first match in list order wins. The search runs on
                // the edited tree: once an entry has renamed a van, later entries must use the new
                // name or the index.
                var van = vans.OfType<JsonObject>().FirstOrDefault(v =>
                    string.Equals((string?)v["name"], name, StringComparison.Ordinal) || v["index"]?.ToJsonString() == name)
                    ?? throw Fault("vans", name, $"is not a van of the catalogue; known vans are {string.Join(", ", vans.OfType<JsonObject>().Select(v => $"\"{(string?)v["name"]}\""))}");
                Fields(van, value, $"van {van["index"]?.ToJsonString()} (\"{(string?)van["name"]}\")", VanIdentity);
            }
        }

        private void Areas(JsonArray areas, JsonNode? changes)
        {
            if (changes is not JsonObject byKey)
            {
                throw Fault("park", "areas", "must be an object naming each area to change by its key");
            }
            foreach (var (key, value) in byKey)
            {
                // The position is kept because the error text names the area by number. The loop
                // runs to the end, so the last matching area is taken, and since only a JsonObject
                // can set the index, the cast below holds.
                var index = -1;
                for (var i = 0; i < areas.Count; i++)
                {
                    if (areas[i] is JsonObject a && string.Equals((string?)a["key"], key, StringComparison.Ordinal))
                    {
                        index = i;
                    }
                }
                if (index < 0)
                {
                    throw Fault("park, areas", key, $"is not an area of the park; known areas are {string.Join(", ", areas.OfType<JsonObject>().Select(a => $"\"{(string?)a["key"]}\""))}");
                }
                Fields((JsonObject)areas[index]!, value, $"area {index} (\"{key}\")", AreaIdentity);
            }
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so it can stand after "?? throw". An empty
        /// field leaves out the field part of the message.
        /// </summary>
        public CatalogException Fault(string where, string field, string problem) =>
            new(field.Length == 0
                ? $"{source}: {where} {problem}."
                : $"{source}: {where}, field \"{field}\" {problem}.");
    }
}
