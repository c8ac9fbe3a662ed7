/*
 * Turns a recipe and a hill seed into coordinates, or throws InvalidOperationException when a
 * check on the result fails. One mutable surface profile serves the whole run: it is flattened for
 * the tunnel, ledges and props, then craters are dug, and only then is it sampled, so the rings
 * are sized from the finished ground. Terrain pieces are cut between neighbouring ring boundaries,
 * and ledges take their feet from the outermost one. Objects are placed after that and checked
 * against the tunnel and each other, and the highest top helps set the ship's orbit.
 */
using Halvexa.Platform.Core;

namespace Halvexa.LevelMaking;

/// <summary>
/// Works a recipe out into a level: the surface, the rings of terrain pieces under it (a core
/// disk, then rings split into sectors), the tunnel and ledges, and everything standing on top.
/// </summary>
public static class LevelShaper
{
    // A soldier's origin is the middle of its one-unit-tall body; its ground ray calls 0.54 grounded.
    const double SoldierLift = 0.5;
    /// <summary>
    /// Left under a prop and again between stacked ones, so their boxes do not touch.
    /// </summary>
    const double PropGap = 0.02;

    // The shaft a careless bomb can drop down: wide enough for a bomb, narrow enough to miss.
    const double TunnelWidth = 0.9;

    // Ledge measures, world units: the roof over the soldier, its pillar, the cavity's height and the roof's thickness.
    const double RoofWidth = 2.4;
    const double PillarWidth = 1.0;
    /// <summary>
    /// Measured from the level the ground was flattened to, so a roof's top lies 1.5 + 0.6 = 2.1
    /// above it.
    /// </summary>
    const double CavityHeight = 1.5;
    const double RoofThickness = 0.6;

    // Solid ground kept between the deepest point of the surface and the ring below it.
    const double SurfaceRingDepth = 0.5;

    const double CircleSpacing = 0.25;
    const double SurfaceSpacing = 0.3;
    const double LedgeSpacing = 0.3;

    /// <summary>Shapes a campaign level; its hills are drawn from a seed made of its number.</summary>
    public static LevelLayout Shape(int level, LevelRecipe recipe) => Shape(recipe, (ulong)level * 7919UL + 17UL);

