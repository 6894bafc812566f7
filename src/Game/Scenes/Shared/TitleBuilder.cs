/*
 * Builds the title screen and its two first-start panels, and returns the UI_Cover that runs them.
 * Build lays out the screen, then BuildFactions and BuildAvatars add their hidden panels on top
 * and store the panels and choice buttons in UI_Cover. The avatar panel needs the faction panel's
 * size, so the factions come first. Start and sound buttons are wired here, but the faction,
 * avatar and confirm buttons get no listeners from this code.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// One card of the faction panel; its index in the list becomes the index in factionButtons and in
/// the button's name.
/// </summary>
public sealed record FactionOption(string Name, string Motto, Color Colour);

/// <summary>What the title screen shows: the game's name, its backdrop and the choices of a first start.</summary>
public sealed record TitleOptions(string Title, string Subtitle, Sprite Backdrop, IReadOnlyList<FactionOption> Factions, int AvatarCount);

/// <summary>
/// The title screen with its sound switch and start button, and the faction and avatar
/// panels of a first start. The screen wires its own choice buttons when it starts.
/// </summary>
public static class TitleBuilder
{
    public static UI_Cover Build(Transform parent, TitleOptions options, string name = "UI_Cover")
    {
        var root = UiFactory.Fill(parent, name);
        // Read once so the logo and start button can be placed from the top and bottom edges: on a
        // 720-high root they sit at 170 and -170.
        var size = root.Size;
        var cover = root.GameObject.AddComponent<UI_Cover>();
        UiFactory.Picture(root.Transform, "img_bg", options.Backdrop).RaycastTarget = true;

        var logo = UiFactory.Node(root.Transform, "logo", new Vector2(0, size.Y / 2 - 190), new Vector2(760, 220));
        var title = UiFactory.Label(logo.Transform, "txt_title", options.Title, new Vector2(0, 30), new Vector2(760, 130), 104, Palette.TextGold);
        title.Outline = Palette.LacquerDark;
        var ribbon = UiFactory.Panel(logo.Transform, "img_subtitle", new Vector2(0, -70), new Vector2(420, 58), PanelStyle.Lacquer);
        UiFactory.Label(ribbon.Transform, "txt_subtitle", options.Subtitle, new Vector2(0, 2), new Vector2(400, 50), 28, Palette.TextLight);

        var start = UiFactory.Button(root.Transform, "btn_start", "开始游戏", new Vector2(0, -size.Y / 2 + 190), new Vector2(320, 96), ButtonStyle.Red, 42);
        start.OnClick.AddListener(cover.btnStart);
        KeyHints.Bind(start, SceneKeys.Confirm);
        UiFactory.Breathe(start.GameObject, start.GameObject, 0.96f, 1.04f, 0.12f);

        // Top left, clear of the close buttons of the choice panels.
        var corner = new Vector2(0, 1);
        UiFactory.Icon(root.Transform, "img_set_back", KitSprites.Badge(Palette.SteelDark, Palette.Gold), new Vector2(66, -66), new Vector2(92, 92), corner);
        // Placed by its corner like the badge, so set in by half the difference to sit at the badge's centre.
        var inBadge = new Vector2(66 + (92 - 56) / 2f, -66 - (92 - 56) / 2f);
        // The two switches share one spot inside the badge: the badge spans 66 to 158 and the icon
        // 84 to 140, both centred on 112. UI_Cover gets both objects, as they overlap exactly.
        var on = UiFactory.IconButton(root.Transform, "btn_set_on", Icons.Sound(true), inBadge, new Vector2(56, 56), corner);
        on.OnClick.AddListener(() => cover.btnSet(0));
        var off = UiFactory.IconButton(root.Transform, "btn_set_off", Icons.Sound(false), inBadge, new Vector2(56, 56), corner);
        off.OnClick.AddListener(() => cover.btnSet(1));
        cover.btn_set_on = on.GameObject;
        cover.btn_set_off = off.GameObject;

        UiFactory.Label(root.Transform, "txt_tip", "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
            new Vector2(0, 50), new Vector2(Math.Min(900, size.X - 40), 70), 18, Palette.TextLight, anchor: new Vector2(0.5f, 0));

        // The later panel is drawn over the earlier one, so this order puts the avatars in front
        // of the factions.
        var panelSize = BuildFactions(root.Transform, cover, options);
        BuildAvatars(root.Transform, cover, options.AvatarCount, panelSize);
        return cover;
    }

    /// <summary>
    /// Returns the panel's size so that the avatar panel can be made to cover it.
    /// </summary>
    static Vector2 BuildFactions(Transform root, UI_Cover cover, TitleOptions options)
    {
        int n = options.Factions.Count;
        float cardW = 270, gap = 36;
        // Cards, the gaps between them and 60 of margin on each side: three factions give 810 + 72
        // + 120 = 1002.
        var size = new Vector2(n * cardW + (n - 1) * gap + 120, 500);
        var dialog = UiFactory.Dialog(root, "selectZhenYing", "选择阵营", size);
        // Closing only hides the panel and records no choice.
        dialog.Close.OnClick.AddListener(() => dialog.Root.SetActive(false));
        UiFactory.Label(dialog.Body, "txt_info", "择一国而事之，此后不可更改", new Vector2(0, 168), new Vector2(600, 40), 24, Palette.InkSoft);
        var buttons = new Button[n];
        for (int i = 0; i < n; i++)
        {
            var f = options.Factions[i];
            // Centres the row on the panel: three cards land at -306, 0 and 306, two at -153 and
            // 153.
            float x = (i - (n - 1) / 2f) * (cardW + gap);
            var card = UiFactory.Button(dialog.Body, $"btn_faction_{i}", "", new Vector2(x, -20), new Vector2(cardW, 300), ButtonStyle.Gold);
            // The card carries its own name and motto labels, so the button's built-in caption is
            // removed; a button without a "txt" child would fail here.
            card.GameObject.Find("txt")!.Destroy();
            UiFactory.Icon(card.Transform, "img_flag", Icons.Flag(f.Colour, 128), new Vector2(0, 58), new Vector2(128, 128));
            UiFactory.Label(card.Transform, "txt_name", f.Name, new Vector2(0, -36), new Vector2(cardW - 30, 50), 38, Palette.TextDark);
            UiFactory.Label(card.Transform, "txt_motto", f.Motto, new Vector2(0, -96), new Vector2(cardW - 40, 60), 20, Palette.InkSoft);
            buttons[i] = card;
        }
        cover.selectZhenYing = dialog.Root;
        cover.factionButtons = buttons;
        dialog.Root.SetActive(false);
        return size;
    }

    /// <summary>The avatar panel opens over the faction panel, so it is at least as large to hide it.</summary>
    static void BuildAvatars(Transform root, UI_Cover cover, int count, Vector2 atLeast)
    {
        float cell = 170, gap = 34;
        // The larger of each dimension wins: four avatars need 902 by 470, but beside a
        // three-faction panel the result is 1002 by 500.
        var size = Vector2.Max(atLeast, new Vector2(count * cell + (count - 1) * gap + 120, 470));
        var dialog = UiFactory.Dialog(root, "avatarSelectionPanel", "选择头像", size);
        // The choice must be confirmed: a faction without an avatar would open an empty map.
        dialog.Close.GameObject.SetActive(false);
        UiFactory.Label(dialog.Body, "txt_info", "选择您在乱世中的形象", new Vector2(0, 152), new Vector2(600, 40), 24, Palette.InkSoft);
        var buttons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * (cell + gap);
            // No portrait is given here; the button starts without a sprite.
            var button = UiFactory.IconButton(dialog.Body, $"btn_avatar_{i}", null!, new Vector2(x, 20), new Vector2(cell, cell));
            var ring = UiFactory.Icon(button.Transform, "img_frame", AvatarRing(false), Vector2.Zero, new Vector2(cell + 16, cell + 16));
            // The bright ring and the check mark share one parent, so switching img_select shows
            // or hides both together over the plain ring.
            var select = UiFactory.Node(button.Transform, "img_select", Vector2.Zero, new Vector2(cell + 16, cell + 16));
            UiFactory.Icon(select.Transform, "img_ring", AvatarRing(true), Vector2.Zero, new Vector2(cell + 16, cell + 16));
            UiFactory.Icon(select.Transform, "img_check", Icons.Check(64), new Vector2(cell / 2 - 14, -cell / 2 + 14), new Vector2(48, 48));
            select.GameObject.SetActive(false);
            ring.RaycastTarget = false;
            buttons[i] = button;
        }
        var confirm = UiFactory.Button(dialog.Body, "btn_confirm", "确 定", new Vector2(0, -140), new Vector2(230, 68), ButtonStyle.Red, 30);
        cover.avatarSelectionPanel = dialog.Root;
        cover.avatarButtons = buttons;
        // The confirm button is only handed over here, so pressing it does nothing until a
        // listener is added elsewhere.
        cover.confirmButton = confirm;
        dialog.SetDefault(confirm);
        dialog.Root.SetActive(false);
    }

    /// <summary>
    /// Each state has its own cache key, so the plain and selected rings are kept apart and every
    /// avatar button shares them.
    /// </summary>
    static Sprite AvatarRing(bool selected) => SpriteCache.Get("title.ring." + selected, () =>
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        var outer = Shape.RoundRect(2, 2, size - 4, size - 4, 24);
        // Cutting a shape inset by 12 out of one inset by 2 leaves a band 10 pixels thick.
        var ring = outer.Subtract(Shape.RoundRect(12, 12, size - 24, size - 24, 16));
        // The ink goes down first and 1.5 pixels wider, leaving a dark edge around the gold; the
        // 2-pixel inset keeps it inside the canvas.
        c.Fill(ring.Grow(1.5f), Palette.Ink);
        c.Fill(ring, selected ? Paints.Vertical(Color.Hex("#FFF1A8"), Palette.Gold, 0, size) : Paints.Solid(Palette.GoldDark));
        return c.ToSprite("title.ring");
    });
}
