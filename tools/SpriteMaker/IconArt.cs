/*
 * Draws interface icons as stacks of flat shapes, from back to front. A method turns the picture's
 * width into a unit, builds masks from coordinates on a small design grid, and hands them to
 * Toon.Part for a styled shape or to Picture.Paint for flat colour. The picture is the only thing
 * the icons change, so the order of the calls decides what hides what, and moving a call changes
 * the image. Mask operations such as Add, Intersect and Cut alter the mask they are called on and
 * return it, while Copy, Grown and Shrunk give a new one.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>The small pictures of the city's buttons and screens, each drawn on a 128-unit square.</summary>
public static class IconArt
{
    /// <summary>
    /// Turns design units into the picture's final pixels; the mask applies its own supersampling
    /// afterwards. In a picture 256 wide u is 2, so V(64, 64, u) is the centre, (128, 128).
    /// </summary>
    static Vector2 V(float x, float y, float u) => new(x * u, y * u);

    /// <summary>
    /// Only the width counts, so the drawings fit a square picture. The float divisor keeps
    /// fractions: a width of 96 gives 0.75, where whole-number division would give 0 and collapse
    /// the shapes. Lengths, radii and style sizes must be multiplied by it too, not just points.
    /// </summary>
    static float Unit(Picture p) => p.Width / 128f;

    /// <summary>Rounds off every corner of a shape by about r.</summary>
    static Mask Soft(Mask m, float r) => m.Shrunk(r).Grown(r);

    /// <summary>Play: a green round button with a white triangle.</summary>
    public static void Play(Picture p)
    {
        var u = Unit(p);
        var disc = p.NewMask().Circle(V(64, 64, u), 54 * u);
        Toon.Part(p, disc, Palette.Green, Style.Icon.Scaled(u), Palette.Ink);
        // Pushed a little right: a triangle's weight sits left of its box centre.
        var tri = Soft(p.NewMask().Poly(V(48, 36, u), V(94, 64, u), V(48, 92, u)), 5 * u);
        Toon.Part(p, tri, Palette.White, new Style(4 * u), Palette.Ink);
    }

    /// <summary>Upgrade: a thick green arrow pointing up.</summary>
    public static void Upgrade(Picture p)
    {
        var u = Unit(p);
        // Seven points mirrored about x = 64, listed in order round the rim: tip, right barb,
        // shaft, left barb. Poly joins the last point back to the first, so the tip is not
        // repeated.
        var arrow = p.NewMask().Poly(V(64, 10, u), V(116, 64, u), V(86, 64, u), V(86, 116, u), V(42, 116, u), V(42, 64, u), V(12, 64, u));
        Toon.Part(p, Soft(arrow, 5 * u), Palette.Green, Style.Icon.Scaled(u), Palette.Ink);
    }

    /// <summary>Lock: a gold padlock with a stone shackle (a world or a thing not yet open).</summary>
    public static void Lock(Picture p)
    {
        var u = Unit(p);
        // With y pointing down, the angles from pi to tau run over the top of the circle. The arc
        // ends at 64 - 27 = 37 and 64 + 27 = 91 on y = 52, exactly where the two straight legs
        // start. The legs run down to y = 70 so that the body, whose top is at 58, covers their
        // round ends.
        var shackle = p.NewMask().Arc(V(64, 52, u), 27 * u, MathF.PI, MathF.Tau, 15 * u).Line(V(37, 52, u), V(37, 70, u), 15 * u).Line(V(91, 52, u), V(91, 70, u), 15 * u);
        Toon.Part(p, shackle, Palette.Light(Palette.Stone, 0.25f), new Style(5 * u, 0, 3 * u), Palette.Ink);
        var body = p.NewMask().RoundRect(18 * u, 58 * u, 92 * u, 60 * u, 16 * u);
        Toon.Part(p, body, Palette.Gold, Style.Icon.Scaled(u), Palette.Ink);
        // The slot starts at y = 84, inside the circle that reaches down to 91, so the two shapes
        // merge into one keyhole without a gap.
        var hole = p.NewMask().Circle(V(64, 82, u), 9 * u).Poly(V(59, 84, u), V(69, 84, u), V(72, 104, u), V(56, 104, u));
        p.Paint(hole, Palette.Ink);
    }

    /// <summary>Check: a green tick (done, collected, signed).</summary>
    public static void Check(Picture p)
    {
        var u = Unit(p);
        // Polyline puts a circle at both ends of its strokes, which rounds the tick's elbow as
        // well as its tips.
        var tick = p.NewMask().Polyline(24 * u, V(24, 66, u), V(52, 94, u), V(106, 32, u));
        Toon.Part(p, tick, Palette.Green, new Style(6 * u, 6 * u, 4 * u), Palette.Ink);
    }

    /// <summary>Video: a red film camera with a play sign (a button that plays a rewarded video).</summary>
    public static void Video(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var reels = p.NewMask().Circle(V(36, 36, u), 19 * u).Circle(V(76, 36, u), 19 * u);
        Toon.Part(p, reels, Palette.Orange, style, Palette.Ink);
        var hubs = p.NewMask().Circle(V(36, 36, u), 6 * u).Circle(V(76, 36, u), 6 * u);
        p.Paint(hubs, Palette.Ink);
        // The narrow side of the lens is at x = 90, while the body drawn later reaches x = 96, so
        // the joint is hidden under the body.
        var lens = Soft(p.NewMask().Poly(V(90, 70, u), V(120, 54, u), V(120, 110, u), V(90, 94, u)), 3 * u);
        Toon.Part(p, lens, Palette.Shade(Palette.Red, 0.15f), style with { Gloss = 0 }, Palette.Ink);
        var body = p.NewMask().RoundRect(10 * u, 54 * u, 86 * u, 60 * u, 14 * u);
        Toon.Part(p, body, Palette.Red, style, Palette.Ink);
        var play = Soft(p.NewMask().Poly(V(44, 70, u), V(68, 84, u), V(44, 98, u)), 3 * u);
        p.Paint(play, Palette.White);
    }

    /// <summary>The mission box shut: a red gift with a gold ribbon and bow.</summary>
    public static void Gift(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        // The bow comes first because its knot reaches down to y = 51 and the lid, which starts at
        // 44, has to cover that part.
        Bow(p, V(64, 40, u), u, style);
        var box = p.NewMask().RoundRect(20 * u, 62 * u, 88 * u, 54 * u, 8 * u);
        Toon.Part(p, box, Palette.Red, style, Palette.Ink);
        var lid = p.NewMask().RoundRect(12 * u, 44 * u, 104 * u, 26 * u, 9 * u);
        Toon.Part(p, lid, Palette.Light(Palette.Red, 0.12f), style with { Shade = 5 * u }, Palette.Ink);
        // The ribbon runs from the lid's top at 44 to the box's bottom at 116 and is kept inside
        // their joined outline. Add writes into the mask it is called on, so the copy keeps box as
        // the box alone.
        var ribbon = p.NewMask().Rect(55 * u, 44 * u, 18 * u, 72 * u).Intersect(box.Copy().Add(lid));
        Toon.Part(p, ribbon, Palette.Gold, new Style(3 * u));
    }

    /// <summary>The mission box opened: the lid off to one side, gold and light coming out.</summary>
    public static void GiftOpen(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var rays = p.NewMask()
            .Poly(V(40, 66, u), V(22, 16, u), V(46, 10, u), V(56, 64, u))
            .Poly(V(58, 64, u), V(64, 4, u), V(78, 64, u))
            .Poly(V(76, 64, u), V(98, 14, u), V(114, 26, u), V(92, 68, u));
        // The three rays share one mask and are painted once, so the tint stays even where
        // neighbours overlap. Their feet lie below y = 62 and disappear behind the box.
        p.Paint(rays, Palette.Gold, 0.55f);
        // The middle coin is listed first, so the two side coins overlap it. Those two reach down
        // to y = 66 and 67, past the box's top edge at 62, and so look half sunk in the box once
        // it is drawn.
        foreach (var (x, y, r) in new[] { (66f, 46f, 12f), (46f, 54f, 12f), (84f, 56f, 11f) })
        {
            var coin = p.NewMask().Circle(V(x, y, u), r * u);
            Toon.Part(p, coin, Palette.Gold, new Style(3.5f * u, 0, 3 * u));
            // A five-pointed star reaches further up than down from its centre, by 6 against about
            // 4.9 units for the coin of radius 12. The half-unit drop brings it close to the
            // coin's optical middle.
            var mark = p.NewMask().Star(V(x, y + 0.5f, u), r * 0.5f * u, r * 0.22f * u, 5);
            p.Paint(mark, Palette.GoldLine);
        }
        var box = p.NewMask().RoundRect(20 * u, 62 * u, 88 * u, 54 * u, 8 * u);
        Toon.Part(p, box, Palette.Red, style, Palette.Ink);
        var ribbon = p.NewMask().Rect(55 * u, 62 * u, 18 * u, 54 * u).Intersect(box);
        Toon.Part(p, ribbon, Palette.Gold, new Style(3 * u));
        // The lid is laid out level and then turned about (30, 30). With y down, -0.5 radians
        // (about 29 degrees) lifts the right end: the middle of that edge moves from (70, 34) to
        // about (67, 14).
        var lid = p.NewMask().With(Matrix3x2.CreateRotation(-0.5f, V(30, 30, u)), m => m.RoundRect(0, 22 * u, 70 * u, 24 * u, 9 * u));
        Toon.Part(p, lid, Palette.Light(Palette.Red, 0.12f), style with { Shade = 5 * u }, Palette.Ink);
        // This needs the same rotation as the lid, or the ribbon would no longer lie across it.
        // Before turning, its centre is 28 + 7 = 35, half of the lid's width of 70.
        var lidRibbon = p.NewMask().With(Matrix3x2.CreateRotation(-0.5f, V(30, 30, u)), m => m.Rect(28 * u, 22 * u, 14 * u, 24 * u)).Intersect(lid);
        Toon.Part(p, lidRibbon, Palette.Gold, new Style(3 * u));
        var sparkle = p.NewMask().Sparkle(V(108, 44, u), 11 * u);
        Toon.Part(p, sparkle, Palette.Cream, new Style(3 * u), Palette.GoldLine);
    }

    /// <summary>
    /// Expects the centre already in pixels, while u scales the offsets and sizes around it. The
    /// opposite tilts make both loops slope down and outwards, and the knot is drawn last to cover
    /// the place where they meet.
    /// </summary>
    static void Bow(Picture p, Vector2 at, float u, Style style)
    {
        var loops = p.NewMask()
            .Ellipse(at + new Vector2(-17 * u, -4 * u), 20 * u, 12 * u, -0.45f)
            .Ellipse(at + new Vector2(17 * u, -4 * u), 20 * u, 12 * u, 0.45f);
        Toon.Part(p, loops, Palette.Gold, style with { Shade = 4 * u });
        var knot = p.NewMask().Circle(at + new Vector2(0, 2 * u), 9 * u);
        Toon.Part(p, knot, Palette.Gold, new Style(4 * u));
    }

    /// <summary>The cat box: a cardboard box with an orange cat peeking over its edge.</summary>
    public static void CatBox(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var card = Palette.Mix(Palette.Orange, Palette.Cream, 0.45f);
        var backFlap = p.NewMask().Poly(V(30, 64, u), V(98, 64, u), V(90, 52, u), V(38, 52, u));
        Toon.Part(p, backFlap, Palette.Shade(card, 0.25f), new Style(5 * u), Palette.Ink);

        // The lower corners of the ears fall inside the head's ellipse, so the head drawn next
        // hides their bases and only the tips stand out.
        var ears = p.NewMask().Poly(V(36, 34, u), V(42, 2, u), V(62, 24, u)).Poly(V(66, 24, u), V(86, 2, u), V(92, 34, u));
        Toon.Part(p, Soft(ears, 3 * u), Palette.Orange, new Style(5 * u), Palette.Ink);
        var inner = p.NewMask().Poly(V(44, 26, u), V(46, 12, u), V(55, 23, u)).Poly(V(73, 23, u), V(82, 12, u), V(84, 26, u));
        p.Paint(inner, Palette.Light(Palette.Red, 0.4f));
        var head = p.NewMask().Ellipse(V(64, 46, u), 32 * u, 27 * u);
        Toon.Part(p, head, Palette.Orange, style with { Shade = 0 }, Palette.Ink);
        // The stripes need no clipping because they start just inside the head. The middle one
        // begins at 22 - 2.5 = 19.5, and the head's top is at 46 - 27 = 19. Moving them up or
        // making them thicker would spill them over the outline.
        var stripes = p.NewMask().Line(V(64, 22, u), V(64, 31, u), 5 * u).Line(V(52, 24, u), V(55, 32, u), 4 * u).Line(V(76, 24, u), V(73, 32, u), 4 * u);
        p.Paint(stripes, Palette.Shade(Palette.Orange, 0.3f));
        var muzzle = p.NewMask().Ellipse(V(57, 56, u), 8 * u, 6 * u).Ellipse(V(71, 56, u), 8 * u, 6 * u);
        p.Paint(muzzle, Palette.Cream);
        var eyes = p.NewMask().Circle(V(51, 43, u), 5 * u).Circle(V(77, 43, u), 5 * u);
        p.Paint(eyes, Palette.Ink);
        // Both highlights sit 2 units right of and above their eye's centre; mirroring them would
        // make the light seem to come from two sides.
        var shine = p.NewMask().Circle(V(53, 41, u), 1.8f * u).Circle(V(79, 41, u), 1.8f * u);
        p.Paint(shine, Palette.White);
        var nose = Soft(p.NewMask().Poly(V(59, 49, u), V(69, 49, u), V(64, 55, u)), 1 * u);
        p.Paint(nose, Palette.Light(Palette.Red, 0.2f));

        // The head reaches down to y = 73 and the box starts at 62, so the box has to follow the
        // face to make the cat look out from inside it.
        var box = p.NewMask().RoundRect(18 * u, 62 * u, 92 * u, 54 * u, 6 * u);
        Toon.Part(p, box, card, style, Palette.Ink);
        var tape = p.NewMask().Rect(56 * u, 62 * u, 16 * u, 54 * u).Intersect(box);
        p.Paint(tape, Palette.Light(card, 0.35f));
        // Centred at y = 63, almost on the box's upper edge, and drawn after the box, so the paws
        // seem to hang over the rim.
        var paws = p.NewMask().Ellipse(V(38, 63, u), 9 * u, 6 * u).Ellipse(V(90, 63, u), 9 * u, 6 * u);
        Toon.Part(p, paws, Palette.Cream, new Style(4 * u), Palette.Ink);
        var flaps = p.NewMask().Poly(V(18, 64, u), V(6, 78, u), V(14, 84, u), V(30, 66, u)).Poly(V(110, 64, u), V(122, 78, u), V(114, 84, u), V(98, 66, u));
        Toon.Part(p, flaps, Palette.Shade(card, 0.1f), new Style(4 * u), Palette.Ink);
    }

    /// <summary>Sign-in calendar: a cream page under a red band, with the seven of the seven days.</summary>
    public static void Calendar(Picture p, GlyphPen pen)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var page = p.NewMask().RoundRect(14 * u, 22 * u, 100 * u, 94 * u, 14 * u);
        Toon.Part(p, page, Palette.Cream, style with { Gloss = 0 }, Palette.Ink);
        // The rounded part has the page's corner radius, so the upper corners match. The plain
        // rectangle from 40 to 54 fills in the rounded lower corners and gives the band a straight
        // bottom edge.
        var band = p.NewMask().RoundRect(14 * u, 22 * u, 100 * u, 32 * u, 14 * u).Rect(14 * u, 40 * u, 100 * u, 14 * u);
        Toon.Part(p, band, Palette.Red, new Style(4 * u, 0, 4 * u), Palette.Ink);
        var rings = p.NewMask().Line(V(40, 12, u), V(40, 32, u), 10 * u).Line(V(88, 12, u), V(88, 32, u), 10 * u);
        Toon.Part(p, rings, Palette.Light(Palette.Stone, 0.3f), new Style(4 * u), Palette.Ink);
        var seven = p.NewMask();
        // The digit is written into a blank mask so that it can be styled like any other shape.
        // Its point at y = 86 is near the middle of the free page, which runs from 54 to 116.
        pen.Write(seven, "7", CjkStyle.Simplified, 56 * u, V(64, 86, u), 80 * u);
        Toon.Part(p, seven, Palette.Blue, new Style(3 * u), Palette.Ink);
    }

    /// <summary>Settings: a blue gear.</summary>
    public static void Gear(Picture p)
    {
        var u = Unit(p);
        var c = V(64, 64, u);
        var gear = p.NewMask().Circle(c, 40 * u);
        // Eight teeth, 45 degrees apart. The upright one spans 56 to 26 units from the centre, so
        // it reaches 14 units into the disc of radius 40 and fuses with it. With adds to gear
        // itself and restores the transform after each turn, so the turns do not pile up.
        for (var i = 0; i < 8; i++)
            gear.With(Matrix3x2.CreateRotation(i * MathF.PI / 4, c), m => m.RoundRect(c.X - 11 * u, c.Y - 56 * u, 22 * u, 30 * u, 5 * u));
        // The hole is cut after the disc is drawn, since drawing the disc later would fill it
        // again.
        gear.Cut(m => m.Circle(c, 17 * u));
        Toon.Part(p, gear, Palette.Blue, Style.Icon.Scaled(u) with { Gloss = 0 }, Palette.Ink);
        // From 189 to 261 degrees with y down, which is the upper left of the ring. The stroke
        // covers radii 27.5 to 32.5, between the hole at 17 and the disc's edge at 40.
        var shine = p.NewMask().Arc(c, 30 * u, MathF.PI * 1.05f, MathF.PI * 1.45f, 5 * u);
        p.Paint(shine, Palette.White, 0.55f);
    }

    /// <summary>World map: a folded cream map with green land, a dotted route and a red pin.</summary>
    public static void Map(Picture p)
    {
        var u = Unit(p);
        var style = new Style(5 * u, 0, 0);
        // Neighbouring panels share their edge points at x = 46 and x = 82, and the heights
        // alternate to give the zigzag of a folded sheet. A shared point must be changed in both
        // panels, or a gap or overlap appears.
        Vector2[][] panels =
        [
            [V(10, 34, u), V(46, 22, u), V(46, 108, u), V(10, 120, u)],
            [V(46, 22, u), V(82, 34, u), V(82, 120, u), V(46, 108, u)],
            [V(82, 34, u), V(118, 22, u), V(118, 108, u), V(82, 120, u)],
        ];
        var all = p.NewMask();
        foreach (var q in panels) all.Poly(q);
        // Grown returns a new mask, so all keeps the true map shape for clipping the land below.
        // The panels painted next cover the ink except for a rim around the whole map, with no ink
        // between panels.
        p.Paint(all.Grown(style.Line), Palette.Ink);
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = p.NewMask().Poly(panels[i]);
            p.Paint(panel, i == 1 ? Palette.Shade(Palette.Cream, 0.1f) : Palette.Cream);
        }
        var land = p.NewMask().Ellipse(V(30, 92, u), 16 * u, 12 * u).Ellipse(V(98, 90, u), 14 * u, 11 * u).Ellipse(V(62, 48, u), 10 * u, 8 * u).Intersect(all);
        p.Paint(land, Palette.Light(Palette.Green, 0.2f));
        var route = p.NewMask();
        Vector2[] dots = [V(24, 96, u), V(38, 84, u), V(52, 78, u), V(66, 76, u), V(78, 68, u), V(88, 58, u)];
        foreach (var d in dots) route.Circle(d, 3.2f * u);
        p.Paint(route, Palette.Red);
        // The creases come after the land and the route so that they run across both, and partial
        // strength lets those colours show through.
        var folds = p.NewMask().Line(V(46, 22, u), V(46, 108, u), 3 * u).Line(V(82, 34, u), V(82, 120, u), 3 * u);
        p.Paint(folds, Palette.Ink, 0.55f);
        // At y = 46 the circle is about 13.9 units wide on either side of its centre, so the
        // triangle's upper corners, 14 units out, meet its edge almost without a step.
        var pin = Soft(p.NewMask().Circle(V(96, 38, u), 16 * u).Poly(V(82, 46, u), V(110, 46, u), V(96, 70, u)), 2 * u);
        Toon.Part(p, pin, Palette.Red, new Style(5 * u, 0, 4 * u), Palette.Ink);
        var dot = p.NewMask().Circle(V(96, 38, u), 6 * u);
        p.Paint(dot, Palette.Cream);
    }

    /// <summary>Habitats: a little red barn (opens the list of species and their skins).</summary>
    public static void Barn(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var roof = p.NewMask().Poly(V(6, 58, u), V(34, 22, u), V(94, 22, u), V(122, 58, u), V(108, 64, u), V(20, 64, u));
        Toon.Part(p, Soft(roof, 3 * u), Palette.Shade(Palette.Red, 0.3f), style with { Gloss = 0 }, Palette.Ink);
        // The body's sloping top lies inside the roof drawn before it, leaving the roof visible as
        // a darker band along the gable.
        var body = p.NewMask().Poly(V(20, 56, u), V(40, 32, u), V(88, 32, u), V(108, 56, u), V(108, 116, u), V(20, 116, u));
        Toon.Part(p, body, Palette.Red, style, Palette.Ink);
        var door = p.NewMask().RoundRect(44 * u, 72 * u, 40 * u, 44 * u, 3 * u);
        Toon.Part(p, door, Palette.Cream, new Style(4 * u), Palette.Ink);
        var cross = p.NewMask().Line(V(48, 76, u), V(80, 112, u), 5 * u).Line(V(80, 76, u), V(48, 112, u), 5 * u).Intersect(door);
        p.Paint(cross, Palette.Red);
        var loft = p.NewMask().Circle(V(64, 50, u), 9 * u);
        Toon.Part(p, loft, Palette.Gold, new Style(4 * u));
    }

    /// <summary>Daily missions: a clipboard of ticked rows.</summary>
    public static void Mission(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var board = p.NewMask().RoundRect(18 * u, 16 * u, 92 * u, 104 * u, 14 * u);
        Toon.Part(p, board, Palette.Orange, style with { Gloss = 0 }, Palette.Ink);
        var paper = p.NewMask().RoundRect(28 * u, 30 * u, 72 * u, 80 * u, 6 * u);
        Toon.Part(p, paper, Palette.Cream, new Style(3.5f * u), Palette.Ink);
        var clip = p.NewMask().RoundRect(42 * u, 8 * u, 44 * u, 22 * u, 8 * u);
        Toon.Part(p, clip, Palette.Light(Palette.Stone, 0.3f), new Style(4 * u, 0, 3 * u), Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at 50, 72 and 94, inside the paper that spans 30 to 110. Another row at
            // this spacing would land at 116, off the paper.
            var y = 50 + i * 22;
            var tick = p.NewMask().Polyline(6 * u, V(36, y, u), V(42, y + 6, u), V(52, y - 6, u));
            // The first two ticks are green and the last is stone grey, which sets one row apart
            // from the others.
            p.Paint(tick, i < 2 ? Palette.Green : Palette.Stone);
            var row = p.NewMask().Line(V(60, y, u), V(88, y, u), 6 * u);
            p.Paint(row, Palette.Shade(Palette.Cream, 0.3f));
        }
    }

    /// <summary>Close: a red round button with a white cross.</summary>
    public static void Close(Picture p)
    {
        var u = Unit(p);
        var disc = p.NewMask().Circle(V(64, 64, u), 52 * u);
        Toon.Part(p, disc, Palette.Red, Style.Icon.Scaled(u), Palette.Ink);
        var cross = p.NewMask().Line(V(44, 44, u), V(84, 84, u), 16 * u).Line(V(84, 44, u), V(44, 84, u), 16 * u);
        Toon.Part(p, cross, Palette.White, new Style(4 * u), Palette.Ink);
    }

    /// <summary>The red dot on a button that has something waiting.</summary>
    public static void RedDot(Picture p)
    {
        // This drawing uses a grid of 40 units instead of 128, so Unit would give the wrong scale.
        // The radius of 15 around the centre at 20 leaves 5 units on each side for the outline.
        var u = p.Width / 40f;
        var dot = p.NewMask().Circle(new Vector2(20 * u, 20 * u), 15 * u);
        Toon.Part(p, dot, Palette.Red, new Style(3 * u, 3 * u, 2.5f * u), Palette.Ink);
    }
    /// <summary>The game's own icon (window, desktop entry): a saucer beaming a pink pig up out of a sky disc.</summary>
    public static void App(Picture p)
    {
        var u = Unit(p);
        var sky = p.NewMask().Circle(V(64, 64, u), 60 * u);
        // The gradient's two heights are the top and bottom of the disc, 64 - 60 = 4 and 64 + 60 =
        // 124, and must move with it if the disc changes.
        Toon.Part(p, sky, Toon.Vertical(4 * u, Palette.Light(Palette.Blue, 0.2f), 124 * u, Palette.Light(Palette.Blue, 0.6f)), Palette.Shade(Palette.Blue, 0.2f), Style.Icon.Scaled(u), Palette.Ink);
        // The ellipse is far wider than the disc, from x = -6 to 134, so that only a gentle
        // hilltop shows. Without the clip the green would run into the corners outside the sky.
        var field = p.NewMask().Ellipse(V(64, 118, u), 70 * u, 26 * u).Intersect(sky);
        p.Paint(field, Palette.Green);

        // The beam's top at y = 56 is later hidden by the hull, which reaches down to 63. Painting
        // it before the pig tints the field but not the animal.
        var beam = p.NewMask().Poly(V(52, 56, u), V(76, 56, u), V(94, 110, u), V(34, 110, u)).Intersect(sky);
        p.Paint(beam, Palette.Mix(Palette.Gold, Palette.White, 0.55f), 0.65f);

        var pink = Palette.Light(Palette.Red, 0.45f);
        var pig = p.NewMask().Ellipse(V(64, 90, u), 15 * u, 11 * u);
        var legs = p.NewMask().Rect(54 * u, 96 * u, 5 * u, 9 * u).Rect(69 * u, 96 * u, 5 * u, 9 * u);
        // The legs start at y = 96, inside the body's ellipse, so the body has to follow them to
        // hide their tops.
        Toon.Part(p, legs, pink, new Style(3 * u), Palette.Ink);
        Toon.Part(p, pig, pink, new Style(4 * u), Palette.Ink);
        var ear = Soft(p.NewMask().Poly(V(60, 80, u), V(66, 72, u), V(70, 82, u)), 1 * u);
        Toon.Part(p, ear, Palette.Shade(pink, 0.1f), new Style(2.5f * u), Palette.Ink);
        var snout = p.NewMask().Ellipse(V(76, 88, u), 5 * u, 4 * u);
        Toon.Part(p, snout, Palette.Light(Palette.Red, 0.25f), new Style(2.5f * u), Palette.Ink);
        p.Paint(p.NewMask().Circle(V(68, 84, u), 2 * u), Palette.Ink);

        var dome = p.NewMask().Ellipse(V(64, 38, u), 20 * u, 17 * u);
        Toon.Part(p, dome, Palette.Light(Palette.Blue, 0.5f), new Style(5 * u), Palette.Ink);
        var hull = Soft(p.NewMask().Ellipse(V(64, 50, u), 48 * u, 13 * u), 2 * u);
        Toon.Part(p, hull, Palette.Stone, Style.Icon.Scaled(u), Palette.Ink);
        var lights = p.NewMask().Circle(V(34, 51, u), 4 * u).Circle(V(52, 55, u), 4 * u).Circle(V(76, 55, u), 4 * u).Circle(V(94, 51, u), 4 * u);
        p.Paint(lights, Palette.Gold);
    }
    /// <summary>Hand: a pointing hand, finger up, that shows the player where to touch and drag.</summary>
    public static void Hand(Picture p)
    {
        var u = Unit(p);
        var style = Style.Icon.Scaled(u);
        var skin = Palette.Light(Palette.Orange, 0.62f);
        // The curled fingers behind the palm, then the palm with its thumb, then the raised finger on top.
        var curled = p.NewMask().Circle(V(66, 70, u), 12 * u).Circle(V(84, 74, u), 11 * u).Circle(V(99, 80, u), 10 * u);
        // The thumb is rounded by itself, with a larger radius than the palm. It is about 13 units
        // wide at the tip, less than the 14 that shrinking by 7 on both sides needs, so it ends
        // slightly short of its corner points.
        var palm = Soft(p.NewMask().RoundRect(34 * u, 66 * u, 74 * u, 54 * u, 22 * u), 2 * u)
            .Add(Soft(p.NewMask().Poly(V(34, 82, u), V(18, 64, u), V(28, 56, u), V(50, 76, u)), 7 * u));
        var finger = p.NewMask().RoundRect(38 * u, 8 * u, 22 * u, 82 * u, 11 * u);
        // Without the copy, Add would turn curled into the whole hand, and the curled fingers'
        // darker colour would then be painted over the full outline.
        var silhouette = curled.Copy().Add(palm).Add(finger);
        // One shadow for the joined outline, laid down before the parts, keeps the parts from
        // casting shadows on one another.
        Toon.Shadow(p, silhouette, 2 * u, 4 * u);
        Toon.Part(p, curled, Palette.Shade(skin, 0.12f), style with { Gloss = 0 }, Palette.Ink);
        Toon.Part(p, palm, skin, style, Palette.Ink);
        Toon.Part(p, finger, skin, style, Palette.Ink);
        var nail = p.NewMask().RoundRect(43 * u, 13 * u, 12 * u, 13 * u, 5 * u);
        p.Paint(nail, Palette.White, 0.7f);
    }
}
