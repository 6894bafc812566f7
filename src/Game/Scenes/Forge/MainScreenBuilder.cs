/*
 * Lays out the main forge screen and connects it to a UI_Main component, which receives the
 * widgets it must update and the handlers' clicks. Build creates the component first, gives it the
 * effects that live in the world, then passes it through one step per screen region, each filling
 * in its own fields. The steps share only that component and a centred coordinate system with y
 * pointing up. Some positions and indexes are repeated between steps, so moving a counter or a
 * menu door means changing its counterpart as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The forge screen's canvas layer: counters along the top, the equipment cells in two columns
/// beside the smith (who stands in the world behind), the experience bar, the anvil button and
/// the menu of doors along the bottom. Its middle stays clear so the smithy shows through.
/// </summary>
static class MainScreenBuilder
{
    /// <summary>
    /// Rows are 132 apart, which leaves 20 units between cells of 112. The soul ring cell continues
    /// the same step at 4 - 132 = -128.
    /// </summary>
    static readonly float[] RowY = { 400, 268, 136, 4 };
    /// <summary>
    /// Distance of both columns from the centre; the left one uses the negative value.
    /// </summary>
    const float ColumnX = 286;

    public static MV.UI_Main Build(Transform canvas, Scene scene, ForgeWorld world)
    {
        var root = UiFactory.Fill(canvas, "UI_Main");
        var main = root.GameObject.AddComponent<MV.UI_Main>();
        // These three belong to the world scene, not the canvas, so the world must be built before
        // this screen.
        main.efx_role = world.Smith;
        main.efx_datie = world.AnvilFlash;
        main.efx_skill_up = world.LevelUp;

        BuildTop(root.Transform, main);
        BuildCells(root.Transform, main);
        BuildForgeControls(root.Transform, main);
        BuildMenu(root.Transform, main);
        BuildEffects(root.Transform, scene, main);
        return main;
    }

    static void BuildTop(Transform root, MV.UI_Main main)
    {
        var bar = UiFactory.Panel(root, "top", new Vector2(0, 598), new Vector2(704, 78), PanelStyle.Night);
        // The number passed to btnAdd tells the handler which counter's plus was pressed: 1 for
        // money, 0 for power. The stone counter passes null and gets no plus button.
        main.txt_total_money = Counter(bar.Transform, "money", ForgeIcons.Gem(), -232, () => main.btnAdd(1));
        main.txt_total_power = Counter(bar.Transform, "power", Icons.Bolt(), -4, () => main.btnAdd(0));
        main.txt_total_haoshi = Counter(bar.Transform, "haoshi", ForgeIcons.Stone(), 224, null);

        var info = UiFactory.Panel(root, "info", new Vector2(-178, 524), new Vector2(340, 58), PanelStyle.Night);
        UiFactory.Label(info.Transform, "txt_value_name", "战力", new Vector2(-112, 0), new Vector2(80, 40), 24, Palette.TextGold);
        main.txt_total_value = UiFactory.Label(info.Transform, "txt_total_value", "0", new Vector2(-30, 0), new Vector2(100, 40), 26, Palette.TextLight);
        main.txt_total_lv = UiFactory.Label(info.Transform, "txt_total_lv", "", new Vector2(88, 0), new Vector2(150, 40), 22, Palette.TextLight);
        var all = UiFactory.IconButton(root, "btn_all_value", ForgeIcons.Chart(), new Vector2(22, 524), new Vector2(56, 56));
        all.OnClick.AddListener(main.btnAllValue);

        // The two sound buttons occupy the same place and report 0 and 1. Both objects go to main,
        // so that it can show one and hide the other.
        var on = UiFactory.IconButton(root, "btn_on", Icons.Sound(true), new Vector2(308, 524), new Vector2(54, 54));
        on.OnClick.AddListener(() => main.btnSet(0));
        var off = UiFactory.IconButton(root, "btn_off", Icons.Sound(false), new Vector2(308, 524), new Vector2(54, 54));
        off.OnClick.AddListener(() => main.btnSet(1));
        main.btn_on = on.GameObject;
        main.btn_off = off.GameObject;

        main.txt_task_info = UiFactory.Label(root, "txt_task_info", "", new Vector2(0, 470), new Vector2(300, 30), 20, Palette.TextLight);
    }

    /// <summary>
    /// Builds one counter around x within the bar and returns its number label for the caller to
    /// store. The name also forms the label's node name, so "money" gives "txt_total_money". A null
    /// add leaves out the plus button.
    /// </summary>
    static Text Counter(Transform bar, string name, Sprite icon, float x, Action? add)
    {
        var box = UiFactory.Node(bar, name, new Vector2(x, 0), new Vector2(210, 56));
        var trough = UiFactory.Icon(box.Transform, "img_back", KitSprites.Bar(trough: true), new Vector2(14, 0), new Vector2(170, 40));
        trough.PreserveAspect = false;
        trough.Type = ImageType.Sliced;
        UiFactory.Icon(box.Transform, "img_icon", icon, new Vector2(-78, 0), new Vector2(52, 52));
        var text = UiFactory.Label(box.Transform, "txt_total_" + name, "0", new Vector2(8, 0), new Vector2(110, 36), 24, Palette.TextLight);
        if (add != null)
        {
            var plus = UiFactory.IconButton(box.Transform, "btn_add", ForgeIcons.Plus(), new Vector2(82, 0), new Vector2(40, 40));
            plus.OnClick.AddListener(add);
        }
        return text;
    }

    static void BuildCells(Transform root, MV.UI_Main main)
    {
        // Cells are appended in slot order, so an ordinary cell's place in this run matches its
        // slot number.
        for (int slot = 0; slot < ForgeSlots.Names.Length; slot++)
        {
            // The first four slots go left and the rest right, while the remainder picks the row:
            // slot 5 lands at x = 286, y = RowY[1] = 268. A ninth name would wrap to row 0 and
            // cover slot 4.
            float x = slot < RowY.Length ? -ColumnX : ColumnX;
            float y = RowY[slot % RowY.Length];
            main.mainItemList.Add(ItemCellBuilder.Build(root, slot, ForgeSlots.Names[slot], ForgeIcons.Slot(slot, 96), new Vector2(x, y)));
        }
        var hun = ItemCellBuilder.Build(root, ImgItem.HunSlot, ForgeSlots.HunName, ForgeIcons.SoulRing(96), new Vector2(ColumnX, -128));
        // The ring replaces the ordinary quality frame, and white leaves its painted colours
        // untinted.
        hun.img_equip.Sprite = ForgeIcons.SoulRing(96);
        hun.img_equip.Color = Color.White;
        main.mainItemList.Add(hun);
    }

    static void BuildForgeControls(Transform root, MV.UI_Main main)
    {
        var exp = UiFactory.Node(root, "exp", new Vector2(0, -196), new Vector2(600, 60));
        var trough = UiFactory.Icon(exp.Transform, "img_bar", KitSprites.Bar(trough: true), new Vector2(0, -10), new Vector2(560, 32));
        trough.PreserveAspect = false;
        trough.Type = ImageType.Sliced;
        // A plain filled strip: a stretched rounded sprite would taper as it fills.
        var fill = UiFactory.Icon(trough.Transform, "img_fill", KitSprites.White, Vector2.Zero, new Vector2(544, 18));
        fill.PreserveAspect = false;
        // Progress is shown by the filled fraction of the strip, not by resizing it. At 544 wide
        // in a 560 trough it keeps 8 units free at both ends.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Color.Hex("#5FC8F0");
        main.img_main_exp = fill;
        main.txt_main_exp = UiFactory.Label(exp.Transform, "txt_main_exp", "", new Vector2(0, -10), new Vector2(400, 30), 21, Palette.TextLight);

        var anvil = UiFactory.Button(root, "btn_datie", "", new Vector2(0, -318), new Vector2(190, 150), ButtonStyle.Red, 40);
        // The factory's own "txt" child is removed because this button needs an icon and two
        // labels placed by hand. The null-forgiving mark means a factory that stopped creating
        // "txt" would fail here.
        anvil.GameObject.Find("txt")!.Destroy();
        UiFactory.Icon(anvil.Transform, "img_icon", ForgeArt.Hammer(), new Vector2(-44, 14), new Vector2(70, 90)).Transform.LocalRotationZ = -35;
        UiFactory.Label(anvil.Transform, "txt", "锤 炼", new Vector2(28, 16), new Vector2(110, 56), 38, Palette.TextGold);
        UiFactory.Label(anvil.Transform, "txt_cost", "消耗1体力", new Vector2(0, -44), new Vector2(170, 30), 20, Palette.TextLight);
        anvil.OnClick.AddListener(main.btnDaTie);

        var lvup = UiFactory.Button(root, "btn_lvup", "", new Vector2(236, -318), new Vector2(150, 110), ButtonStyle.Gold, 30);
        lvup.GameObject.Find("txt")!.Destroy();
        UiFactory.Icon(lvup.Transform, "img_icon", ForgeIcons.BreakArrow(), new Vector2(0, 16), new Vector2(52, 52));
        // Dark text on the gold button is drawn without the label's outline.
        UiFactory.Label(lvup.Transform, "txt", "突破", new Vector2(0, -30), new Vector2(120, 36), 28, Palette.TextDark).Outline = null;
        lvup.OnClick.AddListener(main.btnLvUp);
        lvup.GameObject.AddComponent<ImgOpacityController>().minOpacity = 0.55f;
        main.btn_lvup = lvup.GameObject;
    }

    /// <summary>
    /// Position in this array is the number sent to btnDown, so reordering changes what a door
    /// opens. The icons are functions, so no picture is requested until BuildMenu runs.
    /// </summary>
    static readonly (string label, Func<Sprite> icon)[] Doors =
    {
        ("宗门", () => Icons.Gate(Palette.Lacquer, 96)),
        ("奇遇", () => ForgeIcons.Compass(96)),
        ("修炼", () => ForgeIcons.Lotus(96)),
        ("熔炉", () => ForgeIcons.Furnace(96)),
        ("冒险", () => Icons.Swords(96)),
    };

    static void BuildMenu(Transform root, MV.UI_Main main)
    {
        var menu = UiFactory.Panel(root, "menu", new Vector2(0, -548), new Vector2(712, 168), PanelStyle.Lacquer);
        for (int i = 0; i < Doors.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, and without the copy
            // every door would report 5 after the loop ends.
            int index = i;
            var (label, icon) = Doors[i];
            // Subtracting 2 centres five doors: x runs from -268 to 268 in steps of 134, with gaps
            // of 10. Another number of doors needs another offset.
            var door = UiFactory.Button(menu.Transform, "btn_down_" + i, "", new Vector2((i - 2) * 134, 4), new Vector2(124, 132), ButtonStyle.Steel);
            door.GameObject.Find("txt")!.Destroy();
            UiFactory.Icon(door.Transform, "img_icon", icon(), new Vector2(0, 24), new Vector2(64, 64));
            UiFactory.Label(door.Transform, "txt", label, new Vector2(0, -44), new Vector2(110, 32), 26, Palette.TextLight);
            door.OnClick.AddListener(() => main.btnDown(index));
            // Index 3 is the furnace door, the one that also shows a level; this test must follow
            // that entry if the array is reordered.
            if (i == 3)
                main.txt_luzi_level = UiFactory.Label(door.Transform, "txt_luzi_level", "", new Vector2(0, -16), new Vector2(112, 24), 18, Palette.TextGold);
        }
    }

    static void BuildEffects(Transform root, Scene scene, MV.UI_Main main)
    {
        var xishou = UiFactory.Node(root, "par_xishou", new Vector2(-50, 150), new Vector2(200, 200));
        var emitter = ItemCellBuilder.Burst(xishou.GameObject, Color.Hex("#9FE8FF"), 40);
        // Overrides the 26 sparks set by Burst, and the positive gravity below makes them drift
        // upward.
        emitter.Burst = 40;
        emitter.Gravity = new Vector2(0, 160);
        main.par_xishou = emitter;
        xishou.GameObject.AddComponent<ParEfx>();
        xishou.GameObject.SetActive(false);

        var layer = UiFactory.Fill(root, "efx_layer");
        main.efx_layer = layer.GameObject;
        main.haoshi_pos = UiFactory.Node(layer.Transform, "haoshi_pos", new Vector2(60, 60), new Vector2(10, 10)).Transform;
        // Repeats the stone counter's place from BuildTop: counter x 224 plus icon offset -78
        // gives 146, at the bar's height of 598. Move them together, or stones will fly to the
        // wrong spot.
        main.haoshi_moveTo = UiFactory.Node(layer.Transform, "haoshi_moveTo", new Vector2(224 - 78, 598), new Vector2(10, 10)).Transform;

        // Made as a template rather than placed on the canvas; main keeps its ImgHaoshi component
        // as the pattern for flying stones.
        var template = scene.CreateTemplate("img_haoshi");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(56, 56);
        var picture = template.AddComponent<Image>();
        picture.Sprite = ForgeIcons.Stone();
        // Keeps flying stones from catching clicks meant for the buttons beneath them.
        picture.RaycastTarget = false;
        main.img_haoshi = template.AddComponent<ImgHaoshi>();
    }
}
