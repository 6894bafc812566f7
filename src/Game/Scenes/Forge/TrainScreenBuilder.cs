/*
 * Builds the training hub as a full-screen root with a backdrop, a header, a single door and a
 * line of rules. UI_Train is added to the root first, since the header and the door send their
 * clicks to it.
 */
using System.Numerics;
using Engine.Core;
using Game.Scenes.Kit;
using MV;

namespace Game.Scenes.Forge;

/// <summary>The training hub: the cliff under the moon, and the door to the martial soul.</summary>
static class TrainScreenBuilder
{
    public static UI_Train Build(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "UI_Train");
        var train = root.GameObject.AddComponent<UI_Train>();
        ForgeScreenFrame.Backdrop(root.Transform, CompanionArt.TrainCliff());
        ForgeScreenFrame.Header(root.Transform, "修 炼").OnClick.AddListener(train.btnClose);

        ForgeScreenFrame.Door(root.Transform, "btn_wuhun", "武 魂", "试炼得玉露 · 觉醒武魂", CompanionArt.SpiritLotus(), new Vector2(220, 220), new Vector2(0, 60), ButtonStyle.Steel)
            .OnClick.AddListener(train.btnWuHun);
        // This sentence states the daily number of trials as plain text, so it must be edited by
        // hand if WuHunRules.TrialsPerDay changes.
        ForgeScreenFrame.Plate(root.Transform, "img_tip", "每日可试炼五次，每胜一场点亮一星并获得玉露", new Vector2(0, -200), new Vector2(600, 60), 24, Palette.TextLight);
        return train;
    }
}
