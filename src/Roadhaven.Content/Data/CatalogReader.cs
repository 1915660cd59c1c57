/*
 * Turns catalogue JSON text into the typed van list, park balance and workshop balance, or throws
 * a CatalogException at the first fault. Read parses the text and hands the park, vans and
 * workshop elements, in that order, to one method each, and these build their records through
 * small field readers such as Int, Text and Required. A "where" text travels down the calls and
 * gains the entry's key or name once that is read, so Fault can say which entry is wrong.
 * Properties that no method asks for are passed over without a fault.
 */
using System.Text.Json;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Data;

/// <summary>
/// Reads and checks the catalogue JSON. Every fault names the file, the entry and the field, so a designer
/// can fix the file without reading code.
/// </summary>
internal sealed class CatalogReader(string source)
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public (IReadOnlyList<VanModelData> Vans, ParkBalance Park, WorkshopBalance Workshop) Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"{source}: not valid JSON ({e.Message}).", e);
        }
        // Elements are views into the document and cannot be read once it is disposed, so all
        // reading happens inside this block and the returned records are built from values already
        // taken out.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is tested before a field is looked up. The loops over areas and vans test each
            // item for the same reason.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new CatalogException($"{source}: the file must hold one object with \"park\" and \"vans\".");
            }
            var park = ReadPark(Required(root, "park", JsonValueKind.Object, "the file"));
            var vans = ReadVans(Required(root, "vans", JsonValueKind.Array, "the file"));
            // Only a missing section falls back to the default balance. One that is present but
            // null or of another kind goes to Required and is refused.
            var workshop = root.TryGetProperty("workshop", out _)
                ? ReadWorkshop(Required(root, "workshop", JsonValueKind.Object, "the file"))
                : WorkshopBalance.Default;
            return (vans, park, workshop);
        }
    }

    private ParkBalance ReadPark(JsonElement park)
    {
        const string entry = "park";
        var rentTime = PositiveFloat(park, "defaultRentTime", entry);
        var moneyTime = PositiveFloat(park, "rentMoneyTime", entry);
        var reward = NonNegativeInt(park, "potentialCoinReward", entry);
        var list = Required(park, "areas", JsonValueKind.Array, entry);
        var areas = new List<AreaData>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list.EnumerateArray())
        {
            // An area is added only at the end of its pass, so the count is the position of the
            // one being read. The text is rebuilt with the key as soon as that is known.
            var where = $"area {areas.Count}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Fault(where, "", "must be an object");
            }
            var key = Text(item, "key", where);
            where = $"area {areas.Count} (\"{key}\")";
            // Called only for its check: the result is dropped, and an ArgumentException becomes a
            // fault that names the area.
            try
            {
                AreaKeys.For(key);
            }
            catch (ArgumentException e)
            {
                throw Fault(where, "key", e.Message);
            }
            // Add returns false for a key already in the set. The comparison is ordinal, so keys
            // that differ only in case count as different.
            if (!keys.Add(key))
            {
                throw Fault(where, "key", "is used by another area");
            }
            var name = Text(item, "name", where);
            var price = NonNegativeInt(item, "price", where);
            var level = Level(item, where);
            var available = Flag(item, "available", where);
            var slots = NonNegativeInt(item, "slots", where);
            // Negative numbers have already been refused by NonNegativeInt, so zero is the one
            // value left to catch: -1 is reported as negative, 0 as below 1.
            if (slots == 0)
            {
                throw Fault(where, "slots", "must be at least 1");
            }
            areas.Add(new AreaData(key, name, price, level, available, slots));
        }
        // Has to come before the test of areas[0], which would throw on an empty list.
        if (areas.Count == 0)
        {
            throw Fault(entry, "areas", "must list at least one area");
        }
        // Flag reads a missing "available" as false, so the first area has to state true outright.
        if (!areas[0].Available)
        {
            throw Fault($"area 0 (\"{areas[0].Key}\")", "available", "must be true: the park needs one open area to start with");
        }
        return new ParkBalance(rentTime, moneyTime, reward, areas);
    }

    private WorkshopBalance ReadWorkshop(JsonElement workshop)
    {
        const string entry = "workshop";
        var growth = NonNegativeInt(workshop, "priceGrowthPercent", entry);
        var speed = Required(workshop, "speed", JsonValueKind.Object, entry);
        var idle = Required(workshop, "idleSpeed", JsonValueKind.Object, entry);
        var earning = Required(workshop, "earning", JsonValueKind.Object, entry);
        var offline = Required(workshop, "offline", JsonValueKind.Object, entry);
        // Arguments go by position and the last two are both int, so swapping them would still
        // compile. Only speed and idleSpeed have a stepPercent; earning and offline are read for
        // their price alone.
        return new WorkshopBalance(
            growth,
            NonNegativeInt(speed, "price", "workshop upgrade \"speed\""),
            StepPercent(speed, "workshop upgrade \"speed\""),
            NonNegativeInt(idle, "price", "workshop upgrade \"idleSpeed\""),
            StepPercent(idle, "workshop upgrade \"idleSpeed\""),
            NonNegativeInt(earning, "price", "workshop upgrade \"earning\""),
            NonNegativeInt(offline, "price", "workshop upgrade \"offline\""));
    }

    /// <summary>The share of a part's seconds one purchase takes off: at least 0, below 100 (a part never takes no time).</summary>
    private float StepPercent(JsonElement item, string where)
    {
        if (!item.TryGetProperty("stepPercent", out var value))
        {
            throw Fault(where, "stepPercent", "is missing");
        }
        // A number too large for a float can come out as infinity, which IsFinite turns away. The
        // range is tested after rounding to float: 99.9 passes, but 99.999999999 rounds to 100 and
        // is refused.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var v) || !float.IsFinite(v) || v < 0f || v >= 100f)
        {
            throw Fault(where, "stepPercent", "must be a number from 0 up to (not including) 100");
        }
        return v;
    }

    private List<VanModelData> ReadVans(JsonElement list)
    {
        var vans = new List<VanModelData>();
        foreach (var item in list.EnumerateArray())
        {
            var position = vans.Count;
            var where = $"van {position}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Fault(where, "", "must be an object");
            }
            var name = Text(item, "name", where);
            where = $"van {position} (\"{name}\")";
            var index = Int(item, "index", where);
            // Demanding that index equals position rules out gaps, duplicates and a changed order
            // in one test: index 2 at position 1 is refused. Inserting a van in the middle of the
            // list therefore means renumbering those after it.
            if (index != position)
            {
                throw Fault(where, "index", $"is {index}, but it stands at position {position}: indices must run 0, 1, 2, … in order");
            }
            var price = NonNegativeInt(item, "price", where);
            var level = Level(item, where);
            var offers = OfferPrices(item, where);
            var variant = Variant(item, where);
            var colours = Colours(item, where);
            var shape = Shape(item, where);
            vans.Add(new VanModelData(index, name, price, level, offers, variant, colours, shape));
        }
        if (vans.Count == 0)
        {
            throw Fault("vans", "", "must list at least one van");
        }
        return vans;
    }

    private int[] OfferPrices(JsonElement item, string where)
    {
        // An explicit null is reported as missing, the same as no field at all.
        if (!item.TryGetProperty("offerPrices", out var list) || list.ValueKind == JsonValueKind.Null)
        {
            throw Fault(where, "offerPrices", "is missing: give exactly 3 rent prices");
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fault(where, "offerPrices", "must be a list of 3 whole numbers");
        }
        // Tested before the copy, so the loop below fills the array exactly and cannot run past
        // its end. [20, 30] stops here with "found 2".
        if (list.GetArrayLength() != 3)
        {
            throw Fault(where, "offerPrices", $"must hold exactly 3 prices, found {list.GetArrayLength()}");
        }
        var prices = new int[3];
        var k = 0;
        foreach (var p in list.EnumerateArray())
        {
            // TryGetInt32 takes only plain whole numbers in the int range, so 12.5 and even 20.0
            // are refused. The entry number in the message counts from 0, and the prices keep
            // their order from the file.
            if (p.ValueKind != JsonValueKind.Number || !p.TryGetInt32(out var v))
            {
                throw Fault(where, "offerPrices", $"entry {k} is not a whole number");
            }
            if (v < 0)
            {
                throw Fault(where, "offerPrices", $"entry {k} is negative ({v})");
            }
            prices[k++] = v;
        }
        return prices;
    }

    private VanVariant Variant(JsonElement item, string where)
    {
        var text = Text(item, "variant", where);
        // The match is exact, so "Tap" is refused. A further variant needs an arm here and its
        // word in the message.
        return text switch
        {
            "tap" => VanVariant.Tap,
            "paint" => VanVariant.Paint,
            _ => throw Fault(where, "variant", $"is \"{text}\"; use \"tap\" or \"paint\""),
        };
    }

    private VanShape Shape(JsonElement item, string where)
    {
        var text = Text(item, "shape", where);
        // Keys are derived from the enum, so a new VanShape member is accepted and listed in the
        // error without a change here. The comparison is exact: "classicCamper" matches,
        // "ClassicCamper" does not.
        foreach (var shape in Enum.GetValues<VanShape>())
        {
            if (string.Equals(ShapeKey(shape), text, StringComparison.Ordinal))
            {
                return shape;
            }
        }
        var known = string.Join(", ", Enum.GetValues<VanShape>().Select(s => "\"" + ShapeKey(s) + "\""));
        throw Fault(where, "shape", $"is \"{text}\"; known shapes are {known}");
    }

    /// <summary>The key a shape has in the file: its name in camel case ("classicCamper").</summary>
    public static string ShapeKey(VanShape shape)
    {
        var name = shape.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private VanColours Colours(JsonElement item, string where)
    {
        var colours = Required(item, "colours", JsonValueKind.Object, where);
        return new VanColours(
            Colour(colours, "body", where),
            Colour(colours, "roof", where),
            Colour(colours, "accent", where));
    }

    private Color Colour(JsonElement colours, string name, string where)
    {
        // The dotted name, such as "colours.roof", shows in the message which of the three colours
        // is meant.
        var field = "colours." + name;
        if (!colours.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw Fault(where, field, "is missing: give a colour as \"#RRGGBB\"");
        }
        var text = value.GetString()!;
        // Length and # are tested first, so "#FFF" and "FFFFFF" are refused here whatever
        // TryFromHex would accept. The length test also guards the look at the first character.
        if (text.Length != 7 || text[0] != '#' || !Color.TryFromHex(text, out var colour))
        {
            throw Fault(where, field, $"is \"{text}\"; write a colour as \"#RRGGBB\"");
        }
        return colour;
    }

    private bool Flag(JsonElement item, string field, string where)
    {
        // Absence means false, but a field that is present must be a real boolean: null and the
        // text "true" are both refused.
        if (!item.TryGetProperty(field, out var value))
        {
            return false;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(where, field, "must be true or false"),
        };
    }

    private int Level(JsonElement item, string where)
    {
        var level = Int(item, "necessaryLevel", where);
        if (level < 1)
        {
            throw Fault(where, "necessaryLevel", $"is {level}; levels start at 1");
        }
        return level;
    }

    private int NonNegativeInt(JsonElement item, string field, string where)
    {
        var v = Int(item, field, where);
        if (v < 0)
        {
            throw Fault(where, field, $"is negative ({v})");
        }
        return v;
    }

    private int Int(JsonElement item, string field, string where)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            throw Fault(where, field, "is missing");
        }
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        // A number outside the int range, such as 3000000000, gets the same message as a fraction.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var v))
        {
            throw Fault(where, field, "must be a whole number");
        }
        return v;
    }

    private float PositiveFloat(JsonElement item, string field, string where)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            throw Fault(where, field, "is missing");
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var v) || !float.IsFinite(v))
        {
            throw Fault(where, field, "must be a number of seconds");
        }
        // Zero is refused along with negatives, and so is a number too small for a float, such as
        // 1e-50, which has become 0 by now.
        if (v <= 0f)
        {
            throw Fault(where, field, $"must be above 0 (is {v})");
        }
        return v;
    }

    private string Text(JsonElement item, string field, string where)
    {
        if (!item.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw Fault(where, field, "is missing or not text");
        }
        var text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fault(where, field, "is empty");
        }
        // The text is returned untrimmed, so surrounding spaces stay part of a name and make "
        // tap" an unknown variant.
        return text;
    }

    private JsonElement Required(JsonElement item, string field, JsonValueKind kind, string where)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            throw Fault(where, field, "is missing");
        }
        if (value.ValueKind != kind)
        {
            // Words only two kinds, which fits the callers, as they ask for an array or an object.
            // Asking for a third kind would need its own wording.
            throw Fault(where, field, kind == JsonValueKind.Array ? "must be a list" : "must be an object");
        }
        return value;
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, which lets it be used inside switch
    /// expressions. With an empty field the message speaks of the whole entry, as in "van 2 must be
    /// an object."
    /// </summary>
    private CatalogException Fault(string where, string field, string problem) =>
        new(field.Length == 0
            ? $"{source}: {where} {problem}."
            : $"{source}: {where}, field \"{field}\" {problem}.");
}
