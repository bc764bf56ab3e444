namespace Emberwright.Desktop;

/// <summary>
/// A square RGBA picture with its mipmap levels after it, made on the CPU (box filter, colours
/// weighted by alpha so edges do not darken), so the GL driver never builds mipmaps itself.
/// </summary>
internal static class MipChain
{
    public static byte[] Build(byte[] rgba, int size)
    {
        int total = 0;
        for (int s = size; s >= 1; s /= 2) total += s * s * 4;
        var all = new byte[total];
        Array.Copy(rgba, all, size * size * 4);
        int src = 0, dst = size * size * 4;
        for (int s = size; s > 1; s /= 2)
        {
            int h = s / 2;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < h; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < 4; k++)
                {
                    int i = src + (((2 * y + (k >> 1)) * s) + 2 * x + (k & 1)) * 4;
                    int pa = all[i + 3];
                    r += all[i] * pa; g += all[i + 1] * pa; b += all[i + 2] * pa; a += pa;
                }
                int o = dst + (y * h + x) * 4;
                if (a > 0)
                {
                    all[o] = (byte)(r / a); all[o + 1] = (byte)(g / a); all[o + 2] = (byte)(b / a);
                }
                all[o + 3] = (byte)((a + 2) / 4);
            }
            src = dst;
            dst += h * h * 4;
        }
        return all;
    }
}
