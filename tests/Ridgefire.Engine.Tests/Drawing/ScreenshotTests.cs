/*
 * Asserts on the pixels of one rendered frame, which xUnit builds once as a class fixture and
 * hands to each test, so the tests only read it. A test takes a known world point from DrawnScene,
 * has the scene project it to pixels, and then samples single pixels with At or searches by colour
 * through Centroid and Count. Projected points, At and the two helpers share coordinates with y
 * growing upward from the bottom of the frame, whereas the raw pixel array starts at the top row.
 * Failure messages carry the image file so that the frame can be looked at.
 */
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Drawing;

/// <summary>Checks on a frame drawn in a window under Xvfb (see <see cref="DrawnScene"/>).</summary>
public sealed class ScreenshotTests(DrawnScene scene) : IClassFixture<DrawnScene>
{
    [ScreenshotFact]
    public void The_frame_is_not_blank_and_has_a_sky()
    {
        // A cleared or flat frame holds only a handful of colours, while shading and sky gradients
        // give far more than 200.
        var distinct = scene.pixels.Distinct().Count();
        Assert.True(distinct > 200, $"the frame has only {distinct} colours ({scene.file})");
        // Two pixels below the top edge, since y counts upward.
        var top = scene.At(scene.width / 2f, scene.height - 2f);
        Assert.True(top.b > top.r + 40, $"the top of the frame is {top}, not sky blue ({scene.file})");
    }

    [ScreenshotFact]
    public void The_world_is_not_mirrored_plus_z_is_right_of_minus_z()
    {
        // The thresholds keep only strongly saturated red, so lit edges and the reddened floor
        // mostly drop out of the average.
        var red = Centroid(c => c.r > 200 && c.g < 60 && c.b < 60);
        var blue = Centroid(c => c.b > 200 && c.r < 60 && c.g < 60);
        // The 100 pixel margin makes this a test of side, not of exact position; a mirrored
        // projection would swap the two centroids.
        Assert.True(red.x > blue.x + 100f, $"the ball at +z is drawn at x {red.x}, the box at -z at x {blue.x} ({scene.file})");
    }

    [ScreenshotFact]
    public void Objects_are_drawn_where_the_camera_projects_them()
    {
        // Measured from the pixels alone, so it checks the projection independently: drawing and
        // Projected must agree to within 3 pixels.
        var red = Centroid(c => c.r > 200 && c.g < 60 && c.b < 60);
        var expected = scene.Projected(DrawnScene.redBall);
        Assert.True(Vector2.Distance(red, expected) < 3f, $"the ball is drawn around {red}, projected to {expected} ({scene.file})");
        var blue = Centroid(c => c.b > 200 && c.r < 60 && c.g < 60);
        var expectedBlue = scene.Projected(DrawnScene.blueBox);
        Assert.True(Vector2.Distance(blue, expectedBlue) < 3f, $"the box is drawn around {blue}, projected to {expectedBlue} ({scene.file})");
    }

    [ScreenshotFact]
    public void The_face_toward_the_sun_is_brighter_than_the_face_away_from_it()
    {
        // The box is turned 45°: its left face looks toward -z, where the sun is, its right one away.
        var centre = scene.Projected(DrawnScene.litBox);
        // Twenty pixels to either side of the box's projected centre lands on one face each.
        var sunny = scene.At(centre.x - 20f, centre.y);
        var shaded = scene.At(centre.x + 20f, centre.y);
        // Brightness is a sum of three channels, so 60 means about 20 levels per channel.
        Assert.True(Brightness(sunny) > Brightness(shaded) + 60, $"sunny face {sunny}, shaded face {shaded} ({scene.file})");
    }

    [ScreenshotFact]
    public void A_point_light_reddens_the_floor_under_it()
    {
        var under = scene.At(scene.Projected(DrawnScene.floorUnderLight).x, scene.Projected(DrawnScene.floorUnderLight).y + 2f);
        var far = scene.At(scene.Projected(DrawnScene.floorFarFromLight).x, scene.Projected(DrawnScene.floorFarFromLight).y + 2f);
        // Comparing red minus green cancels light that raises both equally. For example, (180,
        // 100) under the light gives 80 and (120, 110) far away gives 10, and 80 > 10 + 40 passes.
        Assert.True(under.r - under.g > far.r - far.g + 40, $"under the light {under}, far from it {far} ({scene.file})");
    }

    [ScreenshotFact]
    public void Particles_and_the_line_are_drawn()
    {
        var puff = scene.Projected(DrawnScene.puff);
        // Radius 40 searches a square of 81 by 81 pixels, of which more than 200 must be green.
        var green = Count(c => c.g > 150 && c.r < 100 && c.b < 100, puff, 40);
        Assert.True(green > 200, $"{green} green particle pixels around {puff} ({scene.file})");
        // A straight line stays straight when projected, so the average of its projected ends lies
        // on the drawn line, even where perspective moves the world midpoint elsewhere.
        var middle = (scene.Projected(DrawnScene.lineStart) + scene.Projected(DrawnScene.lineEnd)) * 0.5f;
        var magenta = Count(c => c.r > 200 && c.b > 200 && c.g < 80, middle, 6);
        Assert.True(magenta > 20, $"{magenta} magenta line pixels around {middle} ({scene.file})");
    }

    [ScreenshotFact]
    public void A_mesh_too_big_for_16_bit_indices_is_drawn_too()
    {
        var ball = scene.Projected(DrawnScene.bigBall);
        // The square is 41 by 41, or 1681 pixels, so 300 orange ones need a solid patch and not a
        // few stray triangles.
        var orange = Count(c => c.r > 220 && c.g > 100 && c.g < 160 && c.b < 40, ball, 20);
        Assert.True(orange > 300, $"{orange} orange pixels around {ball} ({scene.file})");
    }

