using System.Globalization;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `compare BEFORE.png AFTER.png [diff.png] [TOLERANCE]`: counts the pixels of two pictures of the
/// same size that differ by more than TOLERANCE (default 2) in any channel out of 255, and writes a
/// diff picture to look at: the first picture dimmed to grey, each such pixel in magenta, brighter
/// the larger its difference. Exit 1 when more than 0.5 % of the pixels differ.
/// </summary>
internal static class PictureCompareScenario
{
    const double MostDiffering = 0.005;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("compare: give BEFORE.png AFTER.png [diff.png] [TOLERANCE]");
            return 2;
        }
        int tolerance = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 2;
        var (before, width, height) = Load(args[0]);
        var (after, width2, height2) = Load(args[1]);
        if (width != width2 || height != height2)
        {
            Console.Error.WriteLine($"compare: {args[0]} is {width}x{height} but {args[1]} is {width2}x{height2}");
            return 2;
        }
        var diff = new byte[before.Length];
        int differing = 0, largest = 0, changed = 0;
        for (int i = 0; i < before.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(before[i + c] - after[i + c]));
            if (d > 0) changed++;
            largest = Math.Max(largest, d);
            byte grey = (byte)((before[i] + before[i + 1] + before[i + 2]) / 9);
            bool differs = d > tolerance;
            if (differs) differing++;
            byte mark = (byte)Math.Min(255, 96 + d * 8);
            diff[i] = differs ? mark : grey;
            diff[i + 1] = grey;
            diff[i + 2] = differs ? mark : grey;
            diff[i + 3] = 255;
        }
        int pixels = width * height;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Path.GetFileName(args[1])}: {differing} of {pixels} pixels ({100.0 * differing / pixels:0.000}%) differ by more than {tolerance}; {changed} ({100.0 * changed / pixels:0.000}%) differ at all; largest difference {largest}"));
        if (args.Length > 2) new CapturedImage(width, height, diff).SavePng(args[2]);
        return differing > MostDiffering * pixels ? 1 : 0;
    }

    static unsafe (byte[] Rgba, int Width, int Height) Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new FileNotFoundException($"compare: {path} cannot be read as a picture");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return (new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(), image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
