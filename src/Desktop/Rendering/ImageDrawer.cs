/*
 * Turns one UI image into quads or a triangle fan for the shared QuadBatch. Draw picks the
 * texture, fits the rectangle to the sprite's aspect where asked, and chooses a path by image
 * type. The helpers work in the element's y-up space while texture rows run down, so each of them
 * flips v.
 */
using System.Numerics;
using Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Desktop.Rendering;

/// <summary>Draws UI images: stretched, nine-sliced, or filled horizontally, vertically or radially.</summary>
sealed class ImageDrawer
{
    readonly QuadBatch batch;
    readonly TextureAtlas textures;
    /// <summary>
    /// Scratch space for DrawRadial. A full turn needs seven points: the centre, the start, four
    /// corners and the end.
    /// </summary>
    readonly Vector2[] fanPoints = new Vector2[8];
    readonly Vector2[] fanUvs = new Vector2[8];

    public ImageDrawer(QuadBatch batch, TextureAtlas textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    /// <summary>Draws the image over its local rectangle (y up), placed by the matrix.</summary>
    public void Draw(Image image, Vector2 min, Vector2 max, in Matrix3x2 toTarget, XnaColor color)
    {
        var sprite = image.Sprite;
        var tex = sprite != null ? textures.Get(sprite) : textures.White;
        // Sliced images are left out because their borders already keep the corners in shape.
        if (sprite != null && image.PreserveAspect && image.Type != ImageType.Sliced) (min, max) = FitAspect(min, max, sprite);

        switch (image.Type)
        {
            // A sliced image without a sprite or borders falls through to the plain stretched
            // quad.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(tex, sprite, min, max, toTarget, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(tex, image.FillAmount, image.FillOrigin, min, max, toTarget, color);
                break;
            case ImageType.Filled:
                DrawLinearFill(tex, image, min, max, toTarget, color);
                break;
            default:
                batch.Rect(tex, toTarget, min, max, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, Sprite sprite)
    {
        var size = max - min;
        float aspect = sprite.Width / (float)sprite.Height;
        // The longer side gives way: a square sprite in a 200 by 100 rectangle becomes 100 by 100,
        // centred.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2;
        return (centre - fitted / 2, centre + fitted / 2);
    }

    void DrawSliced(in TextureRegion tex, Sprite sprite, Vector2 min, Vector2 max, in Matrix3x2 toTarget, XnaColor color)
    {
        var b = sprite.Border; // left, bottom, right, top
        var size = max - min;
        // Borders wider than the element shrink together so the corners still meet.
        float sx = b.X + b.Z > size.X && b.X + b.Z > 0 ? size.X / (b.X + b.Z) : 1;
        // With borders of 30 and 30 in a height of 40 the factor is 2/3: each border takes 20 and
        // the middle row vanishes.
        float sy = b.Y + b.W > size.Y && b.Y + b.W > 0 ? size.Y / (b.Y + b.W) : 1;
        Span<float> xs = [min.X, min.X + b.X * sx, max.X - b.Z * sx, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y * sy, max.Y - b.W * sy, max.Y];
        // The texture cuts ignore sx and sy, so a shrunken border still shows its whole strip of
        // the sprite, only smaller.
        Span<float> us = [0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1];
        Span<float> vs = [1, 1 - b.Y / sprite.Height, b.W / sprite.Height, 0]; // texture rows run down
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Skips strips without area, such as a zero border or a middle squeezed out by its
                // borders.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                // The upper edge of a cell is row + 1 in y-up space, so its top-left uv comes from
                // vs[row + 1].
                batch.Rect(tex, toTarget, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
            }
    }

    void DrawLinearFill(in TextureRegion tex, Image image, Vector2 min, Vector2 max, in Matrix3x2 toTarget, XnaColor color)
    {
        float f = image.FillAmount;
        if (f <= 0) return;
        // The shown part in the unit square, y up.
        Vector2 a = Vector2.Zero, b = Vector2.One;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // Origin 0 grows from the left, any other value from the right: a fill of 0.25 shows x
            // from 0 to 0.25, or from 0.75 to 1.
            if (image.FillOrigin == 0) b.X = f; else a.X = 1 - f;
        }
        else
        {
            if (image.FillOrigin == 0) b.Y = f; else a.Y = 1 - f;
        }
        var size = max - min;
        // The same part is cut from the texture, so the picture is revealed rather than squeezed.
        // A quarter filled from the bottom uses v from 0.75 to 1.
        batch.Rect(tex, toTarget, min + a * size, min + b * size, new Vector2(a.X, 1 - b.Y), new Vector2(b.X, 1 - a.Y), color);
    }

    /// <summary>
    /// A clockwise pie from the origin side (0 top, 1 right, 2 bottom, 3 left), cut to the
    /// rectangle: the fan runs through each corner the sweep passes.
    /// </summary>
    void DrawRadial(in TextureRegion tex, float fill, int origin, Vector2 min, Vector2 max, in Matrix3x2 toTarget, XnaColor color)
    {
        if (fill <= 0) return;
        // Angles are in degrees, with 0 to the right and 90 at the top, so clockwise means
        // decreasing. The mask keeps the origin within 0 to 3.
        float start = 90f - 90f * (origin & 3);
        float end = start - 360f * fill;
        int n = 0;
        Put(0.5f, 0.5f);
        PutAngle(start);
        // The first corner clockwise after the start: 45 for a start of 90, and -45 for a start of
        // 0.
        float corner = 45f + 90f * (MathF.Ceiling((start - 45f) / 90f) - 1);
        // A corner exactly at the end is left to the call below. A quarter from the top passes
        // only 45, so the fan is the centre, top middle, top right corner and right middle.
        for (; corner > end; corner -= 90f) PutAngle(corner);
        PutAngle(end);

        var size = max - min;
        for (int i = 0; i < n; i++)
        {
            var unit = fanPoints[i];
            // The uv must be taken from the unit point before the next line overwrites that slot
            // with its target position.
            fanUvs[i] = new Vector2(unit.X, 1 - unit.Y);
            fanPoints[i] = Vector2.Transform(min + unit * size, toTarget);
        }
        batch.Fan(tex, fanPoints.AsSpan(0, n), fanUvs.AsSpan(0, n), color);

        void PutAngle(float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            float dx = MathF.Cos(r), dy = MathF.Sin(r);
            // Stretches the direction until it meets the edge of the unit square: at 45 degrees
            // both parts are about 0.707, so k is about 0.707 and the point is (1, 1).
            float k = 0.5f / Math.Max(Math.Abs(dx), Math.Abs(dy));
            Put(0.5f + dx * k, 0.5f + dy * k);
        }
        void Put(float x, float y) => fanPoints[n++] = new Vector2(x, y);
    }
}
