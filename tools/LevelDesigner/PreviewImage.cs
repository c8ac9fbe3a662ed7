/*
 * Turns a level layout into PNG bytes in two layers. Draw maps world coordinates, centred on the
 * core with Y up, to pixels with Y down, then paints onto a private Canvas, a square RGB buffer.
 * Later shapes overwrite earlier ones, so the order of the drawing calls is the stacking order:
 * terrain, rings, props, soldiers, ship. ToPng comes last and encodes whatever has been plotted.
 */
using Halvexa.Platform.Rendering;

namespace Halvexa.Tools.LevelDesigner;

/// <summary>
/// Draws a level as a PNG for the designer's eye: terrain pieces in alternating shades with their
/// edges, soldiers, props, the core's trigger circle and the ship's start.
/// </summary>
public static class PreviewImage
{
    public static byte[] Draw(LevelLayout layout, int size)
    {
        var canvas = new Canvas(size, (12, 16, 38));
        // One world unit of margin beyond the ship's start keeps its ring inside the picture. With
        // a start 15 units out and size 640, view is 16 and scale 20, so the ring's radius is 300
        // of the 320 available pixels.
        double view = layout.ShipStart.Length + 1.0;
        double scale = size / (2 * view);
        (double X, double Y) Pixel(Point p) => (size / 2.0 + p.X * scale, size / 2.0 - p.Y * scale);

        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            var outline = layout.Pieces[i].Select(Pixel).ToList();
            byte shade = (byte)(i % 2 == 0 ? 0 : 24);
            canvas.Fill(outline, ((byte)(120 + shade), (byte)(84 + shade), (byte)(52 + shade / 2)));
        }
        // Edges need their own pass after all the fills; drawn together with its piece, an outline
        // could be partly covered by the next piece's fill.
        foreach (var piece in layout.Pieces)
        {
            var outline = piece.Select(Pixel).ToList();
            for (int i = 0; i < outline.Count; i++) canvas.Line(outline[i], outline[(i + 1) % outline.Count], (60, 40, 24));
        }
        Ring(Pixel(new Point(0, 0)), layout.CoreRadius * scale, (255, 80, 200));
        Ring(Pixel(new Point(0, 0)), layout.ShipStart.Length * scale, (50, 60, 110));

        foreach (var prop in layout.Barrels) Box(prop, (220, 60, 30));
        foreach (var prop in layout.Mines) Box(prop, (240, 220, 40));
        foreach (var prop in layout.Crates) Box(prop, (200, 150, 80));
        foreach (var prop in layout.Towers) Box(prop, (170, 170, 190));
        foreach (var soldier in layout.Soldiers)
        {
            var centre = Pixel(soldier.Position);
            canvas.Disc(centre, 0.3 * scale, soldier.Walker ? ((byte)255, (byte)150, (byte)40) : ((byte)90, (byte)220, (byte)90));
        }
        canvas.Disc(Pixel(layout.ShipStart), 0.35 * scale, (240, 240, 255));
        return canvas.ToPng();

        void Ring((double X, double Y) centre, double radius, (byte, byte, byte) colour)
        {
            // The circle is approximated by 96 chords, each spanning 3.75 degrees; the last one
            // ends at a full turn and closes it.
            const int Steps = 96;
            for (int i = 0; i < Steps; i++)
            {
                double a = 2 * Math.PI * i / Steps, b = 2 * Math.PI * (i + 1) / Steps;
                canvas.Line((centre.X + radius * Math.Cos(a), centre.Y + radius * Math.Sin(a)),
                    (centre.X + radius * Math.Cos(b), centre.Y + radius * Math.Sin(b)), colour);
            }
        }

