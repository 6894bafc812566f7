/*
 * Builds the stage choice dialog and returns its UI_Gk. The stage number and the opponent are
 * stored in the component so that the screen can update them, while the captions and the reward
 * are fixed once built. The fight button is wired to the component and also made the dialog's
 * default.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The stage choice: the coming stage, its opponent standing in a frame, its reward and the duel button.</summary>
static class StageScreenBuilder
{
    public static UI_Gk Build(Transform canvas)
    {
        // The dialog builder creates the component itself, so the close handler is given as a
        // function that picks it from the finished instance.
        var (dialog, gk) = ForgeDialog.Build<UI_Gk>(canvas, "冒险", new Vector2(600, 820), g => g.btnClose);
        UiFactory.Label(dialog.Body, "txt_caption", "当前关卡", new Vector2(0, 320), new Vector2(300, 34), 24, Palette.InkSoft);
        gk.txt_gk = UiFactory.Label(dialog.Body, "txt_gk", "", new Vector2(0, 268), new Vector2(300, 66), 56, Palette.LacquerDark);

        var stage = UiFactory.Panel(dialog.Body, "stage", new Vector2(0, 30), new Vector2(440, 380), PanelStyle.Night);
        // Laid down before the fighter so that it stays under the feet. Keeping the aspect is
        // turned off to let the shadow stretch to the full 300 × 60.
        UiFactory.Icon(stage.Transform, "img_floor", DuelFigureArt.Shadow(), new Vector2(0, -150), new Vector2(300, 60)).PreserveAspect = false;
        var preview = DuelFighterBuilder.Build(stage.Transform, "sp_role", new Vector2(0, 20), ours: false, DuelScreenBuilder.StageHp);
        // The figures are built as children of the preview, so the preview must exist first; they
        // are then handed back to it as its enemy figures.
        preview.efx_enemy = DuelFighterBuilder.StageFigures(preview.Transform, 0.92f);
        gk.sp_role = preview;

        var reward = UiFactory.Panel(dialog.Body, "reward", new Vector2(0, -206), new Vector2(340, 64), PanelStyle.Plain);
        UiFactory.Label(reward.Transform, "txt_reward", "胜利奖励", new Vector2(-70, 0), new Vector2(140, 36), 24, Palette.InkSoft);
        UiFactory.Icon(reward.Transform, "img_icon", ForgeIcons.Gem(), new Vector2(34, 0), new Vector2(46, 46));
        // The amount is read from DuelRules, so the label follows the rule, but the text is set
        // once and no reference to it is kept.
        UiFactory.Label(reward.Transform, "txt_amount", "×" + DuelRules.StageMoney, new Vector2(96, 0), new Vector2(80, 40), 30, Palette.LacquerDark);

        var fight = UiFactory.Button(dialog.Body, "btn_battle", "挑 战", new Vector2(0, -296), new Vector2(240, 84), ButtonStyle.Red, 36);
        fight.OnClick.AddListener(gk.btnBattle);
        dialog.SetDefault(fight);
        return gk;
    }
}
