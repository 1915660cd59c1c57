using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// Block letters for the park's signs: each glyph is 3 × 5 little cubes, like a toy's moulded lettering,
/// so the gate carries its name in the 3D world without any text rendering.
/// </summary>
internal static class ParkSignLetters
{
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["###", "#.#", "###", "#.#", "#.#"],
        ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['N'] = ["#.#", "###", "###", "###", "#.#"],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
        ['V'] = ["#.#", "#.#", "#.#", "#.#", ".#."],
        [' '] = ["...", "...", "...", "...", "..."],
    };

    /// <summary>
    /// The text as cubes of the given size, each line centred, the block centred on the origin in X and Y;
    /// lines are split at '\n'.
    /// </summary>
    public static Mesh Build(string text, float cube, Color color)
    {
        var b = new MeshBuilder();
        var lines = text.Split('\n');
        var height = lines.Length * 6 - 1;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var width = line.Length * 4 - 1;
            var top = (height - 1) * 0.5f - l * 6;
            for (var i = 0; i < line.Length; i++)
            {
                if (!Glyphs.TryGetValue(char.ToUpperInvariant(line[i]), out var rows))
                {
                    continue;
                }
                for (var row = 0; row < rows.Length; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        if (rows[row][col] != '#')
                        {
                            continue;
                        }
                        var x = (i * 4 + col - (width - 1) * 0.5f) * cube;
                        var y = (top - row) * cube;
                        b.Box(new Vector3(x, y, 0f), new Vector3(cube * 0.92f, cube * 0.92f, cube * 0.6f), color);
                    }
                }
            }
        }
        return b.Build("sign:" + text.Replace('\n', ' '));
    }
}
