/*
 * Builds the soul-ring screen as a tree of UI objects and hands the parts that change to the
 * UI_Hun component on its root. Build creates the root and the component first, because the
 * buttons take handlers from it; BuildChallenge, BuildButtons, the completion plate and
 * BuildReward then hang their pieces below. The ring sprites, the rings of the completion plate
 * and the list rows share one order, from 0 to HunRings.Count - 1.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>
/// The soul-ring altar: the next ring's name and its guardian standing in the ring, the
/// damage dealt so far against the ring's need, the free and the video challenge, and the
/// list of all six rings.
/// </summary>
static class HunScreenBuilder
{
    public static UI_Hun Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_Hun");
        var hun = root.GameObject.AddComponent<UI_Hun>();
        ForgeScreenFrame.Backdrop(root.Transform, CompanionArt.HunHall());
        ForgeScreenFrame.Header(root.Transform, "魂 环").OnClick.AddListener(hun.btnClose);
        UiFactory.Button(root.Transform, "btn_reward", "魂环一览", new Vector2(270, 500), new Vector2(156, 64), ButtonStyle.Gold, 26)
            .OnClick.AddListener(hun.btnReward);

        // Creation order is drawing order, later siblings on top, so the completion plate covers
        // the challenge and the reward dialog, made last, covers both.
        BuildChallenge(root.Transform, hun);
        BuildButtons(root.Transform, hun);
        var all = ForgeScreenFrame.Plate(root.Transform, "img_all", "六环已成 · 魂环圆满", new Vector2(0, 300), new Vector2(520, 120), 40, Palette.TextGold);
        // The rings hang from the plate, so switching img_all takes them along. A step goes 64
        // down and adds 36 x 16 in size: ring 0 is at y -150 with 300 x 130, ring 2 at -278 with
        // 372 x 162, so neighbours overlap.
        for (int i = 0; i < HunRings.Count; i++)
            UiFactory.Icon(all.Plate.Transform, "img_ring_" + i, CompanionArt.Ring(i), new Vector2(0, -150 - i * 64), new Vector2(300 + i * 36, 130 + i * 16));
        hun.img_all = all.Plate;
        hun.ui_reward = BuildReward(root.Transform);
        return hun;
    }

    /// <summary>
    /// Groups the ribbon, the progress panel and the guardian under img_layer, so one object
    /// switches them together; the challenge buttons are outside it.
    /// </summary>
    static void BuildChallenge(Transform root, UI_Hun hun)
    {
        var layer = UiFactory.Fill(root, "img_layer");
        hun.img_layer = layer.GameObject;
        var t = layer.Transform;

        var ribbon = UiFactory.Panel(t, "img_name", new Vector2(0, 398), new Vector2(460, 70), PanelStyle.Lacquer);
        hun.img_hun = UiFactory.Icon(ribbon.Transform, "img_hun", CompanionArt.Ring(0), new Vector2(-180, 0), new Vector2(84, 40));
        hun.txt_hun_name = UiFactory.Label(ribbon.Transform, "txt_hun_name", "", new Vector2(22, 2), new Vector2(380, 60), 32, Palette.TextGold);

        var progress = UiFactory.Panel(t, "progress", new Vector2(0, 262), new Vector2(640, 150), PanelStyle.Night);
        UiFactory.Label(progress.Transform, "txt_caption", "累计伤害", new Vector2(0, 44), new Vector2(300, 36), 26, Palette.TextLight);
        var bar = ForgeScreenFrame.Bar(progress.Transform, "img_damage", new Vector2(0, -4), new Vector2(560, 40), Color.Hex("#B070FF"));
        hun.img_damage = bar.Fill;
        hun.txt_damage = UiFactory.Label(bar.Back.Transform, "txt_damage", "", new Vector2(0, 1), new Vector2(400, 36), 26, Palette.TextLight);
        UiFactory.Label(progress.Transform, "txt_tip", "伤害达标即可凝聚下一魂环", new Vector2(0, -50), new Vector2(560, 30), 21, Palette.ParchmentDark);

        hun.res_huan = Enumerable.Range(0, HunRings.Count).Select(i => (Sprite?)CompanionArt.Ring(i)).ToArray();
        hun.img_huan = UiFactory.Icon(t, "img_huan", CompanionArt.Ring(0), new Vector2(0, -246), new Vector2(440, 192));
        // The ring's guardian, the soul-ring duel's opponent, standing in its ring.
        var guardian = DuelFighterBuilder.Build(t, "sp_role", new Vector2(0, -76), ours: false, 1);
        // Makes one figure per DuelLook.Hun entry, named by its key. ToArray is needed because
        // Select is lazy: without it no figure would be created here, and a later enumeration
        // would create them anew.
        guardian.efx_hun = DuelLook.Hun.Select(look => DuelFighterBuilder.Figure(guardian.Transform, "efx_hun_" + look.Key, DuelRigs.Opponent(look), mirrored: true)).ToArray();
        hun.sp_role = guardian;
    }

    /// <summary>
    /// The free and the video button fill the same rectangle at (0, -496), so one has to be hidden
    /// while the other is in use. The argument tells btnBattle which was pressed: 0 for free, 1 for
    /// video.
    /// </summary>
    static void BuildButtons(Transform root, UI_Hun hun)
    {
        var free = UiFactory.Button(root, "btn_battle", "免费挑战", new Vector2(0, -496), new Vector2(340, 100), ButtonStyle.Gold, 38);
        free.OnClick.AddListener(() => hun.btnBattle(0));
        hun.btn_battle = free.GameObject;
        var video = ForgeScreenFrame.VideoButton(root, "btn_video_battle", "再次挑战", new Vector2(0, -496), new Vector2(340, 100), 36);
        video.OnClick.AddListener(() => hun.btnBattle(1));
        hun.btn_video_battle = video.GameObject;
        hun.txt_no_free = ForgeScreenFrame.Plate(root, "txt_no_free", "今日免费挑战已用", new Vector2(0, -410), new Vector2(320, 46), 24, Palette.TextLight).Plate;
        UiFactory.Label(root, "txt_rule", "每日一次免费挑战 · 十五回合内尽力输出", new Vector2(0, -586), new Vector2(640, 30), 21, Palette.ParchmentDark);
    }

    static UI_HunReward BuildReward(Transform root)
    {
        var dialog = UiFactory.Dialog(root, "ui_reward", "魂环一览", new Vector2(660, 1000));
        var reward = dialog.Root.AddComponent<UI_HunReward>();
        dialog.Close.OnClick.AddListener(reward.btnClose);
        reward.img_hun_info = new ImgHunInfo[HunRings.Count];
        // Rows are 148 apart and 136 high, which leaves 12 between them. With six rings the
        // centres run from 370 to -370, balanced about the body's middle.
        for (int i = 0; i < HunRings.Count; i++)
            reward.img_hun_info[i] = Row(dialog.Body, i, new Vector2(0, 370 - i * 148));
        return reward;
    }

    static ImgHunInfo Row(Transform body, int index, Vector2 pos)
    {
        var back = UiFactory.Panel(body, "img_hun_info_" + index, pos, new Vector2(580, 136), PanelStyle.Night);
        var row = back.GameObject.AddComponent<ImgHunInfo>();
        row.hun_index = index;
        row.img_equip = UiFactory.Icon(back.Transform, "img_equip", ForgeIcons.EmptyCell(), new Vector2(-222, 0), new Vector2(112, 112));
        // The cell frame is sliced and freed from its aspect, so its corners keep their size while
        // the middle stretches to 112 x 112.
        row.img_equip.PreserveAspect = false;
        row.img_equip.Type = ImageType.Sliced;
        row.img_icon = UiFactory.Icon(back.Transform, "img_icon", CompanionArt.Ring(index), new Vector2(-222, 0), new Vector2(104, 46));
        row.txt_name = UiFactory.Label(back.Transform, "txt_name", "", new Vector2(-20, 34), new Vector2(280, 40), 28, Palette.TextGold, TextAnchor.MiddleLeft);
        var values = UiFactory.Node(back.Transform, "value_layer", new Vector2(-20, -22), new Vector2(280, 64));
        row.value_layer = values.GameObject;
        row.txt_value = new[]
        {
            UiFactory.Label(values.Transform, "txt_value_0", "", new Vector2(0, 14), new Vector2(280, 30), 22, Palette.TextLight, TextAnchor.MiddleLeft),
            UiFactory.Label(values.Transform, "txt_value_1", "", new Vector2(0, -18), new Vector2(280, 30), 22, Palette.TextLight, TextAnchor.MiddleLeft),
        };
        // Shares its spot with txt_no below; the row keeps both objects, so one can be shown for a
        // ring that is owned and the other for one that is not.
        var got = UiFactory.Panel(back.Transform, "txt_get", new Vector2(210, 0), new Vector2(120, 52), PanelStyle.Lacquer);
        UiFactory.Label(got.Transform, "txt", "已获得", new Vector2(0, 1), new Vector2(110, 44), 24, Palette.TextGold);
        row.txt_get = got.GameObject;
        row.txt_no = UiFactory.Label(back.Transform, "txt_no", "未获得", new Vector2(210, 0), new Vector2(120, 44), 24, Palette.ParchmentDark).GameObject;
        return row;
    }
}
