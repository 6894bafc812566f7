using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// A fighter's slot on a canvas: its figures (only the one in use shows), the hit-point bar
/// under its feet and the stun stars over its head. The slot's centre is the fighter's
/// position: numbers and labels float from 200 above it.
/// </summary>
static class DuelFighterBuilder
{
    /// <summary>Canvas pixels per rig unit: the figures stand about 300 pixels tall.</summary>
    public const float FigureScale = 118f;
    public const float FeetY = -170f;

    public static SpRole Build(Transform parent, string name, Vector2 pos, bool ours, int fullHp)
    {
        var node = UiFactory.Node(parent, name, pos, new Vector2(240, 340));
        var role = node.GameObject.AddComponent<SpRole>();
        role.is_our = ours;
        role.fighter.full_hp = fullHp;
        role.sp_hp = role.sp_max_hp = fullHp;
        role.res_hp = new Sprite?[] { DuelArt.HpFill(true), DuelArt.HpFill(false) };

        var bar = UiFactory.Node(node.Transform, "hp_layer", new Vector2(0, FeetY - 26), new Vector2(196, 30));
        var trough = bar.GameObject.AddComponent<Image>();
        trough.Sprite = KitSprites.Bar(trough: true);
        trough.Type = ImageType.Sliced;
        trough.RaycastTarget = false;
        var fill = UiFactory.Icon(bar.Transform, "img_hp", role.res_hp[ours ? 0 : 1], Vector2.Zero, new Vector2(186, 20));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        role.img_hp = fill;
        role.txt_hp = UiFactory.Label(bar.Transform, "txt_hp", "", new Vector2(0, 1), new Vector2(180, 28), 20, Palette.TextLight);
        role.hp_layer = bar.GameObject;

        var stun = Figure(node.Transform, "efx_yun", DuelRigs.Stun(), new Vector2(0, 150), false, 1f);
        stun.StartingAnimation = DuelRigs.StunClip;
        role.efx_yun = stun.GameObject;
        stun.GameObject.SetActive(false);
        return role;
    }

    /// <summary>A figure standing in the slot, feet on the slot's ground line.</summary>
    public static SkeletonAnimation Figure(Transform slot, string name, Rig rig, bool mirrored, float scale = 1f) =>
        Figure(slot, name, rig, new Vector2(0, FeetY), mirrored, scale);

    static SkeletonAnimation Figure(Transform slot, string name, Rig rig, Vector2 at, bool mirrored, float scale)
    {
        var node = UiFactory.Node(slot, name, at, new Vector2(10, 10));
        // Figures go under the slot's bar and stars, which stay readable over a glowing ring.
        node.Transform.SetSiblingIndex(0);
        var figure = node.GameObject.AddComponent<SkeletonAnimation>();
        figure.Rig = rig;
        figure.FlipX = mirrored;
        figure.DrawScale = FigureScale * scale;
        figure.StartingAnimation = DuelRigs.Stand;
        return figure;
    }

    /// <summary>The opponents' figures of stage duels, one per stage of a chapter mod 5.</summary>
    public static SkeletonAnimation[] StageFigures(Transform slot, float scale = 1f) =>
        DuelLook.Stage.Select(look => Figure(slot, "efx_enemy_" + look.Key, DuelRigs.Opponent(look), true, scale)).ToArray();
}
