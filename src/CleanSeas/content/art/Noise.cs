using System.Runtime.CompilerServices;

namespace CleanSeas.Content;

/// <summary>
/// Deterministic smooth noise: the same picture on every machine and every run. Four octaves of value
/// noise are baked once into a small seamless tile, so a lookup costs a bilinear read rather than
/// sixteen hashes; a seed just shifts where in the tile a picture reads.
/// </summary>
internal static class Noise
{
    private const int Tile = 256, Mask = Tile - 1, Cells = 16, Octaves = 4;
    public static readonly float[] TileValues = BuildTile();

    private static float Hash(int x, int y, int octave)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + octave * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static float[] BuildTile()
    {
        var tile = new float[Tile * Tile];
        float norm = 0f;
        for (int o = 0; o < Octaves; o++)
            norm += 1f / (1 << o);
        for (int y = 0; y < Tile; y++)
            for (int x = 0; x < Tile; x++)
            {
                float sum = 0f;
                for (int o = 0; o < Octaves; o++)
                {
                    int cells = Cells << o;
                    float u = (float)x * cells / Tile, v = (float)y * cells / Tile;
                    int ix = (int)u, iy = (int)v;
                    float tx = u - ix, ty = v - iy;
                    tx = tx * tx * (3f - 2f * tx);
                    ty = ty * ty * (3f - 2f * ty);
                    int ix1 = (ix + 1) % cells, iy1 = (iy + 1) % cells;
                    float a = Hash(ix, iy, o), b = Hash(ix1, iy, o), c = Hash(ix, iy1, o), d = Hash(ix1, iy1, o);
                    float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
                    sum += (top + (bottom - top) * ty) / (1 << o);
                }
                tile[y * Tile + x] = sum / norm;
            }
        return tile;
    }

    /// <summary>Fractal noise in roughly 0..1; features about one unit across at the coarsest octave.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Fbm(float x, float y, int seed) => Fbm(TileValues, x, y, seed);

    /// <summary>The same, for hot loops that fetched <see cref="TileValues"/> once up front.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Fbm(float[] t, float x, float y, int seed)
    {
        float u = x * (Tile / Cells) + seed * 57.31f, v = y * (Tile / Cells) + seed * 91.73f;
        float fu = MathF.Floor(u), fv = MathF.Floor(v);
        int ix = (int)fu & Mask, iy = (int)fv & Mask;
        int ix1 = (ix + 1) & Mask, iy1 = (iy + 1) & Mask;
        float tx = u - fu, ty = v - fv;
        float a = t[iy * Tile + ix], b = t[iy * Tile + ix1], c = t[iy1 * Tile + ix], d = t[iy1 * Tile + ix1];
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }
}
