using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Gathers a clip's frames and writes them as an animated GIF that loops, through ImageSharp's
/// GIF encoder (only the encoder: the game never decodes a GIF). Each picture is cut to the
/// clip's shape about its centre and scaled to its size; every frame shows for 1/20 s.
/// </summary>
public sealed class ClipEncoder(int width, int height) : IDisposable
{
    // In hundredths of a second, the unit of a GIF's frame delay.
    const int FrameDelay = 100 / ClipOptions.FramesPerSecond;

    Image<Rgba32>? clip;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int FrameCount => clip?.Frames.Count ?? 0;

    /// <summary>Adds one frame from a picture's pixels (red, green, blue, alpha; rows from the top).</summary>
    public void Add(byte[] rgba, int pictureWidth, int pictureHeight)
    {
        using var picture = Image.LoadPixelData<Rgba32>(rgba, pictureWidth, pictureHeight);
        picture.Mutate(p => p.Crop(Crop(pictureWidth, pictureHeight, Width, Height)).Resize(Width, Height));
        // A screen's alpha is whatever blending left there; a clip is opaque.
        picture.ProcessPixelRows(rows =>
        {
            for (int y = 0; y < rows.Height; y++)
                foreach (ref var pixel in rows.GetRowSpan(y)) pixel.A = 255;
        });
        picture.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = FrameDelay;
        if (clip is null)
        {
            clip = picture.Clone();
            clip.Metadata.GetGifMetadata().RepeatCount = 0;
            return;
        }
        clip.Frames.AddFrame(picture.Frames.RootFrame);
    }

    /// <summary>The GIF file's bytes; throws <see cref="InvalidOperationException"/> when no frame was added.</summary>
    public byte[] Encode()
    {
        if (clip is null) throw new InvalidOperationException("A clip needs at least one frame.");
        // The game's pictures are flat colours; without dithering they pack far smaller.
        var encoder = new GifEncoder
        {
            ColorTableMode = GifColorTableMode.Local,
            Quantizer = new WuQuantizer(new QuantizerOptions { Dither = null }),
        };
        using var file = new MemoryStream();
        clip.SaveAsGif(file, encoder);
        return file.ToArray();
    }

    public void Dispose() => clip?.Dispose();

    /// <summary>The widest part of a picture, about its centre, that has the clip's shape.</summary>
    public static Rectangle Crop(int pictureWidth, int pictureHeight, int clipWidth, int clipHeight)
    {
        double aspect = (double)clipWidth / clipHeight;
        int w = pictureWidth, h = pictureHeight;
        if ((double)w / h > aspect) w = Math.Max(1, (int)Math.Round(h * aspect));
        else h = Math.Max(1, (int)Math.Round(w / aspect));
        return new Rectangle((pictureWidth - w) / 2, (pictureHeight - h) / 2, w, h);
    }
}