    /// <summary>Shapes a level whose hills are drawn from <paramref name="hillSeed"/>; throws when the recipe cannot be built.</summary>
    public static LevelLayout Shape(LevelRecipe recipe, ulong hillSeed)
    {
        // The unchecked cast keeps the seed's bits: one above long.MaxValue turns negative instead
        // of overflowing.
        var surface = new SurfaceProfile(recipe, new GameRandom(unchecked((long)hillSeed)));
        // Boundaries and sectors are measured from this angle, so with a tunnel the shaft's axis
        // is relative 0, where the first and last sectors meet.
        double offset = recipe.Tunnel ?? 90.0;
        double World(double relative) => relative + offset;
        double Relative(double world) => Polar.Wrap(world - offset);

        double tunnelHalfAngle = 0;
        if (recipe.Tunnel is double tunnel)
        {
            // Half the shaft's angle at the planet's radius plus 4 degrees of level ground: at
            // radius 5, asin(0.45 / 5) is about 5.2, giving 9.2. The same angle later keeps
            // objects off the mouth.
            tunnelHalfAngle = Math.Asin(TunnelWidth / 2 / recipe.Radius) / Polar.Rad + 4.0;
            surface.Flatten(tunnel - tunnelHalfAngle, tunnel + tunnelHalfAngle);
        }

        var ledges = recipe.Overhangs.Select(o => SpanOf(o, recipe.Radius)).ToList();
        // The returned levels stay in the order of the ledges, because the two lists are read by
        // the same index below.
        var ledgeLevels = ledges.Select(l => surface.Flatten(l.Low - 3.0, l.High + 3.0)).ToList();

        // Gathers all props so they can be flattened for, stacked and checked alike; Into
        // remembers the list each one ends up in.
        var stands = new List<(double Angle, (double Width, double Height) Size, List<PlacedProp> Into)>();
        var barrels = new List<PlacedProp>();
        var mines = new List<PlacedProp>();
        var crates = new List<PlacedProp>();
        var towers = new List<PlacedProp>();
        foreach (double a in recipe.Barrels) stands.Add((a, PropKind.Barrel, barrels));
        foreach (double a in recipe.Mines) stands.Add((a, PropKind.Mine, mines));
        foreach (double a in recipe.Crates) stands.Add((a, PropKind.Crate, crates));
        foreach (double a in recipe.Towers) stands.Add((a, PropKind.Tower, towers));
        // Things sharing an angle form one stack, so the ground is levelled once, for the width of
        // the first.
        foreach (var (angle, size, _) in stands.DistinctBy(s => s.Angle))
        {
            double half = size.Width / 2 / recipe.Radius / Polar.Rad + 1.0;
            surface.Flatten(angle - half, angle + half);
        }
        foreach (var crater in recipe.Craters) surface.Dig(crater);

        double lowest = double.MaxValue, highest = 0;
        for (double a = 0; a < 360; a += 0.25)
        {
            double r = surface.RadiusAt(a);
            lowest = Math.Min(lowest, r);
            highest = Math.Max(highest, r);
        }

        // With radius 5 the disk is 1.3; if the lowest ground is 4.8 and there are three rings,
        // ringTop is 4.3 and the radii are 1.3, 2.8 and 4.3. The last ring fills from 4.3 to the
        // surface. A single ring starts at the disk, which also avoids dividing by zero.
        double coreDisk = Math.Clamp(recipe.Radius * 0.26, 1.1, 2.0);
        double ringTop = lowest - SurfaceRingDepth;
        int rings = recipe.Rings.Length;
        var radii = new double[rings];
        for (int j = 0; j < rings; j++) radii[j] = rings == 1 ? coreDisk : coreDisk + j * (ringTop - coreDisk) / (rings - 1);
        if (rings > 1 && (ringTop - coreDisk) / (rings - 1) < 0.6)
            throw new InvalidOperationException($"{recipe.Name}: the rings are thinner than 0.6 units; use fewer rings or a bigger planet");

        // Half the angle the shaft takes up at a radius. It grows inwards, about 5.2 degrees at 5
        // and 20.3 at 1.3, which keeps the shaft equally wide all the way down.
        double WallAngle(double radius) => recipe.Tunnel is null ? 0 : Math.Asin(TunnelWidth / 2 / radius) / Polar.Rad;
        // Odd rings shift by half a sector, like bricks. A tunnel needs a seam at relative 0 in
        // each ring, so it turns the shift off.
        double Stagger(int ring) => recipe.Tunnel is null && ring % 2 == 1 ? 0.5 : 0.0;
        IEnumerable<double> SectorEnds(int ring)
        {
            // The innermost and outermost boundaries ask for a neighbour that does not exist; it
            // adds no corners.
            if (ring < 0 || ring >= rings) yield break;
            int sectors = recipe.Rings[ring];
            for (int k = 0; k < sectors; k++) yield return (k + Stagger(ring)) * 360.0 / sectors;
        }
        IEnumerable<double> Walls(double radius) => recipe.Tunnel is null ? [] : [WallAngle(radius), 360 - WallAngle(radius)];

        // Boundary j lies under ring j (0 is the core disk's rim); the last one is the surface.
        var boundaries = new List<RadialBoundary>();
        var boundaryRadius = new List<double>();
        for (int j = 0; j < rings; j++)
        {
            // Declared inside the loop so that each boundary's lambda captures its own radius.
            double r = radii[j];
            // Takes the corners of the rings on both sides, so pieces meeting here have the same
            // points to join at.
            boundaries.Add(new RadialBoundary(_ => r, World, CircleSpacing, SectorEnds(j - 1).Concat(SectorEnds(j)).Concat(Walls(r))));
            boundaryRadius.Add(r);
        }
        // Stays 0 without a tunnel, where neither Walls nor WallAngle uses it.
        double mouth = recipe.Tunnel is double t ? surface.RadiusAt(t) : 0;
        // The pillars' edges become surface corners, so a ledge's foot follows the same points as
        // the ground.
        var ledgeFeet = ledges.SelectMany(l => new[] { Relative(l.PillarFrom), Relative(l.PillarTo) });
        boundaries.Add(new RadialBoundary(a => surface.RadiusAt(World(a)), World, SurfaceSpacing,
            SectorEnds(rings - 1).Concat(Walls(mouth)).Concat(ledgeFeet)));
        boundaryRadius.Add(mouth);

        var pieces = new List<List<Point>> { boundaries[0].All.ToList() };
        for (int ring = 0; ring < rings; ring++)
        {
            var inner = boundaries[ring];
            var outer = boundaries[ring + 1];
            int sectors = recipe.Rings[ring];
            double width = 360.0 / sectors;
            for (int k = 0; k < sectors; k++)
            {
                double from = (k + Stagger(ring)) * width, to = from + width;
                double fromIn = from, fromOut = from, toIn = to, toOut = to;
                // The first and last sectors give up the shaft's half on their side. Inner and
                // outer ends differ because the wall angle depends on the radius.
                if (recipe.Tunnel is not null && k == 0) { fromIn = WallAngle(boundaryRadius[ring]); fromOut = WallAngle(boundaryRadius[ring + 1]); }
                if (recipe.Tunnel is not null && k == sectors - 1) { toIn = 360 - WallAngle(boundaryRadius[ring]); toOut = 360 - WallAngle(boundaryRadius[ring + 1]); }
                // Out along the outer arc and back along the reversed inner one, which gives the
                // counter-clockwise turn the area check expects.
                var outline = outer.Arc(fromOut, toOut);
                var back = inner.Arc(fromIn, toIn);
                back.Reverse();
                outline.AddRange(back);
                pieces.Add(outline);
            }
        }

        double ledgeTop = 0;
        for (int i = 0; i < ledges.Count; i++)
        {
            pieces.Add(Ledge(ledges[i], ledgeLevels[i], boundaries[^1], Relative));
            ledgeTop = Math.Max(ledgeTop, ledgeLevels[i] + CavityHeight + RoofThickness);
        }

        foreach (var piece in pieces)
        {
            // The area is signed, so an outline running clockwise fails here as well as one that
            // is too small.
            double area = Geometry.SignedArea(piece);
            if (area < 0.3) throw new InvalidOperationException($"{recipe.Name}: a terrain piece has area {area:0.###}; widen its sectors or rings");
        }

        Point Stand(double angle, double lift) => Polar.At(angle, surface.RadiusAt(angle) + lift);
        var soldiers = recipe.Soldiers.Select(s => new PlacedSoldier(Stand(s.Angle, SoldierLift), s.Walker)).ToList();
        double towerTop = 0;
        foreach (var group in stands.GroupBy(s => s.Angle))
        {
            int level0 = 0;
            foreach (var (angle, size, into) in group)
            {
                // Centres of boxes 1 unit tall stand at 0.52, 1.54 and so on above the ground.
                double lift = PropGap + size.Height / 2 + level0 * (size.Height + PropGap);
                into.Add(new PlacedProp(Stand(angle, lift), size.Width, size.Height));
                towerTop = Math.Max(towerTop, surface.RadiusAt(angle) + lift + size.Height / 2);
                level0++;
            }
        }

        if (recipe.Tunnel is double shaft)
            foreach (double a in recipe.Soldiers.Select(s => s.Angle).Concat(stands.Select(s => s.Angle)))
                if (Math.Abs(Polar.Delta(a, shaft)) < tunnelHalfAngle)
                    throw new InvalidOperationException($"{recipe.Name}: something stands at {a} over the tunnel's mouth");

        // Comparing the list reference tells crates from other props. Only two crates at exactly
        // the same angle may share a place; other pairs there are 0 apart and throw.
        var footprints = recipe.Soldiers.Select(s => (s.Angle, Width: 0.5, Stack: false))
            .Concat(stands.Select(s => (s.Angle, s.Size.Width, Stack: s.Into == crates))).ToList();
        for (int i = 0; i < footprints.Count; i++)
            for (int j = i + 1; j < footprints.Count; j++)
            {
                var (a, b) = (footprints[i], footprints[j]);
                if (a.Stack && b.Stack && a.Angle == b.Angle) continue;
                // Arc length at the recipe's radius, not the local ground: at radius 5 two
                // soldiers need 0.55 units, about 6.3 degrees.
                double apart = Math.Abs(Polar.Delta(a.Angle, b.Angle)) * Polar.Rad * recipe.Radius;
                if (apart < (a.Width + b.Width) / 2 + 0.05)
                    throw new InvalidOperationException($"{recipe.Name}: the things at {a.Angle} and {b.Angle} stand in each other");
            }

        // The orbit clears the tallest thing by the altitude but is at least radius + 4: with
        // radius 5, a top of 5.2 and altitude 3.5, 8.7 is raised to 9. With a tunnel the core
        // radius passes the disk's rim, so it reaches into the shaft's foot; otherwise it stays
        // under the rim.
        double orbit = Math.Max(Math.Max(highest, Math.Max(ledgeTop, towerTop)) + recipe.Altitude, recipe.Radius + 4.0);
        return new LevelLayout
        {
            Recipe = recipe,
            Pieces = pieces,
            Soldiers = soldiers,
            Barrels = barrels,
            Mines = mines,
            Crates = crates,
            Towers = towers,
            ShipStart = new Point(0, orbit),
            GravityRadius = Math.Max(orbit + 1.5, 2 * recipe.Radius),
            CoreRadius = recipe.Tunnel is null ? coreDisk - 0.3 : coreDisk + 0.35,
        };
    }

