/*
 * Carries one preference between the stored rows, the in-memory cache and an IPreferences store;
 * Kind decides which of the three value fields counts, so check it before reading one.
 */
namespace Roadhaven.Engine.Storage;

/// <summary>The kind of value a preference key holds.</summary>
public enum PreferenceKind
{
    /// <summary>
    /// First and therefore zero, so a default PreferenceValue reads as the int 0.
    /// </summary>
    Int,
    Float,
    String,
}

/// <summary>One typed stored value, as a dump lists it.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    /// <summary>
    /// Unused fields stay zero or null, so record equality depends only on the kind and its own
    /// value.
    /// </summary>
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Sets <paramref name="key"/> to this value, as its own kind.</summary>
    public void WriteTo(IPreferences prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        switch (Kind)
        {
            case PreferenceKind.Int:
                prefs.SetInt(key, IntValue);
                break;
            case PreferenceKind.Float:
                prefs.SetFloat(key, FloatValue);
                break;
            default:
                prefs.SetString(key, StringValue ?? "");
                break;
        }
    }

    /// <summary>
    /// Invariant culture keeps 0.5f as "0.5" even where the local decimal sign is a comma.
    /// </summary>
    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => StringValue ?? "",
    };
}
