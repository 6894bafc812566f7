/*
 * Builds the dialog that announces a gain and returns its UI_Reward component, with the icon and
 * amount ready to be set by whoever shows it.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using static Game.Scenes.Kit.UiFactory;

namespace Game.Scenes.Lane;

/// <summary>The notice of a gain, on the dialogs' canvas so it shows above every screen.</summary>
public static class RewardBuilder
{
    public static UI_Reward Build(Transform parent)
    {
        var dialog = Dialog(parent, "UI_Reward", "恭 喜 获 得", new Vector2(520, 340));
        var reward = dialog.Root.AddComponent<UI_Reward>();
        // Icons are looked up by position; index 0, gold, is also the picture shown at first.
        reward.res_reward = new[] { Icons.Gold(128) };
        // Made before the reward icon at the same centre, so the shine lies behind it.
        var glow = Icon(dialog.Body, "img_glow", ScreenArt.Shine(), new Vector2(0, 44), new Vector2(190, 190));
        Breathe(glow.GameObject, glow.GameObject, 0.85f, 1.1f, 0.35f);
        reward.img_reward = Icon(dialog.Body, "img_reward", reward.res_reward[0], new Vector2(0, 44), new Vector2(110, 110));
        reward.txt_reward = Label(dialog.Body, "txt_reward", "", new Vector2(0, -32), new Vector2(400, 56), 40, Palette.LacquerDark);
        var ok = Button(dialog.Body, "btn_ok", "确 定", new Vector2(0, -100), new Vector2(200, 64), ButtonStyle.Red, 28);
        ok.OnClick.AddListener(reward.btnClose);
        // The corner button and the OK button share one handler, so both ways out behave alike.
        dialog.Close.OnClick.AddListener(reward.btnClose);
        dialog.SetDefault(ok);
        return reward;
    }
}