        void Box(PlacedProp prop, (byte, byte, byte) colour)
        {
            // Props stand along the radius: up points away from the core and side is perpendicular
            // to it, so at (0, 5) up is (0, 1) and side is (1, 0). The position must not be the
            // origin, because its length is the divisor.
            var up = new Point(prop.Position.X / prop.Position.Length, prop.Position.Y / prop.Position.Length);
            var side = new Point(up.Y, -up.X);
            double w = prop.Width / 2, h = prop.Height / 2;
            var corners = new[] { (-w, -h), (w, -h), (w, h), (-w, h) }
                .Select(c => Pixel(new Point(prop.Position.X + side.X * c.Item1 + up.X * c.Item2, prop.Position.Y + side.Y * c.Item1 + up.Y * c.Item2)))
                .ToList();
            canvas.Fill(corners, colour);
        }
    }

    sealed class Canvas
    {
        readonly int size;
        readonly byte[] rgb;

        public Canvas(int size, (byte R, byte G, byte B) background)
        {
            this.size = size;
            rgb = new byte[size * size * 3];
            for (int i = 0; i < rgb.Length; i += 3) (rgb[i], rgb[i + 1], rgb[i + 2]) = background;
        }

        void Plot(int x, int y, (byte R, byte G, byte B) c)
        {
            // Clipping happens here, which lets the shape methods pass coordinates outside the
            // picture.
            if (x < 0 || y < 0 || x >= size || y >= size) return;
            int i = (y * size + x) * 3;
            (rgb[i], rgb[i + 1], rgb[i + 2]) = c;
        }

        /// <summary>Even-odd scanline fill, sampling each row at pixel centres.</summary>
        public void Fill(IReadOnlyList<(double X, double Y)> polygon, (byte, byte, byte) c)
        {
            var crossings = new List<double>();
            for (int y = 0; y < size; y++)
            {
                double sy = y + 0.5;
                crossings.Clear();
                for (int i = 0; i < polygon.Count; i++)
                {
                    var a = polygon[i];
                    var b = polygon[(i + 1) % polygon.Count];
                    // Counting an endpoint on the row as above it makes a vertex shared by two
                    // edges count once as the outline passes through. Horizontal edges are skipped
                    // too, so the division below never meets a zero height.
                    if ((a.Y <= sy) == (b.Y <= sy)) continue;
                    crossings.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
                crossings.Sort();
                // Sorted crossings pair up as entry and exit, and a pixel is filled when its
                // centre lies between them: crossings 2.3 and 5.6 fill x from 2 to 5.
                for (int k = 0; k + 1 < crossings.Count; k += 2)
                    for (int x = (int)Math.Ceiling(crossings[k] - 0.5); x + 0.5 <= crossings[k + 1]; x++) Plot(x, y, c);
            }
        }

        public void Line((double X, double Y) a, (double X, double Y) b, (byte, byte, byte) c)
        {
            // Steps exceed the longer axis distance, so consecutive samples are less than a pixel
            // apart and leave no gaps. The extra one also keeps the divisor at 1 when both ends
            // coincide.
            int steps = (int)Math.Ceiling(Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y))) + 1;
            for (int i = 0; i <= steps; i++)
                Plot((int)Math.Floor(a.X + (b.X - a.X) * i / steps), (int)Math.Floor(a.Y + (b.Y - a.Y) * i / steps), c);
        }

        public void Disc((double X, double Y) centre, double radius, (byte, byte, byte) c)
        {
            // The loops scan the disc's bounding square; the distance test on pixel centres then
            // cuts it to a circle.
            for (int y = (int)(centre.Y - radius); y <= centre.Y + radius; y++)
                for (int x = (int)(centre.X - radius); x <= centre.X + radius; x++)
                    if ((x + 0.5 - centre.X) * (x + 0.5 - centre.X) + (y + 0.5 - centre.Y) * (y + 0.5 - centre.Y) <= radius * radius) Plot(x, y, c);
        }

        public byte[] ToPng()
        {
            // The encoder is handed four bytes per pixel, so each RGB triple is widened with an
            // opaque alpha.
            var rgba = new byte[size * size * 4];
            for (int i = 0; i < size * size; i++)
            {
                rgb.AsSpan(i * 3, 3).CopyTo(rgba.AsSpan(i * 4));
                rgba[i * 4 + 3] = 255;
            }
            return PngEncoder.Encode(size, size, rgba, PngChannels.Rgb);
        }
    }
}
