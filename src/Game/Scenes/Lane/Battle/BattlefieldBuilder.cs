/*
 * Populates a battle director with backdrops, collider lines, boundaries and weather, handing the
 * created points and walls back through the director's own fields. Fill is the entry point, and it
 * needs the scene, two battle layers, three weather objects and the unit, bullet and number layers
 * to exist already. Private helpers place children in local units around the field's centre, sized
 * from FieldArt and the heights declared here. Each call creates new objects, so a second call on
 * the same director would double the scenery. The attack layer and the weather end up inactive
 * until other code switches them on.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Game.Scenes.Lane.Battle;

/// <summary>
/// Lays out the battlefield around the director. The field is one screen tall: enemies
/// enter at the top and march 5.6 units down to the wall, so archers (<see cref="SpEnemy.ArcherRange"/>)
/// fire over half the field, the boss (<see cref="SpEnemy.BossShotRange"/>) must come close, and
/// lightning (<see cref="GameBattle.LightningReach"/> from the wall) reaches all but the far top corners.
/// </summary>
public static class BattlefieldBuilder
{
    /// <summary>
    /// Wall colliders are 0.25 tall, so this one's top edge is at -2.175. DeployY sits 0.325 above
    /// that edge, and AttackSpawnY sits the same 0.325 below the enemy wall's lower edge at 2.225.
    /// Move each pair together, or the points fall inside a collider.
    /// </summary>
    public const float WallY = -2.3f;
    public const float DeployY = -1.85f;
    public const float SpawnY = 3.0f;
    public const float AttackSpawnY = 1.9f;
    public const float EnemyWallY = 2.35f;
    public const float LineHalfWidth = 4.5f;

    /// <summary>Fills the director the campaign's scene made: backdrops, lines, boundaries, layers and weather.</summary>
    public static void Fill(GameBattle battle)
    {
        var scene = battle.Scene;
        var root = battle.Transform;
        DefenceBackdrop(scene, battle.battle_layer[0], battle);
        AttackBackdrop(scene, battle.battle_layer[1], battle);
        battle.add_point = Line(scene, root, "add_point", SpawnY);
        battle.add_point_g = Line(scene, root, "add_point_g", AttackSpawnY);
        battle.bing_point = Line(scene, root, "bing_point", DeployY);
        battle.bing_point_g = Line(scene, root, "bing_point_g", DeployY);
        Boundaries(scene, root);

        battle.sp_layer.AddComponent<SortChildrenByY>();
        // Drawn in this order: units, then shots, numbers, and the weather over everything.
        battle.sp_layer.Transform.SetAsLastSibling();
        battle.bullet_layer.Transform.SetAsLastSibling();
        battle.num_layer.Transform.SetAsLastSibling();
        // The index decides the kind: 0 is rain, 1 wind, 2 fog. Code that picks weather by index
        // depends on this order.
        var weather = battle.game_weather;
        Rain(scene, weather[0]);
        WindWeather(scene, weather[1]);
        Fog(scene, weather[2]);
        foreach (var w in weather)
        {
            w.Transform.SetAsLastSibling();
            // Hidden after its children are built, so the battle opens in clear weather.
            w.SetActive(false);
        }
    }

    /// <summary>
    /// Size is given in world units and set on the renderer, so a tiny sprite such as the 4 by 4
    /// shade can cover the field. The renderer is returned so that callers can add a Drift to its
    /// object.
    /// </summary>
    static SpriteRenderer Picture(Scene scene, Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size, int order)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The tag goes on the child that holds the collider, while the untagged parent is returned.
    /// Code that receives a hit sees the child and must go up one level to reach the object stored
    /// on the director. The 14-unit width overhangs the 12.8-unit field at both sides.
    /// </summary>
    static GameObject WallLine(Scene scene, Transform parent, string name, float y, string tag)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        var line = scene.CreateObject("collider", go.Transform);
        line.Tag = tag;
        line.AddComponent<BoxCollider2D>().Size = new Vector2(14f, 0.25f);
        return go;
    }

    static void DefenceBackdrop(Scene scene, GameObject layer, GameBattle battle)
    {
        Picture(scene, layer.Transform, "img_plain", FieldArt.Plain(false), Vector2.Zero, new Vector2(FieldArt.Width, FieldArt.Height), -100);
        // Centred at 2.8 and 1.6 tall, the strip spans 2.0 to 3.6, flush with the field's top
        // edge.
        Picture(scene, layer.Transform, "img_hills", FieldArt.Hills(), new Vector2(0, 2.8f), new Vector2(12.8f, 1.6f), -90);
        // The picture spans -3.77 to -2.07. Its battlements take 26 of 170 pixels, or 0.26 units,
        // so the brick face begins at -2.33, almost level with the collider line.
        Picture(scene, layer.Transform, "img_wall", FieldArt.Wall(true), new Vector2(0, WallY - 0.62f), new Vector2(12.8f, 1.7f), -80);
        battle.sp_wall = WallLine(scene, layer.Transform, "sp_wall", WallY, BattleTags.OurWall);
    }

    static void AttackBackdrop(Scene scene, GameObject layer, GameBattle battle)
    {
        Picture(scene, layer.Transform, "img_plain", FieldArt.Plain(true), Vector2.Zero, new Vector2(FieldArt.Width, FieldArt.Height), -100);
        // Half the picture's 1.7 height is 0.85, which puts the foot of the wall exactly on
        // EnemyWallY.
        Picture(scene, layer.Transform, "img_enemy_wall", FieldArt.Wall(false), new Vector2(0, EnemyWallY + 0.85f), new Vector2(12.8f, 1.7f), -80);
        Picture(scene, layer.Transform, "img_camp", FieldArt.Camp(), new Vector2(0, WallY - 0.6f), new Vector2(12.8f, 1.7f), -80);
        battle.sp_wall_enemy = WallLine(scene, layer.Transform, "sp_wall_enemy", EnemyWallY, BattleTags.EnemyWall);
        // The camp line carries the same tag as the defence wall, so code that tests for OurWall
        // treats both alike.
        battle.sp_bing_yin = WallLine(scene, layer.Transform, "sp_bing_yin", WallY, BattleTags.OurWall);
        layer.SetActive(false);
    }

    /// <summary>
    /// Returns the two ends of a horizontal line, left at index 0 and right at index 1, for callers
    /// to place units between.
    /// </summary>
    static Transform[] Line(Scene scene, Transform parent, string name, float y)
    {
        var ends = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var go = scene.CreateObject($"{name}_{i}", parent);
            go.Transform.LocalPosition = new Vector3(i == 0 ? -LineHalfWidth : LineHalfWidth, y, 0);
            ends[i] = go.Transform;
        }
        return ends;
    }

    /// <summary>
    /// "side" lies just beyond the screen, where a missed shot is dropped; the wind's
    /// "bullet_wide" walls keep it over the field between the spawn line and the wall.
    /// </summary>
    static void Boundaries(Scene scene, Transform parent)
    {
        // A negative wideIndex, the default, makes a plain tagged box. Otherwise a BulletWide is
        // added that carries the index and a type: 0 for the left and right walls, 1 for top and
        // bottom.
        void Box(string name, string tag, Vector2 at, Vector2 size, int wideIndex = -1, int wideType = 0)
        {
            var go = scene.CreateObject(name, parent);
            go.Tag = tag;
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.AddComponent<BoxCollider2D>().Size = size;
            if (wideIndex < 0) return;
            var wide = go.AddComponent<BulletWide>();
            wide.wide_index = wideIndex;
            wide.wide_type = wideType;
        }
        // Boxes are placed by centre, so this one's inner face is at -6.9, half a unit beyond the
        // field's edge at -6.4. The top and bottom faces are at 3.9 and -3.9, beyond 3.6.
        Box("side_left", BattleTags.Side, new Vector2(-7.4f, 0), new Vector2(1, 10));
        Box("side_right", BattleTags.Side, new Vector2(7.4f, 0), new Vector2(1, 10));
        Box("side_top", BattleTags.Side, new Vector2(0, 4.4f), new Vector2(16, 1));
        Box("side_bottom", BattleTags.Side, new Vector2(0, -4.4f), new Vector2(16, 1));
        Box("wide_left", BattleTags.BulletWide, new Vector2(-6.2f, 0.5f), new Vector2(0.2f, 8), 0, 0);
        Box("wide_right", BattleTags.BulletWide, new Vector2(6.2f, 0.5f), new Vector2(0.2f, 8), 1, 0);
        // The inner faces lie at 3.0, which equals SpawnY, and at -1.9, just under DeployY's
        // -1.85. These are plain literals, so they must be changed by hand when those constants
        // move.
        Box("wide_top", BattleTags.BulletWide, new Vector2(0, 3.1f), new Vector2(14, 0.2f), 2, 1);
        Box("wide_bottom", BattleTags.BulletWide, new Vector2(0, -2.0f), new Vector2(14, 0.2f), 3, 1);
    }

    /// <summary>
    /// Builds a still tint at order 60 and two moving sheets above it at 61. Velocity should lie
    /// along one axis, because a nonzero X selects horizontal wrapping and leaves Y without a span.
    /// </summary>
    static void Weather(Scene scene, GameObject root, Sprite sheet, Vector2 velocity, Color shade)
    {
        Picture(scene, root.Transform, "img_shade", FieldArt.Shade(shade), Vector2.Zero, new Vector2(FieldArt.Width, FieldArt.Height), 60);
        // The second sheet starts upstream, where the first has come from. Wind moves right, so it
        // waits at -12.8; when the first passes 12.8 and jumps back by 25.6, the second has just
        // reached the centre. The vertical case assumes a downward velocity, with the second sheet
        // above at 7.2.
        var offsets = velocity.X != 0 ? new[] { Vector2.Zero, new Vector2(-FieldArt.Width, 0) } : new[] { Vector2.Zero, new Vector2(0, FieldArt.Height) };
        for (int i = 0; i < offsets.Length; i++)
        {
            var sheetRenderer = Picture(scene, root.Transform, "img_sheet_" + i, sheet, offsets[i], new Vector2(FieldArt.Width, FieldArt.Height), 61);
            var drift = sheetRenderer.GameObject.AddComponent<Drift>();
            drift.velocity = velocity;
            // Two sheets one screen apart, each wrapping over two screens.
            drift.min = velocity.X != 0 ? new Vector2(-FieldArt.Width, 0) : new Vector2(0, -FieldArt.Height);
            drift.span = velocity.X != 0 ? new Vector2(FieldArt.Width * 2, 0) : new Vector2(0, FieldArt.Height * 2);
        }
    }

    static void Rain(Scene scene, GameObject root) =>
        Weather(scene, root, FieldArt.RainSheet(), new Vector2(0, -9f), new Color(0.1f, 0.15f, 0.3f, 0.28f));

    static void WindWeather(Scene scene, GameObject root) =>
        Weather(scene, root, FieldArt.WindSheet(), new Vector2(5f, 0), new Color(0.85f, 0.8f, 0.6f, 0.12f));

    static void Fog(Scene scene, GameObject root)
    {
        Picture(scene, root.Transform, "img_shade", FieldArt.Shade(new Color(0.9f, 0.92f, 0.95f, 0.3f)), Vector2.Zero, new Vector2(FieldArt.Width, FieldArt.Height), 60);
        var banks = new[] { new Vector2(-4, 2.2f), new Vector2(3, 1.0f), new Vector2(-1, -0.4f), new Vector2(5, -1.4f), new Vector2(-6, 0.2f) };
        for (int i = 0; i < banks.Length; i++)
        {
            var bank = Picture(scene, root.Transform, "img_bank_" + i, FieldArt.FogBank(), banks[i], new Vector2(8, 3.2f), 61);
            var drift = bank.GameObject.AddComponent<Drift>();
            // Speeds run from 0.25 to 0.65, so the banks keep changing their spacing; the slowest
            // needs 80 seconds for its 20-unit span. An 8-wide bank at x = 10 covers 6 to 14,
            // almost wholly past the field's edge when it jumps back.
            drift.velocity = new Vector2(0.25f + 0.1f * i, 0);
            drift.min = new Vector2(-10, 0);
            drift.span = new Vector2(20, 0);
        }
    }
}
