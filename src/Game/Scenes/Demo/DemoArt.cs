/*
 * Builds the demo's assets in memory, as RGBA pixels, rig parts and sound samples, without reading
 * asset files. Paint turns a per-pixel function into a sprite, and Panel, Disc, Sky and Tree
 * supply such functions. Soldier joins disc and solid sprites into an animated rig, and Blip
 * computes a waveform.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>The demo's pictures, figure and sound, painted in code (rows run top to bottom).</summary>
static class DemoArt
{
    /// <summary>
    /// Calls pixel once for each position, with row 0 at the top. A null pivot means the centre.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel,
        Vector4 border = default, Vector2? pivot = null)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // Four bytes per pixel, row by row: in a 48 wide image, pixel (2, 1) starts at
                // byte 200.
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return new Sprite(name, w, h, px) { Border = border, Pivot = pivot ?? new Vector2(0.5f, 0.5f) };
    }

    /// <summary>A framed panel with rounded corners, nine-sliced so it stretches cleanly.</summary>
    public static Sprite Panel(string name, (byte R, byte G, byte B) fill, (byte R, byte G, byte B) frame)
    {
        // The border of radius + 2 = 16 keeps each rounded corner whole inside an unstretched
        // slice and leaves 16 pixels in the middle to stretch.
        const int size = 48, radius = 14, frameWidth = 4;
        return Paint(name, size, size, (x, y) =>
        {
            // dx and dy measure how far the pixel centre lies beyond the corner circles' centres,
            // and are 0 in between. Pixel (0, 0) gets 13.5 for both, a distance of 19.1, so it is
            // 5.1 outside the curve and transparent.
            float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
            float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
            float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
            if (outside > 0.5f) return (0, 0, 0, 0);
            bool onFrame = outside > -frameWidth || x < frameWidth || y < frameWidth || x >= size - frameWidth || y >= size - frameWidth;
            var c = onFrame ? frame : fill;
            // The edge fades over one pixel: -0.5 gives 255, 0 gives 127 and 0.5 gives 0.
            byte a = (byte)(255 * Math.Clamp(0.5f - outside, 0, 1));
            return (c.R, c.G, c.B, a);
        }, new Vector4(radius + 2));
    }

    public static Sprite Disc(string name, (byte R, byte G, byte B) colour, int size = 64) =>
        Paint(name, size, size, (x, y) =>
        {
            // d is the distance from the centre; alpha falls from 255 to 0 over the last pixel
            // before the rim.
            float r = size / 2f, d = MathF.Sqrt(MathF.Pow(x + 0.5f - r, 2) + MathF.Pow(y + 0.5f - r, 2));
            return (colour.R, colour.G, colour.B, (byte)(255 * Math.Clamp(r - d, 0, 1)));
        });

    public static Sprite Sky() => Paint("sky", 4, 64, (_, y) =>
    {
        // The last row, 63, gives t = 1, so the colour runs from (40, 70, 140) at the top to (130,
        // 180, 230).
        float t = y / 63f;
        return ((byte)(40 + 90 * t), (byte)(70 + 110 * t), (byte)(140 + 90 * t), 255);
    });

    public static Sprite Tree() => Paint("tree", 32, 48, (x, y) =>
    {
        // Rows 38 to 47 are the trunk, six pixels wide (x from 13 to 18); the rows above form a
        // crown that widens downward.
        if (y >= 38) return Math.Abs(x - 15.5f) < 3 ? ((byte)110, (byte)70, (byte)40, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
        float half = (y + 1) * 15f / 38f;
        return Math.Abs(x - 15.5f) <= half ? ((byte)40, (byte)(120 + y), (byte)50, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
    }, pivot: new Vector2(0.5f, 0f));

    /// <summary>A soldier of body, head, arm and legs, with an idle clip that breathes and waves.</summary>
    public static Rig Soldier()
    {
        var rig = new Rig("soldier");
        var cloth = Sprite.Solid("cloth", 8, 8, 60, 90, 200);
        var skin = Disc("skin", (240, 200, 160));
        var dark = Sprite.Solid("dark", 8, 8, 40, 40, 50);
        // The body must be added first, because Parent = 0 in the head and arm refers to it by
        // position.
        rig.AddPart(new RigPart { Name = "body", Sprite = cloth, Joint = new Vector2(0, 0.5f), Size = new Vector2(0.5f, 0.7f), SpritePivot = new Vector2(0.5f, 0f), Z = 1 });
        rig.AddPart(new RigPart { Name = "head", Sprite = skin, Parent = 0, Joint = new Vector2(0, 0.9f), Size = new Vector2(0.4f, 0.4f), Z = 2 });
        rig.AddPart(new RigPart { Name = "arm", Sprite = skin, Parent = 0, Joint = new Vector2(0.22f, 0.6f), Size = new Vector2(0.14f, 0.5f), SpritePivot = new Vector2(0.5f, 1f), Z = 3 });
        rig.AddPart(new RigPart { Name = "leg_l", Sprite = dark, Joint = new Vector2(-0.12f, 0.5f), Size = new Vector2(0.16f, 0.5f), SpritePivot = new Vector2(0.5f, 1f), Z = 0 });
        rig.AddPart(new RigPart { Name = "leg_r", Sprite = dark, Joint = new Vector2(0.12f, 0.5f), Size = new Vector2(0.16f, 0.5f), SpritePivot = new Vector2(0.5f, 1f), Z = 0 });
        // Each track ends on the values it began with, so the clip can repeat without a jump; the
        // legs carry opposite angles.
        rig.AddClip(new RigClip("idle", 1.2f)
            .Key("arm", new RigKey(0, -30), new RigKey(0.5f, 60), new RigKey(1, -30))
            .Key("body", new RigKey(0), new RigKey(0.5f, 0, new Vector2(0, 0.04f)), new RigKey(1))
            .Key("leg_l", new RigKey(0, 10), new RigKey(0.5f, -10), new RigKey(1, 10))
            .Key("leg_r", new RigKey(0, -10), new RigKey(0.5f, 10), new RigKey(1, -10)));
        return rig;
    }

    /// <summary>A short falling blip for button presses.</summary>
    public static AudioClip Blip()
    {
        const int rate = 22050;
        // A tenth of a second: 2205 samples.
        var samples = new float[rate / 10];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // The falling factor inside the sine lowers the pitch from 900 Hz to about 400 Hz, and
            // the last factor fades the volume towards 0 so the sound does not end in a click.
            samples[i] = 0.4f * MathF.Sin(2 * MathF.PI * (900 - 2500 * t) * t) * (1 - i / (float)samples.Length);
        }
        return new AudioClip("blip", samples, rate);
    }
}
