/*
 * Checks the software rasterizer by painting small recipes and reading single pixels. A recipe is
 * a stack of shape layers with the origin mid-picture and y pointing up; SpriteRasterizer turns it
 * into RGBA bytes whose first row is the top, so at scale 1 a point y units up lies at row height
 * / 2 - y. Px reads one pixel, and most samples sit well inside or outside a shape so that soft
 * edges do not disturb them. Further tests cover refused arguments, the locking of registered
 * recipes, and painting in bands.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.Tests.RenderingTests;

public class RasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Rows follow one another at four bytes a pixel. An x beyond the width is not caught here: it
    /// reads from the next row.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Px(RasterImage img, int x, int y)
    {
        int i = ((y * img.Width) + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    [Fact]
    public void A_red_circle_is_red_in_the_middle_clear_in_the_corners_and_soft_at_its_edge()
    {
        var img = SpriteRasterizer.Rasterize(new SpriteRecipe(68, 68).Circle(30, Red));

        Assert.Equal((68, 68), (img.Width, img.Height));
        Assert.Equal((255, 0, 0, 255), Px(img, 34, 34));
        Assert.Equal(0, Px(img, 0, 0).A);
        Assert.Equal(0, Px(img, 67, 67).A);
        // Row 34's pixel centres sit 29.5 and 30.5 from the centre at x = 4 and 3: in, and out.
        Assert.Equal(255, Px(img, 5, 34).A);
        Assert.Equal(0, Px(img, 2, 34).A);
        var edge = Px(img, 4, 34).A;
        var beyond = Px(img, 3, 34).A;
        // Strictly between clear and opaque, which a hard-edged circle would fail.
        Assert.InRange(edge, 1, 254);
        Assert.True(edge > beyond, $"edge {edge} should be more opaque than just outside it ({beyond}).");
    }

    [Fact]
    public void Twice_the_scale_gives_twice_the_pixels_of_the_same_picture()
    {
        // The 30-wide rect shifted by -19 covers x from -34 to -4, the left 30 of 68 units. At
        // scale 2 that is columns 0 to 60 of 136, with column 10 inside and column 100 outside.
        var recipe = new SpriteRecipe(68, 34).Rect(30, 34, Red, offset: new Vector2(-19, 0));
        var img = SpriteRasterizer.Rasterize(recipe, 2f);
        Assert.Equal((136, 68), (img.Width, img.Height));
        Assert.Equal(255, Px(img, 10, 34).A);
        Assert.Equal(0, Px(img, 100, 34).A);
    }

    /// <summary>
    /// The angle points from the first colour to the second, with 0 to the right and 90 up. Rows
    /// count downwards, so the end of the 90 degree case is at row 2.
    /// </summary>
    [Theory]
    [InlineData(90f, 34, 2, 34, 65)]   // bottom to top: the top row is the end colour
    [InlineData(0f, 65, 34, 2, 34)]    // left to right: the right column is
    [InlineData(-90f, 34, 65, 34, 2)]  // top to bottom
    public void A_linear_gradient_runs_along_its_angle(float angle, int toX, int toY, int fromX, int fromY)
    {
        var img = SpriteRasterizer.Rasterize(new SpriteRecipe(68, 68).Rect(68, 68, Fill.Linear(Blue, Red, angle)));

        var end = Px(img, toX, toY);
        var start = Px(img, fromX, fromY);
        Assert.True(end.R > 240 && end.B < 15, $"end {end}");
        Assert.True(start.B > 240 && start.R < 15, $"start {start}");
        var mid = Px(img, 34, 34);
        Assert.InRange(mid.R, 100, 155);
    }

    [Fact]
    public void A_radial_gradient_goes_from_its_centre_outwards()
    {
        var img = SpriteRasterizer.Rasterize(new SpriteRecipe(68, 68).Circle(34, Fill.Radial(Color.White, Blue)));
        var centre = Px(img, 34, 34);
        var rim = Px(img, 34, 2);
        Assert.True(centre.R > 240 && centre.G > 240, $"centre {centre}");
        // Row 2 is 31.5 units from the centre of a 34-unit radius, about 93 % of the way to blue,
        // which leaves red near 19.
        Assert.True(rim.R < 30 && rim.B > 230, $"rim {rim}");
    }

    [Fact]
    public void An_outline_lies_inside_the_edge_in_its_own_colour()
    {
        var recipe = new SpriteRecipe(68, 68).Circle(30, Red, new Outline(Color.Black, 4));
        var img = SpriteRasterizer.Rasterize(recipe);

        Assert.Equal((255, 0, 0, 255), Px(img, 34, 34));
        // 28 units out from the centre: inside the circle, inside the 4-unit band.
        var band = Px(img, 34 + 28, 34);
        Assert.Equal(255, band.A);
        Assert.True(band.R < 10, $"band {band}");
        // Beyond the radius of 30, where an outline laid outside the edge would have painted.
        Assert.Equal(0, Px(img, 34 + 32, 34).A);
    }

    [Fact]
    public void Later_layers_paint_over_earlier_ones_and_opacity_lets_them_through()
    {
        var recipe = new SpriteRecipe(40, 40)
            .Rect(40, 40, Red)
            .Circle(10, Blue)
            .Add(new ShapeLayer(Shape.Rect(10, 10), Color.White) { Offset = new Vector2(14, 14), Opacity = 0.5f });
        var img = SpriteRasterizer.Rasterize(recipe);

        Assert.Equal((0, 0, 255, 255), Px(img, 20, 20));
        Assert.Equal((255, 0, 0, 255), Px(img, 2, 38));
        // The white square is centred 14 right and 14 up, so it covers columns 29 to 39 and rows 1
        // to 11, clear of the blue circle. Half white over red keeps red at 255 and brings green
        // to about 127.
        var half = Px(img, 34, 5);
        Assert.Equal(255, half.R);
        Assert.InRange(half.G, 120, 135);
    }

    /// <summary>
    /// Scale applies first, then rotation, then offset: 4 x 10 becomes 4 x 20, turns into 20 x 4
    /// and moves up by 10. Scaling after the turn would leave the bar 10 wide, too short to reach
    /// column 38.
    /// </summary>
    [Fact]
    public void A_layer_offset_rotation_and_scale_move_the_shape()
    {
        // A tall thin bar turned a quarter lies along x; scaled by two along its own y it reaches further.
        var recipe = new SpriteRecipe(60, 60).Add(new ShapeLayer(Shape.Rect(4, 10), Red)
        {
            Offset = new Vector2(0, 10),
            Rotation = 90,
            Scale = new Vector2(1, 2),
        });
        var img = SpriteRasterizer.Rasterize(recipe);

        // In image rows, y = 10 up is row 19/20; the bar spans x from -10 to 10 around column 30.
        Assert.Equal(255, Px(img, 30 + 8, 19).A);
        Assert.Equal(255, Px(img, 30 - 8, 19).A);
        Assert.Equal(0, Px(img, 30 + 12, 19).A);
        Assert.Equal(0, Px(img, 30, 30).A);
    }

    /// <summary>
    /// The pixel at (20, 8) is about 26 units from the centre, inside the star's radius of 30, so a
    /// filled circle would fail there.
    /// </summary>
    [Fact]
    public void A_star_fills_its_points_and_leaves_the_gaps_between_them()
    {
        var img = SpriteRasterizer.Rasterize(new SpriteRecipe(64, 64).Star(5, 30, 0.4f, Red));
        Assert.Equal(255, Px(img, 32, 32).A);
        Assert.Equal(255, Px(img, 32, 5).A);      // up the top point
        Assert.Equal(0, Px(img, 20, 8).A);        // beside it, between two points
    }

    [Theory]
    [InlineData(ShapeKind.Ellipse)]
    [InlineData(ShapeKind.RoundedRect)]
    [InlineData(ShapeKind.Ring)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Heart)]
    [InlineData(ShapeKind.Drop)]
    [InlineData(ShapeKind.Polygon)]
    public void Every_shape_paints_inside_its_bounds_and_not_beyond(ShapeKind kind)
    {
        // Polygon takes the default arm, so a kind added to the data without an arm of its own
        // would be tested as a hexagon.
        var shape = kind switch
        {
            ShapeKind.Ellipse => Shape.Ellipse(40, 20),
            ShapeKind.RoundedRect => Shape.RoundedRect(40, 30, 8),
            ShapeKind.Ring => Shape.Ring(16, 4),
            ShapeKind.Capsule => Shape.Capsule(new Vector2(-15, -5), new Vector2(15, 5), 6),
            ShapeKind.Heart => Shape.Heart(40, 36),
            ShapeKind.Drop => Shape.Drop(24, 40),
            _ => Shape.RegularPolygon(6, 20),
        };
        var img = SpriteRasterizer.Rasterize(new SpriteRecipe(64, 64).Shape(shape, Red));
        var (min, max) = shape.Bounds;
        int painted = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                var a = Px(img, x, y).A;
                // Converts the pixel's centre to the recipe's space: column 0 becomes -31.5, and
                // row 0 becomes +31.5 because y turns upwards.
                float wx = x + 0.5f - 32f;
                float wy = 32f - (y + 0.5f);
                // One unit of slack leaves room for the soft edge to spill over the bounds.
                bool outside = wx < min.X - 1f || wx > max.X + 1f || wy < min.Y - 1f || wy > max.Y + 1f;
                if (outside)
                {
                    Assert.True(a == 0, $"{kind} painted ({x},{y}) outside its bounds");
                }

                painted += a > 128 ? 1 : 0;
            }
        }

        // A blank picture would pass the bounds check, so some solid pixels are required as well.
        Assert.True(painted > 40, $"{kind} painted only {painted} pixels");
    }

    [Fact]
    public void A_ring_is_empty_in_its_middle_and_a_heart_in_its_notch()
    {
        var ring = SpriteRasterizer.Rasterize(new SpriteRecipe(40, 40).Ring(15, 4, Red));
        Assert.Equal(0, Px(ring, 20, 20).A);
        // This pixel's centre is 15.5 units out and opaque, so the ring's band reaches past the
        // given radius of 15 and does not end at it.
        Assert.Equal(255, Px(ring, 20 + 15, 20).A);

        var heart = SpriteRasterizer.Rasterize(new SpriteRecipe(40, 40).Shape(Shape.Heart(36, 32), Red));
        Assert.Equal(255, Px(heart, 20, 22).A);   // body
        Assert.Equal(0, Px(heart, 20, 5).A);      // the notch between the lobes
        Assert.Equal(255, Px(heart, 11, 9).A);    // a lobe
    }

    [Fact]
    public void A_highlight_is_whiter_at_its_top_than_its_bottom()
    {
        var recipe = new SpriteRecipe(68, 68).Circle(30, Red).Highlight(new Vector2(0, 12), 36, 20, 0.8f);
        var img = SpriteRasterizer.Rasterize(recipe);
        // Plain red has no green, so green measures the white laid over it. The highlight spans 2
        // to 22 units above the centre; rows 15 and 29 lie near its top and bottom, and row 60 is
        // well below it.
        var top = Px(img, 34, 34 - 19);
        var bottom = Px(img, 34, 34 - 5);
        Assert.True(top.G > bottom.G + 40, $"top {top} vs bottom {bottom}");
        Assert.Equal((255, 0, 0, 255), Px(img, 34, 60));
    }

    [Fact]
    public void Glyphs_draw_their_own_strokes()
    {
        var plus = SpriteRasterizer.Rasterize(new SpriteRecipe(40, 40).Glyph("+", 36, Color.White));
        var minus = SpriteRasterizer.Rasterize(new SpriteRecipe(40, 40).Glyph("-", 36, Color.White));

        Assert.Equal((255, 255, 255, 255), Px(plus, 20, 20));
        Assert.Equal((255, 255, 255, 255), Px(minus, 20, 20));
        // The upright of the plus rises above its bar; the minus has none.
        Assert.Equal(255, Px(plus, 20, 12).A);
        Assert.Equal(0, Px(minus, 20, 12).A);
        Assert.Equal(0, Px(plus, 1, 1).A);
    }

    [Fact]
    public void A_label_with_an_outline_has_the_outline_around_its_strokes()
    {
        var recipe = new SpriteRecipe(80, 50).Glyph("+5", 40, Color.White, new Outline(Color.Black, 3));
        var img = SpriteRasterizer.Rasterize(recipe);
        int white = 0, black = 0;
        for (int i = 0; i < img.Width * img.Height; i++)
        {
            // White and black differ in red as much as in any channel, so red alone tells fill
            // from outline. Blended pixels between the two thresholds count for neither.
            var (r, _, _, a) = (img.Pixels[i * 4], 0, 0, img.Pixels[(i * 4) + 3]);
            if (a > 250 && r > 250)
            {
                white++;
            }
            else if (a > 250 && r < 5)
            {
                black++;
            }
        }

        Assert.True(white > 100, $"white {white}");
        Assert.True(black > 100, $"black {black}");
    }

    /// <summary>
    /// Registering locks the recipe against new layers and a changed pivot alike, so holding on to
    /// the object gives no way to alter the picture through these calls.
    /// </summary>
    [Fact]
    public void A_recipe_is_fixed_once_registered()
    {
        var recipe = new SpriteRecipe(10, 10).Circle(5, Red);
        new World(new WorldOptions { Seed = 1 }).Sprites().Register("r", recipe);
        Assert.Throws<InvalidOperationException>(() => recipe.Circle(2, Blue));
        Assert.Throws<InvalidOperationException>(() => recipe.Pivot = Vector2.Zero);
    }

    [Fact]
    public void Bad_sizes_are_refused_with_the_reason()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteRecipe(0, 10));
        // NaN is neither below, equal to nor above zero, so a check for zero or less alone does
        // not catch it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Shape.Circle(float.NaN));
        Assert.Throws<ArgumentException>(() => Shape.Polygon(Vector2.Zero, Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.Rasterize(new SpriteRecipe(4, 4), 0f));
        // A 4 x 4 picture at scale 1 needs 4 * 4 * 4 = 64 bytes, so a buffer of ten is too short.
        Assert.Throws<ArgumentException>(() => SpriteRasterizer.Rasterize(new SpriteRecipe(4, 4), 1f, new byte[10]));
    }

    /// <summary>
    /// Sharing the rows out must not change a single byte. The pictures are about 192 and 528 rows
    /// high, which seven bands do not divide evenly, so uneven bands are covered too.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(3.3f)]
    public void A_large_sprite_painted_in_bands_of_rows_at_once_matches_one_painted_row_by_row(float scale)
    {
        // Layers that cross the band edges at odd rows: a gradient, an outlined rotated star, soft text.
        var recipe = new SpriteRecipe(90, 160)
            .Rect(90, 160, Fill.Linear(Blue, Red, 70f))
            .Add(new ShapeLayer(Shape.Star(5, 40, 0.45f), Red) { Rotation = 17f, Outline = new Outline(Color.White, 3), Softness = 2f })
            .Glyph("+5", 30, Color.White, new Outline(Color.Black, 2), offset: new Vector2(0, -50))
            .Highlight(new Vector2(-10, 40), 50, 20);
        var (w, h) = SpriteRasterizer.PixelSize(recipe, scale);
        // A smaller picture would not be split at all, and the comparison below would then prove
        // nothing.
        Assert.True(w * h >= SpriteRasterizer.ParallelPixels, $"{w}x{h} is too small to be banded");
        var serial = new byte[w * h * 4];
        var banded = new byte[w * h * 4];
        SpriteRasterizer.Rasterize(recipe, scale, serial, null, maxBands: 1);
        SpriteRasterizer.Rasterize(recipe, scale, banded, null, maxBands: 7);
        Assert.Equal(serial, banded);
        // Two blank buffers would match as well, so something must have been painted.
        Assert.Contains(serial, b => b != 0);
    }
}