    /// <summary>
    /// World angles in degrees; Low and High enclose roof and pillar together.
    /// </summary>
    readonly record struct LedgeSpan(double Low, double High, double PillarFrom, double PillarTo, double RoofFrom, double RoofTo);

    static LedgeSpan SpanOf(Overhang overhang, double radius)
    {
        // Widths become degrees at the planet's radius. At radius 5 the roof spans about 27.5 and
        // the pillar 11.5, so an overhang at 90 with its pillar on the increasing side runs from
        // 76.2 to 115.2.
        double roof = RoofWidth / radius / Polar.Rad, pillar = PillarWidth / radius / Polar.Rad;
        double roofFrom = overhang.Angle - roof / 2, roofTo = overhang.Angle + roof / 2;
        return overhang.PillarSide >= 0
            ? new LedgeSpan(roofFrom, roofTo + pillar, roofTo, roofTo + pillar, roofFrom, roofTo)
            : new LedgeSpan(roofFrom - pillar, roofTo, roofFrom - pillar, roofFrom, roofFrom, roofTo);
    }

    // A Γ-shaped piece: a pillar standing on the surface and a roof reaching over the ground beside it.
    static List<Point> Ledge(LedgeSpan span, double ground, RadialBoundary surface, Func<double, double> relative)
    {
        double under = ground + CavityHeight, top = under + RoofThickness;
        var outline = ArcPoints(span.Low, span.High, top);
        double footFrom = relative(span.PillarFrom);
        // The far end is the near end plus the width; converting it separately could wrap it to
        // below the start.
        var feet = surface.Arc(footFrom, footFrom + (span.PillarTo - span.PillarFrom));
        feet.Reverse();
        // The top arc ends at High, so the way back must meet the pillar first if it stands there,
        // and the roof's underside first if not; the wrong order would make the outline cross
        // itself.
        if (span.PillarTo >= span.High)
        {
            outline.AddRange(feet);
            outline.AddRange(ArcPoints(span.RoofFrom, span.RoofTo, under).AsEnumerable().Reverse());
        }
        else
        {
            outline.AddRange(ArcPoints(span.RoofFrom, span.RoofTo, under).AsEnumerable().Reverse());
            outline.AddRange(feet);
        }
        return outline;
    }

    static List<Point> ArcPoints(double from, double to, double radius)
    {
        // Rounds up so that steps do not exceed the spacing, with at least two; both ends are
        // included, so an arc 1 unit long gets 4 steps and 5 points.
        int steps = Math.Max(2, (int)Math.Ceiling((to - from) * Polar.Rad * radius / LedgeSpacing));
        var points = new List<Point>(steps + 1);
        for (int i = 0; i <= steps; i++) points.Add(Polar.At(from + (to - from) * i / steps, radius));
        return points;
    }
}
