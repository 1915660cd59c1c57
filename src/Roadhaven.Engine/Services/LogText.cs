using System.Globalization;
using System.Text;

namespace Roadhaven.Engine.Services;

/// <summary>
/// Makes outside text safe for a log line: control characters (and the line and bidi controls that
/// could forge a line or reorder it on a terminal) are shown as <c>\u00XX</c>, a backslash as two,
/// and text past a length is cut with a note of how much was left out.
/// </summary>
public static class LogText
{
    /// <summary>The longest stored value or key shown in a message.</summary>
    public const int ValueChars = 80;

    public static string Escape(string? text, int maxChars = ValueChars)
    {
        if (text == null)
        {
            return "";
        }

        int shown = Math.Min(text.Length, maxChars);
        bool clean = shown == text.Length;
        for (int i = 0; i < shown && clean; i++)
        {
            clean = !NeedsEscape(text[i]);
        }

        if (clean)
        {
            return text;
        }

        var b = new StringBuilder(shown + 16);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (c == '\\')
            {
                b.Append(@"\\");
            }
            else if (NeedsEscape(c))
            {
                b.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                b.Append(c);
            }
        }

        if (shown < text.Length)
        {
            b.Append("… (").Append((text.Length - shown).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }

        return b.ToString();
    }

    private static bool NeedsEscape(char c) =>
        c == '\\' || char.IsControl(c) || c is '\u2028' or '\u2029' || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069';
}
