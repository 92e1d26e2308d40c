/*
 * Draws the shop's icons from geometric shapes in code and keeps each finished sprite in one
 * dictionary for the life of the process. A property or method passes Get a key and a paint
 * delegate; on a miss the delegate chains shapes on a ShopPainter and turns them into a sprite.
 * Shapes are composited in call order, so later ones cover earlier ones, and many pictures rely on
 * that for rims and hidden joints. Coordinates are pixels with y down, while sector angles run
 * counter-clockwise. Skin figures take a longer path, through PaintFigure and Accessory, which
 * scale the shapes to a ShopLook.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Content;

/// <summary>The shop's pictures, painted once per process: coins, crystals, video, key, chests, suitcases, skins and the colour wheel.</summary>
public static class ShopArt
{
    /// <summary>
    /// Nothing is removed from here, so a key stays bound to its first sprite. The families share
    /// this one dictionary and are kept apart by prefixes such as "suitcase_" and "banner_".
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#E89A1C");
    public static readonly Color Crystal = Color.FromHex("#4FD6FF");
    public static readonly Color CrystalDark = Color.FromHex("#2A8FE0");
    public static readonly Color Wood = Color.FromHex("#A8642E");
    public static readonly Color WoodDark = Color.FromHex("#7A4520");
    public static readonly Color Ink = Color.FromHex("#2B2D42");

    /// <summary>
    /// Only the name decides a hit: if a suitcase "a" is asked for in red and later in blue, the
    /// second call gets the red one. Anything that changes the picture therefore has to be part of
    /// the name.
    /// </summary>
    private static Sprite Get(string name, Func<Sprite> paint)
    {
        // The lock is held while paint runs, so two threads asking for the same new name cannot
        // both create it. If paint throws, nothing is stored and the next call tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = paint();
            return s;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Coin => Get("coin", () =>
    {
        var p = new ShopPainter(128, 128, "coin");
        // The dark disc sits 4 pixels lower and is 2 larger, so it ends at y 124 against the
        // gold's 118. That leaves a 6 pixel lip below, while the gold covers it at the top (6
        // against 8).
        p.Circle(64, 66, 58, GoldDark).Circle(64, 62, 56, Gold).Ring(64, 62, 40, 6, GoldDark);
        p.Box(58, 38, 70, 86, 5, GoldDark).Ellipse(44, 40, 12, 7, new Color(1f, 1f, 1f, 0.55f));
        return p.ToSprite();
    });

    public static Sprite Diamond => Get("diamond", () =>
    {
        var p = new ShopPainter(128, 128, "diamond");
        p.Polygon(CrystalDark, V(20, 46), V(40, 20), V(88, 20), V(108, 46), V(64, 112));
        // The same outline drawn smaller leaves the dark one showing as a rim, 6 pixels at the
        // left corner and 8 at the bottom tip.
        p.Polygon(Crystal, V(26, 46), V(43, 25), V(85, 25), V(102, 46), V(64, 104));
        p.Polygon(new Color(1f, 1f, 1f, 0.6f), V(43, 25), V(64, 25), V(52, 46), V(30, 46));
        p.Polygon(new Color(0.7f, 0.95f, 1f, 1f), V(52, 46), V(76, 46), V(64, 100));
        return p.ToSprite();
    });

    public static Sprite Video => Get("video", () =>
    {
        var p = new ShopPainter(128, 128, "video");
        p.Box(8, 24, 120, 104, 22, Color.White);
        p.Polygon(Color.FromHex("#FF5A4E"), V(50, 42), V(50, 86), V(88, 64));
        return p.ToSprite();
    });

    public static Sprite Key => Get("key", () =>
    {
        var p = new ShopPainter(128, 128, "key");
        // The ring's band runs from 15 to 29 pixels around x 40, so a shaft starting at x 58
        // begins inside the band and leaves no gap. The teeth overlap the shaft by a pixel for the
        // same reason.
        p.Ring(40, 64, 22, 14, Gold).Box(58, 57, 118, 71, 5, Gold).Box(92, 70, 104, 92, 3, Gold).Box(108, 70, 118, 86, 3, Gold);
        return p.ToSprite();
    });

    public static Sprite KeyOff => Get("key_off", () =>
    {
        var p = new ShopPainter(128, 128, "key_off");
        var c = new Color(1f, 1f, 1f, 0.28f);
        // Repeats the shapes of Key number for number, so a change to one has to be made in the
        // other if the two are to line up when swapped.
        p.Ring(40, 64, 22, 14, c).Box(58, 57, 118, 71, 5, c).Box(92, 70, 104, 92, 3, c).Box(108, 70, 118, 86, 3, c);
        return p.ToSprite();
    });

    public static Sprite Lock => Get("lock", () =>
    {
        var p = new ShopPainter(128, 128, "lock");
        // The body starts at y 54 and is painted over the ring centred at y 50, hiding its lower
        // half so that just the arch remains as a shackle.
        p.Ring(64, 50, 26, 12, Color.White).Box(26, 54, 102, 116, 14, Color.White).Circle(64, 80, 9, Ink).Box(60, 82, 68, 100, 3, Ink);
        return p.ToSprite();
    });

    public static Sprite ChestClosed => Get("chest_closed", () =>
    {
        var p = new ShopPainter(160, 128, "chest_closed");
        p.Box(10, 40, 150, 120, 12, WoodDark).Box(14, 44, 146, 116, 10, Wood);
        // The lid comes after the body because it overlaps the body's top edge (22 to 58 against
        // 40); strap and lock plate follow to lie across both.
        p.Box(6, 22, 154, 58, 14, WoodDark).Box(10, 26, 150, 54, 12, Color.FromHex("#C0773A"));
        p.Box(70, 22, 90, 120, 3, Gold).Box(64, 50, 96, 80, 8, GoldDark).Circle(80, 64, 6, WoodDark);
        return p.ToSprite();
    });

    public static Sprite ChestOpen => Get("chest_open", () =>
    {
        var p = new ShopPainter(160, 128, "chest_open");
        p.Box(10, 6, 150, 40, 12, WoodDark).Box(14, 10, 146, 36, 10, Color.FromHex("#C0773A"));
        p.Box(10, 52, 150, 120, 12, WoodDark).Box(14, 56, 146, 116, 10, Wood);
        // From here the order gives depth: the dark opening over the body, the coins over the
        // opening, and last the strap, which covers the foot of the middle coin.
        p.Ellipse(80, 56, 62, 14, Color.FromHex("#5A3214"));
        p.Circle(56, 52, 14, Gold).Circle(80, 48, 15, Gold).Circle(104, 52, 14, Gold).Ring(80, 48, 9, 3, GoldDark);
        p.Box(70, 52, 90, 120, 3, Gold);
        return p.ToSprite();
    });

    public static Sprite Crown => Get("crown", () =>
    {
        var p = new ShopPainter(128, 128, "crown");
        p.Box(22, 74, 106, 100, 6, GoldDark);
        // Each spike is a polygon of its own because Polygon handles convex shapes only. Their
        // bases end at y 92, under the gold band painted afterwards down to 96.
        p.Polygon(Gold, V(22, 92), V(22, 40), V(44, 70));
        p.Polygon(Gold, V(44, 92), V(64, 28), V(84, 92));
        p.Polygon(Gold, V(106, 92), V(106, 40), V(84, 70));
        p.Box(22, 70, 106, 96, 6, Gold).Circle(64, 83, 8, Color.FromHex("#FF5A7A")).Circle(38, 83, 6, Crystal).Circle(90, 83, 6, Crystal);
        return p.ToSprite();
    });

    public static Sprite Star => Get("star", () =>
    {
        var p = new ShopPainter(128, 128, "star");
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards: point 0 lies at (64,
            // 10). Even points are tips at radius 58, odd ones the notches at 24.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 58f : 24f;
            pts[i] = V(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        // A star is not convex, so it is put together from five convex kites: notch, tip, next
        // notch, centre. Adding 9 modulo 10 steps back by one without going negative, so tip 0
        // uses points 9, 0 and 1.
        for (var i = 0; i < 10; i += 2) p.Polygon(Gold, pts[(i + 9) % 10], pts[i], pts[(i + 1) % 10], V(64, 68));
        return p.ToSprite();
    });

    /// <summary>A closed suitcase in the given colour.</summary>
    public static Sprite Suitcase(string name, Color body) => Get("suitcase_" + name, () =>
    {
        var p = new ShopPainter(160, 144, "suitcase_" + name);
        var dark = Color.Lerp(body, Color.Black, 0.3f);
        // Painted before the body, which begins at y 32 and hides the lower half of the ring,
        // leaving a handle.
        p.Ring(80, 30, 22, 10, dark);
        p.Box(8, 32, 152, 138, 18, dark).Box(12, 36, 148, 132, 16, body);
        p.Box(40, 36, 52, 132, 2, Color.Lerp(body, Color.White, 0.35f)).Box(108, 36, 120, 132, 2, Color.Lerp(body, Color.White, 0.35f));
        p.Box(66, 70, 94, 96, 6, Gold);
        return p.ToSprite();
    });

    /// <summary>A rounded banner in a colour, lighter at the top.</summary>
    public static Sprite Banner(string name, Color c) => Get("banner_" + name, () =>
    {
        var p = new ShopPainter(224, 120, "banner_" + name);
        // The main colour stops at y 110 and the darker box below it at 120, which leaves a 10
        // pixel shadow edge along the bottom.
        p.Box(0, 0, 224, 120, 18, Color.Lerp(c, Color.Black, 0.2f)).Box(0, 0, 224, 110, 18, c).Box(10, 8, 214, 46, 14, Color.Lerp(c, Color.White, 0.25f));
        return p.ToSprite();
    });

    /// <summary>A round colour swatch with a white rim.</summary>
    public static Sprite Swatch(string name, Color c) => Get("swatch_" + name, () =>
    {
        var p = new ShopPainter(128, 128, "swatch_" + name);
        p.Circle(64, 64, 60, Color.White).Circle(64, 64, 52, c).Ellipse(48, 44, 16, 10, new Color(1f, 1f, 1f, 0.35f));
        return p.ToSprite();
    });

    /// <summary>
    /// The colour wheel: ten 36-degree sectors. With the wheel turned to 36 + 36 x i degrees the
    /// sector under the pointer at the top shows colour i (colour 0 shares the sector of colour 10).
    /// </summary>
    public static Sprite ColorWheel(IReadOnlyList<Color> colorsByIndex) => Get("wheel_" + string.Join(",", colorsByIndex.Take(11)), () =>
    {
        // The cache key is made from the first eleven colours, the only ones read here, so a
        // changed palette gets a new picture instead of the old one.
        var p = new ShopPainter(256, 256, "color_wheel");
        p.Circle(128, 128, 126, Color.White);
        for (var s = 0; s < 10; s++)
        {
            // Sector s of the art is centred at 54 - 36 s degrees: the pointer (90) sees it at wheel angle 36 (s + 1).
            var index = s == 0 ? (colorsByIndex.Count > 10 ? 10 : 0) : s;
            // A list that is too short gives grey sectors instead of an index error: with four
            // colours, sectors 4 to 9 are grey.
            var c = index < colorsByIndex.Count ? colorsByIndex[index] : Color.Gray;
            // For s = 3 the centre is -54 degrees, and turning the wheel by 36 x 4 = 144 brings it
            // to 90, under the pointer. Colours 0 and 10 can share a sector because their angles,
            // 36 and 396, are a full turn apart.
            var centre = 54f - 36f * s;
            p.Sector(128, 128, 118, centre - 18f, centre + 18f, c);
        }
        // The hub goes on last to cover the point where the ten sectors meet.
        p.Circle(128, 128, 30, Color.White).Circle(128, 128, 22, Ink);
        return p.ToSprite();
    });

    /// <summary>The loading indicator: a ring of dots fading round.</summary>
    public static Sprite Spinner => Get("spinner", () =>
    {
        var p = new ShopPainter(96, 96, "spinner");
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // Dividing by 7, the last index, makes the opacity run from 0.25 on the first dot to
            // exactly 1 on the last. With y down the dots brighten clockwise.
            p.Circle(48 + 34 * MathF.Cos(a), 48 + 34 * MathF.Sin(a), 9, new Color(1f, 1f, 1f, 0.25f + 0.75f * i / 7f));
        }
        return p.ToSprite();
    });

    /// <summary>One sector of the multiplier wheel's fan (the arc's centre 8 pixels above the picture's bottom middle).</summary>
    public static Sprite FanSector(int index, float fromDeg, float toDeg, Color c) => Get("fan_" + index, () =>
    {
        var p = new ShopPainter(512, 288, "fan_" + index);
        p.Sector(256, 280, 262, fromDeg, toDeg, Color.Lerp(c, Color.Black, 0.25f));
        // Insetting the angles by 1.2 degrees a side and the radius by 12 leaves the darker sector
        // as a border, about 5 pixels wide at the arc and narrowing towards the centre. This needs
        // fromDeg below toDeg, and more than 2.4 degrees between them.
        p.Sector(256, 280, 250, fromDeg + 1.2f, toDeg - 1.2f, c);
        return p.ToSprite();
    });

    /// <summary>The pointer over the colour wheel and the multiplier wheel.</summary>
    public static Sprite Pointer => Get("pointer", () =>
    {
        var p = new ShopPainter(64, 96, "pointer");
        // The smaller white triangle inside the dark one leaves an outline, and the tip points
        // down, at y 92.
        p.Polygon(Ink, V(6, 6), V(58, 6), V(32, 92)).Polygon(Color.White, V(14, 12), V(50, 12), V(32, 76));
        return p.ToSprite();
    });

    /// <summary>A skin's figure: white body (the colour comes from the image tint), grey accessories.</summary>
    public static Sprite Skin(string id, ShopLook look) => Get("skin_" + id, () => PaintFigure("skin_" + id, look, Color.White, Color.FromHex("#5E6478"), false));

    /// <summary>The skin's dark silhouette, the gift's "what is coming" picture.</summary>
    public static Sprite SkinOutline(string id, ShopLook look) => Get("skin_outline_" + id, () =>
    {
        // One colour serves for body and accessories, and the flat flag keeps the limbs from being
        // shaded, so no part is set off by a tone of its own.
        var dark = new Color(0.1f, 0.12f, 0.2f, 0.55f);
        return PaintFigure("skin_outline_" + id, look, dark, dark, true);
    });

    /// <summary>
    /// Builds the figure upwards from a fixed ground line, so skins of different heights stand
    /// level. At width and height 1 the hip is at y 110, the shoulder at 70 and the head's centre
    /// at 51 with radius 17.
    /// </summary>
    private static Sprite PaintFigure(string name, ShopLook look, Color body, Color acc, bool flat)
    {
        var p = new ShopPainter(128, 160, name);
        var w = look.Width;
        var h = look.Height;
        const float cx = 64f;
        var ground = 154f;
        var leg = 44f * h;
        var torso = 40f * h;
        var hip = ground - leg;
        var shoulder = hip - torso;
        // The head follows only half of the change in width: at width 1.4 the factor is 1.2 and
        // the radius 20.4, so broad skins don't get huge heads.
        var headR = 17f * (0.5f + 0.5f * w);
        var headY = shoulder - headR - 2f;
        var shade = flat ? body : Color.Lerp(body, new Color(0.6f, 0.62f, 0.7f, 1f), 0.25f);
        if (look.Has(ShopAccessory.Backpack)) p.Box(cx - 20 * w, shoulder + 2, cx + 20 * w, hip - 2, 8, acc);
        // The legs reach 4 pixels above the hip and the torso 2 below it, so the joint stays
        // closed at every height. The torso is painted later and covers the overlap.
        p.Box(cx - 15 * w, hip - 4, cx - 3 * w, ground, 6, shade).Box(cx + 3 * w, hip - 4, cx + 15 * w, ground, 6, shade);
        p.Box(cx - 30 * w, shoulder + 2, cx - 20 * w, shoulder + 38 * h, 5, shade).Box(cx + 20 * w, shoulder + 2, cx + 30 * w, shoulder + 38 * h, 5, shade);
        p.Box(cx - 20 * w, shoulder, cx + 20 * w, hip + 2, 10, body);
        p.Circle(cx, headY, headR, body);
        // Accessories go on after the head so that they lie over it, the second over the first.
        foreach (var a in new[] { look.First, look.Second }) Accessory(p, a, cx, headY, headR, acc);
        return p.ToSprite();
    }

    /// <summary>
    /// Offsets are multiples of the head radius from the head's centre, so a piece scales with the
    /// head; subtracting from hy moves up. None and Backpack match no case and draw nothing here,
    /// as PaintFigure paints the backpack itself before the body.
    /// </summary>
    private static void Accessory(ShopPainter p, ShopAccessory a, float cx, float hy, float r, Color c)
    {
        switch (a)
        {
            case ShopAccessory.Hat:
                // With radius 17 and the head at y 51, the base is at about 41.7 and the tip at
                // about 11.9.
                p.Polygon(c, V(cx - r * 0.8f, hy - r * 0.55f), V(cx + r * 0.8f, hy - r * 0.55f), V(cx, hy - r * 2.3f));
                break;
            case ShopAccessory.Helmet:
                p.Ellipse(cx, hy - r * 0.25f, r * 1.15f, r * 0.85f, c).Box(cx - r * 1.2f, hy - r * 0.2f, cx + r * 1.2f, hy, 2, c);
                break;
            case ShopAccessory.Cap:
                p.Ellipse(cx, hy - r * 0.45f, r * 0.98f, r * 0.62f, c).Box(cx, hy - r * 0.55f, cx + r * 1.7f, hy - r * 0.3f, 4, c);
                break;
            case ShopAccessory.Beanie:
                p.Ellipse(cx, hy - r * 0.35f, r * 1.02f, r * 0.8f, c).Circle(cx, hy - r * 1.25f, r * 0.3f, c);
                break;
            case ShopAccessory.Bunny:
                p.Ellipse(cx - r * 0.45f, hy - r * 1.7f, r * 0.28f, r * 0.85f, c).Ellipse(cx + r * 0.45f, hy - r * 1.7f, r * 0.28f, r * 0.85f, c);
                break;
            case ShopAccessory.Horns:
                p.Polygon(c, V(cx - r * 0.8f, hy - r * 0.5f), V(cx - r * 0.3f, hy - r * 0.85f), V(cx - r * 1.1f, hy - r * 1.6f));
                // Mirrors the first horn by flipping the x offsets, which reverses the order of
                // the points; Polygon accepts either winding.
                p.Polygon(c, V(cx + r * 0.8f, hy - r * 0.5f), V(cx + r * 0.3f, hy - r * 0.85f), V(cx + r * 1.1f, hy - r * 1.6f));
                break;
            case ShopAccessory.Antenna:
                // The ball reaches from 1.7 to 2.3 radii above the centre and so covers the end of
                // the rod at 1.9.
                p.Line(V(cx, hy - r), V(cx, hy - r * 1.9f), r * 0.16f, c).Circle(cx, hy - r * 2f, r * 0.3f, c);
                break;
            case ShopAccessory.Mohawk:
                p.Box(cx - r * 0.22f, hy - r * 1.55f, cx + r * 0.22f, hy - r * 0.6f, r * 0.2f, c);
                break;
            case ShopAccessory.Crown:
                p.Box(cx - r * 0.8f, hy - r * 1.15f, cx + r * 0.8f, hy - r * 0.75f, 2, c);
                // Spikes stand 0.55 radii apart and are 0.56 wide, so neighbours just touch, and
                // their bases at 1.1 lie inside the band, which reaches up to 1.15.
                for (var i = -1; i <= 1; i++) p.Polygon(c, V(cx + i * r * 0.55f - r * 0.28f, hy - r * 1.1f), V(cx + i * r * 0.55f + r * 0.28f, hy - r * 1.1f), V(cx + i * r * 0.55f, hy - r * 1.65f));
                break;
            case ShopAccessory.Halo:
                p.Ring(cx, hy - r * 1.5f, r * 0.75f, r * 0.2f, c);
                break;
            case ShopAccessory.Tophat:
                // Brim and crown overlap between 0.8 and 0.95 radii, which joins them without a
                // seam.
                p.Box(cx - r * 1.15f, hy - r * 0.95f, cx + r * 1.15f, hy - r * 0.7f, 3, c).Box(cx - r * 0.7f, hy - r * 2.1f, cx + r * 0.7f, hy - r * 0.8f, 3, c);
                break;
            case ShopAccessory.Goggles:
                p.Box(cx - r * 1.05f, hy - r * 0.3f, cx + r * 1.05f, hy + r * 0.25f, r * 0.25f, c);
                break;
        }
    }
}