    [ScreenshotFact]
    public void Textures_are_drawn_the_right_way_round()
    {
        // Texel (u, v) = (0, 0) is white, (1, 0) and (0, 1) black, (1, 1) white. The square's u
        // runs from 0 at its top down to 1, v from 0 at its left to 1: white top left and bottom right.
        var c = scene.Projected(DrawnScene.checker);
        // Offsets of 15 pixels from the centre fall inside the four quarters, away from the
        // borders where filtering could blend black and white.
        var topLeft = scene.At(c.x - 15f, c.y + 15f);
        var topRight = scene.At(c.x + 15f, c.y + 15f);
        var bottomLeft = scene.At(c.x - 15f, c.y - 15f);
        var bottomRight = scene.At(c.x + 15f, c.y - 15f);
        // Full white sums to 765 and black to 0, so 700 and 60 leave a little room for rounding
        // and filtering. Checking both diagonals catches a flip along one axis, which would
        // exchange white and dark.
        Assert.True(Brightness(topLeft) > 700 && Brightness(bottomRight) > 700, $"white squares read {topLeft} and {bottomRight} ({scene.file})");
        Assert.True(Brightness(topRight) < 60 && Brightness(bottomLeft) < 60, $"dark squares read {topRight} and {bottomLeft} ({scene.file})");
    }

    [ScreenshotFact]
    public void Text_in_the_world_reads_the_right_way_round()
    {
        // An L: its upright stroke on the left, its foot along the bottom.
        static bool Yellow(Color32 c) => c.r > 200 && c.g > 200 && c.b < 80;
        var c = scene.Projected(DrawnScene.letter);
        // Checked first, so that missing text is reported as such and not as a mirrored letter.
        Assert.True(Count(Yellow, c, 40) > 150, $"too few text pixels around {c} ({scene.file})");
        // Around the ink's centre, an upright L has ink above on the left only and below on both sides.
        var ink = Centroid(Yellow);
        // The two windows reach from 4 to 20 pixels left and right of the ink's centre and from 6
        // to 22 above it, so they never overlap. Mirroring moves the stroke into the right one;
        // turning the letter upside down puts the foot there.
        var upperLeft = Count(Yellow, new Vector3(ink.x - 12f, ink.y + 14f, 0f), 8);
        var upperRight = Count(Yellow, new Vector3(ink.x + 12f, ink.y + 14f, 0f), 8);
        Assert.True(upperLeft > 20 && upperRight < 5, $"upper left {upperLeft}, upper right {upperRight} pixels: the L is mirrored or upside down ({scene.file})");
    }

    [ScreenshotFact]
    public void The_inset_camera_draws_after_the_main_one_in_its_corner_and_only_its_layer()
    {
        static bool Cyan(Color32 c) => c.g > 200 && c.b > 200 && c.r < 60;
        var r = DrawnScene.insetRect;
        // The inset is given in fractions of the frame and is scaled here to pixels, with y upward
        // as At expects.
        var corner = Rect.MinMaxRect(r.xMin * scene.width, r.yMin * scene.height, r.xMax * scene.width, r.yMax * scene.height);
        int inside = 0, outside = 0;
        for (var y = 0; y < scene.height; y++)
        {
            for (var x = 0; x < scene.width; x++)
            {
                // Every pixel is visited because one cyan pixel outside the corner is enough to
                // show that the main camera drew the inset's layer.
                if (Cyan(scene.At(x, y)))
                {
                    if (corner.Contains(new Vector2(x, y)))
                    {
                        inside++;
                    }
                    else
                    {
                        outside++;
                    }
                }
            }
        }
        Assert.True(inside > 100 && outside == 0, $"cyan pixels: {inside} in the inset, {outside} elsewhere ({scene.file})");
        // Three pixels in from the inset's lower left corner, where its own background should have
        // replaced the main camera's picture.
        var background = scene.At(corner.xMin + 3f, corner.yMin + 3f);
        Assert.True(background.r < 40 && background.g < 40, $"the inset's clear colour reads {background} ({scene.file})");
    }

    /// <summary>
    /// Averages the centres of all matching pixels in the whole frame, so any other object of the
    /// same colour would pull the result away.
    /// </summary>
    private Vector2 Centroid(Func<Color32, bool> match)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var row = 0; row < scene.height; row++)
        {
            for (var x = 0; x < scene.width; x++)
            {
                if (match(scene.pixels[row * scene.width + x]))
                {
                    sx += x + 0.5;
                    // Turns a top-down row into an upward y at the pixel's centre: in a frame 720
                    // high, row 0 gives 719.5 and row 719 gives 0.5.
                    sy += scene.height - row - 0.5;
                    n++;
                }
            }
        }
        // Must come before the division, which would give NaN for zero matches.
        Assert.True(n > 0, $"no pixel of the colour looked for ({scene.file})");
        return new Vector2((float)(sx / n), (float)(sy / n));
    }

    /// <summary>
    /// Counts matches in a square of 2 * radius + 1 pixels a side; z of the centre is ignored.
    /// </summary>
    private int Count(Func<Color32, bool> match, Vector3 around, int radius)
    {
        var n = 0;
        // The start is truncated but the end is not: around 10.7 with radius 6, y runs from 4 to
        // 16, which is 13 rows.
        for (var y = (int)around.y - radius; y <= around.y + radius; y++)
        {
            for (var x = (int)around.x - radius; x <= around.x + radius; x++)
            {
                // The bounds are tested before At is called, so a square hanging over the frame's
                // edge counts just its visible part.
                if (x >= 0 && y >= 0 && x < scene.width && y < scene.height && match(scene.At(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static int Brightness(Color32 c) => c.r + c.g + c.b;
}
