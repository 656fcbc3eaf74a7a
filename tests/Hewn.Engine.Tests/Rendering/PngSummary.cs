/*
 * Decodes a PNG by hand and reduces it to a size and a count of colours. Load walks the chunks,
 * joins the data of the IDAT ones into a single zlib stream, inflates it, then undoes the row
 * filters from top to bottom, because a row can be predicted from the one above it. Paeth serves
 * the filter that chooses between three neighbours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hewn.Engine.Tests.Rendering;

/// <summary>Reads an 8-bit, non-interlaced RGB or RGBA PNG far enough to tell its size and how varied it is.</summary>
internal sealed class PngSummary
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int DistinctColors { get; private init; }

    public static PngSummary Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The chunks start after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] == 6 ? 4 : data[9] == 2 ? 3 : throw new NotSupportedException($"colour type {data[9]}");
            }
            else if (type == "IDAT") idat.Write(data);
            // Beside its data a chunk has 12 bytes: length, type and checksum, 4 each. The
            // checksum is skipped unread.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var px = raw.ToArray();
        int stride = width * channels;
        var prev = new byte[stride];
        var cur = new byte[stride];
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes, hence the step of
            // stride + 1.
            int filter = px[y * (stride + 1)];
            Array.Copy(px, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast wraps modulo 256, as PNG filters require: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            // Samples every fourth pixel and leaves alpha out, so the count is a lower bound.
            for (int x = 0; x < width; x += 4)
                colours.Add(cur[x * channels] << 16 | cur[x * channels + 1] << 8 | cur[x * channels + 2]);
            (prev, cur) = (cur, prev);
        }
        return new PngSummary { Width = width, Height = height, DistinctColors = colours.Count };
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
