/*
 * Splits a mask's opaque pixels into 4-connected components by breadth-first flood fill and keeps
 * the one with the most pixels as a mask of its own. FindLargest scans in row order for unlabelled
 * seeds and lets Flood fill from each; both work on the same label and queue arrays. Contains then
 * answers for coordinates outside the picture too, so a boundary walk can probe past the edges.
 */
namespace Korvel.Geometry;

/// <summary>The largest 4-connected set of opaque pixels of a mask, with its horizontal extent.</summary>
internal sealed class PixelIsland
{
    private PixelIsland(bool[] mask, int width, int height, int minX, int maxX)
    {
        this.mask = mask;
        this.width = width;
        this.height = height;
        this.minX = minX;
        this.maxX = maxX;
    }

    /// <summary>Row-major membership of the island, y down.</summary>
    public readonly bool[] mask;
    public readonly int width;
    public readonly int height;
    public readonly int minX;
    public readonly int maxX;

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && mask[y * width + x];

    /// <summary>Largest component of <paramref name="opaque"/>; ties go to the first met in row order. Null when nothing is opaque.</summary>
    public static PixelIsland? FindLargest(bool[] opaque, int width, int height)
    {
        // Zero means unvisited, so ids start at 1 and bestLabel 0 can stand for nothing found.
        int[] label = new int[opaque.Length];
        // Each fill restarts this queue at index 0; no component exceeds opaque.Length pixels, so
        // it needs neither growth nor wrap-around.
        int[] queue = new int[opaque.Length];
        int bestLabel = 0;
        int bestSize = 0;
        int next = 0;
        for (int seed = 0; seed < opaque.Length; seed++)
        {
            if (!opaque[seed] || label[seed] != 0)
            {
                continue;
            }

            next++;
            int size = Flood(opaque, label, queue, width, height, seed, next);
            if (size > bestSize)
            {
                bestSize = size;
                bestLabel = next;
            }
        }

        if (bestLabel == 0)
        {
            return null;
        }

        bool[] mask = new bool[opaque.Length];
        int minX = width, maxX = -1;
        for (int i = 0; i < label.Length; i++)
        {
            if (label[i] != bestLabel)
            {
                continue;
            }

            mask[i] = true;
            int x = i % width;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
        }

        return new PixelIsland(mask, width, height, minX, maxX);
    }

    private static int Flood(bool[] opaque, int[] label, int[] queue, int width, int height, int seed, int id)
    {
        int read = 0;
        int write = 0;
        queue[write++] = seed;
        label[seed] = id;
        while (read < write)
        {
            int i = queue[read++];
            int x = i % width;
            int y = i / width;
            // The column tests stop a step from wrapping into another row: at width 4, pixel 4 is
            // x = 0, y = 1, and i - 1 would be pixel 3, the end of row 0.
            Visit(x > 0, i - 1);
            Visit(x < width - 1, i + 1);
            Visit(y > 0, i - width);
            Visit(y < height - 1, i + width);
        }

        return write;

        void Visit(bool inside, int j)
        {
            if (inside && opaque[j] && label[j] == 0)
            {
                // Labelling on entry rather than on removal keeps two neighbours from queuing the
                // same pixel, which would inflate the returned size.
                label[j] = id;
                queue[write++] = j;
            }
        }
    }
}
