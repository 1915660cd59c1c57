/*
 * Decodes a PNG file into plain RGBA bytes so that a test can look at what was drawn. Read walks
 * the chunks, takes size and channel count from IHDR and gathers the IDAT data, then inflates it
 * and hands it to Unfilter. Unfilter undoes the per-row prediction, calling Paeth for filter 4,
 * and widens the pixels to four bytes. BrightnessVariance then works on the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (what the program writes) into RGBA bytes.</summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes a pixel in the order R, G, B, A, rows from the top without padding, so pixel (x,
    /// y) starts at (y * Width + x) * 4.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>Variance of the pixels' brightness (0..255 scale): near 0 for a blank image.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sum2 = 0;
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            var y = 0.299 * Rgba[i * 4] + 0.587 * Rgba[i * 4 + 1] + 0.114 * Rgba[i * 4 + 2];
            sum += y;
            sum2 += y * y;
        }
        var mean = sum / n;
        // Mean of the squares less the square of the mean. Half black and half white gives 32512.5
        // - 127.5 * 127.5 = 16256.25.
        return sum2 / n - mean * mean;
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != (byte)'P')
        {
            throw new InvalidDataException($"{path} is not a PNG.");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The first chunk follows the 8-byte signature.
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("Only 8-bit non-interlaced PNGs are read here.");
                }
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so they
                // are joined before inflating.
                idat.Write(data);
            }
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, which is
            // stepped over.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels. At 2 RGB pixels the stride is 6, so
            // row 1 has its filter at raw[7] and its pixels at raw[8] to raw[13].
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = rows.AsSpan(y * stride, stride);
            // The row above the first counts as zeros.
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are bytes already restored, one whole pixel back, so rows and
                // bytes must be handled in rising order.
                int a = x >= channels ? dst[x - channels] : 0;
                int b = up[x];
                int c = x >= channels ? up[x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                };
                // The sum wraps at 256, as the format defines: 200 + 100 gives 44.
                dst[x] = (byte)(src[x] + predictor);
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * channels];
            rgba[i * 4 + 1] = rows[i * channels + 1];
            rgba[i * 4 + 2] = rows[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, and the encoder relies on that order. With a = 10, b = 20, c = 12,
        // p is 18 and the distances are 8, 2 and 6, so b is taken.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
