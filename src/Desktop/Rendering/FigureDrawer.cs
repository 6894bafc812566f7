/*
 * Turns sprites, rigged figures and particles into textured quads, which go to the shared
 * QuadBatch in the order of the calls. Matrices here apply from left to right, so the object's own
 * scale or mirror stands before toTarget. Figure reuses one pose list between calls, so an
 * instance can draw only one figure at a time.
 */
using System.Numerics;
using Engine.Animation;

namespace Desktop.Rendering;

/// <summary>Draws the pictures that live in the world: sprites, rigged figures and particles.</summary>
sealed class FigureDrawer
{
    static readonly Matrix3x2 MirrorX = Matrix3x2.CreateScale(-1, 1);
    readonly QuadBatch batch;
    readonly TextureAtlas textures;
    readonly List<(RigPart part, Matrix3x2 local)> pose = new();

    public FigureDrawer(QuadBatch batch, TextureAtlas textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    /// <param name="toTarget">from the object's space (world units) to target pixels</param>
    public void Sprite(SpriteRenderer r, in Matrix3x2 toTarget)
    {
        var sprite = r.Sprite;
        if (sprite == null || r.Tint.A <= 0) return;
        var size = r.DrawSize;
        // The pivot is a fraction of the size and lands on the origin: pivot 0.5 with size 2 spans
        // -1 to 1. Mirroring therefore turns the sprite about its pivot.
        var min = -sprite.Pivot * size;
        var m = r.FlipX ? MirrorX * toTarget : toTarget;
        batch.Rect(textures.Get(sprite), m, min, min + size, Vector2.Zero, Vector2.One, Colors.Premultiplied(r.Tint));
    }

    public void Figure(SkeletonAnimation a, in Matrix3x2 toTarget, float alpha = 1f)
    {
        if (a.Rig == null || a.Tint.A <= 0) return;
        var figure = Matrix3x2.CreateScale(a.DrawScale) * (a.FlipX ? MirrorX : Matrix3x2.Identity) * toTarget;
        var color = Colors.Premultiplied(a.Tint, alpha);
        a.EvaluatePose(pose);
        foreach (var (part, local) in pose)
        {
            if (part.Sprite == null) continue;
            var min = -part.SpritePivot * part.Size;
            // The part is placed within the figure first, then the figure within the target.
            batch.Rect(textures.Get(part.Sprite), local * figure, min, min + part.Size, Vector2.Zero, Vector2.One, color);
        }
    }

    /// <summary>Each particle is a soft dot that shrinks as it ages; positions are in the emitter's space.</summary>
    public void Particles(ParticleEmitter e, in Matrix3x2 toTarget, float alpha = 1f)
    {
        var list = e.Particles;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            // Half the width, falling evenly with age: size 4 at age 1 of 4 gives 1.5. At the end
            // of its life it reaches zero and is skipped.
            float half = p.Size * (1 - p.Age / p.Life) * 0.5f;
            if (half <= 0) continue;
            var color = Colors.Premultiplied(e.ColorAt(p), alpha);
            batch.Rect(textures.Dot, toTarget, p.Position - new Vector2(half), p.Position + new Vector2(half), Vector2.Zero, Vector2.One, color);
        }
    }
}
