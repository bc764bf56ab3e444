/*
 * Compose paints an opaque RGBA background, renders each recipe twice with SpriteRasterizer, and
 * passes the results to Blit, which blends them straight into the same sheet buffer.
 */
using Emberwright.Engine;

namespace Emberwright.Game.Tests;

/// <summary>Lays sprites out on a chequered sheet, each at two sizes, so a person can look them over.</summary>
internal static class ContactSheet
{
    public static (byte[] Rgba, int Width, int Height) Compose(IReadOnlyList<SpriteRecipe> recipes, int small = 64, int large = 128, int columns = 8)
    {
        // The 12 is three gaps of 4: before the small picture, between the two, and after the
        // large one. With sizes 64 and 128 a cell is 204 wide.
        int cell = small + large + 12;
        int cellH = large + 8;
        // Rounds up, so 9 recipes in 8 columns take 2 rows.
        int rows = (recipes.Count + columns - 1) / columns;
        int w = columns * cell, h = rows * cellH;
        var sheet = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // a dark warm chequer, so both light and dark pictures and their edges show
                byte v = ((x / 8) + (y / 8)) % 2 == 0 ? (byte)58 : (byte)70;
                int i = (y * w + x) * 4;
                sheet[i] = (byte)(v + 6); sheet[i + 1] = v; sheet[i + 2] = (byte)(v - 6); sheet[i + 3] = 255;
            }
        for (int k = 0; k < recipes.Count; k++)
        {
            int cx = (k % columns) * cell + 4, cy = (k / columns) * cellH + 4;
            // Centres the small picture on the height of the large one: (128 - 64) / 2 = 32 pixels
            // down.
            Blit(sheet, w, SpriteRasterizer.Rasterize(recipes[k], small), small, cx, cy + (large - small) / 2);
            Blit(sheet, w, SpriteRasterizer.Rasterize(recipes[k], large), large, cx + small + 4, cy);
        }
        return (sheet, w, h);
    }

    private static void Blit(byte[] sheet, int sheetWidth, byte[] sprite, int size, int ox, int oy)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int s = (y * size + x) * 4, d = ((oy + y) * sheetWidth + ox + x) * 4;
                float a = sprite[s + 3] / 255f;
                // The sprite has straight alpha, so its colour is weighted here. Adding 0.5 rounds
                // to nearest, and the sheet's own alpha stays 255.
                for (int c = 0; c < 3; c++) sheet[d + c] = (byte)(sprite[s + c] * a + sheet[d + c] * (1 - a) + 0.5f);
            }
    }
}
