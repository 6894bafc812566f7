/*
 * Assembles one clickable equipment cell as a stack of UI nodes and stores the parts that change
 * later in the fields of its ImgItem component. Build creates the background first, hangs name,
 * frame, icon, level text and spark burst under it, and finally makes the background itself the
 * button. Burst is separate so that other screens can put the same spark effect on their own
 * nodes.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>One equipment cell: the slot's name while empty; the item's framed picture and level once worn.</summary>
static class ItemCellBuilder
{
    public const float CellSize = 112;

    public static ImgItem Build(Transform parent, int slot, string label, Sprite icon, Vector2 pos)
    {
        var back = UiFactory.Icon(parent, "item_" + slot, ForgeIcons.EmptyCell(), pos, new Vector2(CellSize, CellSize));
        back.PreserveAspect = false;
        back.Type = ImageType.Sliced;
        var cell = back.GameObject.AddComponent<ImgItem>();
        cell.item_index = slot;

        cell.txt_name = UiFactory.Label(back.Transform, "txt_name", label, Vector2.Zero, new Vector2(CellSize - 12, 40), 26, Palette.Parchment);
        var frame = UiFactory.Icon(back.Transform, "img_equip", ForgeIcons.QualityFrame(), Vector2.Zero, new Vector2(CellSize, CellSize));
        frame.PreserveAspect = false;
        frame.Type = ImageType.Sliced;
        cell.img_equip = frame;
        cell.img_icon = UiFactory.Icon(back.Transform, "img_icon", icon, new Vector2(0, 6), new Vector2(CellSize - 34, CellSize - 34));
        // Sits 16 units above the bottom edge: -112 / 2 + 16 = -40 from the cell's centre.
        var lv = UiFactory.Label(back.Transform, "txt_equip_lv", "", new Vector2(0, -CellSize / 2 + 16), new Vector2(CellSize - 10, 28), 21, Palette.TextLight);
        cell.txt_equip_lv = lv;

        var burst = UiFactory.Node(back.Transform, "par_get", Vector2.Zero, new Vector2(CellSize, CellSize));
        cell.par_get = Burst(burst.GameObject, Color.Hex("#FFE27A"), 60);
        burst.GameObject.AddComponent<ParEfx>();
        // Deactivated last, once its components are in place, so the burst stays hidden until
        // something activates the node.
        burst.GameObject.SetActive(false);

        var button = back.GameObject.AddComponent<Button>();
        // The background is the button's target graphic, so it has to accept raycasts for clicks
        // to reach btnPress.
        back.RaycastTarget = true;
        button.TargetGraphic = back;
        button.OnClick.AddListener(cell.btnPress);
        return cell;
    }

    /// <summary>A short burst of sparks in canvas pixels.</summary>
    public static ParticleEmitter Burst(GameObject go, Color colour, float size)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Burst = 26;
        emitter.Duration = 0.1f;
        emitter.Lifetime = 0.7f;
        emitter.SpeedMin = 60;
        emitter.SpeedMax = 170;
        // Sparks start at a quarter of the given size: 60 gives 15.
        emitter.StartSize = size / 4;
        emitter.StartColor = colour;
        emitter.EndColor = colour.WithAlpha(0);
        return emitter;
    }
}
